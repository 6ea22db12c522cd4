/*
 * Runs the warrior's fight as a loop between two methods. StartFight sits out an opening delay,
 * then either walks to the nearest member or, with a target in range, asks for a turn towards it.
 * Update steps those turns, and a completed one starts a random blow unless ieAtt shows one still
 * running.
 */
using System.Numerics;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Castle.Bosses;

/// <summary>The warrior boss: walks up to the nearest member and swings one of two blows at it, holding its ground.</summary>
public class EnemyWarriorBoss : SwingBoss
{
    public float fightWaitTime = 1f;

    public const float WalkSpeed = 7f;
    public const float FirstSwingSeconds = 0.9f;
    public const float SecondSwingSeconds = 1f;

    public static readonly SkillShape First = new(1001, "warrior_att1", new(0.04f, 0.2f, 0.3f), new(0.31f, 0.4f, 1f), 0.8f, 0.1f);
    public static readonly SkillShape Second = new(1002, "warrior_att2", new(0.024f, 0f, 0.5f), new(0.65f, 0.18f, 0.5f), 0.8f, 0.2f);

    /// <summary>
    /// Shared instances, so a blow allocates no new wait.
    /// </summary>
    private static readonly WaitForSeconds FirstSwing = new(FirstSwingSeconds);
    private static readonly WaitForSeconds SecondSwing = new(SecondSwingSeconds);

    [NonSerialized] private readonly BossTurn turn = new();
    [NonSerialized] private Rigidbody? body;

    /// <summary>The turn that sets the warrior's rhythm (tests read it).</summary>
    public BossTurn Turn => turn;

    protected override void Update()
    {
        if (body == null) body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Vector3.Zero;
        BossFrame.HoldCanvas(canvas);
        // every turn request that comes due may start a blow, as long as none is under way
        int completed = turn.Step(Transform, Time.Elapsed);
        for (int i = 0; i < completed && ieAtt is null; i++) StartAttack();
        // Pins the boss to its post only while it has a target; without that condition the walk to
        // a new member would be undone each frame.
        if (attTarget != null) Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        // Never re-armed here, so the delay is served once; the call that uses up the last of it
        // still returns.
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
                // Dropping the target unpins the boss, and a later call walks to the nearest
                // member once ieAtt is null.
                attTarget = null;
                return;
            }
            // Requested even during a blow; turns completing then are discarded by Update's loop.
            turn.Begin(Transform, target, Time.Elapsed);
        }
        if (attTarget == null && ieAtt is null) WalkToNearest(WalkSpeed);
        BossFrame.HoldCanvas(canvas);
    }

    private void StartAttack()
    {
        bool first = GameRandom.Range(0, 2) == 0;
        string pose = first ? "att1" : "att2";
        SwingStart(pose, first ? First : Second);
        HoldSwing(pose, first ? FirstSwing : SecondSwing);
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att", false);
        base.EnemyWin();
    }

    public override void EnemyStateChange()
    {
        // Only switches the run on; SwingStart switches it off when a blow begins.
        if (enemyMoveStatus == MoveStatus.FIGHT_MOVE) BossFrame.Set(ani, "run", true);
    }
}
