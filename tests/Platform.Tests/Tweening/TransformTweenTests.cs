/*
 * Tests tweens on a transform: paths, rotations, look-at, jumps, punches and several at once. Most
 * tests start one tween with a linear ease, step the engine with Run and compare the pose with a
 * value worked out by hand. Positions are compared through Near and rotations by the angle between
 * them, because the same orientation can be written with different Euler angles.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TransformTweenTests : TweenTestBase
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together, and reports both
    /// vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The arrays leave out the start: a path begins where the object is, here the origin. The
    /// linear path is thus 1 + 3 = 4 long, and a quarter of the time ends exactly on its corner.
    /// </summary>
    public static TheoryData<PathKind, Vector3[], float, Vector3> PathCases() => new()
    {
        // two segments of lengths 1 and 3: halfway in distance is 1 along the long one
        { PathKind.Linear, [new(1, 0, 0), new(1, 3, 0)], 0.5f, new(1, 1, 0) },
        { PathKind.Linear, [new(1, 0, 0), new(1, 3, 0)], 0.25f, new(1, 0, 0) },
        { PathKind.Linear, [new(1, 0, 0), new(1, 3, 0)], 1f, new(1, 3, 0) },
        // points on a line, unevenly spaced: a curve timed by its parameter would be at x = 1
        { PathKind.CatmullRom, [new(1, 0, 0), new(4, 0, 0)], 0.5f, new(2, 0, 0) },
        { PathKind.CatmullRom, [new(1, 0, 0), new(4, 0, 0)], 0.75f, new(3, 0, 0) },
        { PathKind.CatmullRom, [new(2, 0, 0), new(2, 2, 0), new(0, 2, 0)], 1f, new(0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void Paths_are_timed_by_arc_length(PathKind kind, Vector3[] points, float time, Vector3 expected)
    {
        var go = new GameObject("n");
        go.Transform.TweenPath(points, 1f, kind).SetEase(Ease.Linear);
        points[^1] = new Vector3(99f); // the tween keeps its own copy
        Run(time);
        Near(expected, go.Transform.Position);
    }

    /// <summary>
    /// The straight distance between neighbouring points is 2, starting from (0, 0, 5), so each
    /// 0.25 seconds should end near the next point. The wider tolerance leaves room for curved
    /// segments that differ slightly in length.
    /// </summary>
    [Fact]
    public void A_curved_path_passes_through_its_points_from_the_current_position()
    {
        var go = new GameObject("n");
        go.Transform.Position = new Vector3(0f, 0f, 5f);
        Vector3[] points = [new(0, 2, 5), new(2, 2, 5), new(2, 0, 5)]; // three equal segments
        go.Transform.TweenPath(points, 0.75f, PathKind.CatmullRom).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            Run(0.25f);
            seen.Add(go.Transform.Position);
        }
        for (int i = 0; i < 3; i++) Near(points[i], seen[i], 0.05f);
    }

    /// <summary>
    /// FastBeyond360 keeps whole turns: 30 + 0.25 * 810 = 232.5. Fast takes the short way, so 270
    /// becomes -90 and half of it -45. LocalAxisAdd adds the full angle: 10 + 0.5 * 540 = 280.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 30f, 810f, 0.25f, 232.5f)]
    [InlineData(RotateMode.FastBeyond360, 30f, 810f, 0.5f, 435f)]
    [InlineData(RotateMode.FastBeyond360, 30f, 810f, 1f, 840f)]
    [InlineData(RotateMode.Fast, 0f, 270f, 0.5f, -45f)]
    [InlineData(RotateMode.LocalAxisAdd, 10f, 540f, 0.5f, 280f)]
    public void Relative_z_rotation(RotateMode mode, float startZ, float byZ, float time, float expectedZ)
    {
        var go = new GameObject("wheel");
        go.Transform.LocalRotation = Rotation3.Euler(0f, 0f, startZ);
        go.Transform.TweenLocalRotate(new Vector3(0f, 0f, byZ), 1f, mode).SetRelative().SetEase(Ease.Linear);
        Run(time);
        Assert.True(Rotation3.Angle(Rotation3.Euler(0f, 0f, expectedZ), go.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Twenty frames are 2.5 seconds, so two and a half turns or 900 degrees, across two loop
    /// restarts.
    /// </summary>
    [Fact]
    public void An_endless_spin_keeps_turning_the_same_way()
    {
        var go = new GameObject("spinner");
        go.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        float last = 0f, turned = 0f;
        for (int i = 0; i < 20; i++)
        {
            Run(Frame);
            float y = go.Transform.LocalEulerAngles.Y;
            // A frame turns 45 degrees. Repeat makes the wrap from 315 to 0 count as 45 instead of
            // -315, while a step backwards would add 315 and spoil the sum.
            turned += MathUtil.Repeat(y - last, 360f);
            last = y;
        }
        Assert.Equal(900f, turned, 0.1f);
    }

    /// <summary>
    /// The parent is turned by 45 degrees, so the child ends at the right world rotation only if
    /// the tween allows for its parent. The looker's direction is (10, 5, 0); yaw only drops the
    /// height and leaves +X.
    /// </summary>
    [Fact]
    public void World_rotation_and_look_at_end_on_their_target()
    {
        var parent = new GameObject("p");
        parent.Transform.Rotation = Rotation3.Euler(0f, 45f, 0f);
        var go = new GameObject("n");
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.TweenRotate(new Vector3(90f, 0f, 0f), 0.25f);
        var looker = new GameObject("l");
        looker.Transform.Position = new Vector3(1f, 0f, 1f);
        looker.Transform.TweenLookAt(new Vector3(11f, 5f, 1f), 0.5f, yawOnly: true);
        Run(0.5f);
        Assert.True(Rotation3.Angle(Rotation3.Euler(90f, 0f, 0f), go.Transform.Rotation) < 0.01f);
        Near(Vector3.UnitX, looker.Transform.Forward);
    }

    /// <summary>
    /// The hops share the distance and time evenly and each peaks at height 2 in its middle. With
    /// two hops, 0.25 is the first peak at x = 1, and 0.5 is the landing between them.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f, 2f)]
    [InlineData(2, 0.5f, 2f, 0f)]
    [InlineData(2, 0.25f, 1f, 2f)]
    [InlineData(2, 1f, 4f, 0f)]
    public void Jumps_hop_along_the_way(int jumps, float time, float expectedX, float expectedY)
    {
        var go = new GameObject("n");
        go.Transform.TweenJump(new Vector3(4f, 0f, 0f), 2f, jumps, 1f).SetEase(Ease.Linear);
        Run(time);
        Near(new Vector3(expectedX, expectedY, 0f), go.Transform.Position);
    }

    /// <summary>
    /// A vibrato of 0 must still swing and return, just like 10.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void A_punch_swings_and_returns_to_the_start(int vibrato)
    {
        var go = new GameObject("n");
        var start = Rotation3.Euler(0f, 30f, 0f);
        go.Transform.LocalRotation = start;
        go.Transform.TweenPunchRotation(new Vector3(0f, 0f, 30f), 1f, vibrato, 1f).SetEase(Ease.Linear);
        float most = 0f;
        for (int i = 0; i < 8; i++)
        {
            Run(Frame);
            most = MathF.Max(most, Rotation3.Angle(start, go.Transform.LocalRotation));
        }
        // The lower bound proves that a swing was seen at some frame; the upper one keeps it
        // within the 30 degree punch.
        Assert.InRange(most, 5f, 30.01f);
        Assert.True(Rotation3.Angle(start, go.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Tweens on single axes must leave the other axes alone, or the last one applied would undo
    /// the rest. Y ends at 0.5 seconds and has to stay at 2 while X moves on.
    /// </summary>
    [Fact]
    public void Several_tweens_on_one_transform_all_apply()
    {
        var go = new GameObject("n");
        var t = go.Transform;
        var move = t.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear);
        t.TweenScale(3f, 1f).SetEase(Ease.Linear);
        t.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Near(new Vector3(2f, 2f, 0f), t.Position);
        Near(new Vector3(2f), t.LocalScale);
        Run(0.5f);
        Near(new Vector3(4f, 2f, 0f), t.Position);
        Near(new Vector3(3f), t.LocalScale);
        Assert.True(Rotation3.Angle(Rotation3.Euler(0f, 90f, 0f), t.LocalRotation) < 0.01f);
        Assert.False(move.IsActive);
    }
}
