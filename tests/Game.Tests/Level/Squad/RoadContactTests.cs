/*
 * Runs the squad into tagged triggers on the real road level and reads the outcome from the
 * profile, the squad list, the tones and the shared speed. Each test builds and starts its own
 * SquadRoad, then places what it needs and advances the host. Contact tests hold a finger down,
 * since the squad moves only while it is pressed; the boost is timed in seconds and the jump frame
 * by frame.
 */
using System.Numerics;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;

namespace Game.Tests.Level.Squad;

/// <summary>Pick-ups, traps, jumps and the boost on the road.</summary>
public class RoadContactTests
{
    /// <summary>
    /// Key starts at 2 and two keys leave it at 3, while Boom goes from 7 to 9, so the cap holds
    /// for keys only. Counting once per member would have given a Boom of 11.
    /// </summary>
    [Fact]
    public void KeysStopAtThreeBombsDoNotAGiftIsNotedAndEachPickUpCountsOnceForTwoMembers()
    {
        using var road = new SquadRoad();
        road.Start();
        road.Member(new Vector3(0.3f, 0f, -0.8f)); // both members pass through every pick-up
        road.Profile.Key = 2;
        road.Profile.Boom = 7;
        var items = new[]
        {
            road.Pickup(ObjectTags.Key, new Vector3(0f, 0f, 2f)),
            road.Pickup(ObjectTags.Key, new Vector3(0f, 0f, 3.5f)),
            road.Pickup(ObjectTags.Bomb, new Vector3(0f, 0f, 5f)),
            road.Pickup(ObjectTags.Bomb, new Vector3(0f, 0f, 6.5f)),
            road.Pickup(ObjectTags.Gift, new Vector3(0f, 0f, 8f)),
        };
        Assert.False(road.Scene.isGetGiftBox);

        road.Hold(150);
        road.FlushTones();

        Assert.Equal(3, road.Profile.Key);
        Assert.Equal(9, road.Profile.Boom);
        Assert.True(road.Scene.isGetGiftBox);
        // A destroyed object compares equal to null although its reference is still set, so the
        // operator is tested here instead of Assert.Null.
        Assert.All(items, i => Assert.True(i == null));
        Assert.Contains("BattleGetKeyUP", road.Tones);
        Assert.Contains("BattleGetBoomUP", road.Tones);
        Assert.Contains("BattleGetLuckBoxUP", road.Tones);
        Assert.Equal(2, road.Root.playerList.Count);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ATrapFloorKillsAMemberUnlessTheSquadIsBoosted(bool boosted, int heroesLeft)
    {
        using var road = new SquadRoad();
        road.Start();
        if (boosted) road.Root.BecomeInvincible();
        var trap = road.Pickup(ObjectTags.Trap, new Vector3(0f, 0f, 2f));
        road.Hold(30);
        Assert.Equal(heroesLeft, road.Root.playerList.Count);
        Assert.True(trap != null); // the trap stays
    }

    [Fact]
    public void TheBoostRunsThreeSecondsAtTwentyThenEightAndTheNextLevelStartsAtTen()
    {
        using var road = new SquadRoad();
        road.Start();
        var speedUp = road.Pickup(ObjectTags.SpeedUp, new Vector3(0f, 0f, 1.2f));
        road.Hold(12);
        road.FlushTones();
        Assert.True(speedUp == null);
        Assert.Contains("Boost", road.Tones);
        Assert.Equal((20f, true, 0.15f), (PlayerRoot.SPEED, road.Root.isInvincible, road.Camera.smoothTime));

        // The two runs bracket the end of the boost: on after 2.8 s, off after 3.1 s. Frames
        // stepped since the pick-up count too, so extra steps above eat into the 0.2 s margin.
        road.Host.Run(2.8f);
        Assert.True(road.Root.isInvincible);
        road.Host.Run(0.3f);
        Assert.Equal((8f, false, 0.1f), (PlayerRoot.SPEED, road.Root.isInvincible, road.Camera.smoothTime));

        // SPEED is static and stays at 8 once the boost ends; Init is what brings it back to 10.
        road.Root.Init(); // the next level's set-up
        Assert.Equal(10f, PlayerRoot.SPEED);
    }

    [Fact]
    public void ASecondBoostDuringTheFirstExtendsItAndPutsBackTheValuesFromBeforeTheFirst()
    {
        using var road = new SquadRoad();
        road.Start();
        // Boosts at 0 s and 2 s move the end from 3 s to 5 s. The second begins with speed 20 and
        // smoothing 0.15 already set, and these must not become the values put back.
        road.Root.BecomeInvincible();
        road.Host.Run(2f);
        road.Root.BecomeInvincible();
        road.Host.Run(2.5f); // 4.5 s: past the first period, inside the second
        Assert.Equal((20f, true, 0.15f), (PlayerRoot.SPEED, road.Root.isInvincible, road.Camera.smoothTime));

        road.Host.Run(0.6f); // 5.1 s
        Assert.Equal((8f, false, 0.1f), (PlayerRoot.SPEED, road.Root.isInvincible, road.Camera.smoothTime));
        Assert.False(road.Root.IsBoosting);
    }

    [Theory]
    [InlineData(0.008f)] // at 125 frames a second the first frame stays below 0.1: it must not land
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    public void AJumpRisesAboutThreeUnitsAndLandsAfterAboutOnePointOneSecondsAtAnyFrameTime(float frame)
    {
        using var road = new SquadRoad();
        road.Start();
        var hero = road.Hero;
        var board = road.Pickup(ObjectTags.JumpBoard, hero.Transform.Position);
        Assert.True(road.Host.RunUntil(() => hero.isStartJump, 0.1f, frame));
        Platform.Core.EngineObject.DestroyImmediate(board); // the squad runs on past it
        Assert.Equal(MoveStatus.JUMP, hero.playerMoveStatus);

        float peak = 0f, time = 0f;
        road.Host.Step(frame);
        Assert.True(hero.isStartJump); // the first frame never ends it
        // The 3 s limit ends the loop if the hero never lands, and the range check on time then
        // fails instead of the test hanging.
        while (hero.isStartJump && time < 3f)
        {
            peak = MathF.Max(peak, hero.Transform.LocalPosition.Y);
            road.Host.Step(frame);
            time += frame;
        }
        Assert.InRange(peak, 2.8f, 3.2f);
        Assert.InRange(time, 1.0f, 1.2f);
        Assert.Equal(0f, hero.Transform.LocalPosition.Y);
    }
}
