/*
 * Plays out the wait for an advert in the ads loading view: a countdown that ends early once an
 * advert is ready, or with a notice if none came. Waiting puts ScriptedAdsLoadingView in place of
 * the view, lets a test set its static ready flag and counts the calls of the context's callback.
 * The tests push the context, run the host for chosen stretches and check the labels, that count
 * and the view stack. Since the flag is static, Waiting clears it both before and after a test.
 */
using DrixGame;
using Game.Content.Views;
using Platform.Resources;

namespace Game.Tests.Views;

public class AdsLoadingViewTests
{
    /// <summary>
    /// Length of one host step in seconds. The countdown test adds it up to tell the time, so it
    /// must match the step the host takes.
    /// </summary>
    private const float Frame = 1f / 60f;

    private sealed class Waiting : IDisposable
    {
        public Waiting()
        {
            ScriptedAdsLoadingView.ready = false;
            Fixture = new ViewFixture();
            // Registered once the fixture stands, so that a push builds the scripted view under
            // the path the context asks for.
            Resources.RegisterTemplate(AdsLoadingViewContext.ViewPath, AdsLoadingViewBuilder.Build<ScriptedAdsLoadingView>);
            Fixture.RegisterRecording("Cover");
        }

        public ViewFixture Fixture { get; }

        public int Finished { get; private set; }

        public bool Push() => ViewFixture.Stack.Push(new AdsLoadingViewContext(() => Finished++));

        /// <summary>
        /// Null when no view is live; more than one makes SingleOrDefault throw, which fails the
        /// test.
        /// </summary>
        public ScriptedAdsLoadingView? View => Fixture.Live("AdsLoadingView").SingleOrDefault()?.GetComponent<ScriptedAdsLoadingView>();

        public string Time => View!.timeText!.Text;

        public string Notice => View!.noticeText!.Text;

        public void Dispose()
        {
            Fixture.Dispose();
            ScriptedAdsLoadingView.ready = false;
        }
    }

    [Fact]
    public void WithNoAdvertItCountsDownOncePerSecondShowsTheNoticeThenEnds()
    {
        using var w = new Waiting();
        var host = w.Fixture.Host;
        Assert.True(w.Push());
        var view = w.View!;
        // Each label with the time it first showed.
        var seen = new List<(string text, float at)> { (w.Time, 0f) };
        float t = 0f;
        // Stops half a second before the wait is over, so the notice cannot have appeared yet.
        while (t < AdsLoadingView.WaitSeconds - 0.5f)
        {
            host.Step();
            t += Frame;
            if (w.Time != seen[^1].text) seen.Add((w.Time, t));
        }
        Assert.Equal(["4", "3", "2", "1", "0"], seen.Select(s => s.text));
        // Label i is due i seconds after the push, "4" at 0 s and "0" at 4 s, with two frames
        // allowed either way.
        for (int i = 0; i < seen.Count; i++) Assert.InRange(seen[i].at, i - 2 * Frame, i + 2 * Frame);
        Assert.Equal("", w.Notice);

        host.Run(1f); // 5.5 s: the wait is over
        Assert.Equal(PnLocalization.GetText(AdsLoadingView.NoticeKey), w.Notice);
        Assert.Equal(0, w.Finished); // the notice stays readable a moment
        Assert.True(ViewFixture.Stack.HaveActiveWindow);

        host.Run(AdsLoadingView.NoticeSeconds + 2 * Frame);
        Assert.Equal(1, w.Finished);
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void AnAdvertReadyAtThePushEndsTheWaitBeforeThePushReturns()
    {
        using var w = new Waiting();
        ScriptedAdsLoadingView.ready = true;

        Assert.True(w.Push());

        // No frame has run since the push, so the callback and the pop both happened inside it.
        Assert.Equal(1, w.Finished);
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        w.Fixture.Host.Step();
        Assert.Null(w.View);
    }

    [Fact]
    public void AnAdvertReadyMidWaitEndsItAtTheNextSecondWithoutTheNotice()
    {
        using var w = new Waiting();
        var host = w.Fixture.Host;
        w.Push();
        host.Run(1.5f);
        Assert.Equal("3", w.Time);
        ScriptedAdsLoadingView.ready = true;
        // Kept in a local because the View property finds nothing once the view has closed.
        var view = w.View!;

        // Stops three frames short of 2 s. Readiness is looked at on whole seconds, so the flag
        // set at 1.5 s has had no effect yet; four more frames carry the clock past the mark.
        host.Run(0.5f - 3 * Frame);
        Assert.Equal(0, w.Finished);
        host.Run(4 * Frame);

        Assert.Equal(1, w.Finished);
        Assert.Equal("", view.noticeText!.Text);
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
    }

    [Fact]
    public void CoveredThenUncoveredItEndsAndLeavesNoContextBehind()
    {
        using var w = new Waiting();
        var host = w.Fixture.Host;
        w.Push();
        host.Run(1.5f);
        var view = w.View!;
        Assert.True(ViewFixture.Stack.Push(ViewFixture.Context("Cover")));
        Assert.False(view.GameObject.ActiveSelf);
        // Longer than the entire wait, so a countdown still running under the cover would have
        // called back by now.
        host.Run(AdsLoadingView.WaitSeconds + 2f); // stopped while covered
        Assert.Equal(0, w.Finished);

        ViewFixture.Stack.Pop();
        host.Step();

        // Once uncovered, the view ends within a frame and does not take up the count again.
        Assert.Equal(1, w.Finished);
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        Assert.False(view.IsAlive);
        Assert.True(w.Push()); // the next wait is not refused by a dead context
    }
}
