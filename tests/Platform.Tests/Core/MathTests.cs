/*
 * Checks the numeric helpers for clamping, rotation, smoothing and random numbers. These are plain
 * calculations, except for the random test, which creates its own host with a seed because the
 * class does not use EngineFixture.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 8f, 2f, 8f)] // min above max: the lower bound wins, no throw
    public void Clamp_never_throws(float v, float min, float max, float expected) => Assert.Equal(expected, MathUtil.Clamp(v, min, max));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(80f, 10f, 0f)]
    [InlineData(300f, 90f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation3.Euler(x, y, z);
        var back = Rotation3.Euler(Rotation3.ToEuler(q));
        // Compares the rotations and not the angles, because different angles can describe one
        // rotation, such as 300 and -60 degrees about an axis.
        Assert.True(Rotation3.Angle(q, back) < 0.05f, $"{Rotation3.ToEuler(q)}");
    }

    [Fact]
    public void Yaw_turns_forward_towards_right_and_look_rotation_points_forward()
    {
        var f = Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        var dir = Vector3.Normalize(new Vector3(1, 2, 3));
        var q = Rotation3.LookRotation(dir, Vector3.UnitY);
        var got = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(dir, got) < 1e-4f);
        // A zero vector has no direction to look along, so identity is expected.
        Assert.Equal(Quaternion.Identity, Rotation3.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void SmoothDamp_arrives_without_overshoot_and_move_towards_stops_at_the_target()
    {
        float v = 0f, x = 0f;
        // 200 steps of 0.02 make 4 seconds, many times the 0.3 smoothing time. The velocity in v
        // has to carry over from call to call.
        for (int i = 0; i < 200; i++) x = MathUtil.SmoothDamp(x, 10f, ref v, 0.3f, 0.02f);
        Assert.InRange(x, 9.99f, 10f);
        Assert.Equal(new Vector3(1, 0, 0), Vec.MoveTowards(Vector3.Zero, new Vector3(1, 0, 0), 5f));
    }

    [Fact]
    public void Random_ranges_respect_their_bounds_and_repeat_with_a_seed()
    {
        using var host = new Platform.Hosting.HeadlessHost(seed: 7);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 3)).ToArray();
        // The upper bound of the integer range is exclusive: 0 to 3 yields 0, 1 or 2.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        Assert.Contains(2, first);
        // An empty range returns its lower bound.
        Assert.Equal(4, GameRandom.Range(4, 4));
        for (int i = 0; i < 200; i++) Assert.InRange(GameRandom.Range(-0.5f, 0.5f), -0.5f, 0.5f);
        Assert.True(GameRandom.InsideUnitSphere.Length() <= 1f);
        GameRandom.Seed(7);
        // Reseeding with the host's seed replays the first 50 values, despite the draws made in
        // between.
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 3)).ToArray());
    }
}
