/*
 * Flies pooled projectiles along a curved path and checks where they end, when they end and whom
 * they tell. Take hands out a shell from a pool it registers on first use, and a Flight supplies
 * the launch data and records the arrivals and contacts that come back. Giving each launch its own
 * Flight is what lets a test see that a callback from an earlier flight does not leak into a later
 * one. The last test covers the blast effect, which returns to its pool by time or by scene
 * change.
 */
using System.Numerics;
using DrixGame;
using Game.Bonus.Launcher;
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;
using Platform.Resources;

namespace Game.Tests.Bonus;

/// <summary>The arc flight of a launched projectile: its curve, its timing, and its end however it comes.</summary>
public class LauncherTests
{
    private const string ShellPath = "Test/shell";
    private const float Frame = 1f / 60f;

    private sealed class Flight
    {
        public int Arrivals;
        public readonly List<Collider> Contacts = new();
        /// <summary>
        /// With arrive false the callback is null, which leaves the launcher itself to end the
        /// flight by pooling the projectile. Contacts are recorded either way.
        /// </summary>
        public BulletLauncherData Data(Vector3 target, float speed = 20f, float height = 2f, bool arrive = true) =>
            new(target, BulletType.ArcBullet, speed, 0f, height, c => Contacts.Add(c), arrive ? () => Arrivals++ : null);
    }

    private static BulletLauncher Take(Vector3 at)
    {
        if (!Resources.Exists(ShellPath))
        {
            Resources.RegisterTemplate(ShellPath, () =>
            {
                var go = new GameObject("shell");
                go.AddComponent<PoolObject>();
                go.AddComponent<BulletLauncher>();
                // A trigger on a kinematic body reports what it touches without being pushed off
                // its path by the physics.
                go.AddComponent<SphereCollider>().IsTrigger = true;
                go.AddComponent<Rigidbody>().IsKinematic = true;
                return go;
            });
        }
        var shell = ResourceManager.Instance.GetObjectFromPool(ShellPath, true, 4)!;
        // Detached before it is placed, so the position given is a world position and no parent's
        // offset is mixed in.
        shell.Transform.SetParent(null, false);
        shell.Transform.Position = at;
        return shell.GetComponent<BulletLauncher>()!;
    }

    /// <summary>
    /// Quadratic curve from s at t = 0 to e at t = 1, pulled towards c. From z 0 to 20 with c at
    /// height 2, t = 0.5 gives z 10 and y 2 * 0.5 * 0.5 * 2 = 1, half the control's height.
    /// </summary>
    private static Vector3 Bezier(Vector3 s, Vector3 c, Vector3 e, float t) => (1 - t) * (1 - t) * s + 2 * t * (1 - t) * c + t * t * e;

    [Fact]
    public void An_arc_of_twenty_units_at_speed_twenty_lasts_a_second_peaks_at_one_and_ends_one_sample_short()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        var flight = new Flight();
        var launcher = Take(Vector3.Zero);
        var target = new Vector3(0f, 0f, 20f);
        launcher.Init(flight.Data(target));

        float peak = 0f, flown = 0f, zAtHalf = 0f;
        // The two-second limit ends the loop when no arrival comes, so the test fails on its count
        // instead of hanging.
        while (flight.Arrivals == 0 && flown < 2f)
        {
            host.Step(Frame);
            flown += Frame;
            peak = MathF.Max(peak, launcher.Transform.Position.Y);
            // Keeps the height of the z value from the frame nearest half a second, as steps need
            // not land on it exactly.
            if (MathF.Abs(flown - 0.5f) < Frame / 2f) zAtHalf = launcher.Transform.Position.Z;
        }
        Assert.Equal(1, flight.Arrivals);
        // take-off on the first frame after the launch, then one second of flight
        Assert.InRange(flown, 1f, 1f + 2.5f * Frame);
        Assert.Equal(1f, peak, 2);
        // fast at take-off, slow at the end: past the middle at half the time
        Assert.True(zAtHalf > 12f, $"z {zAtHalf} at half the time");

        var control = new Vector3(0f, 2f, 10f);
        // Thirty samples start at t = 0 and step by 1/30, so the last is t = 29/30. Here that is z
        // 19.33 and y 0.13, short of the target at 20.
        var end = Bezier(Vector3.Zero, control, target, 29f / 30f);
        Assert.True(Vector3.Distance(end, launcher.Transform.Position) < 1e-3f, $"{launcher.Transform.Position}");
        var points = BulletLauncher.GetBeizerList(Vector3.Zero, control, target, 30);
        Assert.Equal(30, points.Length);
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.True(Vector3.Distance(end, points[^1]) < 1e-4f);

        // nothing more happens after the end
        host.Run(1f);
        Assert.Equal(1, flight.Arrivals);
        Assert.False(launcher.IsFlying);
    }

    [Fact]
    public void A_flight_onto_its_own_spot_ends_at_once_and_still_calls_back()
    {
        using var game = new GameTestHost();
        var flight = new Flight();
        var at = new Vector3(1f, 0.5f, 3f);
        var launcher = Take(at);
        launcher.Init(flight.Data(at));
        game.Host.Step(Frame);
        // No distance means no flying time, so a single step is enough to arrive. The last sample
        // still holds a little of the control's lift: y = 0.5 + 0.13.
        Assert.Equal(1, flight.Arrivals);
        // the end of a flight is the last sample of its arc, even a flight of no length
        var end = Bezier(at, at + new Vector3(0f, 2f, 0f), at, 29f / 30f);
        Assert.True(Vector3.Distance(end, launcher.Transform.Position) < 1e-4f, $"{launcher.Transform.Position}");
    }

    [Fact]
    public void Without_an_arrival_callback_the_projectile_goes_back_to_its_pool_on_arrival()
    {
        using var game = new GameTestHost();
        var flight = new Flight();
        var launcher = Take(Vector3.Zero);
        launcher.Init(flight.Data(new Vector3(0f, 0f, 10f), arrive: false));
        // Ten units at speed 20 take half a second, so one second leaves ample room for the
        // return.
        Assert.True(game.Host.RunUntil(() => launcher.GetComponent<PoolObject>()!.isPooled, 1f));
        Assert.Equal(0, ResourceManager.Instance.FindPool(ShellPath)!.ObjectsInUse);
    }

    [Fact]
    public void A_projectile_returned_to_its_pool_mid_flight_never_arrives_and_its_next_flight_is_its_own()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        var first = new Flight();
        var launcher = Take(Vector3.Zero);
        launcher.Init(first.Data(new Vector3(0f, 0f, 20f)));
        // Stops 0.3 s into a one-second flight; the 1.5 s run after the return goes well past the
        // time it would have landed.
        host.Run(0.3f);
        ResourceManager.Instance.ReturnObjectToPool(launcher.GameObject);
        host.Run(1.5f);
        Assert.Equal(0, first.Arrivals);
        Assert.False(launcher.IsFlying);

        // the pool hands the same copy out again: only the new flight runs, to its own target
        var second = new Flight();
        var again = Take(new Vector3(3f, 0f, 0f));
        // The rest proves something only if this is the same copy, since only then could the first
        // flight's leftovers disturb the second.
        Assert.Same(launcher, again);
        again.Init(second.Data(new Vector3(3f, 0f, 6f)));
        Assert.True(host.RunUntil(() => second.Arrivals > 0, 1f));
        Assert.Equal(0, first.Arrivals);
        Assert.Equal(3f, again.Transform.Position.X, 3);
        // The last sample of a six-unit flight is 6 * 29/30 = 5.8, so the range accepts the short
        // end and rules out the first flight's target at 20.
        Assert.InRange(again.Transform.Position.Z, 5.5f, 6f);
    }

    [Fact]
    public void Contacts_on_the_way_go_to_the_owner()
    {
        using var game = new GameTestHost();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 0.5f, 5f);
        // Spans y -1.5 to 2.5 across the middle of the path, where the arc is about 1 high, so the
        // shell must pass through it.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        var flight = new Flight();
        var launcher = Take(Vector3.Zero);
        launcher.Init(flight.Data(new Vector3(0f, 0f, 10f)));
        Assert.True(game.Host.RunUntil(() => flight.Arrivals > 0, 1f));
        Assert.Contains(wall.GetComponent<BoxCollider>()!, flight.Contacts);
    }

    [Fact]
    public void A_blast_goes_back_to_its_pool_after_three_seconds_or_at_once_when_its_level_is_left()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        static int Out() => ResourceManager.Instance.FindPool(BonusBlast.EffectPath)?.ObjectsInUse ?? 0;
        BonusBlast.Play(Vector3.Zero);
        // 2.9 s and then 3.1 s bracket the three-second life from both sides.
        host.Run(2.9f);
        Assert.Equal(1, Out());
        host.Run(0.2f);
        Assert.Equal(0, Out());

        SceneManager.Register("Test/next level", () => { });
        BonusBlast.Play(Vector3.Zero);
        // Lets the blast run for a step before its scene is left. The two steps after the load are
        // far short of three seconds, so only the scene change can have returned it.
        host.Step();
        SceneManager.LoadScene("Test/next level");
        host.Step(2);
        Assert.Equal(0, Out());
    }
}
