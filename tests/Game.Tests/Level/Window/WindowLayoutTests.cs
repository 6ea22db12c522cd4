/*
 * Measures the layout of the level window and the loading screen at several window sizes, without
 * taking pictures. A test builds a WindowFixture of the given size, steps it so the layout
 * settles, and compares rectangles in the units of one canvas. Multiplying by the canvas's
 * ScaleFactor turns those units into screen pixels, which the checks on text and button height
 * need. The tests of both panels measure the menu first, then tap start and measure the in-game
 * panel.
 */
using Game.Content.Views;
using Game.Level.UI;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Level.Window;

public class WindowLayoutTests
{
    /// <summary>
    /// Tolerance in canvas units for rounding and touching edges: a node may stick out of the
    /// canvas by this much, and two blocks may overlap by this much.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>Every node of the window that draws or takes touches, in the canvas's space.</summary>
    private static List<(string Name, RectF Bounds)> Drawn(WindowFixture f, GameObject root)
    {
        var list = new List<(string, RectF)>();
        // A hidden panel's nodes are left out, so the result depends on which panel is up at the
        // time of the call.
        foreach (var g in root.GetComponentsInChildren<Graphic>())
            if (g.GameObject.ActiveInHierarchy)
                list.Add((g.GameObject.Name, UiSpace.BoundsInSpace(f.Canvas.Transform, g.RectTransform)));
        return list;
    }

    private static RectF Bounds(WindowFixture f, Component c) => UiSpace.BoundsInSpace(f.Canvas.Transform, (RectTransform)c.Transform);

    /// <summary>
    /// True only if the rectangles overlap by more than Slack on both axes. With a spanning 0 to 10
    /// across, a neighbour starting at 9.7 is clear, since 9.7 is not below 9.5, while one starting
    /// at 9 overlaps if the heights do too.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width - Slack && b.X < a.X + a.Width - Slack && a.Y < b.Y + b.Height - Slack && b.Y < a.Y + a.Height - Slack;

    /// <summary>
    /// The capitals of about the smallest text a person reads on a phone without effort (a 12 pixel
    /// text in the usual interface faces). The size alone is not enough: the game's font draws its
    /// capitals at about half its size, so a label of size 12 px shows letters 6 to 7 px tall.
    /// </summary>
    private const float ReadableCapitals = 8f;

    /// <summary>Capital height over font size, measured on the window's screenshots ("Start", "Attack").</summary>
    private const float CapitalRatio = 0.52f;

    // the smallest windows the program allows each way, and the common ones
    [Theory]
    [InlineData(360, 450)]
    [InlineData(360, 780)]
    [InlineData(450, 800)]
    [InlineData(800, 450)]
    [InlineData(720, 1280)]
    public void No_text_of_either_panel_is_drawn_below_a_readable_size(int width, int height)
    {
        using var f = new WindowFixture(width, height);
        f.Host.Step(2);
        var w = f.Window;

        // Checks the labels on show at the time of the call, so it runs once for the menu and
        // again after the start. Hidden and empty labels draw nothing and are skipped.
        void AllReadable(string panel)
        {
            foreach (var label in w.GameObject.GetComponentsInChildren<Label>())
            {
                if (!label.GameObject.ActiveInHierarchy || string.IsNullOrEmpty(label.Text)) continue;
                // Pixels for one unit of the label's font size: the canvas factor times the
                // vertical scale of the label and of its parents below the canvas. Leaving the
                // parents out would misjudge text inside a scaled panel.
                float scale = f.Canvas.ScaleFactor;
                for (var t = label.Transform; t != null && t != f.Canvas.Transform; t = t.Parent) scale *= t.LocalScale.Y;
                // a label that shrinks to fit may shrink to its least in a longer language
                float capitals = (label.AutoSize ? Math.Min(label.MinSize, label.ResolvedFontSize) : label.ResolvedFontSize) * scale * CapitalRatio;
                // With a ratio of 0.52, capitals of 8 px need a drawn font size of about 15.4 px:
                // size 15 gives 7.8 and fails, size 16 gives 8.3 and passes.
                Assert.True(capitals >= ReadableCapitals, $"{panel}: '{label.Text}' ({label.GameObject.Name}) has capitals {capitals:F1} px tall at {width}x{height}");
            }
        }
        AllReadable("menu");
        f.Host.Tap(WindowFixture.ScreenCentre(w.startBtn!.GameObject));
        // Brings up the time line as well, so that its nodes are measured with the rest of the
        // panel.
        w.ShowTimeLine(true);
        f.Host.Step();
        AllReadable("in-game panel");
    }

    [Theory]
    [InlineData(300, 1000)]
    [InlineData(450, 800)]
    [InlineData(800, 450)]
    [InlineData(720, 1280)]
    public void Both_panels_fit_the_window_and_nothing_on_the_menu_overlaps(int width, int height)
    {
        using var f = new WindowFixture(width, height);
        f.Host.Step(2);
        // The canvas's rectangle in its own space, the same space Drawn and Bounds use, so the
        // edges can be compared directly.
        var canvas = ((RectTransform)f.Canvas.Transform).Rect;
        var w = f.Window;

        // Tests the lower left and upper right corners of each visible node. It reads the window
        // afresh, so the second call covers the in-game panel.
        void AllInside()
        {
            foreach (var (name, b) in Drawn(f, w.GameObject))
            {
                Assert.True(b.X >= canvas.X - Slack && b.Y >= canvas.Y - Slack, $"{name} spills off the bottom left at {width}x{height}: {b}");
                Assert.True(b.X + b.Width <= canvas.X + canvas.Width + Slack && b.Y + b.Height <= canvas.Y + canvas.Height + Slack,
                    $"{name} spills off the top right at {width}x{height}: {b}");
            }
        }
        AllInside();

        var counters = w.Transform.Find(GameWindowBuilder.CountersName)!;
        // The blocks that must keep clear of each other on the menu. The caption is measured by
        // the parent of its text, so the whole block counts and not the letters alone.
        var blocks = new List<(string, RectF)>
        {
            ("caption", Bounds(f, w.levelText!.Transform.Parent!)),
            ("start", Bounds(f, w.startBtn!)),
            ("settings", Bounds(f, w.settingBtn!)),
            ("skins", Bounds(f, w.skinBtn!)),
            ("daily", Bounds(f, w.dailyRewardBtn!)),
            ("base", Bounds(f, w.buildBtn!)),
            ("upgrades", Bounds(f, w.Transform.Find(GameWindowBuilder.MenuName + "/" + GameWindowBuilder.UpgradesName)!)),
        };
        // The counters are added one by one and not as a group, so they are also checked against
        // each other.
        foreach (var name in new[] { "coin", "key", "hammer", "boom" }) blocks.Add((name, Bounds(f, counters.Find(name)!)));
        // Starting j after i tests each pair once and no block against itself: 11 blocks give 55
        // pairs.
        for (int i = 0; i < blocks.Count; i++)
            for (int j = i + 1; j < blocks.Count; j++)
                Assert.False(Overlap(blocks[i].Item2, blocks[j].Item2), $"{blocks[i].Item1} overlaps {blocks[j].Item1} at {width}x{height}");

        f.Host.Tap(WindowFixture.ScreenCentre(w.startBtn!.GameObject));
        w.ShowTimeLine(true);
        f.Host.Step();
        AllInside();
        // In the game only the bar and the counters are compared, with the counters taken as one
        // block.
        Assert.False(Overlap(Bounds(f, w.levelFill!.Transform.Parent!), Bounds(f, counters)), "progress bar under the counters");
    }

    // Where the hero stands (the middle of the window, a little low) and where a thumb rests that
    // holds to run (three quarters down a tall window) hit no upgrade card, but the start.
    [Theory]
    [InlineData(450, 800)]
    [InlineData(360, 780)]
    [InlineData(800, 450)]
    [InlineData(720, 1280)]
    public void The_upgrade_cards_keep_off_the_hero_and_the_runners_thumb(int width, int height)
    {
        using var f = new WindowFixture(width, height);
        f.Host.Step(2);
        var upgrades = f.Window.Transform.Find(GameWindowBuilder.MenuName + "/" + GameWindowBuilder.UpgradesName)!;
        // Also keeps the loop below from passing on an empty list.
        Assert.Equal(3, upgrades.ChildCount);
        // Screen pixels to one canvas unit.
        float s = f.Canvas.ScaleFactor;
        // screen pixels from the top left to the canvas's centred units
        System.Numerics.Vector2 At(float x, float y) => new((x - width * 0.5f) / s, (height * 0.5f - y) / s);
        // The hero's box covers 40 to 60 percent of the width and 55 to 75 percent of the height
        // from the top. Y points up in canvas space, so the corner is taken at the lower edge,
        // 0.75. At 800x450 the box runs from 320 to 480 px across and from 247.5 to 337.5 px down.
        var hero = new RectF(At(width * 0.4f, height * 0.75f).X, At(0f, height * 0.75f).Y, width * 0.2f / s, height * 0.2f / s);
        // At 450x800 this is the pixel (225, 600): centred across, and 200 px below the middle.
        var thumb = At(width * 0.5f, height * 0.75f);
        for (int i = 0; i < upgrades.ChildCount; i++)
        {
            var card = UiSpace.BoundsInSpace(f.Canvas.Transform, (RectTransform)upgrades.GetChild(i));
            // A wide window is checked against the hero's box, a tall one against the single point
            // of the thumb.
            if (width > height)
                Assert.False(Overlap(card, hero), $"{upgrades.GetChild(i).GameObject.Name} over the hero at {width}x{height}");
            else
                Assert.False(card.Contains(thumb), $"{upgrades.GetChild(i).GameObject.Name} under the runner's thumb at {width}x{height}");
        }
        // In a tall window the thumb must also land on the start button, so it is not enough for
        // the cards to keep away.
        if (width < height) Assert.True(Bounds(f, f.Window.startBtn!).Contains(thumb), $"the start is not under the runner's thumb at {width}x{height}");
    }

    [Theory]
    [InlineData(300, 1000)]
    [InlineData(450, 800)]
    [InlineData(800, 450)]
    public void The_loading_screen_shows_its_title_mark_and_text_in_any_window(int width, int height)
    {
        using var f = new WindowFixture(width, height);
        var context = new LoadSceneViewContext(WindowFixture.OtherScene, null);
        DrixGame.ContextManager.Instance.Push(context);
        // One step after the push, well inside the lead wait, so the loading screen is still up
        // when it is measured.
        f.Host.Step();
        var view = DrixGame.UIManager.Instance.GetSingleUI(context.ViewType)!;
        // The loading screen hangs under the UIManager's canvas and not the fixture's, so both the
        // parts and the screen are measured in that space.
        var root = DrixGame.UIManager.Instance.Canvas!.Transform;
        var screen = ((RectTransform)root).Rect;
        foreach (var path in new[] { "band/title", "icon", "loading" })
        {
            var b = UiSpace.BoundsInSpace(root, (RectTransform)view.Transform.Find(path)!);
            Assert.True(b.X >= screen.X - Slack && b.Y >= screen.Y - Slack
                && b.X + b.Width <= screen.X + screen.Width + Slack && b.Y + b.Height <= screen.Y + screen.Height + Slack,
                $"{path} is cut off at {width}x{height}: {b}");
        }
        // The view's icon field must point at the very node found by its path, not just at one
        // that looks the same.
        Assert.Same(view.Transform.Find("icon")!.GameObject, view.GetComponent<LoadSceneView>()!.icon);
    }

    [Fact]
    public void The_start_button_is_the_biggest_and_at_least_88_pixels_high_at_720_by_1280()
    {
        using var f = new WindowFixture(720, 1280);
        f.Host.Step(2);
        var w = f.Window;
        // Rect gives a size before scaling, so the window's own scale is multiplied in with the
        // canvas factor to get pixels.
        float scale = f.Canvas.ScaleFactor * w.Transform.LocalScale.Y;
        var start = ((RectTransform)w.startBtn!.Transform).Rect;
        Assert.True(start.Height * scale >= 88f, $"start button {start.Height * scale} px high");
        // The other buttons must be smaller than the start by area, yet still reach the same 88 px
        // in height.
        foreach (var other in new[] { w.buildBtn!, w.settingBtn!, w.skinBtn!, w.dailyRewardBtn! })
        {
            var r = ((RectTransform)other.Transform).Rect;
            Assert.True(r.Width * r.Height < start.Width * start.Height, $"{other.GameObject.Name} is as big as the start");
            Assert.True(r.Height * scale >= 88f, $"{other.GameObject.Name} {r.Height * scale} px high");
        }
    }
}
