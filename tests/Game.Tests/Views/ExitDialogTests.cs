/*
 * Checks how the dialogs open, answer and fit the window: the quit dialog raised by the back key,
 * the two-button dialog and the ads loading view. The behaviour tests press keys and tap buttons
 * through the headless host, then read the view stack, the live objects and
 * Application.QuitRequested. Those on a ViewFixture get their back key from WithFramework, as
 * reading DrixGameFramework.Instance brings the watcher to life. The last two tests leave the
 * stack aside and load templates by path, to check their layout at many window sizes and the child
 * names they must contain.
 */
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Views;
using Game.Tests.Support;
using Platform.Core;
using Platform.Input;
using Platform.Resources;
using Platform.UI;

namespace Game.Tests.Views;

public class ExitDialogTests
{
    /// <summary>
    /// The fixture is handed over to the caller, who has to dispose it.
    /// </summary>
    private static ViewFixture WithFramework()
    {
        var f = new ViewFixture();
        _ = DrixGameFramework.Instance; // watches the back key
        return f;
    }

    [Fact]
    public void TheBackKeyOpensOneQuitDialogWithTheLocalisedQuestion()
    {
        using var f = WithFramework();

        f.Host.PressKey(Key.Escape);
        // With the quit dialog already open, a second press neither stacks another one nor closes
        // the first.
        f.Host.PressKey(Key.Escape);

        var dialog = Assert.Single(f.Live("ExitView"));
        Assert.Equal(1, ViewFixture.Stack.Count);
        Assert.IsType<ExitViewContext>(ViewFixture.Stack.PeekOrNull());
        Assert.Same(dialog.GetComponent<ExitView>(), ExitView.Instance);
        Assert.Equal(PnLocalization.GetText(DrixGameFramework.QuitQuestionKey), dialog.GetComponent<ExitView>()!.messageText!.Text);
    }

    [Fact]
    public void OnTheStartSceneTheQuitDialogOpensOverTheLoadingScreen()
    {
        // start-up waits for the time service, so the start scene stays
        using var game = new StartSceneGame(timeServiceHangs: true);
        var host = game.Host;

        host.PressKey(Key.Escape);

        var dialog = EngineObject.FindObjectOfType<ExitView>()!;
        var root = dialog.Transform.Parent!.GameObject;
        Assert.Equal(UIManager.RootTag, root.Tag);
        var loading = EngineObject.FindObjectOfType<StartLoadingScreen>()!.GetComponent<Canvas>()!;
        // The dialog's canvas and the loading screen's are separate, so the sorting order decides
        // which is drawn on top.
        Assert.True(root.GetComponent<Canvas>()!.SortingOrder > loading.SortingOrder);
    }

    [Fact]
    public void TheQuitDialogGrowsFromTheMiddleOfTheScreen()
    {
        using var f = WithFramework();
        f.Host.PressKey(Key.Escape);
        var panel = Assert.Single(f.Live("ExitView")).Transform.Find("bg")!;

        // Half-way through the entry the panel is still scaling. Growth from any point but the
        // middle would show as an offset in its position.
        f.Host.Run(BounceInOutView.EnterSeconds * 0.5f);
        var middle = new System.Numerics.Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        Assert.True(System.Numerics.Vector3.Distance(middle, panel.Position) < 1f, $"panel at {panel.Position}");
        // The lower bound shows that growth has begun; the upper one leaves room for a bounce
        // beyond full size.
        Assert.InRange(panel.LocalScale.X, 0.1f, 1.2f);
    }

    [Fact]
    public void CancelClosesTheQuitDialogAndTheBackKeyOpensItAgain()
    {
        using var f = WithFramework();
        f.Host.PressKey(Key.Escape);
        f.Host.Run(0.5f);
        var dialog = f.Live("ExitView").Single();

        f.Tap(dialog.Transform.Find("bg/Btn_cancel")!.GameObject);
        // The dialog is destroyed only after its exit animation, so the run goes a little past
        // ExitSeconds.
        f.Host.Run(BounceInOutView.ExitSeconds + 0.1f);

        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        Assert.False(dialog.IsAlive);
        Assert.Null(ExitView.Instance);
        Assert.False(Application.QuitRequested);
        // The key has to open a new dialog, so nothing left over from the first one may stand in
        // the way.
        f.Host.PressKey(Key.Escape);
        Assert.Single(f.Live("ExitView"));
    }

    [Fact]
    public void ASecondCancelTapWhileTheDialogShrinksLeavesTheViewBehindItOpen()
    {
        using var f = WithFramework();
        f.RegisterRecording("Behind");
        bool behindClosed = false;
        // The callback is the witness here: it is called if this view gets closed in place of the
        // dialog.
        ViewFixture.Stack.Push(ViewFixture.Context("Behind", () => behindClosed = true));
        f.Host.PressKey(Key.Escape);
        f.Host.Run(0.5f);
        // Looked up before the first tap, so that both taps go to the same button.
        var cancel = f.Live("ExitView").Single().Transform.Find("bg/Btn_cancel")!.GameObject;

        f.Tap(cancel);
        f.Host.Step(3); // still shrinking
        f.Tap(cancel);

        Assert.False(behindClosed);
        // The one context left is Behind. The first tap has already taken the quit dialog off the
        // stack while its object is still shrinking, so a second pop would have closed Behind.
        Assert.Equal(1, ViewFixture.Stack.Count);
    }

    [Fact]
    public void OkQuitsAndTheDialogStaysUntilTheQuitActs()
    {
        using var f = WithFramework();
        f.Host.PressKey(Key.Escape);
        f.Host.Run(0.5f);

        f.Tap(f.Live("ExitView").Single().Transform.Find("bg/Btn_ok")!.GameObject);

        Assert.True(Application.QuitRequested);
        // The quit is only requested at this point, and the dialog's context remains on the stack
        // meanwhile.
        Assert.Equal(1, ViewFixture.Stack.Count);
    }

    [Fact]
    public void TheBackKeyClosesATwoButtonDialogInsteadOfOfferingToQuit()
    {
        using var f = WithFramework();
        bool ok = false;
        Assert.True(ViewFixture.Stack.Push(new SimpleDialogViewContext(() => ok = true)));
        Assert.NotNull(SimpleDialogView.Instance);

        f.Host.PressKey(Key.Escape);

        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        Assert.Null(SimpleDialogView.Instance);
        Assert.Empty(f.Live("ExitView"));
        // Closing by the back key counts as a refusal, so the OK action must not have run.
        Assert.False(ok);
    }

    // Portrait, phone-narrow, landscape, a letterbox strip and the smallest window there is, in the
    // order a player might drag the window through them.
    private static readonly (int w, int h)[] WindowSizes =
        [(450, 800), (360, 780), (300, 1000), (200, 1200), (800, 450), (1280, 360), (160, 240), (450, 800)];

    /// <summary>
    /// One view goes through all the sizes, so a panel shrunk by a narrow window must be worked out
    /// afresh for the next. The list starts and ends at 450 by 800, which brings it back to where
    /// it began.
    /// </summary>
    [Theory]
    [InlineData(ExitViewContext.ViewPath)]
    [InlineData(SimpleDialogViewContext.ViewPath)]
    [InlineData(AdsLoadingViewContext.ViewPath)]
    public void ADialogKeepsAMarginFromTheWindowEdgesAtEverySizeAndAfterEveryResize(string path)
    {
        using var f = new ViewFixture();
        var engine = f.Host.Engine;
        engine.ScreenWidth = WindowSizes[0].w;
        engine.ScreenHeight = WindowSizes[0].h;
        f.Host.Step();
        var view = EngineObject.Instantiate(Resources.Load(path)!, f.Root.Transform);
        var bg = (RectTransform)view.Transform.Find("bg")!;
        // Read before the loop steps the host, to serve as the full size against which later sizes
        // are judged.
        var builtSize = bg.SizeDelta;
        foreach (var (w, h) in WindowSizes)
        {
            engine.ScreenWidth = w;
            engine.ScreenHeight = h;
            f.Host.Step();
            string at = $"{path} at {w}x{h}";
            float scale = f.Root.GetComponent<Canvas>()!.ScaleFactor;
            // The margin is in canvas units, and the scale factor turns it into pixels. Half a
            // pixel is taken off for rounding.
            float margin = DialogFit.DefaultMargin * scale - 0.5f;
            // The rim is measured against the window because it reaches EdgeWidth beyond bg on
            // each side.
            var panel = Corners(bg.Find("rim")!);
            Assert.True(panel.min.X >= margin && panel.max.X <= w - margin && panel.min.Y >= margin && panel.max.Y <= h - margin,
                $"{at}: panel spans {panel.min}..{panel.max}");
            // Its content stays inside it.
            var inside = Corners(bg);
            foreach (var child in bg.GetComponentsInChildren<RectTransform>(true))
            {
                // The search returns bg itself as well, and rim and face are the panel's own
                // backing, so none of them counts as content.
                if (child == bg || child.Name is "rim" or "face") continue;
                var c = Corners(child);
                Assert.True(c.min.X >= inside.min.X - 0.5f && c.max.X <= inside.max.X + 0.5f && c.min.Y >= inside.min.Y - 0.5f && c.max.Y <= inside.max.Y + 0.5f,
                    $"{at}: {child.Name} spans {c.min}..{c.max}, outside the panel {inside.min}..{inside.max}");
            }
            // Where it fits as built, it is drawn as built.
            var canvas = f.Root.GetComponent<Canvas>()!.Size;
            // Width alone decides: the panel as built, with its rim on both sides, has to leave
            // the margin free at either edge of the canvas.
            bool roomy = canvas.X - 2f * DialogFit.DefaultMargin >= builtSize.X + 2f * ViewWidgets.EdgeWidth;
            if (roomy) Assert.Equal(builtSize, bg.SizeDelta);
            else Assert.True(bg.SizeDelta.X < builtSize.X, $"{at}: not shrunk");
            // Not every template has a notice. Where there is one it lies outside bg, so it needs
            // its own check, made for the left and right edges.
            if (view.Transform.Find("notice") is { } notice)
            {
                var n = Corners(notice);
                Assert.True(n.min.X >= margin && n.max.X <= w - margin, $"{at}: notice spans {n.min}..{n.max}");
            }
        }
    }

    private static (System.Numerics.Vector3 min, System.Numerics.Vector3 max) Corners(Transform t)
    {
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their smallest and largest coordinates give
        // the whole box of an unrotated rectangle.
        return (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
    }

    /// <summary>
    /// Child paths are plain strings that the compiler cannot check, so renaming a child in a
    /// template calls for the same change here.
    /// </summary>
    public static TheoryData<string, string[]> Templates => new()
    {
        { ExitViewContext.ViewPath, ["mask", "bg", "bg/Btn_ok", "bg/Btn_cancel", "bg/message"] },
        { SimpleDialogViewContext.ViewPath, ["mask", "bg", "bg/Btn_ok", "bg/Btn_cancel", "bg/message"] },
        { AdsLoadingViewContext.ViewPath, ["mask", "bg", "bg/time", "notice"] },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EveryFrameworkViewHasTheChildrenItReads(string path, string[] children)
    {
        using var f = new ViewFixture();
        // The template itself is inspected; no copy is made and no view is pushed.
        var template = Resources.Load(path);

        Assert.NotNull(template);
        Assert.NotNull(template.GetComponent<BaseView>());
        foreach (var child in children) Assert.True(template.Transform.Find(child) is not null, $"{path} lacks {child}");
        // The argument true takes in inactive buttons, so a hidden one needs its "Text" child as
        // well.
        foreach (var button in template.GetComponentsInChildren<Button>(true)) Assert.NotNull(button.Transform.Find("Text"));
    }
}
