/*
 * Checks the loading screen's life on a headless WindowFixture: its lead wait, the background
 * load, the hold on scene activation, and what is left after success or failure. A test pushes a
 * LoadSceneViewContext on the ContextManager, finds the view through ViewOf and then steps the
 * host's clock. Results are read from the view's Operation, the active scene name and the number
 * of contexts still on the stack.
 */
using DrixGame;
using Game.Level.Flow;
using Game.Level.UI;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Level.Window;

public class LoadSceneViewTests
{
    /// <summary>
    /// Looks the view up by the context's type, so it works only after the push and while the view
    /// still exists.
    /// </summary>
    private static LoadSceneView ViewOf(LoadSceneViewContext context) =>
        UIManager.Instance.GetSingleUI(context.ViewType)!.GetComponent<LoadSceneView>()!;

    [Fact]
    public void It_waits_a_second_loads_in_the_background_and_lets_the_scene_in_once_ready()
    {
        using var f = new WindowFixture();
        var context = new LoadSceneViewContext(WindowFixture.OtherScene, null);
        Assert.True(ContextManager.Instance.Push(context));
        var view = ViewOf(context);
        Assert.True(view.GameObject.ActiveInHierarchy);

        // Brackets the one second wait: no operation at 0.9 s, one at 1.05 s.
        f.Host.Run(0.9f);
        Assert.Null(view.Operation);
        f.Host.Run(0.15f);
        var op = view.Operation;
        Assert.NotNull(op);
        Assert.Equal(WindowFixture.OtherScene, op!.SceneName);

        Assert.True(f.Host.RunUntil(() => op.IsDone, 2f));
        Assert.True(op.AllowSceneActivation);
        Assert.Equal(WindowFixture.OtherScene, SceneManager.ActiveSceneName);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void Activation_waits_for_the_load_to_reach_ninety_percent()
    {
        using var f = new WindowFixture();
        var context = new LoadSceneViewContext(WindowFixture.OtherScene, null);
        ContextManager.Instance.Push(context);
        var view = ViewOf(context);
        Assert.True(f.Host.RunUntil(() => view.Operation is not null, 2f));
        var op = view.Operation!;
        // Until the view has looked at the load at 0.9 or more, the scene is held back.
        Assert.False(op.AllowSceneActivation);
        // Checks the rule frame by frame. While activation is off, the old scene must stay active;
        // once it is on, progress must have reached 0.9.
        while (!op.IsDone)
        {
            if (!op.AllowSceneActivation) Assert.Equal(WindowFixture.SceneName, SceneManager.ActiveSceneName);
            else Assert.True(op.Progress >= 0.9f);
            f.Host.Step();
        }
    }

    [Fact]
    public void No_scene_name_reloads_the_scene_it_was_pushed_from()
    {
        using var f = new WindowFixture();
        // The fixture's constructor has already built the scene once, so a count of 2 later proves
        // a real reload, which the unchanged scene name could not show.
        Assert.Equal(1, f.Builds);
        ContextManager.Instance.Push(new LoadSceneViewContext(null, null));
        // Long enough for the one second wait and the load after it.
        f.Host.Run(1.5f);
        Assert.Equal(2, f.Builds);
        Assert.Equal(WindowFixture.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(0, ContextManager.Instance.Count);
    }

    [Fact]
    public void A_scene_the_build_lacks_closes_the_screen_and_leaves_the_level_usable()
    {
        using var f = new WindowFixture();
        // Opened before the push so that the error logged during the run is caught.
        using var log = new LogCapture();
        var context = new LoadSceneViewContext("NoSuchScene", null);
        ContextManager.Instance.Push(context);
        var view = ViewOf(context);

        f.Host.Run(1.5f);
        Assert.True(log.Has("scene 'NoSuchScene' is not registered"));
        Assert.False(view.IsAlive);
        Assert.Equal(0, ContextManager.Instance.Count);
        Assert.Equal(WindowFixture.SceneName, SceneManager.ActiveSceneName);

        // A tap that reaches the start button shows that no leftover screen is covering the
        // window.
        f.Host.Tap(WindowFixture.ScreenCentre(f.Window.startBtn!.GameObject));
        Assert.True(f.Window.isStart);
    }

    [Fact]
    public void A_paused_loading_screen_hides_and_shows_again_when_resumed()
    {
        using var f = new WindowFixture();
        var context = new LoadSceneViewContext(WindowFixture.OtherScene, null);
        ContextManager.Instance.Push(context);
        var view = ViewOf(context);
        // Calls the view's own hooks directly, with no second context pushed, so only the hiding
        // and showing are under test.
        view.OnPause(context);
        Assert.False(view.GameObject.ActiveSelf);
        view.OnResume(context);
        Assert.True(view.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The lead wait ends at one second, so 0.5 falls before the operation exists and 1.05 just
    /// after it has begun.
    /// </summary>
    [Theory]
    [InlineData(0.5f)] // covered during its lead wait
    [InlineData(1.05f)] // covered with the load under way
    public void A_loading_screen_covered_by_a_dialog_goes_on_loading_once_the_dialog_closes(float coveredAt)
    {
        using var f = new WindowFixture();
        var context = new LoadSceneViewContext(WindowFixture.OtherScene, null);
        ContextManager.Instance.Push(context);
        var view = ViewOf(context);
        f.Host.Run(coveredAt);
        Assert.True(ContextManager.Instance.Push(new ExitViewContext("?", null)));
        // The dialog stays up for half a second. In the first case that takes the clock to the end
        // of the lead wait, so the load must still come after the dialog closes.
        f.Host.Run(0.5f);
        ContextManager.Instance.Pop();

        // Waits on the scene name and not on the operation, which may not exist yet in the first
        // case.
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == WindowFixture.OtherScene, 3f));
        Assert.False(view.IsAlive);
    }
}
