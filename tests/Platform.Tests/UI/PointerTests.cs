/*
 * Checks which object receives pointer input and which events it gets: taps, drags, hover, and the
 * effect of stacking order, masks, groups and filters. Tests place buttons or PointerProbe objects
 * in a scene, drive the pointer through the host and then read a click count or the probe's
 * recorded events. Tap and Drag are complete gestures, while PointerDown, PointerMove and
 * PointerUp are each followed by a Step before the outcome is checked. Pointer positions are
 * screen pixels with y up from the bottom, so a node at the canvas centre is hit at (225, 400).
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class PointerTests
{
    // canvas 900 x 1600 units on a 450 x 800 screen: one unit is half a pixel
    private static (UiScene ui, Button left, Button right, List<string> clicks) TwoButtons()
    {
        // The scene is returned undisposed, so callers put it in a using block.
        var ui = new UiScene();
        var clicks = new List<string>();
        // At half scale each button covers 100 x 50 px: the left one x 75 to 175, the right one x
        // 275 to 375, both y 375 to 425.
        var left = ui.Node("left", new Vector2(-200, 0), new Vector2(200, 100), null, typeof(Image), typeof(Button)).GameObject.GetComponent<Button>()!;
        var right = ui.Node("right", new Vector2(200, 0), new Vector2(200, 100), null, typeof(Image), typeof(Button)).GameObject.GetComponent<Button>()!;
        left.AddListener(() => clicks.Add("left"));
        right.AddListener(() => clicks.Add("right"));
        return (ui, left, right, clicks);
    }

    /// <summary>
    /// Without a click the list joins to an empty string, so the last two cases also show that
    /// neither button reacted. The tap at (170, 420) is 5 px inside both edges.
    /// </summary>
    [Theory]
    [InlineData(125f, 400f, "left")]   // centre of the left button
    [InlineData(170f, 420f, "left")]   // near its top-right corner
    [InlineData(325f, 400f, "right")]
    [InlineData(225f, 400f, "")]       // the gap between them
    [InlineData(125f, 440f, "")]       // above the left one
    public void A_tap_reaches_only_the_button_under_it(float x, float y, string expected)
    {
        var (ui, _, _, clicks) = TwoButtons();
        using (ui)
        {
            ui.Host.Tap(new Vector2(x, y));
            Assert.Equal(expected, string.Join(",", clicks));
        }
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_button_and_an_interactable_one()
    {
        var (ui, left, right, clicks) = TwoButtons();
        using (ui)
        {
            // press on the left, slide onto the right, release: neither clicks
            ui.Host.PointerDown(new Vector2(125, 400));
            // A step after each pointer call makes the press, the slide and the release arrive in
            // separate frames.
            ui.Host.Step();
            ui.Host.PointerMove(new Vector2(325, 400));
            ui.Host.Step();
            ui.Host.PointerUp();
            ui.Host.Step();
            Assert.Empty(clicks);

            left.Interactable = false;
            ui.Host.Tap(new Vector2(125, 400));
            Assert.Empty(clicks);

            // a canvas group above can take interaction away as well
            var group = ui.Root.GameObject.AddComponent<CanvasGroup>();
            group.Interactable = false;
            ui.Host.Tap(new Vector2(325, 400));
            Assert.Empty(clicks);
            group.Interactable = true;
            // The same tap works once the group allows it, so the empty list before came from the
            // group and not from a missed target.
            ui.Host.Tap(new Vector2(325, 400));
            Assert.Equal(["right"], clicks);
        }
    }

    /// <summary>
    /// A zero z scale makes the full 3D matrix singular, so a hit test that relied on its inverse
    /// would find nothing, although the flat shape keeps its width and height. A zero x scale does
    /// take away the area.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1f, true)]   // flattened along z: drawn, so it must take hits
    [InlineData(1f, 1f, 1f, 0f, true)]   // its parent flattened
    [InlineData(2f, 0.5f, 0f, 1f, true)]
    [InlineData(0f, 1f, 1f, 1f, false)]  // no width left: nothing to hit
    public void Scaled_buttons_take_taps_where_they_are_drawn(float sx, float sy, float sz, float parentZ, bool clicks)
    {
        using var ui = new UiScene();
        var holder = ui.Node("holder", Vector2.Zero, new Vector2(400, 400));
        holder.LocalScale = new Vector3(1f, 1f, parentZ);
        var button = ui.Node("b", Vector2.Zero, new Vector2(200, 200), holder, typeof(Image), typeof(Button));
        button.LocalScale = new Vector3(sx, sy, sz);
        int n = 0;
        button.GameObject.GetComponent<Button>()!.AddListener(() => n++);
        // The unscaled half-width is 50 px, so 40 * sx is inside and 60 * sx outside for a
        // positive sx. At sx = 2 the edge is 100 px out and the taps land at 80 and 120.
        ui.Host.Tap(new Vector2(225 + 40f * sx, 400 + 40f * sy)); // inside, off-centre
        Assert.Equal(clicks ? 1 : 0, n);
        if (clicks)
        {
            ui.Host.Tap(new Vector2(225 + 60f * sx, 400)); // just outside on the right
            Assert.Equal(1, n);
        }
    }

    [Fact]
    public void Listeners_run_in_order_and_a_failing_one_does_not_stop_the_rest()
    {
        var (ui, left, _, clicks) = TwoButtons();
        using (ui)
        {
            // Drops the listener TwoButtons added, which would otherwise put "left" into the list.
            left.RemoveAllListeners();
            left.AddListener(() => clicks.Add("a"));
            left.AddListener(() => throw new InvalidOperationException("boom"));
            // Kept in a variable because RemoveListener has to be given the same delegate; a
            // second lambda with the same body need not compare equal.
            Action b = () => clicks.Add("b");
            left.AddListener(b);
            left.AddListener(() => clicks.Add("c"));
            left.RemoveListener(b);
            // The exception from the second listener stays inside the dispatch, so c still runs,
            // while b was removed before the tap.
            ui.Host.Tap(new Vector2(125, 400));
            Assert.Equal(["a", "c"], clicks);
        }
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_a_higher_sorting_order_beats_both()
    {
        // Both probes cover the same pixels, so stacking order alone decides which one gets the
        // tap.
        using var ui = new UiScene();
        var under = ui.Add<PointerProbe>("under", Vector2.Zero, new Vector2(300, 300));
        under.GameObject.AddComponent<Image>();
        var over = ui.Add<PointerProbe>("over", Vector2.Zero, new Vector2(300, 300));
        over.GameObject.AddComponent<Image>();
        ui.Host.Tap(new Vector2(225, 400));
        Assert.DoesNotContain("click", under.Events);
        Assert.Contains("click", over.Events);

        // The first sibling is the lowest, so this puts the former top probe beneath the other
        // without touching either rect.
        over.Transform.SetAsFirstSibling();
        ui.Host.Tap(new Vector2(225, 400));
        Assert.Contains("click", under.Events);

        // a second canvas with a higher order covers the first, whatever was enabled first
        var popup = new GameObject("popup", typeof(RectTransform), typeof(Canvas));
        popup.GetComponent<Canvas>()!.SortingOrder = 5;
        ui.Canvas.SortingOrder = 1;
        var cover = popup.AddComponent<PointerProbe>();
        popup.AddComponent<Image>();
        // Cleared so that the click from the tap before is not mistaken for one from the next.
        under.Events.Clear();
        ui.Host.Tap(new Vector2(225, 400));
        Assert.Contains("click", cover.Events);
        Assert.DoesNotContain("click", under.Events);
    }

    /// <summary>
    /// An order of 5 is set on the world-space canvas alone, and even so it must not lift that
    /// canvas over the screen's, for drawing or for hits.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void World_space_canvases_sit_under_the_screen_interface(int worldSortingOrder)
    {
        using var ui = new UiScene();
        int clicks = 0;
        ui.Node("hud", Vector2.Zero, new Vector2(200, 200), null, typeof(Image), typeof(Button))
            .GameObject.GetComponent<Button>()!.AddListener(() => clicks++);
        var camGo = new GameObject("cam", typeof(Camera));
        camGo.Tag = "MainCamera";
        camGo.Transform.Position = new Vector3(0, 0, -10);
        // a health bar made later, in front of the camera, covering the button
        var bar = new GameObject("bar", typeof(RectTransform), typeof(Canvas), typeof(Image), typeof(PointerProbe));
        bar.GetComponent<Canvas>()!.Mode = CanvasMode.WorldSpace;
        bar.GetComponent<Canvas>()!.SortingOrder = worldSortingOrder;
        var white = new Texture2D(1, 1);
        bar.GetComponent<Image>()!.Sprite = new Sprite(white);
        ((RectTransform)bar.Transform).SizeDelta = new Vector2(400, 400);
        // 400 units at 0.01 are 4 world units. From a distance of 10, at about 69.3 px to the
        // unit, that is some 277 px, well over the button's 100.
        bar.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);

        ui.Host.Tap(new Vector2(225, 400));
        Assert.Equal(1, clicks);
        Assert.Empty(bar.GetComponent<PointerProbe>()!.Events);
        var list = ui.Draw();
        Assert.Same(white, list.Commands[0].Texture); // drawn first, under the button
        Assert.Null(list.Commands[^1].Texture);
    }

    [Fact]
    public void Groups_that_do_not_block_masks_and_filters_let_the_pointer_through()
    {
        using var ui = new UiScene();
        var back = ui.Add<PointerProbe>("back", Vector2.Zero, new Vector2(900, 1600));
        back.GameObject.AddComponent<Image>();
        var front = ui.Add<PointerProbe>("front", Vector2.Zero, new Vector2(900, 1600));
        front.GameObject.AddComponent<Image>();

        var group = front.GameObject.AddComponent<CanvasGroup>();
        // The front probe covers the whole screen, so a click reaches the back one only by passing
        // through it.
        group.BlocksRaycasts = false;
        ui.Host.Tap(new Vector2(225, 400));
        Assert.Equal(1, back.Events.Count(e => e == "click"));
        Assert.Empty(front.Events);
        group.BlocksRaycasts = true;

        // a mask the size of the top half hides its child's hits below it
        back.Events.Clear();
        // Switched off so that only the mask's child can stand between the pointer and the back
        // probe.
        front.GameObject.SetActive(false);
        // Centred 400 units up and 800 high, the mask covers y 400 to 800 in pixels: the tap at
        // 200 is outside it and the one at 600 inside. It has no image and still limits its
        // child's hits.
        var mask = ui.Node("mask", new Vector2(0, 400), new Vector2(900, 800), null, typeof(Mask));
        var child = ui.Add<PointerProbe>("masked", Vector2.Zero, new Vector2(900, 1600), mask);
        child.GameObject.AddComponent<Image>();
        ui.Host.Tap(new Vector2(225, 200));
        Assert.Empty(child.Events);
        Assert.Contains("click", back.Events);
        ui.Host.Tap(new Vector2(225, 600));
        Assert.Contains("click", child.Events);

        // a filter with a hole on the left half
        child.GameObject.AddComponent<LeftHalfHole>();
        child.Events.Clear();
        back.Events.Clear();
        ui.Host.Tap(new Vector2(100, 600));
        Assert.DoesNotContain("down", child.Events);
        Assert.Contains("click", back.Events);
    }

    [Fact]
    public void Drag_begins_past_the_threshold_and_reports_positions_and_deltas()
    {
        using var ui = new UiScene();
        var probe = ui.Add<PointerProbe>("pad", Vector2.Zero, new Vector2(600, 600));
        probe.GameObject.AddComponent<Image>();
        ui.Host.PointerDown(new Vector2(225, 400));
        ui.Host.Step();
        ui.Host.PointerMove(new Vector2(227, 400)); // under the threshold
        ui.Host.Step();
        Assert.Equal(["down"], probe.Events);

        // The drag begins and reports its first movement in this one step. The delta counts from
        // the last position, 245 - 227 = 18, not from the press at 225.
        ui.Host.PointerMove(new Vector2(245, 400));
        ui.Host.Step();
        ui.Host.PointerMove(new Vector2(245, 430));
        ui.Host.Step();
        ui.Host.PointerUp();
        ui.Host.Step();
        // Dragging does not cancel the click when the pressed object is also the dragged one and
        // the release is still over it; the click then falls between "up" and "end".
        Assert.Equal(["down", "begin", "drag", "drag", "up", "click", "end"], probe.Events);
        Assert.Equal([new Vector2(18, 0), new Vector2(0, 30)], probe.DragDeltas);
        Assert.Equal(new Vector2(245, 430), probe.LastPosition);
    }

    /// <summary>
    /// The press goes to the button, which is innermost, while the drag events go to the parent
    /// that handles them, so the probe sees a drag without ever seeing "down".
    /// </summary>
    [Fact]
    public void A_drag_on_a_parent_takes_the_press_from_a_button_inside_it()
    {
        using var ui = new UiScene();
        var list = ui.Add<PointerProbe>("list", Vector2.Zero, new Vector2(600, 600));
        list.Events.Clear();
        var clicks = 0;
        var button = ui.Node("item", Vector2.Zero, new Vector2(200, 200), list.GetComponent<RectTransform>(), typeof(Image), typeof(Button));
        button.GameObject.GetComponent<Button>()!.AddListener(() => clicks++);
        // The button covers y 350 to 450 and the list y 250 to 550, so the drag starts over both
        // and ends over the list alone.
        ui.Host.Drag(new Vector2(225, 400), new Vector2(225, 480));
        Assert.Equal(0, clicks);
        Assert.Contains("begin", list.Events);
        Assert.Contains("end", list.Events);
        Assert.DoesNotContain("down", list.Events); // the button took the press
    }

    [Fact]
    public void Pointer_over_interface_tracks_the_topmost_target()
    {
        using var ui = new UiScene();
        ui.Node("panel", Vector2.Zero, new Vector2(200, 200), null, typeof(Image));
        var ghost = ui.Node("ghost", new Vector2(0, 400), new Vector2(200, 200), null, typeof(Image));
        ghost.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        // The panel covers x 175 to 275 and y 350 to 450, so this press is at its centre.
        ui.Host.PointerDown(new Vector2(225, 400));
        ui.Host.Step();
        Assert.True(ui.Ui.IsPointerOverInterface(0));
        Assert.True(EventSystem.Current.IsPointerOverInterface());
        ui.Host.PointerUp();
        ui.Host.Step();

        ui.Host.PointerDown(new Vector2(225, 500)); // over the image that takes no hits
        ui.Host.Step();
        Assert.False(ui.Ui.IsPointerOverInterface(0));
        // No second pointer has been pressed, and asking about its id gives false.
        Assert.False(ui.Ui.IsPointerOverInterface(1));
        // This asks about a bare point, so it finds the panel even while the pointer is elsewhere.
        Assert.True(ui.Ui.IsScreenPointOverInterface(new Vector2(225, 400)));
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer()
    {
        using var ui = new UiScene();
        var probe = ui.Add<PointerProbe>("p", Vector2.Zero, new Vector2(200, 200));
        // The probe logs hover only when asked to, which is why the exact event lists in the drag
        // test hold no "enter".
        probe.RecordHover = true;
        probe.GameObject.AddComponent<Image>();
        ui.Host.PointerMove(new Vector2(225, 400));
        ui.Host.Step();
        // Leaving the rect is enough for the exit: the pointer is never pressed here, and (10, 10)
        // is far outside x 175 to 275.
        ui.Host.PointerMove(new Vector2(10, 10));
        ui.Host.Step();
        Assert.Equal(["enter", "exit"], probe.Events);
    }
}
