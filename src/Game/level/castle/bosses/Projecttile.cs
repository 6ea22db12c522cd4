using System.Numerics;
using DrixGame;
using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Game.Level.Castle.Bosses;

/// <summary>The pooled projectile: a straight arrow flight or a lobbed arc; the shooter's callback decides the hit.</summary>
public class Projecttile : PoolObject
{
    public const float MaxFlySeconds = 2f;
    public const float ArriveDistance = 0.4f;
    public const float ReleaseAimHeight = 1.25f;
    public const float FollowAimHeight = 0.8f;
    public const float FollowAheadZ = 0.1f;
    public const float LobHeight = 4f;
    public const int LobSegments = 30;
    public const float LobSeconds = 0.6f;
    public const float LobLiveAfter = 0.5f;
    public const float LobLiveSeconds = 0.1f;
    public const string BoomPath = "Particle/boom";
    public const int BoomPoolSize = 10;
    public const float StuckHeight = 3f;
    public const float StuckSeconds = 0.2f;
    /// <summary>
    /// How long a stuck arrow stands in the ground before it goes back to its pool: long enough to be
    /// seen sticking, short enough that a long rain does not fill the castle with arrows for good.
    /// </summary>
    public const float StuckArrowSeconds = 4f;
    public static readonly Vector3 StuckEuler = new(90f, 0f, 0f);

    public static readonly string[] ReleaseTones = ["BOW_Release_Arrow1", "BOW_Release_Arrow2", "BOW_Release_Arrow3"];

    public ProjecttileData? projecttileData;
    public bool IsFly;
    public bool isFollow = true;
    public float flyTime;
    public GameObject? target;
    public float moveSpeed = 15f;
    public Action<Collider>? archerOnTriggerCallBack;
    public BoxCollider? boxCollider;
    public Vector3 tempV3;

    private enum LobStep { None, Waiting, Flying }

    // The lob runs on the projectile's own clock (its wait, its path, its live moment) rather than
    // as a routine and a path tween, so a pooled bomb's flight allocates nothing.
    [NonSerialized] private LobStep lob;
    [NonSerialized] private double lobDue;
    [NonSerialized] private double lobStartedAt;
    [NonSerialized] private bool lobLive;
    [NonSerialized] private readonly Vector3[] lobPath = new Vector3[LobSegments + 1];
    [NonSerialized] private readonly float[] lobDistance = new float[LobSegments + 1];

    [NonSerialized] private bool stuck;
    [NonSerialized] private double stuckAt;
    [NonSerialized] private Vector3 stuckFrom;
    [NonSerialized] private Quaternion stuckFromRotation;

    /// <summary>True while the lobbed flight is under way (waiting to start or on its arc).</summary>
    public bool IsLobbing => lob != LobStep.None;

    /// <summary>True while the arrow stands stuck in the ground, before it goes back to its pool.</summary>
    public bool IsStuck => stuck;

    /// <summary>The damage of the flight; the record is kept and reused from one flight to the next.</summary>
    public void ProjecttileDataInit(int att)
    {
        if (projecttileData is null) projecttileData = new ProjecttileData(att);
        else projecttileData.Att = att;
        boxCollider = GetComponent<BoxCollider>();
    }

    public void Fly(float waitTime, GameObject? target, float moveSpeed, Action<Collider>? archerOnTriggerCallBack, bool isFollow)
    {
        AudioManager.Instance?.PlayTone(ReleaseTones[GameRandom.Range(0, ReleaseTones.Length)]);
        this.archerOnTriggerCallBack = archerOnTriggerCallBack;
        this.isFollow = isFollow;
        this.target = target;
        this.moveSpeed = moveSpeed;
        CancelInvoke(nameof(FlyInvock));
        Invoke(nameof(FlyInvock), waitTime);
    }

    /// <summary>The release: the flight starts, aimed at the target's chest.</summary>
    public void FlyInvock()
    {
        IsFly = true;
        flyTime = 0f;
        if (target != null)
        {
            tempV3 = target!.Transform.Position;
            Transform.LookAt(tempV3 + new Vector3(0f, ReleaseAimHeight, 0f));
        }
        else
        {
            // No target left: fly straight on; the aim point lies beyond the reach of one flight.
            tempV3 = Transform.Position + Transform.Forward * (moveSpeed * MaxFlySeconds + 1f);
        }
    }

    protected override void Update()
    {
        if (stuck)
        {
            StepStuck();
            return;
        }
        if (lob != LobStep.None)
        {
            StepLob();
            return;
        }
        if (!IsFly) return;
        var here = Transform.Position;
        if (target != null)
        {
            tempV3 = target!.Transform.Position;
            if (isFollow && tempV3.Z > here.Z + FollowAheadZ) Transform.LookAt(tempV3 + new Vector3(0f, FollowAimHeight, 0f));
        }
        else if (tempV3.Z > here.Z)
        {
            Transform.LookAt(tempV3);
        }

        if (Vector3.Distance(tempV3, here) < ArriveDistance)
        {
            IsFly = false;
            ReturnToPool();
            return;
        }

        float dt = Time.DeltaTime;
        Transform.Position = here + Transform.Forward * (moveSpeed * dt);
        flyTime += dt;
        if (flyTime > MaxFlySeconds) ReturnToPool();
    }

    public void FlyByCatmullRom(float waitTime, GameObject? target, float moveSpeed, Action<Collider>? archerOnTriggerCallBack)
    {
        this.target = target;
        this.archerOnTriggerCallBack = archerOnTriggerCallBack;
        lob = LobStep.Waiting;
        lobDue = Time.ElapsedDouble + waitTime;
        lobLive = false;
    }

    private void StepLob()
    {
        double now = Time.ElapsedDouble;
        if (lob == LobStep.Waiting)
        {
            if (now < lobDue - Time.DueTolerance) return;
            if (!Launch()) return;
            lobStartedAt = now;
            lob = LobStep.Flying;
        }

        double flown = now - lobStartedAt;
        FollowPath((float)(flown / LobSeconds));
        if (!lobLive && flown >= LobLiveAfter - Time.DueTolerance)
        {
            // it lands: the collider goes live for the last moment and the blast shows
            lobLive = true;
            if (boxCollider is not null) boxCollider.Enabled = true;
            var boom = ResourceManager.Instance.GetObjectFromPool(BoomPath, true, BoomPoolSize);
            if (boom is not null) boom.Transform.Position = Transform.Position;
        }
        if (lobLive && flown >= LobLiveAfter + LobLiveSeconds - Time.DueTolerance)
        {
            lob = LobStep.None;
            ReturnToPool();
        }
    }

    /// <summary>Leaves the hand for the level's root and lays the arc to the target (another member if it has died).</summary>
    private bool Launch()
    {
        Transform.SetParent(GameSceneManager.Instance?.rootTra, true);
        if (target == null) target = GameSceneManager.Instance?.GetaPlayerByRange();
        if (target == null)
        {
            lob = LobStep.None;
            ReturnToPool();
            return false;
        }
        var start = Transform.Position;
        var end = target!.Transform.Position;
        var control = new Vector3((start.X + end.X) * 0.5f, start.Y + LobHeight, (start.Z + end.Z) * 0.5f);
        // from where it stands through the curve's points, at an even speed along the whole path
        lobPath[0] = start;
        FillBeizer(start, control, end, lobPath.AsSpan(1));
        lobDistance[0] = 0f;
        for (int i = 1; i < lobPath.Length; i++) lobDistance[i] = lobDistance[i - 1] + Vector3.Distance(lobPath[i - 1], lobPath[i]);
        return true;
    }

    private void FollowPath(float progress) => Transform.Position = Vec.AlongPolyline(lobPath, lobDistance, progress);

    public void ReturnToPool()
    {
        IsFly = false;
        if (isPooled) return;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    /// <summary>
    /// The arrow stops, drops into the ground point up and stands there for <see cref="StuckArrowSeconds"/>,
    /// touching nothing more, then goes back to its pool.
    /// </summary>
    public void ReturnToPoolNoClean()
    {
        flyTime = -1000f;
        IsFly = false;
        CancelInvoke();
        archerOnTriggerCallBack = null;
        stuck = true;
        stuckAt = Time.ElapsedDouble;
        stuckFrom = Transform.Position;
        stuckFromRotation = Transform.Rotation;
    }

    private void StepStuck()
    {
        double since = Time.ElapsedDouble - stuckAt;
        if (since >= StuckArrowSeconds - Time.DueTolerance)
        {
            ReturnToPool();
            return;
        }
        float k = Math.Clamp((float)(since / StuckSeconds), 0f, 1f);
        Transform.Position = Vector3.Lerp(stuckFrom, new Vector3(stuckFrom.X, StuckHeight, stuckFrom.Z), k);
        Transform.Rotation = k >= 1f ? Rotation3.Euler(StuckEuler) : Quaternion.Slerp(stuckFromRotation, Rotation3.Euler(StuckEuler), k);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!stuck) archerOnTriggerCallBack?.Invoke(other);
    }

    // Back in the pool (or switched off) ends the flight: a pending release must not fire on a pooled copy.
    public override void Reset()
    {
        base.Reset();
        EndFlight();
    }

    protected override void OnDisable() => EndFlight();

    private void EndFlight()
    {
        IsFly = false;
        CancelInvoke(nameof(FlyInvock));
        lob = LobStep.None;
        lobLive = false;
        stuck = false;
        Tweens.Kill(Transform);
    }

    /// <summary>Points i / n (i = 0 … n − 1) of the quadratic curve from start over control to end; the end itself is left out.</summary>
    public static Vector3[] GetBeizerList(Vector3 start, Vector3 control, Vector3 end, int segmentNum)
    {
        var points = new Vector3[Math.Max(segmentNum, 0)];
        FillBeizer(start, control, end, points);
        return points;
    }

    /// <summary>The same points, written into a buffer of the caller's (its length is the segment count).</summary>
    public static void FillBeizer(Vector3 start, Vector3 control, Vector3 end, Span<Vector3> points)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float u = 1f - t;
            points[i] = u * u * start + 2f * t * u * control + t * t * end;
        }
    }
}
