/*
 * Covers who is in the squad and what follows when that changes: joining, dying, and being claimed
 * by an obstacle enemy. Each change must keep several things in step, namely playerList, the
 * leader in MainPlayer, the left and right edges in pointX and the camera's shift, so the tests
 * check these together. Members are placed at chosen offsets, then joined, killed or claimed
 * through the squad root or by real contact on the road. Destroyed members are checked after a
 * Step, once their removal has taken effect.
 */
using System.Numerics;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;

namespace Game.Tests.Level.Squad;

/// <summary>Partners joining, members dying, and obstacle enemies claiming members.</summary>
public class MembershipTests
{
    [Fact]
    public void APartnerTouchedOnTheRoadJoinsWithAToneTheSquadTagParentAndMaterialAndShiftsTheCamera()
    {
        using var road = new SquadRoad();
        road.Start();
        // Three units ahead and slightly to the side, so the running hero touches it within the 40
        // held steps.
        var partner = road.Partner(new Vector3(0.6f, 0f, 3f));
        Assert.Equal(ObjectTags.Partner, partner.Tag);

        road.Hold(40);
        road.FlushTones();

        Assert.Equal([road.Hero, partner], road.Root.playerList);
        Assert.True(partner.inTeam);
        Assert.Equal(ObjectTags.Player, partner.Tag);
        Assert.Same(road.Root.Transform, partner.Transform.Parent);
        Assert.Same(road.Root.playerMaterial, partner.meshRenderer!.SharedMaterial);
        Assert.Single(road.Tones, t => t.StartsWith("ConnectingPeople"));
        var local = partner.Transform.LocalPosition;
        // The hero stands at the squad's origin, so the middle between him and the partner is half
        // the partner's local offset.
        Assert.Equal((local.X / 2f, local.Z / 2f), (road.Camera.shift.X, road.Camera.shift.Z));
        // pointX[1] is the right edge; the partner stands right of the hero and so sets it.
        Assert.Equal(local.X, road.Root.pointX[1]);
    }

    [Fact]
    public void WhenTheHeroDiesTheFirstPartnerLeadsAndTheLevelGoesOn()
    {
        using var road = new SquadRoad();
        road.Start();
        var hero = road.Hero;
        var first = road.Member(new Vector3(-1f, 0f, 0f));
        var second = road.Member(new Vector3(2f, 0f, 0f));

        // True marks a death at an obstacle, the kind that loses the level when nobody is left.
        // Two partners remain here, so the state must stay at Start.
        road.Root.LetTeammateDie(hero, true);
        road.Step();

        Assert.Same(first, road.Root.MainPlayer);
        Assert.Equal([first, second], road.Root.playerList);
        Assert.True(hero == null);
        Assert.Equal(GameSceneManager.GameState.Start, road.Scene.GetGameState);
        // Without the hero the edges are the partners at -1 and 2, and their middle is (-1 + 2) /
        // 2 = 0.5.
        Assert.Equal((-1f, 2f), (road.Root.pointX[0], road.Root.pointX[1]));
        Assert.Equal(0.5f, road.Camera.shift.X);

        // a second report for the same member changes nothing
        road.Root.LetTeammateDie(hero!, true);
        // The hero is already destroyed here, so the call must cope with a dead member and not
        // remove a second one.
        Assert.Equal(2, road.Root.playerList.Count);
    }

    [Theory]
    [InlineData(true, GameSceneManager.GameState.EndFail)]
    [InlineData(false, GameSceneManager.GameState.Start)] // an enemy's hit: the enemies' search ends the level
    public void TheLastMemberDyingOnTheRoadLosesTheLevelOnlyAtAnObstacle(bool byObstacle, GameSceneManager.GameState after)
    {
        using var road = new SquadRoad();
        road.Start();
        // The same death is reported both ways; the flag alone decides whether an empty squad ends
        // the level here.
        road.Root.LetTeammateDie(road.Hero, byObstacle);
        road.Step(2);
        Assert.Empty(road.Root.playerList);
        Assert.Equal(after, road.Scene.GetGameState);
    }

    [Fact]
    public void AMemberRunningIntoAnObstacleDiesAndABoostMakesItBlowTheObstacleAwayInstead()
    {
        using var road = new SquadRoad();
        road.Start();
        var partner = road.Member(new Vector3(2f, 0f, 0f));
        // The block reaches from x 1.5 to 2.5, in the partner's lane at 2 and clear of the hero at
        // 0, so just the partner is hit.
        var block = road.Obstacle(new Vector3(2f, 0f, 2.5f), new Vector3(1f, 1f, 0.4f));
        road.Hold(40);
        road.FlushTones();
        Assert.True(partner == null);
        Assert.Equal([road.Hero], road.Root.playerList);
        Assert.Contains(road.Tones, t => t.StartsWith("DeathFXBubbles"));
        // Without a boost the obstacle survives the collision, which sets it apart from the wall
        // below.
        Assert.True(block != null);

        var hero = road.Hero;
        road.Root.BecomeInvincible();
        // Placed relative to the squad, which has run on since the start, so the wall lies 2.5
        // units ahead wherever that is.
        var wall = road.Obstacle(road.Root.Transform.Position + new Vector3(0f, 0f, 2.5f), new Vector3(2f, 1f, 0.4f));
        road.Step(40);
        Assert.True(wall == null);
        Assert.True(hero != null);
        Assert.Equal([hero], road.Root.playerList);
    }

    [Fact]
    public void APartnerStandingOnTheRoadHitByAnObstacleDiesGreyAndCostsTheSquadNothing()
    {
        using var road = new SquadRoad();
        road.Start();
        var partner = road.Partner(new Vector3(3f, 0f, 10f));
        var block = road.Obstacle(new Vector3(3f, 0f, 9f), new Vector3(1f, 1f, 0.4f));
        // The block starts short of the partner and is then moved so that its far face reaches z
        // 10, where the partner stands. The contact thus begins during the test.
        block.Transform.Position = new Vector3(3f, 0f, 9.8f); // rolls into it
        road.Step(3);
        Assert.True(partner == null);
        Assert.Equal([road.Hero], road.Root.playerList);
        Assert.Equal(GameSceneManager.GameState.Start, road.Scene.GetGameState);
    }

    [Fact]
    public void AnObstacleEnemyClaimsTheFrontmostPartnerInsideItsBoxAndTheHeroOnlyWhenAlone()
    {
        using var road = new SquadRoad();
        road.Start();
        var root = road.Root;
        var enemy = new GameObject("obstacleEnemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 5f);

        var back = road.Member(new Vector3(1f, 0f, -1.5f));   // world z −1.5: never picked
        // The last two arguments bound the box around the enemy: 3 sideways and 10 along the road.
        root.LetTeammateFight(enemy, out var none, 3f, 10f);
        Assert.Null(none); // the hero is not alone, and no partner qualifies

        var front = road.Member(new Vector3(1f, 0f, 1f));
        var beside = road.Member(new Vector3(-1f, 0f, 1f));   // same z, later in the list
        var wide = road.Member(new Vector3(4f, 0f, 2f));      // outside the box sideways
        root.LetTeammateFight(enemy, out var claimed, 3f, 10f);

        // Front and beside share z 1, so the tie goes to the one earlier in the list. Wide is
        // further ahead at z 2, but its x of 4 is beyond the limit of 3.
        Assert.Same(front.GameObject, claimed);
        Assert.DoesNotContain(front, root.playerList);
        // A claimed partner leaves the squad's transform as well as its list, or it would be
        // carried along with the squad while walking to its enemy.
        Assert.Same(root.Transform.Parent, front.Transform.Parent);
        Assert.Same(enemy, front.moveTarget);
        Assert.Equal((20f, 0.5f), (front.moveSpeed, front.moveRange));
        // Changing the parent must keep the world position, or the member would jump.
        Assert.Equal(new Vector3(1f, 0f, 1f), front.Transform.Position);
        Assert.Equal([road.Hero, back, beside, wide], root.playerList);
        // The remaining x values are 0, 1, -1 and 4, so the edges are -1 and 4 and the camera
        // shifts to their middle, 1.5.
        Assert.Equal((-1f, 4f, 1.5f), (root.pointX[0], root.pointX[1], road.Camera.shift.X));

        // with only the hero left he is taken when inside the box, and stays in the squad
        foreach (var p in new[] { back, beside, wide }) root.LetTeammateDie(p, false);
        // The enemy is 5 units ahead of the hero: a depth of 4 misses him, the 10 used next
        // reaches him.
        root.LetTeammateFight(enemy, out var outside, 3f, 4f);
        Assert.Null(outside);
        root.LetTeammateFight(enemy, out var hero, 3f, 10f);
        Assert.Same(road.Hero.GameObject, hero);
        // Unlike a partner, the claimed hero stays in the list and under the root, so the squad is
        // never left without a leader by a claim.
        Assert.Equal([road.Hero], root.playerList);
        Assert.Same(root.Transform, road.Hero.Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // it got within arrival range and stopped walking before the blow: still not the hero
    public void AClaimedMemberStruckByItsEnemyFallsAndIsGoneAMomentLaterAndOneDyingOnTheWayIsGoneToo(bool arrivedFirst)
    {
        using var road = new SquadRoad();
        road.Start();
        var enemy = new GameObject("obstacleEnemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        var struck = road.Member(new Vector3(1f, 0f, 1f));
        road.Root.LetTeammateFight(enemy, out _, 3f, 30f);
        // Clearing the target stands for arrival. HitKill must therefore not take a missing target
        // to mean that this is the hero.
        if (arrivedFirst) struck.moveTarget = null;
        struck.HitKill();
        // The collider goes off at once, so the falling body can't touch anything during the
        // moment before it is destroyed.
        Assert.False(struck.capsuleCollider!.Enabled);
        Assert.Null(struck.moveTarget);
        road.Step(3);
        // Still there after three steps and gone after nine, so the removal is delayed, not
        // immediate.
        Assert.True(struck != null);
        road.Step(6);
        Assert.True(struck == null);

        var crushed = road.Member(new Vector3(1f, 0f, 1f));
        road.Root.LetTeammateFight(enemy, out _, 3f, 30f);
        // The claimed member is no longer in playerList, yet a death report must still destroy it.
        road.Root.LetTeammateDie(crushed, true);
        road.Step();
        Assert.True(crushed == null);
        Assert.Equal([road.Hero], road.Root.playerList);
        Assert.Equal(GameSceneManager.GameState.Start, road.Scene.GetGameState);
    }

    /// <summary>
    /// Whether the level is lost is settled when the blow lands, not when the hero is claimed.
    /// </summary>
    [Theory]
    [InlineData(false, GameSceneManager.GameState.EndFail)]
    [InlineData(true, GameSceneManager.GameState.Start)] // a partner picked up since: the squad goes on
    public void AHeroClaimedWhileAloneAndStruckLosesTheLevelOnlyIfStillAlone(bool partnerJoinedSince, GameSceneManager.GameState after)
    {
        using var road = new SquadRoad();
        road.Start();
        var enemy = new GameObject("obstacleEnemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 1f);
        // At this moment the hero is alone and 1 unit from the enemy, inside the 3 by 3 box, so he
        // is the one claimed.
        road.Root.LetTeammateFight(enemy, out var claimed, 3f, 3f);
        var hero = road.Hero;
        Assert.Same(hero.GameObject, claimed);
        // The partner has to join after the claim; with it present earlier, the enemy would not
        // have taken the hero.
        Player? partner = partnerJoinedSince ? road.Member(new Vector3(-2f, 0f, 0f)) : null;

        hero.HitKill();
        road.Step(2);

        Assert.Equal(after, road.Scene.GetGameState);
        if (partnerJoinedSince)
        {
            Assert.True(hero == null);
            // The leadership passes on just as when the hero dies at an obstacle.
            Assert.Same(partner, road.Root.MainPlayer);
            Assert.Equal([partner!], road.Root.playerList);
        }
    }

    [Fact]
    public void APartnerTouchedTwiceJoinsOnce()
    {
        using var road = new SquadRoad();
        road.Start();
        var partner = road.Partner(new Vector3(2f, 0f, 5f));

        // Two calls with no step between them, as when two members touch the same partner at once.
        // The second must find it already in the team.
        road.Root.JoinTeam(partner.GameObject);
        road.Root.JoinTeam(partner.GameObject);
        road.FlushTones();

        Assert.Equal([road.Hero, partner], road.Root.playerList);
        Assert.Single(road.Tones, t => t.StartsWith("ConnectingPeople"));
    }

    [Fact]
    public void AClaimedMemberDyingOnItsWayBleedsOnceAndOnlyOnce()
    {
        using var road = new SquadRoad();
        road.Start();
        var enemy = new GameObject("obstacleEnemy");
        enemy.Transform.Position = new Vector3(0f, 0f, 20f);
        var claimed = road.Member(new Vector3(1f, 0f, 1f));
        road.Root.LetTeammateFight(enemy, out _, 3f, 30f);
        // The search covers the whole scene, so the test compares with the count before the death
        // and not with zero.
        int bleeding = EngineObject.FindObjectsOfType<BleedParticle>().Count;

        // The member has already left the list through the claim, so list membership can't be what
        // stops the second report from bleeding again.
        road.Root.LetTeammateDie(claimed, true);
        road.Root.LetTeammateDie(claimed, true);
        road.Step();

        Assert.Equal(bleeding + 1, EngineObject.FindObjectsOfType<BleedParticle>().Count);
        Assert.Equal([road.Hero], road.Root.playerList);
        // Neither report may touch the leader, although the dying member is not found in the list.
        Assert.Same(road.Hero, road.Root.MainPlayer);
    }
}
