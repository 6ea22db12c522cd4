using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Effects;

/// <summary>
/// The short white flash of a figure that takes a hit. The figure's templates list its parts; the
/// flash lifts their brightness to white and puts it back, and sleeps (disabled) in between.
/// </summary>
public class HitFlash : Behaviour
{
    public const float Seconds = 0.1f;

    /// <summary>A brightness offset the drawing takes as white (see <see cref="Renderer.InstanceShade"/>).</summary>
    public const float White = 2f;

    public Renderer[] parts = [];

    private float restShade;
    private float left;

    /// <summary>Flashes the figure of <paramref name="unit"/> (its own object or a child), if it has one.</summary>
    public static void On(GameObject unit)
    {
        var flash = unit.GetComponent<HitFlash>() ?? unit.GetComponentInChildren<HitFlash>();
        if (flash != null) flash.Play();
    }

    public bool IsFlashing => left > 0f;

    public void Play()
    {
        if (parts.Length == 0) return;
        if (!IsFlashing) restShade = parts[0].InstanceShade;
        left = Seconds;
        Set(White);
        Enabled = true;
    }

    protected override void Awake() => Enabled = false;

    protected override void Update()
    {
        left -= Time.DeltaTime;
        if (left > 0f) return;
        left = 0f;
        Set(restShade);
        Enabled = false;
    }

    private void Set(float shade)
    {
        foreach (var r in parts)
            if (r != null) r.InstanceShade = shade;
    }
}
