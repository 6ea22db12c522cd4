/*
 * Drives the aim marker with simulated pointer input and compares its position in the lane. Marker
 * builds one at a known start with fixed ranges and calls Init unless the test wants a level that
 * has not begun. Most tests use the host's whole-drag helper; the button test sends single pointer
 * events with a step after each, so that the marker sees every position in a frame of its own.
 */
using System.Numerics;
using Game.Bonus.Launcher;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Bonus;

/// <summary>The aim marker follows a one-finger drag, relative to where the drag began, within its ranges.</summary>
public class AimMarkerTests
{
    private static readonly Vector3 Start = new(0f, 0.02f, 25f);

    private static AttTargetMove Marker(bool canMove = true)
    {
        var go = new GameObject("marker");
        go.Transform.Position = Start;
        var marker = go.AddComponent<AttTargetMove>();
        marker.rangeX = new Vector2(-4f, 4f);
        marker.rangeZ = new Vector2(10f, 45f);
        // Without Init the marker has its ranges but must ignore drags.
        if (canMove) marker.Init();
        return marker;
    }

    /// <summary>
    /// Offsets are added to the start at X 0, Z 25: -60 pixels across give -1.2, and -100 pixels
    /// down give 25 - 2 = 23. A drag of -1000 would reach -20 and is held at -4.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 2f, 25f)]     // 0.02 units a pixel
    [InlineData(0f, 50f, 0f, 26f)]      // up the screen is further along the lane
    [InlineData(-60f, -100f, -1.2f, 23f)]
    [InlineData(-1000f, 0f, -4f, 25f)]  // held at the lane's edge
    [InlineData(0f, 2000f, 0f, 45f)]
    [InlineData(0f, -2000f, 0f, 10f)]
    public void A_drag_moves_the_marker_by_its_length_within_the_ranges(float dx, float dy, float x, float z)
    {
        using var game = new GameTestHost();
        var marker = Marker();
        var from = new Vector2(225f, 300f);
        game.Host.Drag(from, from + new Vector2(dx, dy), 20);
        Assert.Equal(x, marker.Transform.Position.X, 3);
        Assert.Equal(z, marker.Transform.Position.Z, 3);
        Assert.Equal(Start.Y, marker.Transform.Position.Y);
    }

    [Fact]
    public void A_new_drag_starts_where_the_finger_lands_not_where_the_last_one_ended()
    {
        using var game = new GameTestHost();
        var marker = Marker();
        game.Host.Drag(new Vector2(100f, 300f), new Vector2(150f, 300f));
        // The finger lands 250 pixels to the right of where it was lifted. Counted as movement,
        // that would add 5 units and push X to its limit of 4; only the two 50-pixel drags may
        // count, one unit on each axis.
        game.Host.Drag(new Vector2(400f, 600f), new Vector2(400f, 650f));
        Assert.Equal(1f, marker.Transform.Position.X, 3);
        Assert.Equal(26f, marker.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_marker_stays_before_the_level_starts()
    {
        using var game = new GameTestHost();
        var marker = Marker(canMove: false);
        game.Host.Drag(new Vector2(100f, 300f), new Vector2(300f, 500f));
        Assert.Equal(Start, marker.Transform.Position);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_moves_the_marker_only_by_what_it_drags_off_it()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        // a band over the bottom of the screen, as the level's buttons stand
        var band = new GameObject("band", typeof(RectTransform), typeof(Image));
        band.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)band.Transform;
        // Anchored along the bottom edge with its pivot at the base, the band is 200 high: the
        // touches at 100 and 150 are on it, the one at 260 is off.
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, 200f);
        var marker = Marker();

        host.PointerDown(new Vector2(225f, 100f));
        host.Step();
        host.PointerMove(new Vector2(225f, 150f));
        host.Step();
        Assert.Equal(Start, marker.Transform.Position);
        // off the band: from here on the drag counts, measured from the first point off it
        host.PointerMove(new Vector2(225f, 260f));
        host.Step();
        // The first point off the band only sets the origin. Measured from the touch-down, the 160
        // pixels would already have moved the marker 3.2 units.
        Assert.Equal(Start, marker.Transform.Position);
        host.PointerMove(new Vector2(275f, 260f));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(1f, marker.Transform.Position.X, 3);
        Assert.Equal(Start.Z, marker.Transform.Position.Z, 3);
    }
}
