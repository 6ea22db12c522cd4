/*
 * Alternates between walking to a member, turning towards it and striking. StartFight waits out an
 * opening delay, then either sends the boss to a member or begins a turn; Update steps that turn
 * and launches an attack when it completes. Arrived links the two halves by making the reached
 * member the target and recording where to stand. While ieAtt is set, no new walk, turn or attack
 * starts, and each attack coroutine clears it in its finally block.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level;

/// <summary>The berserker boss: turns to its member for half a second, then strikes a double blow or a sweep; it never lets go.</summary>
public class EnemyBerserkerBoss : Enemy
{
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Animator? ani;
    public Vector3 bossPos;
    public Coroutine? ieAtt;
    public float fightWaitTime = 1f;

    public const float WalkSpeed = 7f;
    public const float DoubleBlowSeconds = 1.5f;
    public const float SweepSeconds = 1.3f;
    public const float RecoverSeconds = 0.2f;
    public const float WinFacingDegrees = 180f;

    public static readonly SkillShape BlowOne = new(2001, "berserker_att1_1", new(0.04f, 0.2f, 0.63f), new(0.31f, 0.4f, 0.7f), 0.6f, 0.1f);
    public static readonly SkillShape BlowTwo = new(2002, "berserker_att1_2", new(0.04f, 0.2f, 0.63f), new(0.31f, 0.4f, 0.7f), 1f, 0.1f);
    public static readonly SkillShape Sweep = new(2003, "berserker_att2", new(0.024f, 0f, 0.5f), new(0.65f, 0.18f, 0.5f), 0.8f, 0.1f);

    private static readonly WaitForSeconds DoubleBlow = new(DoubleBlowSeconds);
    private static readonly WaitForSeconds SweepWait = new(SweepSeconds);
    private static readonly WaitForSeconds Recover = new(RecoverSeconds);

    [NonSerialized] private readonly BossTurn turn = new();
    [NonSerialized] private Action? arrived;
    [NonSerialized] private Action<Collider>? onHit;

    public BossTurn Turn => turn;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        int completed = turn.Step(Transform, Time.Elapsed);
        // Step reports how many turns have completed. The ieAtt test ends the loop once an attack
        // is running, so several completions in one frame do not stack attacks.
        for (int i = 0; i < completed && ieAtt is null; i++) StartAttack();
        // Pinned only while it has a target; with none, the transform is left free so that the
        // boss can walk.
        if (attTarget != null) Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        // Starts at 1 and falls by the frame time, so at 0.02 s a call roughly the first 50 calls
        // do nothing else. It is not reset here, so the delay applies once.
        if (fightWaitTime > 0f)
        {
            fightWaitTime -= Time.DeltaTime;
            return;
        }
        // turns only between blows, so it squares up for half a second before each one
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && ieAtt is null)
            turn.Begin(Transform, attTarget.Transform.Position, Time.Elapsed);
        if (attTarget == null && ieAtt is null)
        {
            EnemyMoveStatus = MoveStatus.STOP;
            var scene = GameSceneManager.Instance;
            var member = scene != null ? scene.GetaPlayer(Transform) : null;
            // Stops one unit inside the attack range: a range of 3 gives 2. The subtraction
            // applies to the fallback range too.
            MoveToTarget(member, WalkSpeed, (enemyData?.AttackRange ?? MapController.UnitAttackRange) - 1, arrived ??= Arrived);
        }
    }

    private void Arrived()
    {
        attTarget = moveTarget;
        // Must be recorded along with the target, because Update snaps the boss to bossPos once
        // attTarget is set. A stale value would throw it back to where it stood before the walk.
        bossPos = Transform.Position;
        EnemyMoveStatus = MoveStatus.FIGHT;
    }

    private void StartAttack()
    {
        // The draw is 0 or 1, so the two attacks are equally likely.
        ieAtt = BossFrame.Start(this, GameRandom.Range(0, 2) == 0 ? IEDoubleBlow() : IESweep());
    }

    private IEnumerator IEDoubleBlow()
    {
        try
        {
            BossFrame.Set(ani, "run", false);
            BossFrame.Set(ani, "att1", true);
            // Both boxes are placed now, from the pose at the start of the blow; their own shapes
            // set them apart in time. With the recovery the attack lasts 1.5 + 0.2 = 1.7 s,
            // against 1.5 s for the sweep.
            PlaceBox(BlowOne);
            PlaceBox(BlowTwo);
            yield return DoubleBlow;
            BossFrame.Set(ani, "att1", false);
            yield return Recover;
        }
        finally
        {
            ieAtt = null;
        }
    }

    private IEnumerator IESweep()
    {
        try
        {
            BossFrame.Set(ani, "run", false);
            BossFrame.Set(ani, "att2", true);
            PlaceBox(Sweep);
            yield return SweepWait;
            BossFrame.Set(ani, "att2", false);
            yield return Recover;
        }
        finally
        {
            ieAtt = null;
        }
    }

    private void PlaceBox(SkillShape shape)
    {
        int att = enemyData?.Att ?? 0;
        // The static shapes are shared, so the current attack is supplied at each placement. OnHit
        // reads the attack again at contact, and that value is the damage passed on.
        SkillBox.Place(Transform.Position, Transform.Rotation, shape.With(att), onHit ??= OnHit);
    }

    private void OnHit(Collider other) => SkillBox.HitMember(other, enemyData?.Att ?? 0);

    public override void EnemyDataInit(PlayerData playerData) => enemyData = playerData;

    public override void Init()
    {
        RefreshHp();
        bossPos = Transform.Position;
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att1", false);
        BossFrame.Set(ani, "att2", false);
        BossFrame.Set(ani, "win", true);
        turn.Clear(); // a turn still under way must not swing it back to the squad
        // The angle is converted because the quaternion call takes radians: 180° becomes π. The
        // facing is relative to the parent, not to the squad.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, WinFacingDegrees * MathF.PI / 180f);
    }

    public override void BeAttacked(int att)
    {
        base.BeAttacked(att);
        RefreshHp();
    }

    public override void EnemyStateChange()
    {
        // Only switches the run animation on; the attack coroutines switch it off when a blow
        // begins.
        if (enemyMoveStatus == MoveStatus.FIGHT_MOVE) BossFrame.Set(ani, "run", true);
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp() => BossFrame.RefreshHp(hpBar, hpText, enemyData);
}
