/*
 * Drives the shared view stack through a headless fixture and checks what it tells its views, its
 * callers and the view cache. The recording views write to one log, so a test can compare the
 * exact order of init, enter, pause, resume and exit across several views. A test that cares about
 * one operation clears that log after its setup. Views are looked up under the view root, usually
 * after a host step, because a closed view may outlive the call that closed it. The last tests
 * cover the keys the cache uses, whose numbering comes from a static counter.
 */
using DrixGame;
using Platform.Core;
using Platform.Resources;

namespace Game.Tests.Views;

public class ViewStackTests
{
    [Fact]
    public void PushAndPopTellEachViewInOrder()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        f.RegisterRecording("B");
        var closed = new List<string>();

        Assert.True(ViewFixture.Stack.Push(ViewFixture.Context("A", () => closed.Add("A"))));
        // A is paused before B is even initialised, and the pop below exits B before it resumes A.
        // The expected log depends on that order.
        Assert.True(ViewFixture.Stack.Push(ViewFixture.Context("B", () => closed.Add("B"))));
        ViewFixture.Stack.Pop();
        // The close callback has already run when Pop returns; no frame is needed for it.
        Assert.Equal(["B"], closed);
        Assert.True(ViewFixture.Stack.HaveActiveWindow);
        ViewFixture.Stack.Pop();
        f.Host.Step();

        Assert.Equal(["init A", "enter A", "pause A", "init B", "enter B", "exit B", "resume A", "exit A"], f.Calls);
        Assert.Equal(["B", "A"], closed);
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        Assert.Null(ViewFixture.Stack.PeekOrNull());
        Assert.Empty(f.Live("A"));
        Assert.Empty(f.Live("B"));
        ViewFixture.Stack.Pop(); // empty: nothing happens
    }

    [Fact]
    public void ASecondContextForAnOpenPathIsRefusedAndChangesNothing()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        f.RegisterRecording("B");
        ViewFixture.Stack.Push(ViewFixture.Context("A"));
        ViewFixture.Stack.Push(ViewFixture.Context("B"));
        f.Calls.Clear();

        // Both contexts carry fresh multiple-push keys, which equal no earlier key, so the refusal
        // has to go by path. It covers the view on top (B) and one further down (A).
        Assert.False(ViewFixture.Stack.Push(ViewFixture.Context("B")));
        Assert.False(ViewFixture.Stack.Push(ViewFixture.Context("A")));

        Assert.Empty(f.Calls);
        Assert.Equal(2, ViewFixture.Stack.Count);
        Assert.Single(f.Live("B"));
    }

    [Fact]
    public void AMissingTemplateIsRefusedBeforeTheStackChanges()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        var a = ViewFixture.Context("A");
        ViewFixture.Stack.Push(a);
        f.Calls.Clear();

        // No template is registered under this name. The load has to fail before the current top
        // is paused, or A would stay paused with nothing above it.
        Assert.False(ViewFixture.Stack.Push(ViewFixture.Context("Missing")));

        Assert.Contains("View预设体为空，路径为: View/Missing", f.Errors);
        Assert.Empty(f.Calls); // A is not paused
        Assert.Same(a, ViewFixture.Stack.PeekOrNull());
        // One pop reaches A and empties the stack, so the refused push left no entry behind.
        ViewFixture.Stack.Pop();
        Assert.Equal(["exit A"], f.Calls);
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
    }

    [Fact]
    public void ACloseCallbackThatPushesGetsItsViewEnteredThenResumed()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        f.RegisterRecording("B");
        f.RegisterRecording("C");
        var c = ViewFixture.Context("C");
        ViewFixture.Stack.Push(ViewFixture.Context("A"));
        // The callback pushes while the pop of B is still under way. B has left the stack by then,
        // so C pauses A and enters; the pop then resumes whatever is on top, which is now C. A
        // stays paused beneath it.
        ViewFixture.Stack.Push(ViewFixture.Context("B", () => ViewFixture.Stack.Push(c)));
        f.Calls.Clear();

        ViewFixture.Stack.Pop();

        Assert.Equal(["exit B", "pause A", "init C", "enter C", "resume C"], f.Calls);
        Assert.Same(c, ViewFixture.Stack.PeekOrNull());
        Assert.Equal(2, ViewFixture.Stack.Count);
    }

    [Fact]
    public void EachPushMakesAFreshViewNamedAfterThePathUnderTheViewRoot()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        ViewFixture.Stack.Push(ViewFixture.Context("A"));
        // Taken before the pop, since the second view will have the same name and only the
        // reference tells them apart.
        var first = f.Live("A").Single();
        ViewFixture.Stack.Pop();
        ViewFixture.Stack.Push(ViewFixture.Context("A"));
        f.Host.Step();

        var second = f.Live("A").Single();
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.Same(f.Root.Transform, second.Transform.Parent);

        // A popped view that still plays its exit is already forgotten by the cache: nothing can
        // find it again to pause or resume it while it shrinks away.
        var dialog = new ExitViewContext("?", null);
        ViewFixture.Stack.Push(dialog);
        // Lets the entrance finish, so that the pop starts the exit from a settled view.
        f.Host.Run(BounceInOutView.EnterSeconds);
        Assert.True(UIManager.Instance.IsCached(dialog.ViewType));
        var shrinking = f.Live("ExitView").Single();
        ViewFixture.Stack.Pop();
        Assert.False(UIManager.Instance.IsCached(dialog.ViewType));
        // Three frames are shorter than the exit animation, so the view is still alive although
        // the cache dropped it during Pop.
        f.Host.Step(3);
        Assert.True(shrinking.IsAlive);
        f.Host.Run(BounceInOutView.ExitSeconds);
        Assert.False(shrinking.IsAlive);
    }

    [Fact]
    public void RemovingAContextBelowTheTopExitsOnlyThatView()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        f.RegisterRecording("B");
        bool closed = false;
        var a = ViewFixture.Context("A", () => closed = true);
        ViewFixture.Stack.Push(a);
        ViewFixture.Stack.Push(ViewFixture.Context("B"));
        f.Calls.Clear();

        // The first call runs the close callback and exits A; the second finds nothing to remove.
        // B was on top throughout, so it is neither paused nor resumed.
        Assert.True(ViewFixture.Stack.Remove(a));
        Assert.False(ViewFixture.Stack.Remove(a));

        Assert.True(closed);
        Assert.Equal(["exit A"], f.Calls);
        Assert.Equal(1, ViewFixture.Stack.Count);
        Assert.True(ViewFixture.Stack.Push(ViewFixture.Context("A"))); // its path is free again
    }

    [Fact]
    public void UIManagerInitDiscardsContextsWithoutExitingThemAndEmptiesTheRoot()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        bool closed = false;
        var a = ViewFixture.Context("A", () => closed = true);
        ViewFixture.Stack.Push(a);
        // A child that the stack knows nothing about, to show that Init clears the root itself and
        // not just the cached views.
        var stray = new GameObject("stray");
        stray.Transform.SetParent(f.Root.Transform, false);
        f.Calls.Clear();

        UIManager.Instance.Init();
        f.Host.Step();

        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        Assert.False(UIManager.Instance.IsCached(a.ViewType));
        Assert.Equal(0, f.Root.Transform.ChildCount);
        // Init drops the context without its close callback, so code that relies on that callback
        // gets no notice of a reset.
        Assert.False(closed);
        Assert.Empty(f.Calls);
    }

    [Fact]
    public void ATapOnTheMaskClosesAViewThatAsksForIt()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("Closable", touchMaskToClose: true);
        f.RegisterRecording("Modal");
        ViewFixture.Stack.Push(ViewFixture.Context("Modal"));
        ViewFixture.Stack.Push(ViewFixture.Context("Closable"));
        // A frame runs before the tap, which is aimed at the mask's corners on screen.
        f.Host.Step();
        var closableMask = f.Live("Closable").Single().GetComponent<BaseView>()!.Mask!;
        f.Tap(closableMask);
        Assert.Equal(1, ViewFixture.Stack.Count);

        f.Tap(f.Live("Modal").Single().GetComponent<BaseView>()!.Mask!);

        Assert.Equal(1, ViewFixture.Stack.Count); // the modal view's mask only blocks
    }

    /// <summary>
    /// Path, multiple push, expected name, expected suffix. The name is what follows the last
    /// slash, or the whole path if there is none: "View/deep/Nested" gives "Nested".
    /// </summary>
    public static TheoryData<string, bool, string, string> Keys => new()
    {
        { "View/GetCoinView", true, "GetCoinView", "0" },
        { "View/ExitView", false, "ExitView", "" },
        { "NoFolder", true, "NoFolder", "0" },
        { "View/deep/Nested", false, "Nested", "" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void AKeyIsNamedAfterItsPathAndOnlyMultiplePushKeysCount(string path, bool multiple, string name, string suffix)
    {
        // The counter is static, so it must start at zero here: a multiple-push key then takes "0"
        // as its suffix and leaves the count at 1.
        UIType.ResetCount();
        var key = new UIType(path, multiple);

        Assert.Equal(name, key.Name);
        Assert.Equal(suffix, key.randomString);
        Assert.Equal(multiple ? 1 : 0, UIType.Count);
        Assert.Equal($"path : {path} name : {name}", key.ToString());
        Assert.Equal(key, key);
        // A second multiple-push key gets another suffix and differs, while two single keys for
        // one path are equal.
        Assert.Equal(!multiple, key == new UIType(path, multiple));
        UIType.ResetCount();
    }

    [Fact]
    public void AKeyMadeFromATemplateFindsItsOwnView()
    {
        using var f = new ViewFixture();
        f.RegisterRecording("A");
        var template = Resources.Load("View/A")!;
        // This key has no path, so its name comes from the template, and the cache must still find
        // the view by the key alone.
        var key = new UIType(template, true);

        var view = UIManager.Instance.GetSingleUI(key);

        Assert.Null(key.Path);
        Assert.Equal("A", key.Name);
        Assert.Same(view, UIManager.Instance.GetSingleUI(key));
        UIManager.Instance.DestroySingleUI(key);
        // The cache forgets the view at once, but the object itself is only checked after a frame.
        Assert.False(UIManager.Instance.IsCached(key));
        f.Host.Step();
        Assert.False(view!.IsAlive);
    }
}
