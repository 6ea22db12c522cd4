/*
 * Takes one crowd member through the castle fight: a short dash forward, a drift apart from its
 * neighbours, then a chase that ends in blows. The base's fixed step drives it: the walk towards
 * moveTarget runs first, then StartFight, which hits, spreads and seeks in that order. SpreadOut
 * counts disengagingTime down and then raises startFight, without which SeekTarget does nothing.
 * Reaching the target calls OnArrivedAtTarget, which fills attTarget for HitTarget to strike.
 */
using System.Numerics;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Castle;

/// <summary>One member of the enemy crowd in front of the castle.</summary>
public class EnemyNormal : Enemy
{
    public bool startFight;
    public bool isArriveFightPos;
    public float disengagingTime = 1.7f;
    public CapsuleCollider? capsuleCollider;
    public PlayerAnimatorController? playerAnimatorController;
    public float m = 1f;
    public Vector3 velocity;
    public Vector3 sumDir;
    public float separationScop = 0.5f;
    public Vector3 separationDir;
    public float separetionWeigth = 1f;

    /// <summary>Result of the last neighbour query; only the first <see cref="separationCount"/> entries are current.</summary>
    [NonSerialized] public Collider[] separationNeghbar = new Collider[NeighbourCapacity];

    [NonSerialized] public int separationCount;

    public const int NeighbourCapacity = 32;
    /// <summary>
    /// The time left at which the dash ends, not its length: starting from 1.7 s, the dash lasts
    /// about 0.2 s and covers some 2 units at DashSpeed.
    /// </summary>
    public const float DashSeconds = 1.5f;
    public const float DashSpeed = 10f;
    public const float SpreadRadius = 0.5f;
    public const float SpreadFacingDegrees = 180f;
    public const float PullFactor = 0.8f;
    public const float ChaseSpeed = 7f;

    [NonSerialized] private Action? arrivedAtTarget;

    public override void Init()
    {
        playerAnimatorController = GetComponent<PlayerAnimatorController>() ?? GetComponentInChildren<PlayerAnimatorController>();
        capsuleCollider = GetComponent<CapsuleCollider>();
    }

    public override void StartFight()
    {
        float step = Time.DeltaTime;
        HitTarget(step);
        if (!isArriveFightPos) SpreadOut(step);
        SeekTarget();
    }

    private void SpreadOut(float step)
    {
        disengagingTime -= step;
        if (disengagingTime > DashSeconds)
        {
            EnemyMoveStatus = MoveStatus.FIGHT_MOVE;
            Transform.Translate(Vector3.UnitZ * (DashSpeed * step), Space.Self);
        }
        else if (disengagingTime > 0f)
        {
            if (capsuleCollider != null) capsuleCollider.Radius = SpreadRadius;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SpreadFacingDegrees * MathF.PI / 180f);
            EnemyMoveStatus = MoveStatus.FIGHT_MOVE;
            GetSumDir();
            // The push never drives a member back towards the castle.
            if (sumDir.Z > 0f) sumDir.Z = 0f;
            var castle = BossRoot.Instance;
            float pullZ = castle != null && castle.point != null ? castle.point.Transform.Position.Z - Transform.Position.Z : 0f;
            // The pull grows with the distance in Z to the castle's point: 5 units off gives 5 *
            // 0.8 = 4. Only the push is divided by m, and both build up speed because velocity
            // carries over from step to step.
            var acceleration = sumDir * PullFactor / m + new Vector3(0f, 0f, pullZ * PullFactor);
            acceleration.Y = 0f;
            velocity += acceleration * step;
            Transform.Translate(velocity * step, Space.World);
        }
        else
        {
            // SeekTarget runs later in this same step, so the chase is set up without losing one.
            startFight = true;
            isArriveFightPos = true;
        }
    }

    private void SeekTarget()
    {
        if (!InBossFight || attTarget != null || !startFight) return;
        var scene = GameSceneManager.Instance!;
        var target = scene.GetaPlayer(Transform);
        if (target != null)
        {
            int range = enemyData?.AttackRange ?? 0;
            // Repeated each step until arrival, so the walk follows a changed pick; the delegate
            // is made once and reused, not allocated per step.
            MoveToTarget(target, ChaseSpeed, range, arrivedAtTarget ??= OnArrivedAtTarget);
        }
        else
        {
            EnemyMoveStatus = MoveStatus.STOP;
        }
    }

    private void OnArrivedAtTarget()
    {
        // StepWalk has just set STOP and clears moveTarget only after this returns, so the target
        // can still be copied; StartFight follows in the same step and may strike at once.
        attTarget = moveTarget;
        EnemyMoveStatus = MoveStatus.FIGHT;
    }

    /// <summary>The push away from every collider within reach, the enemy's own excepted.</summary>
    public void GetSumDir()
    {
        separationDir = Vector3.Zero;
        sumDir = Vector3.Zero;
        var position = Transform.Position;
        separationCount = Physics.OverlapSphereNonAlloc(position, separationScop, separationNeghbar, Physics.AllLayers, includeTriggers: false);
        // The member's own collider normally takes one place in the results, so a count of 1 means
        // no neighbour and the push stays zero.
        if (separationCount < 2) return;
        for (int i = 0; i < separationCount; i++)
        {
            var other = separationNeghbar[i];
            if (other.GameObject == GameObject) continue;
            // Two bodies on the same spot have no direction between them: they add nothing.
            separationDir += Vec.Normalized(position - other.Transform.Position);
        }
        sumDir += separationDir * separetionWeigth;
    }

    public override void EnemyWin()
    {
        enemyMoveStatus = MoveStatus.DANCE;
        EnemyStateChange();
    }

    public override void EnemyStateChange()
    {
        if (playerAnimatorController == null) return;
        var animation = AnimationFor(enemyMoveStatus);
        if (animation is { } a) playerAnimatorController.SetAnimation(a);
    }
}
