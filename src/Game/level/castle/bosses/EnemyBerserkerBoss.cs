using System.Numerics;
using Game.Level.Squad;
using Platform.Core;

namespace Game.Level.Castle.Bosses;

/// <summary>The berserker boss: turns to its member for half a second, then strikes a double blow or a sweep; it never lets go.</summary>
public class EnemyBerserkerBoss : SwingBoss
{
    public float fightWaitTime = 1f;

    public const float WalkSpeed = 7f;
    public const float DoubleBlowSeconds = 1.5f;
    public const float SweepSeconds = 1.3f;
    public const float WinFacingDegrees = 180f;

    public static readonly SkillShape BlowOne = new(2001, "berserker_att1_1", new(0.04f, 0.2f, 0.63f), new(0.31f, 0.4f, 0.7f), 0.6f, 0.1f);
    public static readonly SkillShape BlowTwo = new(2002, "berserker_att1_2", new(0.04f, 0.2f, 0.63f), new(0.31f, 0.4f, 0.7f), 1f, 0.1f);
    public static readonly SkillShape Sweep = new(2003, "berserker_att2", new(0.024f, 0f, 0.5f), new(0.65f, 0.18f, 0.5f), 0.8f, 0.1f);

    private static readonly WaitForSeconds DoubleBlow = new(DoubleBlowSeconds);
    private static readonly WaitForSeconds SweepWait = new(SweepSeconds);

    [NonSerialized] private readonly BossTurn turn = new();

    public BossTurn Turn => turn;

    protected override void Update()
    {
        BossFrame.HoldCanvas(canvas);
        int completed = turn.Step(Transform, Time.Elapsed);
        for (int i = 0; i < completed && ieAtt is null; i++) StartAttack();
        if (attTarget != null) Transform.Position = bossPos;
    }

    public override void StartFight()
    {
        if (fightWaitTime > 0f)
        {
            fightWaitTime -= Time.DeltaTime;
            return;
        }
        // turns only between blows, so it squares up for half a second before each one
        if (attTarget != null && enemyMoveStatus == MoveStatus.FIGHT && ieAtt is null)
            turn.Begin(Transform, attTarget.Transform.Position, Time.Elapsed);
        if (attTarget == null && ieAtt is null) WalkToNearest(WalkSpeed);
    }

    private void StartAttack()
    {
        bool doubleBlow = GameRandom.Range(0, 2) == 0;
        string pose = doubleBlow ? "att1" : "att2";
        // the double blow lays both boxes at once; the second waits longer before it goes live
        if (doubleBlow) SwingStart(pose, BlowOne, BlowTwo);
        else SwingStart(pose, Sweep);
        HoldSwing(pose, doubleBlow ? DoubleBlow : SweepWait);
    }

    public override void EnemyWin()
    {
        BossFrame.Set(ani, "att1", false);
        BossFrame.Set(ani, "att2", false);
        base.EnemyWin();
        turn.Clear(); // a turn still under way must not swing it back to the squad
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, WinFacingDegrees * MathF.PI / 180f);
    }

    public override void EnemyStateChange()
    {
        if (enemyMoveStatus == MoveStatus.FIGHT_MOVE) BossFrame.Set(ani, "run", true);
    }
}
