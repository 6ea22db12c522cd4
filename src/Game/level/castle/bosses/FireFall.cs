using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Tweening;

namespace Game.Level.Castle.Bosses;

/// <summary>
/// The mage's fireball falling on its hit box: an eased drop to the landing point, then the burst there;
/// the fire and the mage's circle go back to their pools. It moves itself rather than through a tween,
/// so a cast every 1.5 s allocates nothing.
/// </summary>
public class FireFall : Behaviour
{
    public const Ease FallEase = Ease.InSine;

    [NonSerialized] private bool falling;
    [NonSerialized] private Vector3 from;
    [NonSerialized] private Vector3 landing;
    [NonSerialized] private double startedAt;
    [NonSerialized] private float seconds;
    [NonSerialized] private GameObject? circle;

    public bool IsFalling => falling;

    public void Fall(Vector3 landing, float seconds, GameObject? circle)
    {
        from = Transform.Position;
        this.landing = landing;
        this.seconds = seconds;
        this.circle = circle;
        startedAt = Time.ElapsedDouble;
        falling = true;
    }

    protected override void OnDisable() => falling = false;

    protected override void Update()
    {
        if (!falling) return;
        float k = seconds <= 0f ? 1f : Math.Clamp((float)((Time.ElapsedDouble - startedAt) / seconds), 0f, 1f);
        Transform.Position = Vector3.Lerp(from, landing, Easing.Evaluate(FallEase, k));
        if (k < 1f) return;
        falling = false;
        var pools = ResourceManager.Instance;
        var boom = pools.GetObjectFromPool(EnemyMasterBoss.FireBoomPath, true, EnemyMasterBoss.EffectPoolSize);
        if (boom != null) boom.Transform.Position = landing;
        pools.ReturnObjectToPool(GameObject);
        if (circle != null) pools.ReturnObjectToPool(circle);
        circle = null;
    }
}
