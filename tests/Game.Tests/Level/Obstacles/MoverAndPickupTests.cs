/*
 * Checks timing and movement by running a test road for a known time and reading a part's local
 * transform against the turn or travel that time should give. Each test builds its own SquadRoad,
 * places templates through RoadItems and picks out the moving part by its path. Turned and About
 * read the angles: the first gives only the size of a turn, the second keeps its sign about one
 * axis. The last test instead sends two members through a row of pick-ups and compares the
 * profile, the scene and the tones.
 */
using System.Numerics;
using Game.Content.Templates;
using Game.Level.Obstacles;
using Game.Tests.Level.Squad;
using Platform.Core;

namespace Game.Tests.Level.Obstacles;

/// <summary>How the movers move, and the pick-ups of the road's templates.</summary>
public class MoverAndPickupTests
{
    /// <summary>
    /// An unsigned angle, 0 to 180, so past half a turn it falls again: 225° reads as 135° and a
    /// full turn as 0°.
    /// </summary>
    private static float Turned(Transform t) => Rotation3.Angle(t.LocalRotation, Quaternion.Identity);

    /// <summary>The angle about one local axis, −180..180, read from the rotation itself.</summary>
    private static float About(Transform t, Vector3 axis)
    {
        // A turn about the axis stores sin(half angle) along it and cos(half angle) in W, so twice
        // the arctangent gives the angle, and the last step wraps it. At 270° about Z both parts
        // are 0.707 in size with W negative: Atan2 gives 135°, doubled 270°, wrapped to −90°.
        var q = t.LocalRotation;
        float along = Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis);
        return 2f * MathF.Atan2(along, q.W) * 180f / MathF.PI is var a && a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    [Fact]
    public void TheWheelCrossesTheRoadInTwoSecondsWithAPauseAtEachEdgeTurningOnceEveryOnePointTwoFiveSeconds()
    {
        using var road = new SquadRoad();
        var item = RoadItems.Place(ObstacleTemplates.Wheel, new Vector3(0f, 0f, 60f));
        var wheel = RoadItems.Part(item, "axle/wheel");
        road.Step();
        Assert.Equal(-ObstacleCilun.Reach, wheel.LocalPosition.X, 2);
        road.Host.Run(0.6f);
        // 0.6 s of a 1.25 s turn is about 173°, plus the frame already stepped. The absolute value
        // keeps the check free of the direction of the turn.
        Assert.InRange(MathF.Abs(About(wheel, Vector3.UnitZ)), 165f, 180f); // half a turn in 0.625 s
        road.Host.Run(0.58f); // 0.2 s pause and half the crossing
        Assert.InRange(wheel.LocalPosition.X, -0.2f, 0.2f);
        // Both start from 0, inside the wheel's path, so each edge counts only if a frame really
        // reaches it. From the middle that takes the other half crossing, a pause and a whole
        // crossing back, about 3.2 s.
        float min = 0f, max = 0f;
        for (int i = 0; i < 250; i++)
        {
            road.Step();
            min = MathF.Min(min, wheel.LocalPosition.X);
            max = MathF.Max(max, wheel.LocalPosition.X);
        }
        Assert.Equal(ObstacleCilun.Reach, max, 2);
        Assert.Equal(-ObstacleCilun.Reach, min, 2);
    }

    [Fact]
    public void TheSpinnerTurnsOnceInOnePointTwoFiveSecondsItsDrumInHalfASecondAndTheRollerInTwo()
    {
        using var road = new SquadRoad();
        var spinnerItem = RoadItems.Place(ObstacleTemplates.Spinner, new Vector3(0f, 0f, 60f));
        var rollerItem = RoadItems.Place(ObstacleTemplates.Roller, new Vector3(0f, 0f, 80f));
        var spinner = RoadItems.Part(spinnerItem, "spinner");
        var drum = RoadItems.Part(spinnerItem, "spinner/cilun");
        var roller = RoadItems.Part(rollerItem, "axle/cilun");
        road.Step();
        // With the frame already stepped this makes about a quarter of a second. The drum's angle
        // is local, so the turning of the spinner that carries it is not added.
        road.Host.Run(0.23f);
        Assert.InRange(Turned(spinner), 60f, 80f);   // 72° after a fifth of its turn
        Assert.InRange(Turned(drum), 160f, 180f);    // half its turn
        Assert.InRange(Turned(roller), 40f, 50f);    // an eighth of its turn
        road.Host.Run(1f);
        Assert.InRange(Turned(spinner), 0f, 8f);     // round once
        Assert.InRange(Turned(roller), 125f, 145f);  // 225° on, 135° short of round
    }

    [Fact]
    public void TheHammerHangsStillForItsFirstSecondsThenSwingsAcrossTheRoad()
    {
        using var road = new SquadRoad();
        var item = RoadItems.Place(ObstacleTemplates.SwingHammer, new Vector3(0f, 0f, 60f));
        var pendulum = RoadItems.Part(item, "pendulum");
        road.Host.Run(UnRoadblock07.DelaySeconds - 0.1f);
        Assert.Equal(0f, Turned(pendulum), 2);
        float widest = 0f;
        road.Host.Run(0.2f);
        // The widest point lasts only a moment, so the angle is sampled on each frame. The peak
        // can fall between two frames, which is why the range allows a full degree below it.
        for (int i = 0; i < (int)(ObstacleTemplates.HammerSwingSeconds / SquadRoad.Frame); i++)
        {
            road.Step();
            widest = MathF.Max(widest, MathF.Abs(About(pendulum, Vector3.UnitZ)));
        }
        Assert.InRange(widest, ObstacleTemplates.HammerSwingDegrees - 1f, ObstacleTemplates.HammerSwingDegrees + 0.5f);
    }

    [Fact]
    public void PickUpsBobAndTurnAndTwoMembersThroughEachCountItOnceKeysStoppingAtThree()
    {
        using var road = new SquadRoad();
        road.Start();
        road.Member(new Vector3(0.3f, 0f, -0.8f)); // both members pass through every pick-up
        // Two keys lie ahead, so a count that starts at 2 must reach 3 on the first and stay there
        // on the second. The one bomb must take 7 to 8 although two members pass through it.
        road.Profile.Key = 2;
        road.Profile.Boom = 7;
        var key = RoadItems.Place(ObstacleTemplates.Key, new Vector3(0f, 0f, 3f));
        var look = RoadItems.Part(key, "model");
        var heights = new List<float>();
        // The pointer is not down yet, so the key can be watched for 20 frames before the squad
        // sets off towards it.
        for (int i = 0; i < 20; i++)
        {
            road.Step();
            heights.Add(look.LocalPosition.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.1f);
        Assert.True(Turned(look) > 10f);

        var items = new[]
        {
            key,
            RoadItems.Place(ObstacleTemplates.Key, new Vector3(0f, 0f, 5f)),
            RoadItems.Place(ObstacleTemplates.Bomb, new Vector3(0f, 0f, 7f)),
            RoadItems.Place(ObstacleTemplates.Gift, new Vector3(0f, 0f, 9f)),
            RoadItems.Place(ObstacleTemplates.SpeedUp, new Vector3(0f, 0f, 11f)),
        };
        road.Host.PointerDown(new Vector2(road.Host.Engine.ScreenWidth / 2f, 200f));
        // The array still holds its references; a collected item compares equal to null because
        // its object has been destroyed.
        Assert.True(road.Host.RunUntil(() => items.All(i => i == null), 4f));
        road.FlushTones();

        Assert.Equal((3, 8), (road.Profile.Key, road.Profile.Boom));
        Assert.True(road.Scene.isGetGiftBox);
        Assert.True(road.Root.IsBoosting);
        Assert.Equal(2, road.Root.playerList.Count);
        foreach (var tone in new[] { "BattleGetKeyUP", "BattleGetBoomUP", "BattleGetLuckBoxUP", "Boost" }) Assert.Contains(tone, road.Tones);
        Assert.Equal(1, road.Tones.Count(t => t == "BattleGetBoomUP"));
    }
}
