using System.Numerics;
using DrixGame;
using Game.Level.Castle.Bosses;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Game.Bonus.Launcher;

/// <summary>
/// Flies its projectile along a high arc to the target of its current <see cref="BulletLauncherData"/>
/// and passes the projectile's contacts and its arrival to the owner.
/// </summary>
public class BulletLauncher : Behaviour
{
    public const int ArcSegments = 30;

    public BulletLauncherData? bld;

    // The flight runs on the launcher's own clock over buffers kept from shot to shot, so a pooled
    // projectile's flight allocates nothing; ieArcBulletFly is set while one is under way.
    [NonSerialized] private ArcFlight? ieArcBulletFly;
    [NonSerialized] private ArcFlight? flight;
    [NonSerialized] private bool flightStarted;

    /// <summary>True while an arc flight waits to take off or moves.</summary>
    public bool IsFlying => ieArcBulletFly is not null;

    /// <summary>The points of the flight under way (or of the last one): the arc's samples from the start.</summary>
    public ReadOnlySpan<Vector3> Path => flight is null ? ReadOnlySpan<Vector3>.Empty : flight.Path;

    /// <summary>Seconds the current flight takes from take-off to its end.</summary>
    public float Duration => flight?.Duration ?? 0f;

    public void Init(BulletLauncherData _bld)
    {
        bld = _bld;
        // a pooled projectile may come back while its last flight still runs: that flight is over
        ieArcBulletFly = null;
        flightStarted = false;
    }

    protected override void Update()
    {
        var data = bld;
        if (data is null) return;
        if (data.bulletType != BulletType.ArcBullet) return;
        if (!flightStarted)
        {
            flightStarted = true;
            ieArcBulletFly = flight ??= new ArcFlight();
            ieArcBulletFly.Begin(data.waitTime);
        }
        if (ieArcBulletFly is not null) Step(ieArcBulletFly);
    }

    private void Step(ArcFlight f)
    {
        double now = Time.ElapsedDouble;
        if (!f.Airborne)
        {
            if (now < f.Due - Time.DueTolerance) return;
            var data = bld;
            if (data is null)
            {
                Log.Error($"launcher on '{Name}': the flight has no data");
                ieArcBulletFly = null;
                return;
            }
            f.TakeOff(Transform.Position, data, now);
        }
        double flown = now - f.StartedAt;
        if (flown >= f.Duration - Time.DueTolerance)
        {
            Transform.Position = f.End;
            Arrive();
            return;
        }
        float k = Easing.Evaluate(Ease.OutSine, (float)(flown / f.Duration));
        Transform.Position = Vec.AlongPolyline(f.Path, f.Distance, k);
    }

    private void Arrive()
    {
        ieArcBulletFly = null;
        var data = bld;
        if (data?.arriveCallBack is { } arrive) arrive();
        else ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        bld?.onTriggerCallBack?.Invoke(other);
    }

    // Back in the pool (which switches the projectile off): the flight and its callbacks are done with.
    protected override void OnDisable()
    {
        ieArcBulletFly = null;
        flightStarted = false;
        bld = null;
    }

    /// <summary>Points i / n (i = 0 … n − 1) of the quadratic curve; the end point itself is not among them.</summary>
    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoin, Vector3 endPoint, int segmentNum) =>
        Projecttile.GetBeizerList(startPoint, controlPoin, endPoint, segmentNum);

    /// <summary>The control point of an arc: halfway across, <paramref name="arcHeight"/> above the start.</summary>
    public static Vector3 ControlPoint(Vector3 start, Vector3 target, float arcHeight) =>
        new((start.X + target.X) * 0.5f, start.Y + arcHeight, (start.Z + target.Z) * 0.5f);

    private sealed class ArcFlight
    {
        public readonly Vector3[] Path = new Vector3[ArcSegments];
        public readonly float[] Distance = new float[ArcSegments];
        public double Due;
        public double StartedAt;
        public float Duration;
        public bool Airborne;

        public Vector3 End => Path[^1];

        public void Begin(float waitTime)
        {
            Airborne = false;
            Due = Time.ElapsedDouble + waitTime;
        }

        public void TakeOff(Vector3 start, BulletLauncherData data, double now)
        {
            var target = data.targetPos;
            Projecttile.FillBeizer(start, ControlPoint(start, target, data.ArcHeight), target, Path);
            Distance[0] = 0f;
            for (int i = 1; i < Path.Length; i++) Distance[i] = Distance[i - 1] + Vector3.Distance(Path[i - 1], Path[i]);
            // timed by the straight line: the arc is longer, so the projectile moves faster than its speed
            float straight = Vector3.Distance(start, target);
            Duration = data.flySpeed > 0f ? straight / data.flySpeed : 0f;
            StartedAt = now;
            Airborne = true;
        }
    }
}
