/*
 * Runs a squad into each obstacle template, or stands it beside one, and checks who is left, what
 * is left of the obstacle and what state the level is in. A test starts the road, places its
 * pieces and moves time on, mostly through HoldUntil, which keeps the pointer down until a
 * condition holds or time runs out. Death and blowing away are both read as a kept reference that
 * compares equal to null. The last test needs no run: it checks the tags and colliders that the
 * templates carry.
 */
using System.Numerics;
using Game.Content.Templates;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Tests.Level.Squad;
using Platform.Core;
using Platform.Physics;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Obstacles;

/// <summary>The road's obstacles and traps as templates: what kills, what a boost blows away, the button, the ramp.</summary>
public class RoadblockTests
{
    /// <summary>
    /// The result of RunUntil is dropped, so running out of time does not fail here; the asserts
    /// after the call have to tell what happened. The pointer is left down.
    /// </summary>
    private static void HoldUntil(SquadRoad road, Func<bool> done, float seconds)
    {
        road.Host.PointerDown(new Vector2(road.Host.Engine.ScreenWidth / 2f, 200f));
        road.Host.RunUntil(done, seconds);
    }

    // x is where the obstacle stands so that the hero at x 0 runs into its killing part; part is what a boost blows away
    [Theory]
    [InlineData(ObstacleTemplates.Spikes, 0f, "")]
    [InlineData(ObstacleTemplates.Cone, 0f, "")]
    [InlineData(ObstacleTemplates.SwingHammer, 0f, "pendulum")] // it hangs still for its first seconds
    [InlineData(ObstacleTemplates.Spinner, 0f, "spinner")]
    [InlineData(ObstacleTemplates.Roller, 3.5f, "axle/cilun")] // beside its ramp
    public void RunningIntoItKillsTheHeroAndLosesTheLevelUnlessBoostedThenItIsBlownAway(string resource, float x, string part)
    {
        // Each pass builds and disposes its own road, so nothing broken or killed in the plain run
        // reaches the boosted one.
        foreach (bool boosted in new[] { false, true })
        {
            using var road = new SquadRoad();
            road.Start();
            if (boosted) road.Root.BecomeInvincible();
            var item = RoadItems.Place(resource, new Vector3(x, 0f, 5f));
            // An empty part means the whole item is blown away; otherwise only the named moving
            // part goes.
            var blown = part == "" ? item : RoadItems.Part(item, part).GameObject;
            var hero = road.Hero;
            // Ends at whichever comes first: the hero dead, the part gone, or the squad 3 units
            // past the obstacle. The last stops a run in which nothing happened, which the asserts
            // then report.
            HoldUntil(road, () => hero == null || blown == null || road.Root.Transform.Position.Z > 8f, 3f);

            if (boosted)
            {
                Assert.True(blown == null, $"{resource} stands after a boosted hero ran into it");
                Assert.True(hero != null);
                // When only a part is blown away, the rest of the item must stay on the road.
                Assert.True(item != null || part == "");
            }
            else
            {
                Assert.True(hero == null, $"the hero ran through {resource}");
                Assert.True(blown != null);
                Assert.True(road.Host.RunUntil(() => road.Scene.GetGameState == State.EndFail, 2f));
            }
        }
    }

    [Fact]
    public void TheWheelRollingAcrossTheRoadKillsAMemberStandingInItsWay()
    {
        using var road = new SquadRoad();
        road.Start();
        var member = road.Member(new Vector3(0f, 0f, 5f));
        var wheel = RoadItems.Place(ObstacleTemplates.Wheel, new Vector3(0f, 0f, 5f));
        // After 0.6 s the wheel has rolled for 0.4 s, about 1.3 units from its edge, and is still
        // short of the member in the middle. It gets there at about 1.2 s, inside the further
        // second allowed below.
        road.Host.Run(0.6f); // it waits 0.2 s at the edge, then comes 3.3 units a second
        Assert.True(member != null);
        Assert.True(road.Host.RunUntil(() => member == null, 1f));
        Assert.Equal([road.Hero], road.Root.playerList);
        Assert.True(wheel != null);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheTrapFloorKillsWhoeverStepsOnItUnlessTheSquadIsBoosted(bool boosted, int left)
    {
        using var road = new SquadRoad();
        road.Start();
        if (boosted) road.Root.BecomeInvincible();
        var trap = RoadItems.Place(ObstacleTemplates.TrapFloor, new Vector3(0f, 0f, 4f));
        // Stops when nobody is left or when the squad is 2 units beyond the trap, so both outcomes
        // end the run early.
        HoldUntil(road, () => road.Root.playerList.Count == 0 || road.Root.Transform.Position.Z > 6f, 3f);
        Assert.Equal(left, road.Root.playerList.Count);
        // Unlike the obstacles above, the trap floor stays whole even under a boosted squad.
        Assert.True(trap != null);
    }

    [Fact]
    public void StepOnTheButtonAndSpikesRiseThroughTheGrateForAWhileKillingAMemberOnIt()
    {
        using var road = new SquadRoad();
        road.Start();
        // GrateZ is measured from the trap, which is placed at z 0.5 below, so the same 0.5 is
        // added to put the member on the grate.
        var onGrate = road.Member(new Vector3(3.5f, 0f, ObstacleTemplates.GrateZ + 0.5f));
        var trap = RoadItems.Place(ObstacleTemplates.ButtonTrap, new Vector3(0f, 0f, 0.5f)); // the hero stands on its button
        var button = trap.GetComponentInChildren<ObstacleButtonEvent>()!;
        var spikes = RoadItems.Part(trap, "grate/spikes");
        var cap = RoadItems.Part(trap, "button/cap");
        // The sunk height is checked before any frame runs; local height 0 further down means
        // fully risen.
        Assert.Equal(ObstacleTemplates.SpikesSunk, spikes.LocalPosition.Y, 3);

        road.Step(15);
        road.FlushTones();
        Assert.Contains(ObstacleButtonEvent.RedTone, road.Tones);
        // The press switches off the button's own collider, which is how the other button test
        // tells that a trap was not sprung.
        Assert.False(button.boxCollider!.Enabled);
        Assert.True(cap.LocalPosition.Y < 0.05f);
        Assert.Equal(0f, spikes.LocalPosition.Y, 3);
        Assert.True(onGrate == null);
        Assert.Equal([road.Hero], road.Root.playerList);

        // The hero has not left the button, yet after this time the spikes are down again and no
        // second tone has sounded.
        road.Host.Run(ObstacleTemplates.SpikesRiseSeconds);
        Assert.Equal(ObstacleTemplates.SpikesSunk, spikes.LocalPosition.Y, 3);
        Assert.Equal(1, road.Tones.Count(t => t == ObstacleButtonEvent.RedTone)); // it works once
    }

    [Fact]
    public void ASquadPassingBesideTheButtonLeavesTheTrapAsleep()
    {
        using var road = new SquadRoad();
        // The whole squad is shifted sideways before the start, so running straight on takes it
        // past the button in the middle.
        road.Root.Transform.Position = new Vector3(2.5f, 0f, 0f);
        road.Start();
        var trap = RoadItems.Place(ObstacleTemplates.ButtonTrap, new Vector3(0f, 0f, 3f));
        HoldUntil(road, () => road.Root.Transform.Position.Z > 12f || road.Root.playerList.Count == 0, 4f);
        Assert.Equal([road.Hero], road.Root.playerList);
        // An enabled collider shows that the button was never pressed, and the sunk spikes that
        // nothing rose and fell unseen.
        Assert.True(trap.GetComponentInChildren<ObstacleButtonEvent>()!.boxCollider!.Enabled);
        Assert.Equal(ObstacleTemplates.SpikesSunk, RoadItems.Part(trap, "grate/spikes").LocalPosition.Y, 3);
    }

    [Fact]
    public void TheRampJumpsTheSquadOverTheRollerAndAMemberBesideTheRampDies()
    {
        using var road = new SquadRoad();
        road.Start();
        var beside = road.Member(new Vector3(3.5f, 0f, 0f));
        var roller = RoadItems.Place(ObstacleTemplates.Roller, new Vector3(0f, 0f, 10f));
        var hero = road.Hero;
        bool jumped = false;
        // The jump flag is gathered on every check, because by the end of the run the hero may
        // have landed. The null test comes first so that a dead hero is not read.
        HoldUntil(road, () => { jumped |= hero != null && hero.isStartJump; return road.Root.Transform.Position.Z > 16f || hero == null; }, 4f);

        Assert.True(jumped);
        Assert.True(hero != null);
        Assert.True(beside == null);
        Assert.Equal([hero], road.Root.playerList);
        // Nobody is boosted here, so the roller must outlast both the jump over it and the member
        // it killed.
        Assert.True(RoadItems.Part(roller, "axle/cilun") != null);
    }

    [Fact]
    public void EveryKillingPartIsASolidColliderTaggedObstacleUnderAParentAndTheObstacleEnemyCarriesNoSuchTag()
    {
        using var road = new SquadRoad();
        foreach (var name in new[] { ObstacleTemplates.Spikes, ObstacleTemplates.Cone, ObstacleTemplates.SwingHammer, ObstacleTemplates.Wheel,
                     ObstacleTemplates.Spinner, ObstacleTemplates.Roller, ObstacleTemplates.ButtonTrap })
        {
            var item = RoadItems.Place(name, new Vector3(0f, 0f, 50f));
            // Inactive children are searched too, so a part that starts switched off is held to
            // the same rules.
            var killers = item.GetComponentsInChildren<Collider>(true).Where(c => c.GameObject.CompareTag(ObjectTags.Obstacle)).ToList();
            Assert.NotEmpty(killers);
            Assert.All(killers, k => Assert.False(k.IsTrigger));
            // Place gives an item no parent, so this rules out a killing collider on the item's
            // top object.
            Assert.All(killers, k => Assert.NotNull(k.Transform.Parent));
        }
        var enemy = RoadItems.Place(ObstacleTemplates.Enemy, new Vector3(0f, 0f, 60f));
        // Every transform of the enemy is searched, not only those with colliders.
        Assert.DoesNotContain(enemy.GetComponentsInChildren<Transform>(true), t => t.GameObject.CompareTag(ObjectTags.Obstacle));
        Assert.Equal(ObstacleTemplates.ClaimBox, enemy.GetComponent<ObstacleEnemy>()!.att);
    }
}
