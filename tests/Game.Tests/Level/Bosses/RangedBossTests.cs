/*
 * Checks the two castle bosses that attack from a distance, the archer and the bomber, together
 * with the arithmetic behind the archer's killing shot. The archer has two attacks watched through
 * separate fields: ieNormalAtt for a single aimed arrow worth a thousand times its attack, and
 * ieContinuousAtt for a close-range rain at plain attack value. The bomber is followed through
 * ieAtt and the drops in a member's hit points. Several tests give members a million hit points so
 * that they outlive the attack being measured, and two count arrows or pooled objects to show that
 * these are reused.
 */
using System.Numerics;
using Game.Content.Templates;
using Game.Level.Castle.Bosses;
using Platform.Core;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Bosses;

public class RangedBossTests
{
    /// <summary>
    /// The limit lies between the second and third cases: 2,147,483 x 1000 still fits below
    /// int.MaxValue (2,147,483,647), while 2,147,484 x 1000 is 353 too large and is held at the
    /// maximum. Negative values are multiplied as they are.
    /// </summary>
    [Theory]
    [InlineData(20, 20_000)]
    [InlineData(2_147_483, 2_147_483_000)]
    [InlineData(2_147_484, int.MaxValue)] // would wrap round to a negative hit, which heals
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3, -3_000)]
    public void AThousandfoldHitIsHeldToThe32BitRange(int att, int expected) =>
        Assert.Equal(expected, BossFrame.Thousandfold(att));

    [Theory]
    [InlineData(State.Normal)]
    [InlineData(State.Start)]
    [InlineData(State.Boss)]
    public void TheArcherKillsAMemberOnTheRoadWithOneAimedArrow(State state)
    {
        using var b = new BossFixture(BossTemplates.ArcherResource, att: 10);
        var archer = b.As<EnemyArcherBoss>();
        // An attack of 10 becomes 10,000, so one arrow is enough for 5000 hit points; at plain
        // value it would take 500.
        var member = b.InFront(20f, hp: 5000);
        b.State = state;
        b.Steps(2); // one frame to find the member, the next to draw
        Assert.NotNull(archer.ieNormalAtt);
        Assert.True(b.Ani.GetBool("normalAtt"));
        // The variable is never reassigned, so this can only turn true through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(b.RunUntil(() => member == null, 1.5f));
        Assert.Empty(b.Castle.Squad.playerList);
    }

    [Fact]
    public void AHugeAttackStillKillsInsteadOfHealing()
    {
        // 3,000,000 x 1000 does not fit in 32 bits and would wrap to -1,294,967,296; held at
        // int.MaxValue it still kills.
        using var b = new BossFixture(BossTemplates.ArcherResource, att: 3_000_000);
        var member = b.InFront(10f, hp: 1000);
        b.State = State.Start;
        Assert.True(b.RunUntil(() => member == null, 1.5f));
    }

    /// <summary>
    /// Each case breaks one condition only. At 20 units the archer would shoot if the level were
    /// not lost, and in Start it would shoot if the squad were nearer than 31.
    /// </summary>
    [Theory]
    [InlineData(State.EndFail, 20f)]
    [InlineData(State.Start, 31f)]
    public void TheArcherHoldsItsFireWhenLostOrWhileTheSquadIsBeyond30Units(State state, float distance)
    {
        using var b = new BossFixture(BossTemplates.ArcherResource, att: 10);
        var archer = b.As<EnemyArcherBoss>();
        var member = b.InFront(distance);
        b.State = state;
        b.Run(2f);
        Assert.Null(archer.ieNormalAtt);
        Assert.Null(archer.ieContinuousAtt);
        Assert.Equal(1000, member.playerData!.Hp);
    }

    [Fact]
    public void CloseUpTheArcherRainsThreeArrowsFromAboveThatStickAndNeverStartsARainDuringAnAimedShot()
    {
        using var b = new BossFixture(BossTemplates.ArcherResource, att: 10);
        var archer = b.As<EnemyArcherBoss>();
        // Enough hit points to survive the aimed arrow of 10,000, since the rain is measured on
        // the same member.
        var member = b.InFront(10f, hp: 1_000_000);
        b.State = State.Boss;
        b.Steps(2);
        Assert.NotNull(archer.ieNormalAtt);
        // Brings the member into rain range while the aimed shot is still under way, the only
        // moment at which the two attacks could overlap.
        member.Transform.Position = BossFixture.BossAt - new Vector3(0f, 0f, 4f);
        while (archer.ieNormalAtt != null)
        {
            Assert.Null(archer.ieContinuousAtt);
            b.Steps(1);
        }
        // Taken after the aimed shot has ended, so whatever that arrow cost is left out of the
        // rain's total.
        int afterAimed = member.playerData!.Hp;
        b.Steps(1);
        Assert.NotNull(archer.ieContinuousAtt);
        Assert.True(b.Ani.GetBool("continuousAtt"));

        var highest = 0f;
        int stuckBefore = CountStuck();
        while (archer.ieContinuousAtt != null)
        {
            b.Steps(1);
            // Only arrows that are active and meant for this member count, which keeps pooled ones
            // from affecting the height.
            foreach (var p in EngineObject.FindObjectsOfType<Projecttile>())
                if (p.GameObject.ActiveInHierarchy && p.target == member.GameObject) highest = MathF.Max(highest, p.Transform.Position.Y);
        }
        Assert.InRange(highest, 8f, 10.01f);
        // Rain arrows use the plain attack: three times 10, not three times 10,000.
        Assert.Equal(afterAimed - 3 * 10, member.playerData.Hp);
        // Compared with the count before the rain, because the aimed arrow may already be sticking
        // somewhere.
        Assert.Equal(stuckBefore + 3, CountStuck());
    }

    [Fact]
    public void ALongRainLeavesEachArrowStuckForAWhileAndTheArrowPoolNeverGrows()
    {
        using var b = new BossFixture(BossTemplates.ArcherResource, att: 1);
        b.InFront(4f, hp: 1_000_000);
        b.InFront(5f, hp: 1_000_000);
        b.State = State.Boss;
        int mostStuck = 0, afterTen = 0;
        for (int i = 1; i <= 40 * 50; i++) // forty seconds of rain
        {
            b.Steps(1);
            mostStuck = Math.Max(mostStuck, CountStuck());
            // Sampled after ten seconds, when several rains have passed. The same number at forty
            // seconds shows that arrows are being reused and not cloned.
            if (i == 10 * 50) afterTen = Arrows();
        }
        Assert.True(mostStuck >= EnemyArcherBoss.RainArrows, "arrows are seen sticking");
        // without the return, a rain every 2.5 s would leave 40-odd arrows and clone as many
        Assert.InRange(Arrows(), 1, EnemyArcherBoss.ArrowPoolSize + 1);
        Assert.Equal(afterTen, Arrows());
    }

    /// <summary>
    /// Includes inactive arrows, so those waiting in the pool are counted as well as those in
    /// flight or stuck. The name is matched by its start, which also accepts a clone with a suffix.
    /// </summary>
    private static int Arrows() => EngineObject.FindObjectsOfType<Projecttile>(includeInactive: true)
        .Count(p => p.GameObject.Name.StartsWith(EnemyArcherBoss.ArrowPath, StringComparison.Ordinal));

    private static int CountStuck()
    {
        int n = 0;
        foreach (var p in EngineObject.FindObjectsOfType<Projecttile>())
            if (p.GameObject.Name.StartsWith(EnemyArcherBoss.ArrowPath, StringComparison.Ordinal) && p.IsStuck) n++;
        return n;
    }

    [Fact]
    public void TheBomberHitsFor1000WhateverItsRowSaysAndThrowsTwoBombsEvery2_1Seconds()
    {
        using var b = new BossFixture(BossTemplates.BoomResource, hp: 777, att: 3, eff: 4);
        var bomber = b.As<EnemyBoomBoss>();
        Assert.Equal(1000, bomber.enemyData!.Att);
        Assert.Equal(777, bomber.GetBossHp());
        Assert.Equal(4, bomber.enemyData.Eff);

        var member = b.InFront(10f, hp: 1_000_000);
        b.State = State.Boss;
        var starts = new List<float>();
        bool running = false;
        int hits = 0, hp = member.playerData!.Hp;
        // At 50 steps a second this is 6.6 s, room for throws at 0, 2.1 and 4.2 s after the first
        // and perhaps a fourth at 6.3.
        for (int i = 0; i < 330; i++)
        {
            b.Steps(1);
            if (bomber.ieAtt != null && !running) starts.Add(Time.Elapsed);
            running = bomber.ieAtt != null;
            // A step with a drop counts as one hit whatever its size, so the two bombs of a throw
            // must land in different steps to be counted as two.
            if (member.playerData.Hp < hp) hits++;
            hp = member.playerData.Hp;
        }
        Assert.InRange(starts.Count, 3, 4);
        for (int i = 1; i < starts.Count; i++) Assert.Equal(2.1f, starts[i] - starts[i - 1], 1);
        // The last throw may be cut off by the end of the loop, so it is left out and a lone hit
        // from it is rounded away. With four starts, 6 or 7 hits both give 6.
        Assert.Equal(2 * (starts.Count - 1), hits - hits % 2);
        Assert.Equal(0, (1_000_000 - hp) % 1000);

        b.State = State.End;
        b.Run(4f); // the throw under way finishes, its bursts fade
        Assert.Equal(0, BossFixture.PoolOf(EnemyBoomBoss.BombPath)!.ObjectsInUse);
        Assert.Equal(0, BossFixture.PoolOf(Projecttile.BoomPath)!.ObjectsInUse);
    }

    [Fact]
    public void OneBombKillsOneMemberEvenInAHuddle()
    {
        using var b = new BossFixture(BossTemplates.BoomResource);
        var bomber = b.As<EnemyBoomBoss>();
        var first = b.InFront(10f, hp: 500);
        // Only 0.4 units from the first, close enough for one burst to touch both.
        var second = b.Member(first.Transform.Position + new Vector3(0.4f, 0f, 0f), hp: 500);
        b.State = State.Boss;
        Assert.True(b.RunUntil(() => first == null || second == null, 3f));
        // Gives the same burst a few more steps in which it could wrongly take the neighbour too.
        b.Steps(3);
        Assert.Single(b.Castle.Squad.playerList);
    }
}
