/*
 * Checks two masks that dim the screen yet let touches through one opening: CutoutMask, which
 * opens its "cutout" child, and HollowOutMask, which builds a frame of triangles round its target.
 * Scene supplies two buttons on a lower canvas and an empty canvas above them for the mask. Tests
 * aim the mask, tap the buttons' screen centres and read the click counters, so a click proves the
 * touch passed through the mask. Some also compare screen rectangles or the vertices drawn.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Platform.Core;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Widgets;

public class HoleMaskTests
{
    /// <summary>A screen canvas with a button under a second canvas that carries a full-screen mask.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// The lower canvas has no scaler, so its units match screen pixels here; only the upper
        /// canvas changes scale.
        /// </summary>
        public readonly GameObject Canvas;
        public readonly Button Button;
        public readonly Button Other;
        public readonly GameObject Over;
        /// <summary>
        /// Running totals for the scene's whole life, so later assertions in a test include the
        /// earlier taps.
        /// </summary>
        public int Clicks, OtherClicks;

        public Scene(float overlayScale = 1f)
        {
            Canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
            Button = TestUi.Node("button", Canvas, new Vector2(0f, -100f), new Vector2(200f, 80f), typeof(Image), typeof(Button)).GetComponent<Button>()!;
            Button.AddListener(() => Clicks++);
            Other = TestUi.Node("other", Canvas, new Vector2(0f, 200f), new Vector2(200f, 80f), typeof(Image), typeof(Button)).GetComponent<Button>()!;
            Other.AddListener(() => OtherClicks++);
            Over = new GameObject("over", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
            // Puts the mask's canvas in front of the buttons, so a touch meets the mask before it
            // can reach them.
            Over.GetComponent<Canvas>()!.SortingOrder = 5;
            var scaler = Over.GetComponent<CanvasScaler>()!;
            scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            // At 0.5 one unit of the upper canvas covers half a pixel, so a hole over the 200
            // pixel wide button has to be 400 units wide.
            scaler.ScaleFactor = overlayScale;
        }

        /// <summary>
        /// Stretches a mask over the upper canvas with a hole of no size. The child is made before
        /// the component is added, so it is there whenever the mask looks for it.
        /// </summary>
        public CutoutMask Cutout()
        {
            var mask = new GameObject("mask", typeof(RectTransform));
            mask.Transform.SetParent(Over.Transform, false);
            ViewWidgets.Stretch(mask);
            var hole = TestUi.Node(CutoutMask.CutoutName, mask, Vector2.Zero, Vector2.Zero);
            var cut = mask.AddComponent<CutoutMask>();
            cut.Color = Dim;
            return cut;
        }
    }

    /// <summary>
    /// Also serves as a marker: the drawing tests pick out the mask's vertices by this colour, so
    /// nothing else in the scene should use it.
    /// </summary>
    private static readonly Platform.Rendering.Color Dim = new(0f, 0f, 0f, 0.7f);

    private static Vector2 Centre(Component c) => WidgetHost.ScreenCentre(c.GameObject);

    [Fact]
    public void A_cutout_mask_blocks_every_touch_but_those_inside_its_hole()
    {
        using var w = new WidgetHost();
        var s = new Scene();
        var mask = s.Cutout();
        w.Host.Step();

        mask.SetActive(false); // no hole: nothing under the mask can be pressed
        w.Host.Tap(Centre(s.Button));
        w.Host.Tap(Centre(s.Other));
        Assert.Equal((0, 0), (s.Clicks, s.OtherClicks));

        // The hole is laid out on the upper canvas while its target lives on the lower one, so the
        // two are compared as screen rectangles after a step.
        mask.SetTarget((RectTransform)s.Button.Transform);
        w.Host.Step();
        Assert.Equal(WidgetHost.ScreenRect((RectTransform)s.Button.Transform), WidgetHost.ScreenRect(mask.target!));
        w.Host.Tap(Centre(s.Button));
        w.Host.Tap(Centre(s.Other));
        // The button is 80 high, so its edge is 40 from the centre and this tap lands 20 beyond
        // it.
        w.Host.Tap(Centre(s.Button) + new Vector2(0f, 60f)); // just above the hole
        Assert.Equal((1, 0), (s.Clicks, s.OtherClicks));

        // Closes the hole by shrinking it to nothing; the mask itself stays up and goes on
        // blocking, as the next tap shows.
        mask.SetActive(false);
        Assert.Equal(Vector2.Zero, mask.target!.SizeDelta);
        w.Host.Tap(Centre(s.Button));
        Assert.Equal(1, s.Clicks);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void The_hole_lines_up_with_a_target_on_a_canvas_of_another_scale()
    {
        using var w = new WidgetHost();
        var s = new Scene(overlayScale: 0.5f);
        var mask = s.Cutout();
        w.Host.Step();
        mask.SetTarget((RectTransform)s.Button.Transform);
        w.Host.Step();
        var want = WidgetHost.ScreenRect((RectTransform)s.Button.Transform);
        var got = WidgetHost.ScreenRect(mask.target!);
        // Compared to two decimals, since converting between canvases of different scale can leave
        // small rounding errors.
        Assert.Equal(want.Min.X, got.Min.X, 2);
        Assert.Equal(want.Min.Y, got.Min.Y, 2);
        Assert.Equal(want.Max.X, got.Max.X, 2);
        Assert.Equal(want.Max.Y, got.Max.Y, 2);
        w.Host.Tap(Centre(s.Button));
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void A_hole_given_as_a_rect_sits_at_that_point_and_the_mask_draws_round_it()
    {
        using var w = new WidgetHost();
        var s = new Scene();
        var mask = s.Cutout();
        w.Host.Step();
        // The first two numbers are the hole's centre in screen pixels, not its corner: 100 ± 30
        // gives 70 to 130, and 500 ± 20 gives 480 to 520.
        mask.SetTarget(new RectF(100f, 500f, 60f, 40f));
        w.Host.Step();
        Assert.Equal(RectF.FromMinMax(new Vector2(70f, 480f), new Vector2(130f, 520f)), WidgetHost.ScreenRect(mask.target!));

        var list = new UiDrawList();
        w.Host.Engine.Ui.BuildDrawList(list);
        // four bands, none inside the hole (draw lists count y from the top: 800 - 500 = 300)
        var dark = list.Vertices.Where(v => v.Color == mask.Color).ToList();
        // Each band is a rectangle of two triangles, six vertices, so 24 in all.
        Assert.Equal(4 * 6, dark.Count);
        for (int i = 0; i < dark.Count; i += 3)
        {
            // Three vertices in a row form one triangle. Its centre is tested because corners may
            // lie exactly on the hole's edge, where a bounds check says little.
            var c = (dark[i].Position + dark[i + 1].Position + dark[i + 2].Position) / 3f;
            Assert.False(c.X > 70f && c.X < 130f && c.Y > 280f && c.Y < 320f, $"triangle centre {c} in the hole");
        }
    }

    [Fact]
    public void A_mask_without_its_hole_child_blocks_everything_and_says_so()
    {
        using var w = new WidgetHost();
        var s = new Scene();
        var mask = new GameObject("mask", typeof(RectTransform));
        mask.Transform.SetParent(s.Over.Transform, false);
        ViewWidgets.Stretch(mask);
        var cut = mask.AddComponent<CutoutMask>();
        // With no child the call must not throw; the mask stays solid and the problem shows up in
        // the log instead.
        cut.SetTarget((RectTransform)s.Button.Transform); // nothing to open
        w.Host.Tap(Centre(s.Button));
        Assert.Equal(0, s.Clicks);
        Assert.Contains(w.Problems, p => p.Contains("no child 'cutout'"));
    }

    [Fact]
    public void A_hollow_out_mask_frames_its_target_with_eight_triangles_and_lets_its_touches_through()
    {
        using var w = new WidgetHost();
        var s = new Scene();
        var go = new GameObject("hollow", typeof(RectTransform));
        go.Transform.SetParent(s.Over.Transform, false);
        // Centred and 400 by 600, so it spans -200 to 200 across and -300 to 300 up, which covers
        // both buttons.
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 600f));
        var mask = go.AddComponent<HollowOutMask>();
        mask.Color = Dim;
        Assert.Same(go.Transform, mask._cacheTrans);
        w.Host.Step();

        mask.SetTarget((RectTransform)s.Button.Transform);
        // The corners are in the mask's own space. The button sits at (0, -100) with half sizes
        // 100 and 40, giving -140 to -60 vertically.
        Assert.Equal(new Vector3(-100f, -140f, 0f), mask._targetMin);
        Assert.Equal(new Vector3(100f, -60f, 0f), mask._targetMax);
        // Outer corners first, then the hole's, both clockwise from the top left, so outer corner
        // i pairs with inner corner i + 4.
        Assert.Equal(new Vector2[]
        {
            new(-200f, 300f), new(200f, 300f), new(200f, -300f), new(-200f, -300f),
            new(-100f, -60f), new(100f, -60f), new(100f, -140f), new(-100f, -140f),
        }, mask.Vertices);
        int builds = mask.Rebuilds;
        mask.SetTarget((RectTransform)s.Button.Transform); // same corners: nothing to rebuild
        Assert.Equal(builds, mask.Rebuilds);

        var list = new UiDrawList();
        w.Host.Engine.Ui.BuildDrawList(list);
        // Each of the frame's four sides is split into two triangles, hence eight.
        Assert.Equal(8 * 3, list.Vertices.Count(v => v.Color == mask.Color));

        w.Host.Tap(Centre(s.Button));
        w.Host.Tap(Centre(s.Other)); // under the frame
        Assert.Equal((1, 0), (s.Clicks, s.OtherClicks));

        // Clearing the target sets both corners to zero, which counts as a change and costs one
        // rebuild. The opening then has no area, so the button that could be pressed before is
        // blocked again.
        mask.SetTarget(null);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (mask._targetMin, mask._targetMax));
        Assert.Equal(builds + 1, mask.Rebuilds);
        w.Host.Tap(Centre(s.Button));
        Assert.Equal(1, s.Clicks);
    }
}
