using System.Numerics;
using DrixGame;
using Platform.Core;

namespace Game.Level.Effects;

/// <summary>
/// A boss hammer: it grows out of the boss, flies its arc, then its plain and lit pictures alternate
/// and it goes. Hammers come from a pool and run their whole flight here, frame by frame, so a
/// boss's death makes no garbage however often bosses fall.
/// </summary>
public class HammerTween : PoolObject
{
    public GameObject? hammer;
    public GameObject? hammerLight;

    public const float FlashInterval = 0.05f;
    public const float FlashSeconds = 0.4f;

    private enum Phase { Idle, Flying, Flashing }

    // each copy gets its own path the first time it flies
    [NonSerialized] private Vector3[]? path;
    [NonSerialized] private float[]? along;
    private Phase phase;
    private float age;
    private float targetScale;
    private float growSeconds;
    private float flightSeconds;

    /// <summary>Grows to <paramref name="scale"/> and walks the points at an even speed (they are copied), then flashes.</summary>
    public void Fly(ReadOnlySpan<Vector3> points, float scale, float growSeconds, float flightSeconds)
    {
        if (points.Length == 0)
        {
            Flashing();
            return;
        }
        if (path is null || path.Length != points.Length)
        {
            path = new Vector3[points.Length];
            along = new float[points.Length];
        }
        points.CopyTo(path);
        float total = 0f;
        along![0] = 0f;
        for (int i = 1; i < path.Length; i++)
        {
            total += Vector3.Distance(path[i - 1], path[i]);
            along[i] = total;
        }
        targetScale = scale;
        this.growSeconds = growSeconds;
        this.flightSeconds = flightSeconds;
        age = 0f;
        phase = Phase.Flying;
        Transform.Position = path[0];
        Transform.LocalScale = Vector3.Zero;
        Show(lit: false);
    }

    /// <summary>Starts the blinking; the hammer goes <see cref="FlashSeconds"/> later.</summary>
    public void Flashing()
    {
        phase = Phase.Flashing;
        age = 0f;
        Show(lit: false);
    }

    protected override void Update()
    {
        if (phase == Phase.Idle) return;
        age += Time.DeltaTime;
        if (phase == Phase.Flying) Fly();
        else Flash();
    }

    private void Fly()
    {
        float grow = growSeconds > 0f ? MathF.Min(1f, age / growSeconds) : 1f;
        float eased = 1f - (1f - grow) * (1f - grow); // out-quad, as the scale tweens ease by default
        Transform.LocalScale = Vector3.One * (targetScale * eased);
        float t = flightSeconds > 0f ? MathF.Min(1f, age / flightSeconds) : 1f;
        Transform.Position = At(t);
        if (t >= 1f)
        {
            Transform.LocalScale = Vector3.One * targetScale;
            Flashing();
        }
    }

    // The point a fraction t of the way along the path, measured by length.
    private Vector3 At(float t)
    {
        var p = path!;
        var a = along!;
        float total = a[^1];
        if (p.Length == 1 || total <= 0f) return p[^1];
        float d = t * total;
        int i = 1;
        while (i < p.Length - 1 && a[i] < d) i++;
        float span = a[i] - a[i - 1];
        float k = span > 0f ? (d - a[i - 1]) / span : 1f;
        return Vector3.Lerp(p[i - 1], p[i], Math.Clamp(k, 0f, 1f));
    }

    private void Flash()
    {
        if (age >= FlashSeconds)
        {
            phase = Phase.Idle;
            Done();
            return;
        }
        Show(lit: (int)(age / FlashInterval) % 2 == 1);
    }

    private void Show(bool lit)
    {
        if (hammer != null && hammer.ActiveSelf == lit) hammer.SetActive(!lit);
        if (hammerLight != null && hammerLight.ActiveSelf != lit) hammerLight.SetActive(lit);
    }

    // Back to the pool it came from; a hammer made outside a pool is simply destroyed.
    private void Done()
    {
        if (ownerPool is not null && ResourceManager.Instance is { } pools) pools.ReturnObjectToPool(GameObject);
        else Destroy(GameObject);
    }

    public override void Reset()
    {
        phase = Phase.Idle;
        age = 0f;
        Show(lit: false);
    }
}
