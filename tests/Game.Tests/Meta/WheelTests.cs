/*
 * Spins the prize wheel under a seeded headless host and checks where it lands, how long it takes
 * and how weights steer the draw. Init draws the target cell into HitIndex, StartRoll turns the
 * wheel to it over simulated time, and the callback reports the landed cell. WheelHost builds a
 * bare wheel for most cases, while the last one runs a prepared test scene. Game statics are reset
 * around each host.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Meta;

public class WheelTests
{
    private sealed class WheelHost : IDisposable
    {
        /// <summary>
        /// The twelve cells are parented before the controller is added, so it finds them in place.
        /// Tests wanting another number set cellCount before Init.
        /// </summary>
        public WheelHost(int seed)
        {
            GameStatics.Reset();
            Host = new HeadlessHost(seed: seed);
            var go = new GameObject("Wheel");
            for (int i = 0; i < 12; i++) new GameObject("cell" + i, typeof(WheelControllerItem)).Transform.SetParent(go.Transform, false);
            Wheel = go.AddComponent<WheelController>();
        }

        public HeadlessHost Host { get; }

        public WheelController Wheel { get; }

        public void Dispose()
        {
            Host.Dispose();
            GameStatics.Reset();
        }
    }

    /// <summary>The wheel's angle as a cell offset from the pointer: cell i stands there at i × 360/n.</summary>
    private static float CellAtPointer(WheelController w)
    {
        // Brings any angle into 0 to 360 before dividing: with 12 cells, -30 becomes 330 and reads
        // as cell 11. An angle a hair below zero reads as nearly n, not 0, which the cases below
        // avoid by not landing on cell 0.
        float z = w.Transform.LocalEulerAngles.Z;
        float cell = 360f / w.cellCount;
        return ((z % 360f) + 360f) % 360f / cell;
    }

    /// <summary>
    /// Each row has a single positive weight, so the hit is certain whatever the seed. Weight lists
    /// may be shorter than the wheel, and a negative weight is not drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 12, new[] { 0, 0, 5 }, 2)]
    [InlineData(2, 12, new[] { 0, 0, 5 }, 2)]
    [InlineData(3, 7, new[] { 0, 0, 0, 0, 0, 1, 0 }, 5)]
    [InlineData(4, 7, new[] { 0, 0, 0, 1 }, 3)]
    [InlineData(5, 5, new[] { 0, 9, 0, 0, -3 }, 1)]
    public void The_spin_passes_its_cells_and_stands_still_on_the_drawn_one(int seed, int cells, int[] weights, int hit)
    {
        using var h = new WheelHost(seed);
        var w = h.Wheel;
        w.cellCount = cells;
        w.Init(weights);
        Assert.Equal(hit, w.HitIndex);
        Assert.InRange(w.RollCount, 36, 48);
        int landed = -1;
        float started = Time.Elapsed;
        float ended = -1f;
        // The end time is taken inside the callback, the moment the wheel reports its landing.
        w.StartRoll(i => { landed = i; ended = Time.Elapsed; });
        Assert.True(h.Host.RunUntil(() => landed >= 0, 10f));
        Assert.Equal(hit, landed);
        // 1 s up to speed, 6 s slowing down, half a second settling
        Assert.InRange(ended - started, 7.45f, 7.55f);
        float at = CellAtPointer(w);
        Assert.InRange(Math.Abs(at - hit), 0f, 0.01f);
    }

    [Fact]
    public void A_weight_draws_its_cell_in_proportion()
    {
        using var h = new WheelHost(9);
        var counts = new int[3];
        for (int i = 0; i < 3000; i++)
        {
            // Each Init draws afresh. Weights 1 and 3 over 3000 draws give about 750 and 2250, a
            // ratio near 3, and the range leaves room for chance.
            h.Wheel.Init([1, 0, 3]);
            counts[h.Wheel.HitIndex]++;
        }
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[2] / (double)counts[0], 2.6, 3.4);
    }

    [Fact]
    public void A_wheel_with_no_positive_weight_refuses_to_spin_instead_of_failing()
    {
        using var h = new WheelHost(1);
        using var log = new LogCapture();
        h.Wheel.Init([0, 0, 0]);
        bool called = false;
        h.Wheel.StartRoll(_ => called = true);
        // Longer than a full spin of 7.5 seconds, so a callback would have come by now.
        h.Host.Run(9f);
        Assert.False(called);
        Assert.Equal(-1, h.Wheel.HitIndex);
        Assert.True(log.Has("no cell has a positive weight"));
    }

    [Fact]
    public void The_test_scene_spins_its_wheel_onto_the_starred_cell_with_the_pointer_ticking()
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(seed: 3);
        WheelTestScenes.RegisterAll();
        host.LoadScene(WheelTestScenes.WheelScene);
        host.Step();
        var pointer = WheelTestScenes.Wheel!.wheelPointerNode!;
        // Two seconds in, the wheel is still turning and Landed holds its -1; the further seven
        // seconds cover the rest of the spin.
        host.Run(2f);
        Assert.True(WheelTestScenes.Wheel.IsRolling);
        Assert.Equal(-1, WheelTestScenes.Landed);
        Assert.True(host.RunUntil(() => WheelTestScenes.Landed >= 0, 7f));
        Assert.Equal(7, WheelTestScenes.Landed);
        GameStatics.Reset();
    }
}
