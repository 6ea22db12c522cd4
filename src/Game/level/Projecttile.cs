/*
 * Moves a pooled projectile in one of two ways. Fly schedules FlyInvock, which sets IsFly, and
 * Update then steers and moves the arrow until it arrives or its time is up. FlyByCatmullRom
 * instead runs a coroutine that lets a tween carry the object along a curve and switches the
 * collider on near the end. Contacts go to the shooter's callback in both cases. Flights normally
 * finish in ReturnToPool, and EndFlight clears whatever is still pending when the object is reset
 * or disabled.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Physics;
using Platform.Tweening;

namespace Game.Level;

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
    /// <summary>
    /// Together with LobLiveSeconds this adds up to LobSeconds: 0.5 + 0.1 = 0.6 s, so the collider
    /// is live just for the last stretch of the path. Change the three together.
    /// </summary>
    public const float LobLiveAfter = 0.5f;
    public const float LobLiveSeconds = 0.1f;
    public const string BoomPath = "Particle/boom";
    public const int BoomPoolSize = 10;
    public const float StuckHeight = 3f;
    public const float StuckSeconds = 0.2f;

    public static readonly string[] ReleaseTones = ["BOW_Release_Arrow1", "BOW_Release_Arrow2", "BOW_Release_Arrow3"];

    public ProjecttileData? projecttileData;
    public bool IsFly;
    public bool isFollow = true;
    public float flyTime;
    public GameObject? target;
    public float moveSpeed = 15f;
    public Action<Collider>? archerOnTriggerCallBack;
    public BoxCollider? boxCollider;
    /// <summary>
    /// The target's last known position, or a far point straight ahead when there was no target at
    /// release. It outlives the target, so an arrow whose target vanishes still has somewhere to
    /// go.
    /// </summary>
    public Vector3 tempV3;

    [NonSerialized] private Coroutine? lobRoutine;
    /// <summary>
    /// Tells EndFlight to spare the tweens of an arrow that stays in the scene.
    /// </summary>
    [NonSerialized] private bool stuck;

    public void ProjecttileDataInit(int att)
    {
        projecttileData = new ProjecttileData(att);
        boxCollider = GetComponent<BoxCollider>();
    }

    public void Fly(float waitTime, GameObject? target, float moveSpeed, Action<Collider>? archerOnTriggerCallBack, bool isFollow)
    {
        AudioManager.Instance?.PlayTone(ReleaseTones[GameRandom.Range(0, ReleaseTones.Length)]);
        this.archerOnTriggerCallBack = archerOnTriggerCallBack;
        this.isFollow = isFollow;
        this.target = target;
        this.moveSpeed = moveSpeed;
        // A reused projectile could still have a release waiting; cancelling it first leaves just
        // one, with the new target and speed.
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
        if (!IsFly) return;
        var here = Transform.Position;
        if (target != null)
        {
            tempV3 = target!.Transform.Position;
            // Turns only while the target is more than 0.1 ahead in z. With the arrow at z 10 and
            // the target at 10.05 the heading stays, so an arrow that has drawn level does not
            // swing round.
            if (isFollow && tempV3.Z > here.Z + FollowAheadZ) Transform.LookAt(tempV3 + new Vector3(0f, FollowAimHeight, 0f));
        }
        else if (tempV3.Z > here.Z)
        {
            Transform.LookAt(tempV3);
        }

        // Measured from the position before this frame's step to the stored point itself, without
        // the height added for aiming.
        if (Vector3.Distance(tempV3, here) < ArriveDistance)
        {
            IsFly = false;
            ReturnToPool();
            return;
        }

        float dt = Time.DeltaTime;
        Transform.Position = here + Transform.Forward * (moveSpeed * dt);
        flyTime += dt;
        // The time limit catches arrows that miss: at speed 15 they are taken back after roughly
        // 30 units.
        if (flyTime > MaxFlySeconds) ReturnToPool();
    }

    public void FlyByCatmullRom(float waitTime, GameObject? target, float moveSpeed, Action<Collider>? archerOnTriggerCallBack)
    {
        this.target = target;
        this.archerOnTriggerCallBack = archerOnTriggerCallBack;
        // An earlier lob must stop first, or two coroutines would move and return the same object.
        // IsFly is not set here, because Update would otherwise compete with the tween for the
        // position.
        if (lobRoutine is not null) StopCoroutine(lobRoutine);
        lobRoutine = StartCoroutine(IELob(waitTime));
    }

    private IEnumerator IELob(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        Transform.SetParent(GameSceneManager.Instance?.rootTra, true);
        // The search happens after the wait, so a target lost in the meantime can still be
        // replaced.
        if (target == null) target = GameSceneManager.Instance?.GetaPlayerByRange();
        if (target == null)
        {
            // Cleared before the return, so that an EndFlight caused by it does not try to stop
            // the coroutine that is running right now.
            lobRoutine = null;
            ReturnToPool();
            yield break;
        }

        var start = Transform.Position;
        var end = target!.Transform.Position;
        // The control point sits midway in x and z and 4 above the start, but the curve only gets
        // halfway there: with both ends at height 1 the middle is 0.25 * 1 + 0.5 * 5 + 0.25 * 1 =
        // 3, two above the start. The end is read once, so a target that moves later is not
        // followed.
        var control = new Vector3((start.X + end.X) * 0.5f, start.Y + LobHeight, (start.Z + end.Z) * 0.5f);
        Transform.TweenPath(GetBeizerList(start, control, end, LobSegments), LobSeconds, PathKind.Linear).SetEase(Ease.Linear);

        yield return new WaitForSeconds(LobLiveAfter);
        if (boxCollider is not null) boxCollider.Enabled = true;
        var boom = ResourceManager.Instance.GetObjectFromPool(BoomPath, true, BoomPoolSize);
        if (boom is not null) boom.Transform.Position = Transform.Position;

        yield return new WaitForSeconds(LobLiveSeconds);
        lobRoutine = null;
        ReturnToPool();
    }

    public void ReturnToPool()
    {
        IsFly = false;
        // Arrival, timeout and the shooter's callback may each ask for the return; this check
        // keeps an object from entering the pool twice.
        if (isPooled) return;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    /// <summary>The arrow stops, drops into the ground point up and stays there as scenery.</summary>
    public void ReturnToPoolNoClean()
    {
        flyTime = -1000f;
        IsFly = false;
        // Has to be set before Destroy, whose OnDisable call runs EndFlight and would otherwise
        // kill the two tweens started below. Only this component is destroyed; the game object
        // remains and does not go back to the pool.
        stuck = true;
        CancelInvoke();
        var p = Transform.Position;
        Transform.TweenMove(new Vector3(p.X, StuckHeight, p.Z), StuckSeconds).SetEase(Ease.Linear);
        Transform.TweenRotate(new Vector3(90f, 0f, 0f), StuckSeconds).SetEase(Ease.Linear);
        Destroy(this);
    }

    /// <summary>
    /// Does no filtering of its own: the callback must decide which colliders count, and without a
    /// callback a contact has no effect.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => archerOnTriggerCallBack?.Invoke(other);

    // Back in the pool (or switched off) ends the flight: a pending release must not fire on a pooled copy.
    public override void Reset()
    {
        base.Reset();
        EndFlight();
    }

    protected override void OnDisable() => EndFlight();

    /// <summary>
    /// May run twice for one return, through Reset and OnDisable; each step tolerates having
    /// nothing left to do.
    /// </summary>
    private void EndFlight()
    {
        IsFly = false;
        CancelInvoke(nameof(FlyInvock));
        if (lobRoutine is not null)
        {
            StopCoroutine(lobRoutine);
            lobRoutine = null;
        }
        // A stuck arrow keeps its drop: the component goes, the object and its tweens stay.
        if (!stuck) Tweens.Kill(Transform);
    }

    /// <summary>Points i / n (i = 0 … n − 1) of the quadratic curve from start over control to end; the end itself is left out.</summary>
    public static Vector3[] GetBeizerList(Vector3 start, Vector3 control, Vector3 end, int segmentNum)
    {
        // A zero or negative count gives an empty array, so the division below never sees a zero
        // divisor.
        var points = new Vector3[Math.Max(segmentNum, 0)];
        for (int i = 0; i < points.Length; i++)
        {
            // The cast prevents integer division, which would make every t zero. For 30 segments,
            // i = 15 gives t = 0.5 and weights 0.25, 0.5 and 0.25, while the last point has t = 29
            // / 30.
            float t = i / (float)segmentNum;
            float u = 1f - t;
            points[i] = u * u * start + 2f * t * u * control + t * t * end;
        }
        return points;
    }
}
