/*
 * Plays the warrior, berserker and mage bosses through simulated fights and checks when they
 * strike, whom they target and how much they hurt. A test builds a BossFixture, puts squad members
 * on the boss's -Z side, sets the game state, then advances fixed steps while sampling hit points,
 * animator flags and ieAtt. A non-null ieAtt is read as an attack under way, so its changes mark
 * where a blow starts and ends. One test never sets a state and drives SkillBox directly, to pin
 * down the hit rule by itself.
 */
using System.Numerics;
using Game.Content.Templates;
using Game.Level.Castle.Bosses;
using Game.Level.Squad;
using Platform.Core;
using Platform.Tweening;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Bosses;

public class MeleeBossTests
{
    [Fact]
    public void TheWarriorWaitsASecondThenWalksToTwoUnitsAndStrikesBackToBackEachBlowOnce()
    {
        using var b = new BossFixture(BossTemplates.WarriorResource, att: 20);
        var warrior = b.As<EnemyWarriorBoss>();
        var member = b.InFront(8f);
        b.State = State.Boss;

        // Stops just short of the one-second wait, so any movement along Z here means the boss set
        // off early.
        b.Run(0.96f);
        Assert.Equal(BossFixture.BossAt.Z, warrior.Transform.Position.Z, 3);

        Assert.True(b.RunUntil(() => warrior.enemyMoveStatus == MoveStatus.FIGHT, 3f));
        // The walk ends on the first step that brings the boss within 2 units, so the distance may
        // undershoot 2 slightly but not exceed it.
        float d = Vector3.Distance(warrior.Transform.Position, member.Transform.Position);
        Assert.InRange(d, 1.8f, 2f);
        Assert.Same(member.GameObject, warrior.attTarget);
        Assert.True(b.Ani.GetBool("run"));

        // Reaching FIGHT does not start a blow: the run animation is still on, and the first ieAtt
        // follows about half a second later.
        float engaged = Time.Elapsed;
        Assert.True(b.RunUntil(() => warrior.ieAtt != null, 1f));
        Assert.InRange(Time.Elapsed - engaged, 0.45f, 0.56f);
        Assert.False(b.Ani.GetBool("run"));

        int before = member.playerData!.Hp;
        int attacks = 0;
        // Starts false although a blow is already under way, so that blow is counted on the first
        // pass of the loop.
        bool running = false;
        var track = new List<(float, int)>();
        for (int i = 0; i < 300; i++)
        {
            b.Steps(1);
            track.Add((Time.Elapsed, member.playerData.Hp));
            // Counts only the change from no attack to attack. Sampling ieAtt alone would count
            // the same blow once for every step it lasts.
            if (warrior.ieAtt != null && !running) attacks++;
            running = warrior.ieAtt != null;
            // one turn moves it, however many are due: no pile of live tweens
            Assert.True(warrior.Turn.Pending <= 26, $"{warrior.Turn.Pending} turns pending");
            Assert.True(Tweens.ActiveCount < 3, $"{Tweens.ActiveCount} tweens live");
        }
        var hits = BossFixture.HitTimes(track, before);
        // 6 s of blows of 1.1 or 1.2 s each, the next one at once: five or so, every one landing once for 20
        Assert.InRange(attacks, 4, 6);
        Assert.InRange(hits.Count, attacks - 1, attacks + 1);
        Assert.Equal(0, (before - member.playerData.Hp) % 20);
        // Ties the number of hits to the total loss. Two blows landing in one step would show as a
        // single drop of 40 and fail here, though the remainder check above would let them
        // through.
        Assert.Equal(hits.Count * 20, before - member.playerData.Hp);
    }

    [Fact]
    public void TheWarriorDropsATargetBeyondItsRangeAndWalksUpAgain()
    {
        using var b = new BossFixture(BossTemplates.WarriorResource);
        var warrior = b.As<EnemyWarriorBoss>();
        var member = b.InFront(6f);
        b.State = State.Boss;
        Assert.True(b.RunUntil(() => warrior.enemyMoveStatus == MoveStatus.FIGHT, 4f));

        // The boss stopped 1.8 to 2 units away, so this puts the member at 4.8 to 5.
        member.Transform.Position -= new Vector3(0f, 0f, 3f); // now about 5 away, beyond 3
        Assert.True(b.RunUntil(() => warrior.attTarget == null, 0.2f));
        // A target is taken again only after the boss has walked back up, which is why the
        // distance is once more 1.8 to 2 when it reappears.
        Assert.True(b.RunUntil(() => warrior.attTarget != null, 4f));
        Assert.InRange(Vector3.Distance(warrior.Transform.Position, member.Transform.Position), 1.8f, 2f);
    }

    [Fact]
    public void TheBerserkersDoubleBlowHitsTwiceAndItsSweepOnceWithHalfASecondsTurnBetween()
    {
        using var b = new BossFixture(BossTemplates.BerserkerResource, att: 10);
        var boss = b.As<EnemyBerserkerBoss>();
        var member = b.InFront(5f);
        b.State = State.Boss;
        Assert.True(b.RunUntil(() => boss.ieAtt != null, 5f));

        var seen = new Dictionary<string, List<float>>();
        float lastEnd = -1f;
        // The boss picks the kind of blow, so the loop goes on until both kinds have been seen.
        // Ten attacks is the limit; if one kind never came up, the count of seen after the loop
        // fails the test.
        for (int attack = 0; attack < 10 && seen.Count < 2; attack++)
        {
            if (attack > 0)
            {
                Assert.True(b.RunUntil(() => boss.ieAtt != null, 2f));
                // it squares up to its member for half a second between blows
                Assert.InRange(Time.Elapsed - lastEnd, 0.45f, 0.6f);
            }
            string kind = b.Ani.GetBool("att1") ? "double" : "sweep";
            // RunUntil returns after the step in which the attack began, so one step is taken off
            // to get the time at which that step started.
            float start = Time.Elapsed - BossFixture.Step;
            int hp = member.playerData!.Hp;
            var offsets = new List<float>();
            while (boss.ieAtt != null)
            {
                b.Steps(1);
                // The reference hit points are refreshed every step, so the two halves of a double
                // blow give two separate offsets.
                if (member.playerData.Hp < hp) offsets.Add(Time.Elapsed - start);
                hp = member.playerData.Hp;
            }
            lastEnd = Time.Elapsed;
            // Keeps the first recording of a kind; a repeat is still played to its end, because
            // lastEnd is needed for the pause check.
            seen.TryAdd(kind, offsets);
        }

        Assert.Equal(2, seen.Count);
        Assert.Equal(2, seen["double"].Count);
        Assert.InRange(seen["double"][0], 0.6f, 0.68f);
        Assert.InRange(seen["double"][1], 1f, 1.08f);
        Assert.Single(seen["sweep"]);
        Assert.InRange(seen["sweep"][0], 0.8f, 0.88f);
        // it never lets go for distance
        member.Transform.Position -= new Vector3(0f, 0f, 20f);
        b.Run(1f);
        Assert.Same(member.GameObject, boss.attTarget);
    }

    [Fact]
    public void AMemberIsHitOnceInABoxAndAgainWhenItLeavesAndComesBack()
    {
        using var b = new BossFixture(BossTemplates.WarriorResource);
        var inside = b.InFront(2f);
        // a partner's join trigger must not double its hit
        var trigger = inside.GameObject.AddComponent<Platform.Physics.SphereCollider>();
        trigger.IsTrigger = true;
        // Eight units to the side, clear of the box, so it takes no hit until the test moves it.
        var walker = b.Member(BossFixture.BossAt + new Vector3(8f, 0f, -2f));
        // The box must do nothing at 0.1 s and have hit by 0.3 s, which brackets the 0.2 given
        // here.
        var shape = new SkillShape(9, "test", new Vector3(0f, 0.2f, 0.5f), new Vector3(1f, 0.4f, 1f), 0.2f, 1f);
        SkillBox.Place(b.Boss.Transform.Position, b.Boss.Transform.Rotation, shape.With(7), c => SkillBox.HitMember(c, 7));

        b.Run(0.1f);
        Assert.Equal(1000, inside.playerData!.Hp); // not live yet
        b.Run(0.2f);
        Assert.Equal(993, inside.playerData.Hp);

        // In, out and in again, with two steps at each place so that entering and leaving are both
        // noticed. Two entries cost 2 x 7, hence 986, while the member that stayed inside remains
        // at 993.
        walker.Transform.Position = BossFixture.BossAt + new Vector3(0f, 0f, -2.5f);
        b.Steps(2);
        walker.Transform.Position = BossFixture.BossAt + new Vector3(8f, 0f, -2.5f);
        b.Steps(2);
        walker.Transform.Position = BossFixture.BossAt + new Vector3(0f, 0f, -2.5f);
        b.Steps(2);
        Assert.Equal(986, walker.playerData!.Hp);
        Assert.Equal(993, inside.playerData.Hp);

        b.Run(1f);
        Assert.Equal(0, BossFixture.PoolOf(SkillBox.PoolPath)!.ObjectsInUse);
    }

    [Fact]
    public void TheMageDropsAFireballEvery1_5SecondsOnItsOnlyMemberAndGivesItsEffectsBack()
    {
        using var b = new BossFixture(BossTemplates.MasterResource, att: 15);
        var mage = b.As<EnemyMasterBoss>();
        var member = b.InFront(12f);
        b.State = State.Boss;
        // Four hits 1.5 s apart span 4.5 s, so 6.4 s holds exactly four when the first lands
        // between 0.4 and 1.9 s.
        var track = b.Track(member, 6.4f);
        var hits = BossFixture.HitTimes(track, 1000);

        Assert.Equal(4, hits.Count);
        for (int i = 1; i < hits.Count; i++) Assert.Equal(1.5f, hits[i] - hits[i - 1], 1);
        Assert.Equal(1000 - 4 * 15, member.playerData!.Hp);
        Assert.Equal(BossFixture.BossAt, mage.Transform.Position);
        Assert.True(b.Ani.GetBool("att1"));

        // Ending the level stops new casts; the 2.5 s that follow let the last circle, fireball
        // and burst run out before the pools are counted.
        b.State = State.End;
        b.Run(2.5f);
        Assert.Equal(0, BossFixture.PoolOf(EnemyMasterBoss.MagicCirclePath)!.ObjectsInUse);
        Assert.Equal(0, BossFixture.PoolOf(EnemyMasterBoss.FirePath)!.ObjectsInUse);
        Assert.Equal(0, BossFixture.PoolOf(EnemyMasterBoss.FireBoomPath)!.ObjectsInUse);
        Assert.Equal(0, BossFixture.PoolOf(SkillBox.PoolPath)!.ObjectsInUse);
    }

    [Fact]
    public void TheMageAimsAtRandomMembersNotTheNearest()
    {
        using var b = new BossFixture(BossTemplates.MasterResource, att: 15);
        var near = b.InFront(5f);
        var far = b.Member(BossFixture.BossAt + new Vector3(30f, 0f, -30f));
        b.State = State.Boss;
        // About ten casts, enough that random picks are very unlikely to miss one of two members.
        // A mage that preferred the nearest would leave the far one, some 42 units away, at 1000.
        b.Run(16f);
        Assert.True(near.playerData!.Hp < 1000);
        Assert.True(far.playerData!.Hp < 1000);
    }

    [Fact]
    public void WithNobodyToCastAtTheMagesCircleGoesBackToItsPool()
    {
        using var b = new BossFixture(BossTemplates.MasterResource);
        var mage = b.As<EnemyMasterBoss>();
        var member = b.InFront(5f);
        b.State = State.Boss;
        b.Steps(1);
        Assert.Same(member.GameObject, mage.attTarget);
        b.Run(2f);
        // the member is still there but no longer in the squad's list: nobody to aim at
        b.Castle.Squad.playerList.Clear();
        // Slightly longer than the 1.5 s between fireballs, so a cast falls due while the list is
        // empty.
        b.Run(1.6f);
        Assert.Null(mage.ieAtt);
        Assert.Equal(0, BossFixture.PoolOf(EnemyMasterBoss.MagicCirclePath)!.ObjectsInUse);
    }
}
