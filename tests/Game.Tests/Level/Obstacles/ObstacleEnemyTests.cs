/*
 * Follows the obstacle enemy through its claim, its run and its end by placing one near a squad
 * and stepping the road. A claim shows in its target, the chase in ieMove and the animator flags,
 * and a death in a member that compares equal to null. Where the claim is tested, positions are
 * chosen so that one condition decides: distance to the squad, the claim box, or who else is still
 * in the squad. The last test skips the claim and orders the run directly to measure its speed.
 */
using System.Numerics;
using Game.Level.Flow;
using Game.Tests.Level.Squad;
using Platform.Core;
using Platform.Physics;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Obstacles;

/// <summary>The obstacle enemy of the road's template: when it claims, whom, its run and the fall of both.</summary>
public class ObstacleEnemyTests
{
    /// <summary>
    /// The limit is strict: 19.9 units ahead is claimed, exactly 20 is not. The road is not started
    /// here, so the claim is also shown to work in the Normal state.
    /// </summary>
    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    public void ItLooksForAMemberOnlyWithinTwentyUnitsOfTheSquadInAnyState(float ahead, bool claims)
    {
        using var road = new SquadRoad();
        Assert.Equal(State.Normal, road.Scene.GetGameState);
        road.Member(new Vector3(1f, 0f, ahead)); // a member inside its box, however far the squad is
        var enemy = RoadItems.Enemy(new Vector3(0f, 0f, ahead));
        road.Step();
        Assert.Equal(claims, enemy.target != null);
        // isCanMove is true while the enemy has claimed nobody and turns false with the claim.
        Assert.Equal(!claims, enemy.isCanMove);
        // the square it grabs from is drawn only while it still looks
        Assert.Equal(!claims, enemy.Transform.Find("claimArea")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ItClaimsTheFrontmostPartnerRunsAtItAndBothFallWhileTheSquadGoesOn()
    {
        using var road = new SquadRoad();
        road.Start();
        var back = road.Member(new Vector3(0.5f, 0f, -0.6f));
        var front = road.Member(new Vector3(-0.5f, 0f, 0.6f));
        var enemy = RoadItems.Enemy(new Vector3(0f, 0f, 4f));
        road.Host.PointerDown(new Vector2(road.Host.Engine.ScreenWidth / 2f, 200f));
        Assert.True(road.Host.RunUntil(() => enemy.target != null, 3f));
        road.Release();

        Assert.Same(front.GameObject, enemy.target);
        // The claimed partner leaves playerList at once, while its object lives on until the enemy
        // reaches it.
        Assert.Equal([road.Hero, back], road.Root.playerList);
        Assert.True(road.Host.RunUntil(() => front == null, 2f));
        road.FlushTones();
        Assert.Contains(road.Tones, t => t.StartsWith("DetectionEnemy"));
        Assert.False(enemy.GetComponent<CapsuleCollider>()!.Enabled);
        // The dead enemy keeps its object but loses its collider, and the animator flag holds it
        // in its fall.
        Assert.True(enemy.playerAnimatorController!.animator!.GetBool("BiteTheDust"));
        Assert.True(enemy != null); // it stays on the road, dead

        // it claimed once: the rest of the squad walks past it
        road.Hold(150);
        Assert.Equal([road.Hero, back], road.Root.playerList);
        Assert.Equal(State.Start, road.Scene.GetGameState);
    }

    [Fact]
    public void TheHeroIsNeverClaimedWhileOthersAreInTheSquadButAloneInItsBoxHeIsAndTheLevelIsLost()
    {
        using var road = new SquadRoad();
        road.Start();
        var wide = road.Member(new Vector3(3f, 0f, 0f)); // far outside the box
        var enemy = RoadItems.Enemy(new Vector3(0f, 0f, 1f));
        // The hero stands inside the box for all ten frames, so only the other member's presence
        // in the squad keeps him from being claimed.
        road.Step(10);
        Assert.Null(enemy.target);

        // With the last partner gone the hero is alone, and a single frame is enough for the
        // claim.
        road.Root.LetTeammateDie(wide, false);
        road.Step();
        Assert.Same(road.Hero.GameObject, enemy.target);
        Assert.Same(road.Root.Transform, road.Hero.Transform.Parent); // he stays with the squad
        Assert.True(road.Host.RunUntil(() => road.Scene.GetGameState == State.EndFail, 2f));
    }

    [Fact]
    public void AMemberAlreadyTouchingItWhenClaimedFallsToo()
    {
        using var road = new SquadRoad();
        road.Start();
        var touching = road.Member(new Vector3(1f, 0f, 0f));
        var enemy = RoadItems.Enemy(new Vector3(1f, 0f, 0.5f)); // bodies in contact before it looks
        road.Step();
        Assert.Same(touching.GameObject, enemy.target);
        // The contact began before the claim, so a check made only when two bodies first meet
        // would leave this member standing.
        Assert.True(road.Host.RunUntil(() => touching == null, 1f));
        Assert.False(enemy.GetComponent<CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void AMemberThatGetsPastItIsNoLongerChasedAndItStands()
    {
        using var road = new SquadRoad();
        road.Start();
        var enemy = RoadItems.Enemy(new Vector3(0f, 0f, 1f));
        road.Step();
        Assert.Same(road.Hero.GameObject, enemy.target);
        // The hero jumps from in front of the enemy to about two units behind it, which must end
        // the chase instead of turning it round.
        road.Hero.Transform.Position = new Vector3(0f, 0f, 3f); // the hero is past it now
        road.Step(5);
        Assert.Null(enemy.ieMove);
        var animator = enemy.playerAnimatorController!.animator!;
        Assert.True(animator.GetBool("Stand"));
        Assert.False(animator.GetBool("EmptyFightMove"));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void ItsRunCoversEightUnitsASecondAtAnyFrameRate(float frame)
    {
        using var road = new SquadRoad();
        var quarry = new GameObject("quarry");
        // The quarry is 100 units from the enemy, so a second's run at 8 units a second can
        // neither reach nor pass it.
        quarry.Transform.Position = new Vector3(0f, 0f, -40f);
        var enemy = RoadItems.Enemy(new Vector3(0f, 0f, 60f)); // out of reach of the squad
        road.Step();
        enemy.MoveToTargetPos(quarry);
        float start = enemy.Transform.Position.Z;
        // The same second is cut into 50, 60 or 144 frames. A fixed step of 0.16 per frame would
        // be right for the first but cover about 23 units in the last.
        road.Host.Run(1f, frame);
        // The enemy runs towards lower Z, so the start minus the present place gives a positive
        // distance.
        Assert.InRange(start - enemy.Transform.Position.Z, 7.5f, 8.5f);
        Assert.True(enemy.playerAnimatorController!.animator!.GetBool("EmptyFightMove"));
    }
}
