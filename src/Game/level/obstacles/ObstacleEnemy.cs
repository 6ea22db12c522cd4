using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Obstacles;

/// <summary>
/// A roadside enemy that trades itself for one squad member: it claims the frontmost member that
/// comes into its box, runs at it, and both fall when they meet.
/// </summary>
public class ObstacleEnemy : PoolObject
{
    public const float ClaimDistance = 20f;
    public const float RunSpeed = 8f;
    public const float RunStepSeconds = 0.02f;
    public const float ArriveDistance = 0.1f;

    public static readonly string[] DetectionTones = ["DetectionEnemy1", "DetectionEnemy2", "DetectionEnemy3", "DetectionEnemy4"];

    public GameObject? target;
    public bool isCanMove = true;
    public Coroutine? ieMove;
    public PlayerAnimatorController? playerAnimatorController;
    public Vector2 att;

    [NonSerialized] private Rigidbody? body;
    [NonSerialized] private bool runStarted;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        playerAnimatorController ??= GetComponent<PlayerAnimatorController>();
    }

    protected override void Update()
    {
        if (!isCanMove) return;
        var root = PlayerRoot.Instance;
        if (root == null) return;
        if (MathF.Abs(Transform.Position.Z - root!.Transform.Position.Z) >= ClaimDistance) return;
        root.LetTeammateFight(GameObject, out var teammate, att.X, att.Y);
        if (teammate == null) return;
        target = teammate;
        isCanMove = false;
        MoveToTargetPos(teammate!);
        AudioManager.Instance?.PlayTone(DetectionTones[GameRandom.Range(0, DetectionTones.Length)]);
    }

    protected override void FixedUpdate()
    {
        if (body is not null) body.Velocity = Vector3.Zero;
    }

    public void MoveToTargetPos(GameObject target)
    {
        if (runStarted) return;
        runStarted = true;
        ieMove = StartCoroutine(IEMove(target));
    }

    private IEnumerator IEMove(GameObject runAt)
    {
        playerAnimatorController?.SetAnimation(AnimationType.EMPTYHANDFIGHTMOVE);
        // Each step moves by the time since the last one: the wait is longer than a frame at high frame
        // rates, and moving by the frame time alone would make the run slower the faster the frames.
        float last = Time.Elapsed - Time.DeltaTime;
        while (runAt != null)
        {
            var here = Transform.Position;
            var there = runAt.Transform.Position;
            float distance = Vector3.Distance(here, there);
            if (there.Z > here.Z || distance < ArriveDistance) break;
            var flat = new Vector3(there.X - here.X, 0f, there.Z - here.Z);
            if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Rotation3.LookRotation(flat);
            float now = Time.Elapsed;
            float step = (now - last) * RunSpeed;
            last = now;
            Transform.Position = Vec.Lerp(here, there, MathF.Min(1f, step / distance));
            yield return new WaitForSeconds(RunStepSeconds);
        }
        ieMove = null;
        playerAnimatorController?.SetAnimation(AnimationType.STAND);
    }

    protected override void OnCollisionEnter(Collision collision) => Strike(collision);

    // A member already touching it when claimed (a long frame can carry one that far) never enters again.
    protected override void OnCollisionStay(Collision collision) => Strike(collision);

    private void Strike(Collision collision)
    {
        if (target == null || collision.GameObject != target) return;
        target!.GetComponent<Player>()?.HitKill();
        HitKill();
    }

    public void HitKill()
    {
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule is not null) capsule.Enabled = false;
        if (!runStarted) return;
        if (ieMove is not null) StopCoroutine(ieMove);
        ieMove = null;
        playerAnimatorController?.SetAnimation(AnimationType.BITETHEDUST);
    }
}
