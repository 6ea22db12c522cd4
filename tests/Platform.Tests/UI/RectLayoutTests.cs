/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a rect, a
 * local position and world corners. The tests build small parent and child trees under a headless
 * host, change one side of the relation and read the other. Where a test sets no pivot, its
 * expected numbers rest on a centred one, so a parent of width w spans local x -w/2 to w/2.
 * AssertNear takes over from exact equality where rotation, scale or reparenting can bring
 * rounding.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

public class RectLayoutTests
{
    // parent rect is 400 x 200 with its pivot in the middle: local x -200..200, y -100..100
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect xMin, yMin, w, h (in parent space)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 30f, 40f, 160f, 50f, 30f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, -190f, -80f, 380f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, -200f, 40f, 400f, 60f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 5f, 0f, 50f, 0f, -195f, -100f, 50f, 200f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 0f, 30f, -100f, 0f, 200f, 30f)]
    public void Rect_follows_anchors_pivot_position_and_size(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float apX, float apY, float sdX, float sdY, float xMin, float yMin, float w, float h)
    {
        // The host is created before the first GameObject, and the using declaration disposes it
        // even when an assertion throws.
        using var host = new HeadlessHost();
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).Transform;
        parent.SizeDelta = new Vector2(400, 200);
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).Transform;
        // Parented without keeping the world position; the anchors, pivot, position and size that
        // decide the result are all set afterwards.
        child.SetParent(parent, false);
        child.AnchorMin = new(aminX, aminY);
        child.AnchorMax = new(amaxX, amaxY);
        child.Pivot = new(px, py);
        child.AnchoredPosition = new(apX, apY);
        child.SizeDelta = new(sdX, sdY);

        // Each side is the anchor span times the parent's side plus SizeDelta: in the fifth row
        // 400 - 20 = 380 and 200 - 40 = 160. The pivot lands on the point its fraction picks
        // between the two anchors, moved by AnchoredPosition. In the last row that is x = -200 +
        // 0.25 * 400 = -100, and the width is half of 400.
        var r = child.Rect;
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
        // the rect's minimum in the parent's space: local position plus the local rect
        Assert.Equal(xMin, child.LocalPosition.X + r.XMin, 3);
        // Rect is measured from the node's own pivot, so the local position must be added. In the
        // third row the pivot is at y 90 and the rect starts 40 below it, which gives 50.
        Assert.Equal(yMin, child.LocalPosition.Y + r.YMin, 3);
    }

    [Fact]
    public void LocalPosition_and_AnchoredPosition_stay_consistent_both_ways()
    {
        using var host = new HeadlessHost();
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).Transform;
        parent.SizeDelta = new Vector2(400, 200);
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).Transform;
        child.SetParent(parent, false);
        child.AnchorMin = child.AnchorMax = Vector2.Zero; // anchored to the parent's bottom-left (-200, -100)

        child.AnchoredPosition = new Vector2(30, 40);
        // The anchor point plus the offset: -200 + 30 = -170 and -100 + 40 = -60.
        Assert.Equal(new Vector3(-170, -60, 0), child.LocalPosition);

        // Writing the local position has to update the anchored one, here 0 - (-200) = 200 and 0 -
        // (-100) = 100. Z has no anchored counterpart and must survive by itself.
        child.LocalPosition = new Vector3(0, 0, 5); // as a tween on the transform would
        Assert.Equal(new Vector2(200, 100), child.AnchoredPosition);
        Assert.Equal(5, child.LocalPosition.Z);

        // the parent grows: the child stays anchored to its corner
        parent.SizeDelta = new Vector2(600, 200);
        // The left edge moves from -200 to -300, so the same anchored 200 now means local x -300 +
        // 200 = -100. The height did not change, so y stays at 0.
        Assert.Equal(new Vector2(200, 100), child.AnchoredPosition);
        Assert.Equal(new Vector3(-100, 0, 5), child.LocalPosition);
    }

    [Fact]
    public void Stretched_children_follow_a_resized_parent_and_reparenting_keeps_the_world_position()
    {
        using var host = new HeadlessHost();
        var a = (RectTransform)new GameObject("a", typeof(RectTransform)).Transform;
        a.SizeDelta = new Vector2(400, 200);
        var fill = (RectTransform)new GameObject("fill", typeof(RectTransform)).Transform;
        fill.SetParent(a, false);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = new Vector2(-20, -20);
        // Resized after the child was laid out, so the child's rect has to follow without any of
        // its own values being set again.
        a.SizeDelta = new Vector2(100, 50);
        // 100 - 20 = 80 wide and 50 - 20 = 30 high, centred on the pivot.
        Assert.Equal(new RectF(-40, -15, 80, 30), fill.Rect);

        var b = (RectTransform)new GameObject("b", typeof(RectTransform)).Transform;
        b.LocalPosition = new Vector3(300, 300, 0);
        var item = (RectTransform)new GameObject("item", typeof(RectTransform)).Transform;
        item.SetParent(a, false);
        item.AnchoredPosition = new Vector2(10, 10);
        var world = item.Position;
        // Keeping the world position means the anchored position must be rewritten: world (10, 10)
        // seen from a parent at (300, 300) is (-290, -290).
        item.SetParent(b, true);
        Assert.Equal(world, item.Position);
        Assert.Equal(new Vector2(-290, -290), item.AnchoredPosition);
    }

    [Theory]
    [InlineData(0f, 0f)]     // corner-anchored: the anchor points differ between the parents
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    public void Reparenting_with_the_world_position_kept_does_not_move_a_node(float anchorX, float anchorY)
    {
        using var host = new HeadlessHost();
        var a = (RectTransform)new GameObject("a", typeof(RectTransform)).Transform;
        a.SizeDelta = new Vector2(100, 50);
        var b = (RectTransform)new GameObject("b", typeof(RectTransform)).Transform;
        b.SizeDelta = new Vector2(300, 80);
        b.LocalPosition = new Vector3(40, -70, 0);
        b.LocalScale = new Vector3(2, 2, 1);
        // Scale and rotation make the move between parents more than a subtraction: the world
        // position has to go back through b's whole transform before the anchor point is taken
        // off.
        b.LocalEulerAngles = new Vector3(0, 0, 30);
        var item = (RectTransform)new GameObject("item", typeof(RectTransform)).Transform;
        item.SetParent(a, false);
        // With anchors at (0, 0) the anchor point is (-50, -25) in a but (-150, -40) in b, so
        // carrying the anchored position over unchanged would move the item.
        item.AnchorMin = item.AnchorMax = new Vector2(anchorX, anchorY);
        item.AnchoredPosition = new Vector2(10, 15);

        var world = item.Position;
        item.SetParent(b, true);
        AssertNear(world, item.Position);
        // The way back must also restore the anchored position it started with, which shows that
        // no error is left behind in the stored layout.
        item.SetParent(a, true);
        AssertNear(world, item.Position);
        Assert.Equal(10, item.AnchoredPosition.X, 3);
        Assert.Equal(15, item.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Offsets_and_size_setters_move_the_right_edges()
    {
        using var host = new HeadlessHost();
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).Transform;
        parent.SizeDelta = new Vector2(400, 200);
        var c = (RectTransform)new GameObject("c", typeof(RectTransform)).Transform;
        c.SetParent(parent, false);
        c.AnchorMin = Vector2.Zero;
        c.AnchorMax = Vector2.One;
        c.SizeDelta = Vector2.Zero;

        // The offsets are distances from the anchored edges, so positive values move the minimum
        // corner inwards and negative ones the maximum corner.
        c.OffsetMin = new Vector2(10, 20); // left and bottom move in
        c.OffsetMax = new Vector2(-30, -40); // right and top move in
        Assert.Equal(new Vector2(10, 20), c.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), c.OffsetMax);
        // 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140. The left edge is then at -200 + 10 = -190
        // and the top at 100 - 40 = 60.
        Assert.Equal(360, c.Rect.Width, 3);
        Assert.Equal(140, c.Rect.Height, 3);
        Assert.Equal(-190, c.LocalPosition.X + c.Rect.XMin, 3);
        Assert.Equal(60, c.LocalPosition.Y + c.Rect.YMax, 3);

        // The setter takes the final width, not a delta: with anchors spanning 400 units, a width
        // of 50 needs a SizeDelta.X of -350. The height must not change.
        c.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 50);
        Assert.Equal(50, c.Rect.Width, 3);
        Assert.Equal(140, c.Rect.Height, 3);
    }

    [Fact]
    public void World_corners_include_scale_and_rotation()
    {
        using var host = new HeadlessHost();
        var n = (RectTransform)new GameObject("n", typeof(RectTransform)).Transform;
        n.SizeDelta = new Vector2(100, 50);
        n.Pivot = Vector2.Zero;
        n.LocalPosition = new Vector3(10, 20, 0);
        n.LocalScale = new Vector3(2, 2, 1);
        n.LocalEulerAngles = new Vector3(0, 0, 90);
        var corners = new Vector3[4];
        // The array is filled in the order bottom-left, top-left, top-right, bottom-right of the
        // unrotated rect.
        n.GetWorldCorners(corners);
        // bottom-left at the pivot; the x edge (200 long after scaling) now points up
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        // The local corner (0, 50) is scaled to (0, 100), turned by 90 degrees to (-100, 0) and
        // moved by (10, 20), which ends at (-90, 20).
        AssertNear(new Vector3(-90, 20, 0), corners[1]);
        AssertNear(new Vector3(-90, 220, 0), corners[2]);
        AssertNear(new Vector3(10, 220, 0), corners[3]);
    }

    [Fact]
    public void A_clone_placed_under_another_parent_keeps_its_anchored_layout()
    {
        // The reference resolution equals the screen size, so one canvas unit is one pixel and the
        // tap below needs no conversion.
        using var ui = new UiScene(450, 800, 450, 800);
        var source = ui.Node("item", new Vector2(-10, -20), new Vector2(50, 30), null, typeof(Image), typeof(Button));
        source.AnchorMin = source.AnchorMax = Vector2.One;
        var holder = ui.Node("holder", new Vector2(0, -300), new Vector2(200, 100));
        var clone = EngineObject.Instantiate(source.GameObject, holder, false);
        var rt = (RectTransform)clone.Transform;
        Assert.Equal(new Vector2(-10, -20), rt.AnchoredPosition);
        Assert.Equal(new Vector2(50, 30), rt.Rect.Size);
        // top-right corner of the holder (100, 50) plus the anchored offset
        Assert.Equal(new Vector3(90, 30, 0), rt.LocalPosition);

        int clicks = 0;
        clone.GetComponent<Button>()!.AddListener(() => clicks++);
        // The listener was added to the clone, so a count of zero on the source shows that the two
        // buttons do not share a listener list.
        Assert.Equal(0, source.GameObject.GetComponent<Button>()!.ListenerCount);
        // The screen centre (225, 400), plus the holder's offset of -300 and the clone's local
        // (90, 30), gives pixel (315, 130), the middle of the clone.
        ui.Host.Tap(new Vector2(225 + 90, 400 - 300 + 30));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Compares the straight-line distance, not each component. A NaN position fails too, because
    /// the comparison with the tolerance is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
