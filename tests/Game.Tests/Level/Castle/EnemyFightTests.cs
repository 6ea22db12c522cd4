/*
 * Checks how the castle's crowd and boss take hits, spread out, choose a target, walk and strike.
 * A test places its enemies in a CastleFixture, mostly calls InitCastle next, and sets the game
 * state to Boss when the fight should run; some set fields such as startFight directly to skip the
 * spreading. Time goes in steps of 0.02 s, so 50 steps are one second. The squad lies towards
 * lower z, so an advancing enemy's z falls.
 */
using System.Numerics;
using Game.Level.Castle;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Castle;

public class EnemyFightTests
{
    /// <summary>
    /// The new value is hp + defence − attack, with no limit at either end: 50 + 1 − 5 = 46, and 50
    /// + 5 − 3 = 52.
    /// </summary>
    [Theory]
    [InlineData(50, 5, 1, 46)] // attack above defence: the difference comes off
    [InlineData(50, 4, 4, 50)] // equal: never changes
    [InlineData(50, 3, 5, 52)] // defence above attack heals, past the maximum of 50
    [InlineData(2, 10, 0, -8)] // no floor
    [InlineData(int.MaxValue, 0, 1, int.MinValue)] // 32-bit, no ceiling: it wraps
    public void AHitChangesHitPointsByDefenceMinusAttack(int hp, int att, int eff, int expected)
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 115f), hp, 1, eff);
        f.InitCastle(false);

        enemy.BeAttacked(att);

        Assert.Equal(expected, enemy.enemyData!.Hp);
        // An enemy leaves the castle's list exactly when its hit points are zero or less, so the
        // wrapped int.MinValue counts as dead too.
        Assert.Equal(expected <= 0, !f.Castle.enemyList.Contains(enemy));
    }

    [Fact]
    public void AnAttackEqualToTheDefenceNeverChangesTheHitPoints()
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 115f), 30, 1, 7);
        f.InitCastle(false);
        for (int i = 0; i < 100; i++) enemy.BeAttacked(7);
        Assert.Equal(30, enemy.enemyData!.Hp);
        Assert.Contains(enemy, f.Castle.enemyList);
    }

    [Fact]
    public void HitsAreIgnoredOnceTheHeroIsGone()
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 115f), 5, 1, 0);
        f.InitCastle(false);
        // Destroyed at once and not at the end of the step, so the hero is already gone when the
        // hit lands.
        EngineObject.DestroyImmediate(f.Hero.GameObject);

        enemy.BeAttacked(100);

        Assert.Equal(5, enemy.enemyData!.Hp);
        Assert.Contains(enemy, f.Castle.enemyList);
    }

    /// <summary>
    /// The hit points may climb past the maximum, but the bar is capped at full while the text
    /// shows the true number.
    /// </summary>
    [Fact]
    public void AHealedBossKeepsAFullBarAndShowsItsHitPoints()
    {
        using var f = new CastleFixture();
        var boss = f.AddBoss(new Vector3(0f, 0f, 106f), hp: 200, eff: 5);
        f.InitCastle(true);
        Assert.Equal(1f, boss.hpBar!.FillAmount);
        Assert.Equal("200", boss.hpText!.Text);

        boss.BeAttacked(55);
        Assert.Equal(150f / 200f, boss.hpBar.FillAmount, 5);
        Assert.Equal("150", boss.hpText.Text);

        // Each hit of 3 against the defence of 5 adds 2, so 40 hits raise 150 to 230.
        for (int i = 0; i < 40; i++) boss.BeAttacked(3);
        Assert.Equal(230, boss.GetBossHp());
        Assert.Equal(1f, boss.hpBar.FillAmount);
        Assert.Equal("230", boss.hpText.Text);
    }

    [Fact]
    public void ABossTakesTheAttackRangeOfFourAndACrowdMemberKeepsItsOwn()
    {
        using var f = new CastleFixture();
        var boss = f.AddBoss(new Vector3(0f, 0f, 106f));
        var crowd = f.AddCrowdMember(new Vector3(0f, 0f, 115f));
        Assert.Equal(4, boss.enemyData!.AttackRange);
        Assert.Equal(3, crowd.enemyData!.AttackRange);
        // GetBossHp answers 0 for a crowd member, whatever its own hit points are.
        Assert.Equal(0, crowd.GetBossHp());
    }

    /// <summary>
    /// The opening has two parts: a straight dash of 0.2 s, then a spread in which the pull to the
    /// line and the push between neighbours work together. startFight stays false until 1.7 s have
    /// passed.
    /// </summary>
    [Fact]
    public void ACrowdMemberDashesForwardThenSpreadsTowardsTheLineAndIsReadyAfter1_7Seconds()
    {
        using var f = new CastleFixture();
        var a = f.AddCrowdMember(new Vector3(0f, 0f, 118f));
        // Set slightly to one side, so the push between the two has a direction along X.
        var b = f.AddCrowdMember(new Vector3(0.2f, 0f, 118f));
        f.InitCastle(false);
        f.State = State.Boss;

        f.Steps(10); // 0.2 s of dash, facing down the road (−z), 10 units a second
        Assert.Equal(118f - 2f, a.Transform.Position.Z, 3);
        Assert.Equal(MoveStatus.FIGHT_MOVE, a.enemyMoveStatus);
        Assert.False(a.startFight);

        f.Steps(1); // spreading: narrower capsule, turned half round, pulled to the line at z 110
        Assert.Equal(0.5f, a.capsuleCollider!.Radius);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, a.Transform.LocalRotation)) > 0.9999f);
        float gap = MathF.Abs(a.Transform.Position.X - b.Transform.Position.X);
        f.Steps(40);

        Assert.True(a.Transform.Position.Z < 116f, "pulled towards the line");
        Assert.True(a.velocity.Z < 0f);
        Assert.Equal(0f, a.velocity.Y);
        Assert.True(MathF.Abs(a.Transform.Position.X - b.Transform.Position.X) > gap, "neighbours push apart");

        // 10 + 1 + 40 + 33 = 84 steps are 1.68 s; the two after that reach 1.72 s and cross the
        // limit of 1.7 s.
        f.Steps(33); // 1.68 s
        Assert.False(a.startFight);
        f.Steps(2); // 1.72 s
        Assert.True(a.startFight);
        Assert.True(a.isArriveFightPos);
        Assert.Contains(AnimationType.EMPTYHANDFIGHTMOVE, CastleFixture.Animator(a).Shown);
    }

    [Fact]
    public void TheSeparationPushNeverDrivesAMemberBackTowardsTheCastle()
    {
        using var f = new CastleFixture();
        // The neighbour stands in front (towards the squad): alone it would push this one back to +z.
        var a = f.AddCrowdMember(new Vector3(0f, 0f, 110f));
        var b = f.AddCrowdMember(new Vector3(0f, 0f, 109.8f));
        // Kinematic, so the neighbour stays where it is and the push acts on the first member
        // alone.
        b.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The gathering point lies at the member's own place, so a pull towards it cannot hide the
        // backward push.
        f.Castle.point!.Transform.Position = new Vector3(0f, 0f, 110f);
        f.InitCastle(false);
        a.isArriveFightPos = false;
        // The countdown starts at 1.7, so with 1 left the dash of 0.2 s is already over.
        a.disengagingTime = 1f; // straight into the spreading part
        b.isArriveFightPos = true;

        a.GetSumDir();
        // The raw sum does point back to the castle; only the velocity made from it is kept from
        // going that way.
        Assert.True(a.sumDir.Z > 0f);
        Assert.Equal(2, a.separationCount);

        f.State = State.Boss;
        f.Steps(1);
        Assert.True(a.velocity.Z <= 0f);
    }

    /// <summary>
    /// Once engaged, an enemy checks no distance: it keeps its target and its rhythm even when the
    /// target is far off.
    /// </summary>
    [Fact]
    public void AnEngagedEnemyHitsAtOnceThenEverySecondWhereverTheTargetGoes()
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.InitCastle(false);
        enemy.isArriveFightPos = enemy.startFight = true;
        enemy.attTarget = f.Hero.GameObject;
        enemy.EnemyMoveStatus = MoveStatus.FIGHT;
        f.State = State.Boss;

        var hits = new List<int>();
        for (int i = 1; i <= 160; i++)
        {
            if (i == 70) f.Hero.Transform.Position = new Vector3(0f, 0f, -60f); // walks far away
            f.Steps(1);
            // The timer is zero only on the step of a hit. It starts at 1, which is why the first
            // step already strikes, and then needs 50 steps to get back there.
            if (enemy.fightTime == 0f) hits.Add(i);
        }

        Assert.Equal(new[] { 1, 51, 101, 151 }, hits);
        // Four hits of 5 − 2 = 3 take the hero from 100 to 88.
        Assert.Equal(100 - 4 * (5 - 2), f.Hero.playerData!.Hp); // each hit: the enemy's attack 5 against the hero's defence 2
        Assert.Same(f.Hero.GameObject, enemy.attTarget);
        // It turns to face the target as it hits.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void ADestroyedTargetReadsAsNone()
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        var other = f.AddMember("partner", new Vector3(1f, 0f, 100f));
        f.InitCastle(false);
        enemy.attTarget = other.GameObject;
        enemy.EnemyMoveStatus = MoveStatus.FIGHT;
        EngineObject.DestroyImmediate(other.GameObject);
        // The field still refers to the destroyed object, so the engine's own comparison is used
        // here and not a plain reference check.
        Assert.True(enemy.attTarget == null);
    }

    /// <summary>
    /// Both enemies are engaged and the crowd member has a velocity, so the game state is the one
    /// thing that holds them back.
    /// </summary>
    [Theory]
    [InlineData(State.Normal)]
    [InlineData(State.Start)]
    [InlineData(State.End)]
    [InlineData(State.EndVictory)]
    [InlineData(State.EndFail)]
    public void OutsideTheCastleFightNobodyHitsMovesOrLooksForATarget(State state)
    {
        using var f = new CastleFixture();
        var crowd = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        var boss = f.AddBoss(new Vector3(2f, 0f, 106f));
        f.InitCastle(false);
        crowd.attTarget = f.Hero.GameObject;
        crowd.EnemyMoveStatus = MoveStatus.FIGHT;
        boss.attTarget = f.Hero.GameObject;
        boss.EnemyMoveStatus = MoveStatus.FIGHT;
        crowd.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
        f.State = state;

        f.Run(2f);

        // The timers keep their starting values, so time spent outside the fight does not count
        // towards the next hit or the spreading.
        Assert.Equal(1f, crowd.fightTime);
        Assert.Equal(1f, boss.fightTime);
        Assert.Equal(1.7f, crowd.disengagingTime);
        Assert.Equal(new Vector3(0f, 0f, 112f), crowd.Transform.Position);
        // The velocity is cleared, not merely ignored, so the body does not drift on.
        Assert.Equal(Vector3.Zero, crowd.GetComponent<Rigidbody>()!.Velocity);
    }

    /// <summary>
    /// A walk in progress does not depend on the game state: it is started, the state moves to
    /// EndFail, and it still arrives.
    /// </summary>
    [Fact]
    public void AWalkStartedInTheFightFinishesAfterTheStateChangesAndRunsItsCallbackOnce()
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 6f));
        f.InitCastle(false);
        int arrivals = 0;
        GameObject? seen = null;
        enemy.MoveToTarget(f.Hero.GameObject, 7f, 3f, () => { arrivals++; seen = enemy.moveTarget; });
        f.State = State.EndFail;

        f.Steps(10); // 7 units a second
        // 10 steps × 0.02 s × 7 units a second = 1.4 units.
        Assert.Equal(6f - 1.4f, enemy.Transform.Position.Z, 3);
        Assert.Equal(MoveStatus.FIGHT_MOVE, enemy.enemyMoveStatus);
        Assert.True(Vector3.Dot(enemy.Transform.Forward, -Vector3.UnitZ) > 0.99f);

        f.Run(2f);
        Assert.Equal(1, arrivals);
        // The target is cleared only after the callback has run, so the callback can read who was
        // reached.
        Assert.Same(f.Hero.GameObject, seen); // the callback still sees its target
        Assert.True(enemy.moveTarget == null);
        Assert.Equal(MoveStatus.STOP, enemy.enemyMoveStatus);
        // Steps are 0.14 long, so z goes from 3.06 to 2.92 and the walk stops on the first step
        // inside the range of 3.
        Assert.True(enemy.Transform.Position.Z < 3f && enemy.Transform.Position.Z > 2.8f);
    }

    [Fact]
    public void MoveToTargetWithNoTargetChangesNothingAndALaterCallReplacesTheWalk()
    {
        using var f = new CastleFixture();
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 110f));
        var partner = f.AddMember("partner", new Vector3(5f, 0f, 110f));
        f.InitCastle(false);
        int first = 0, second = 0;
        enemy.MoveToTarget(f.Hero.GameObject, 7f, 3f, () => first++);
        // Without a target the whole call is dropped: speed, range and callback of the running
        // walk stay as they were.
        enemy.MoveToTarget(null, 1f, 1f, () => first += 100);
        Assert.Same(f.Hero.GameObject, enemy.moveTarget);
        Assert.Equal(7f, enemy.moveSpeed);

        enemy.MoveToTarget(partner.GameObject, 5f, 2.5f, () => second++);
        f.Run(1f);
        // The replaced walk's callback is lost; it runs neither at the change nor on arrival.
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void TheMotionStateDrivesTheAnimation()
    {
        using var f = new CastleFixture();
        var crowd = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        var boss = f.AddBoss(new Vector3(2f, 0f, 106f));
        f.InitCastle(false);
        foreach (var enemy in new Enemy[] { crowd, boss })
        {
            var shown = CastleFixture.Animator(enemy).Shown;
            // Drops what setting up the castle has shown already, so only the changes below are
            // compared.
            shown.Clear();
            // Six states give five animations, because JUMP has none of its own here.
            foreach (var status in new[] { MoveStatus.STOP, MoveStatus.MOVE, MoveStatus.FIGHT_MOVE, MoveStatus.FIGHT, MoveStatus.DANCE, MoveStatus.JUMP })
                enemy.EnemyMoveStatus = status;
            Assert.Equal(new[]
            {
                AnimationType.STAND, AnimationType.RUN, AnimationType.EMPTYHANDFIGHTMOVE, AnimationType.EMPTYHANDFIGHT, AnimationType.EMPTYHANDDANCE,
            }, shown);
        }
    }

    /// <summary>
    /// InitCastle stores the boss's place in bossPos, and an engaged boss is put back there on the
    /// next step. The bar's canvas does not turn with the body, so it stays readable.
    /// </summary>
    [Fact]
    public void TheBossBarKeepsItsOrientationAndAnEngagedBossIsHeldInPlace()
    {
        using var f = new CastleFixture();
        var boss = f.AddBoss(new Vector3(0f, 0f, 106f));
        f.InitCastle(true);
        Assert.Equal(new Vector3(0f, 0f, 106f), boss.bossPos);
        boss.attTarget = f.Hero.GameObject;
        boss.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        boss.Transform.Position = new Vector3(3f, 0f, 100f); // shoved by a body

        f.Steps(1);

        Assert.Equal(new Vector3(0f, 0f, 106f), boss.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, boss.canvas!.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void DefeatOfTheSquadMakesEveryLivingEnemyDance()
    {
        using var f = new CastleFixture();
        var a = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        var b = f.AddCrowdMember(new Vector3(1f, 0f, 112f));
        f.InitCastle(false);
        f.Castle.EnemyGetWin();
        Assert.All(new Enemy[] { a, b }, e => Assert.Equal(AnimationType.EMPTYHANDDANCE, CastleFixture.Animator(e).Shown[^1]));
    }

    /// <summary>
    /// Seen from (6, 0, 112), the partner is 12 units away and the hero about 22.8, so the partner
    /// is chosen first. Moved to z 60 he is 52 away, and the search, repeated while walking,
    /// changes to the hero.
    /// </summary>
    [Fact]
    public void AReadyCrowdMemberWalksToTheNearestMemberReAimsOnTheWayAndFightsOnArrival()
    {
        using var f = new CastleFixture();
        f.Hero.Transform.Position = new Vector3(0f, 0f, 90f);
        var partner = f.AddMember("partner", new Vector3(6f, 0f, 100f));
        var enemy = f.AddCrowdMember(new Vector3(6f, 0f, 112f));
        f.InitCastle(false);
        enemy.isArriveFightPos = enemy.startFight = true; // done spreading out
        f.State = State.Boss;

        f.Steps(1);
        Assert.Same(partner.GameObject, enemy.moveTarget);
        Assert.Equal(NormalChase, enemy.moveSpeed);
        Assert.Equal(3f, enemy.moveRange);
        // While it walks only moveTarget is set; attTarget follows on arrival, when moveTarget is
        // cleared.
        Assert.True(enemy.attTarget == null);

        // The partner falls back behind the hero: the walk turns to the hero, now the nearer one.
        partner.Transform.Position = new Vector3(6f, 0f, 60f);
        f.Steps(1);
        Assert.Same(f.Hero.GameObject, enemy.moveTarget);

        Assert.True(f.RunUntil(() => enemy.attTarget != null, 5f));
        Assert.Same(f.Hero.GameObject, enemy.attTarget);
        Assert.Equal(MoveStatus.FIGHT, enemy.enemyMoveStatus);
        Assert.True(Vector3.Distance(enemy.Transform.Position, f.Hero.Transform.Position) < 3f);
        Assert.True(enemy.moveTarget == null);
        Assert.Equal(AnimationType.EMPTYHANDFIGHT, CastleFixture.Animator(enemy).Shown[^1]);
    }

    private const float NormalChase = EnemyNormal.ChaseSpeed;

    /// <summary>
    /// The search has a limited reach: a hero 122 units away is not found, one at 92 is. Failing
    /// leaves the enemy standing, and the next step searches again.
    /// </summary>
    [Fact]
    public void WithTheSquadOutOfReachACrowdMemberStandsAndAsksAgainEveryStep()
    {
        using var f = new CastleFixture();
        f.Hero.Transform.Position = new Vector3(0f, 0f, -10f); // 122 units off
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.InitCastle(false);
        enemy.isArriveFightPos = enemy.startFight = true;
        f.State = State.Boss;

        f.Steps(5);
        Assert.True(enemy.moveTarget == null);
        Assert.Equal(MoveStatus.STOP, enemy.enemyMoveStatus);
        Assert.Equal(new Vector3(0f, 0f, 112f), enemy.Transform.Position);

        f.Hero.Transform.Position = new Vector3(0f, 0f, 20f);
        f.Steps(1);
        Assert.Same(f.Hero.GameObject, enemy.moveTarget);
    }

    /// <summary>
    /// The boss engages from where it stands, so a member 4.5 units off is neither approached nor
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(3.5f, true)]
    [InlineData(4.5f, false)]
    public void TheBossEngagesOnlyAMemberWithinFourAndNeverWalks(float distance, bool engages)
    {
        using var f = new CastleFixture();
        var boss = f.AddBoss(new Vector3(0f, 0f, 106f));
        f.Hero.Transform.Position = new Vector3(0f, 0f, 106f - distance);
        f.InitCastle(true);
        f.State = State.Boss;

        f.Run(1.5f);

        Assert.Equal(new Vector3(0f, 0f, 106f), boss.Transform.Position);
        Assert.True(boss.moveTarget == null);
        if (engages)
        {
            Assert.Same(f.Hero.GameObject, boss.attTarget);
            Assert.Equal(MoveStatus.FIGHT, boss.enemyMoveStatus);
            Assert.Equal(boss.Transform.Position, boss.bossPos);
            Assert.True(boss.fightTime < 1f, "it has hit");
            // In 1.5 s it strikes twice for 20 − 2 = 18, which leaves the hero 64.
            Assert.Equal(100 - 2 * (20 - 2), f.Hero.playerData!.Hp); // at once and a second later
        }
        else
        {
            Assert.True(boss.attTarget == null);
            Assert.Equal(MoveStatus.STOP, boss.enemyMoveStatus);
            // A timer still at its starting value means that no hit was made.
            Assert.Equal(1f, boss.fightTime);
            Assert.Equal(100, f.Hero.playerData!.Hp);
        }
    }

    /// <summary>
    /// Runs the whole sequence with no fields set by hand, so it also covers the handover from
    /// spreading to seeking.
    /// </summary>
    [Fact]
    public void FromTheStartOfTheFightACrowdMemberSpreadsOutThenSeeksWalksAndHitsEverySecond()
    {
        using var f = new CastleFixture();
        f.Hero.Transform.Position = new Vector3(0f, 0f, 104f);
        var enemy = f.AddCrowdMember(new Vector3(0f, 0f, 116f));
        f.InitCastle(false);
        f.State = State.Boss;

        int step = 0, engagedAt = -1;
        var hits = new List<int>();
        while (step < 250)
        {
            f.Steps(1);
            step++;
            // 85 steps are the 1.7 s of spreading, during which neither kind of target may appear.
            if (step <= 85) Assert.True(enemy.moveTarget == null && enemy.attTarget == null, $"no target while spreading (step {step})");
            if (engagedAt < 0 && enemy.attTarget != null) engagedAt = step;
            if (engagedAt > 0 && enemy.fightTime == 0f) hits.Add(step);
        }

        Assert.True(engagedAt > 85, $"engaged at step {engagedAt}");
        // The gaps are checked in pairs, and with fewer than two hits that check would pass with
        // nothing to look at.
        Assert.True(hits.Count >= 2, $"{hits.Count} hits");
        // Engaging and the first strike fall in the same step, because the timer is already full
        // on arrival.
        Assert.Equal(engagedAt, hits[0]); // the first hit comes at once
        Assert.All(hits.Zip(hits.Skip(1)), h => Assert.Equal(50, h.Second - h.First));
    }
}
