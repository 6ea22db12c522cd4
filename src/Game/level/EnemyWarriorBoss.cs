/*
 * Runs the warrior boss's fight: walk to a member, pin the spot reached, then strike with one of
 * two blows until the member is out of reach. StartFight, meant to be called repeatedly, counts
 * down the opening wait, picks targets and begins turns; Update steps the turn and starts blows.
 * Two fields couple them: attTarget, set on arrival, marks a fight in place, and ieAtt, held while
 * a blow coroutine runs, blocks both a second blow and a new walk.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Level;

/// <summary>The warrior boss: walks up to the nearest member and swings one of two blows at it, holding its ground.</summary>
public class EnemyWarriorBoss : Enemy
{
    public Image? hpBar;
    public Label? hpText;
    public GameObject? canvas;
    public Animator? ani;
    public Vector3 bossPos;
    public Coroutine? ieAtt;
    public float fightWaitTime = 1f;

    public const float WalkSpeed = 7f;
    public const float FirstSwingSeconds = 0.9f;
    public const float SecondSwingSeconds = 1f;
    public const float RecoverSeconds = 0.2f;

    public static readonly SkillShape First = new(1001, "warrior_att1", new(0.04f, 0.2f, 0.3f), new(0.31f, 0.4f, 1f), 0.8f, 0.1f);
    public static readonly SkillShape Second = new(1002, "warrior_att2", new(0.024f, 0f, 0.5f), new(0.65f, 0.18f, 0.5f), 0.8f, 0.2f);

    /// <summary>
    /// The yield objects are shared by reuse, so a blow allocates no new waits; a full blow lasts
    /// 0.9 + 0.2 = 1.1 s or 1 + 0.2 = 1.2 s.
    /// </summary>
    private static readonly WaitForSeconds FirstSwing = new(FirstSwingSeconds);
    private static readonly WaitForSeconds SecondSwing = new(SecondSwingSeconds);
    private static readonly WaitForSeconds Recover = new(RecoverSeconds);

    [NonSerialized] private readonly BossTurn turn = new();
    [NonSerialized] private Rigidbody? body;
    [NonSerialized] private Action? arrived;
    [NonSerialized] private Action<Collider>? onHit;

    /// <summary>The turn that sets the warrior's rhythm (tests read it).</summary>
    public BossTurn Turn => turn;

    protected override void Update()
    {
        if (body == null) body = GetComponent<Rigidbody>();
        // Zeroed each frame so that physics pushes do not build up into a drift.
        if (body != null) body.Velocity = Vector3.Zero;
        BossFrame.HoldCanvas(canvas);
        // every turn request that comes due may start a blow, as long as none is under way
        int completed = turn.Step(Transform, Time.Elapsed);
        // StartAttack fills ieAtt, which ends the loop: if three requests come due in one frame,
        // one blow starts and the other two are dropped.
        for (int i = 0; i < completed && ieAtt is null; i++) StartAttack();
        // Runs last, so whatever moved the boss during the fight is undone; while attTarget is
        // null the boss is free to walk.
        if (attTarget != null) Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        if (fightWaitTime > 0f)
        {
            fightWaitTime -= Time.DeltaTime;
            return;
        }
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && enemyData is not null)
        {
            var target = attTarget.Transform.Position;
            if (Vector3.Distance(target, Transform.Position) > enemyData.AttackRange)
            {
                // Dropping the target also lifts the position lock in Update; the search for a new
                // member waits for the next call.
                attTarget = null;
                return;
            }
            turn.Begin(Transform, target, Time.Elapsed);
        }
        // A blow still under way delays the walk even when its target is gone. During the walk
        // attTarget stays null, so each call searches again and renews the move order.
        if (attTarget == null && ieAtt is null)
        {
            EnemyMoveStatus = MoveStatus.STOP;
            var scene = GameSceneManager.Instance;
            var member = scene != null ? scene.GetaPlayer(Transform) : null;
            // Stopping one unit inside the attack range leaves a margin, so the range check above
            // does not drop the target straight after arrival.
            MoveToTarget(member, WalkSpeed, (enemyData?.AttackRange ?? MapController.UnitAttackRange) - 1, arrived ??= Arrived);
        }
        BossFrame.HoldCanvas(canvas);
    }

    private void Arrived()
    {
        attTarget = moveTarget;
        // Must be taken on arrival, since Update puts the boss back on this point as long as it
        // has a target.
        bossPos = Transform.Position;
        EnemyMoveStatus = MoveStatus.FIGHT;
    }

    private void StartAttack()
    {
        ieAtt = BossFrame.Start(this, GameRandom.Range(0, 2) == 0 ? IEFirstAttack() : IESecondAttack());
    }

    private IEnumerator IEFirstAttack()
    {
        try
        {
            BossFrame.Set(ani, "run", false);
            BossFrame.Set(ani, "att1", true);
            PlaceBox(First);
            yield return FirstSwing;
            BossFrame.Set(ani, "att1", false);
            yield return Recover;
        }
        finally
        {
            // Being in a finally block, this also runs when a step throws; a handle left behind
            // would block further blows and walks.
            ieAtt = null;
        }
    }

    private IEnumerator IESecondAttack()
    {
        try
        {
            BossFrame.Set(ani, "run", false);
            BossFrame.Set(ani, "att2", true);
            PlaceBox(Second);
            yield return SecondSwing;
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
        SkillBox.Place(Transform.Position, Transform.Rotation, shape.With(att), onHit ??= OnHit);
    }

    private void OnHit(Collider other) => SkillBox.HitMember(other, enemyData?.Att ?? 0);

    public override void EnemyDataInit(PlayerData playerData) => enemyData = playerData;

    /// <summary>
    /// Hit points must be settled before this call, as BossRoot does on a retry, or the bar starts
    /// with the wrong value.
    /// </summary>
    public override void Init()
    {
        RefreshHp();
        bossPos = Transform.Position;
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att", false);
        BossFrame.Set(ani, "win", true);
    }

    public override void BeAttacked(int att)
    {
        base.BeAttacked(att);
        RefreshHp();
    }

    public override void EnemyStateChange()
    {
        // Only switches running on; the blow coroutines switch it off as their first step.
        if (enemyMoveStatus == MoveStatus.FIGHT_MOVE) BossFrame.Set(ani, "run", true);
    }

    public override int GetBossHp() => enemyData?.Hp ?? 0;

    public void RefreshHp() => BossFrame.RefreshHp(hpBar, hpText, enemyData);
}
