/*
 * Drives an engine's advert service without a window and checks loading, showing, rewards,
 * closing, banners and key privacy. Start builds the host and joins an AdvertRecorder to the
 * service before initialising it; the tests then compare the strings gathered in Events, whose
 * order matters. Time passes through the host: Step runs a frame and Run a stretch of seconds, so
 * a test must call one of them before it looks for queued callbacks. LoadReady is the shortcut to
 * a unit that can be shown, and it leaves its fill and latency settings on the service.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Platform.UI;
using Tests.Shared;

namespace Platform.Tests.Services;

public class AdvertServiceTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it; a tuple cannot be put in a using as a
    /// whole, so tests do this in a second statement.
    /// </summary>
    private static (HeadlessHost host, AdvertService ads, AdvertRecorder rec) Start()
    {
        var host = new HeadlessHost();
        var ads = host.Engine.Services.Adverts;
        // The recorder is attached before Initialize, so it is already listening when the first
        // events can arrive.
        var rec = new AdvertRecorder(ads);
        ads.Initialize("sdk-key-0123456789");
        return (host, ads, rec);
    }

    /// <summary>
    /// Forced fill and zero latency make the load succeed within one frame. Both settings stay in
    /// force afterwards, and the load leaves a "loaded" event that later assertions must count,
    /// skip or clear.
    /// </summary>
    private static void LoadReady(HeadlessHost host, AdvertService ads, AdvertUnits units, string unit)
    {
        ads.ForceFill(true);
        ads.LoadLatency = 0f;
        units.Load(unit);
        host.Step();
        Assert.True(units.IsReady(unit));
    }

    [Fact]
    public void Loads_take_their_latency_in_real_time_and_fill_by_the_seeded_rate()
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        ads.LoadLatency = 1f;
        ads.FillRate = 0.5f;
        ads.Seed = 42;
        Time.TimeScale = 0f; // a paused game still loads adverts

        // A twin generator with the service's seed predicts the result of each load. This holds
        // only while the service draws one NextDouble per load and fills when it is below the
        // rate, so an extra draw there would break the test.
        var expected = new Random(42);
        int attempts = 0;
        while (!ads.Rewarded.IsReady("r1"))
        {
            Assert.True(attempts++ < 20, "never filled");
            bool fills = expected.NextDouble() < 0.5;
            ads.Rewarded.Load("r1");
            // With a latency of 1 s the load is still pending after 0.9 s and is over after 0.9 +
            // 0.2 = 1.1 s.
            host.Run(0.9f);
            Assert.True(ads.Rewarded.IsLoading("r1"));
            // The counter was raised at the top of the loop, so attempts - 1 is the number of
            // finished loads: 0 events on the first pass, 1 on the second.
            Assert.Equal(attempts - 1, rec.Events.Count);
            host.Run(0.2f);
            Assert.Equal(fills ? "loaded r1" : "load-failed r1 1", rec.Events[^1]);
        }
        Assert.Contains("load-failed r1 1", rec.Events); // with seed 42 a load fails before a retry fills
        // The engine's generator is expected to start from seed 12345, so its first value matches
        // a fresh one only if the loads drew nothing from it.
        Assert.Equal(new Random(12345).Next(), host.Engine.Random.Next()); // the game's random source was not touched
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Forced_fill_decides_every_load(bool fill, int failures)
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        // The rate is set to the opposite of the forced result, so a service that still followed
        // the rate would fail both cases.
        ads.FillRate = fill ? 0f : 1f; // the force wins over the rate
        ads.ForceFill(fill);
        ads.LoadLatency = 0f;
        ads.Interstitial.Load("i1");
        ads.Interstitial.Load("i1"); // a second load while loading is ignored
        host.Step();
        // Two Load calls give a single event, which shows that the second call started no load of
        // its own.
        Assert.Single(rec.Events);
        Assert.Equal(failures, rec.Count("load-failed"));
        Assert.Equal(fill, ads.Interstitial.IsReady("i1"));
    }

    [Theory]
    [InlineData("skip to end", true)]
    [InlineData("watch through", true)]
    [InlineData("close early", false)]
    public void A_rewarded_advert_pays_only_when_watched_to_the_end(string how, bool rewarded)
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        LoadReady(host, ads, ads.Rewarded, "r1");
        ads.RewardLabel = "coins";
        ads.RewardAmount = 3;
        // Drops the "loaded r1" event, so the list checked below starts with the show.
        rec.Events.Clear();

        ads.Rewarded.Show("r1");
        Assert.True(ads.IsShowing);
        // The length is not set here, so the default of 16 s shows: after 4 s the text must read
        // 16 - 4 = 12.
        Assert.Equal("Reward in 16 s", ads.CountdownText);
        host.Run(4f);
        Assert.Equal("Reward in 12 s", ads.CountdownText);
        ads.ClickCloseButton(); // not yet usable
        host.Step();
        Assert.True(ads.IsShowing);
        Assert.Equal(["displayed r1"], rec.Events);

        switch (how)
        {
            case "skip to end": ads.SkipToEnd(); break;
            // 4 s have already run, so 12.1 s more brings the total to 16.1 s, just past the end.
            case "watch through": host.Run(12.1f); break;
            // Closing with 12 s left must hide the advert without paying.
            default: ads.Close(); break;
        }
        host.Step();
        if (rewarded)
        {
            Assert.Equal("reward r1 coins 3", rec.Events[^1]);
            Assert.True(ads.CanClose);
            Assert.True(ads.IsShowing); // waits for the close button
            ads.ClickCloseButton();
            host.Step();
        }
        // The long extra run would bring out a second "hidden" or a late reward, which the counts
        // below would catch.
        host.Run(20f);
        Assert.False(ads.IsShowing);
        Assert.Equal(rewarded ? 1 : 0, rec.Count("reward"));
        Assert.Equal("hidden r1", rec.Events[^1]);
        Assert.Equal(1, rec.Count("hidden"));
        Assert.False(ads.Rewarded.IsReady("r1")); // shown once, must load again
    }

    [Fact]
    public void The_advert_screens_say_what_the_text_table_says()
    {
        var (host, ads, _) = Start();
        using var _h = host;
        var t = ads.Texts;
        (t.Title, t.Rewarded, t.Close, t.RewardIn, t.CloseIn) = ("Реклама", "Видео с наградой", "Закрыть", "Награда через {0}\u00A0с", "{1} без секунд");
        LoadReady(host, ads, ads.Rewarded, "r1");
        // Set after the load yet still used by the countdown, so the length is not fixed when the
        // unit loads.
        ads.RewardedLength = 3f;

        ads.Rewarded.Show("r1");
        string Text(string name) => ads.Overlay!.Transform.Find(name)!.GetComponent<Label>()!.Text;
        Assert.Equal(("Реклама", "Видео с наградой", "Награда через 3\u00A0с"), (Text("Title"), Text("Body"), ads.CountdownText));
        ads.SkipToEnd();
        Assert.Equal("Закрыть", ads.CountdownText);
        // The rewarded advert has to be gone first, because showing an interstitial over it would
        // be refused.
        ads.Close();

        LoadReady(host, ads, ads.Interstitial, "i1");
        ads.InterstitialLength = 2f;
        ads.Interstitial.Show("i1");
        // The body still reads "Interstitial" because the test replaced the rewarded body text and
        // not this one.
        Assert.Equal(("Interstitial", "{1} без секунд"), (Text("Body"), ads.CountdownText)); // no seconds to fill in: shown as it stands
        ads.ShowBanner("b1");
        Assert.Equal("Реклама", ads.Banner!.Transform.Find("Strip/Creative/Label")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_overlay_covers_the_window_while_showing_even_across_scenes_and_goes_after()
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        SceneManager.Register("Other", () => new GameObject("level"));
        LoadReady(host, ads, ads.Interstitial, "i1");

        ads.Interstitial.Show("i1");
        var overlay = ads.Overlay!;
        Assert.True(overlay.ActiveInHierarchy);
        var canvas = overlay.GetComponent<Canvas>()!;
        // A high sorting order draws the overlay above game canvases with lower ones.
        Assert.True(canvas.SortingOrder >= 30000);
        var backdrop = overlay.GetComponent<Image>()!;
        Assert.True(backdrop.RaycastTarget);
        Assert.Equal(1f, backdrop.Color.A); // nothing under the advert shows through it
        var rt = (RectTransform)overlay.Transform;
        // Anchors from (0,0) to (1,1) tie the overlay to all four edges of its parent, so it
        // follows the window's size.
        Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (rt.AnchorMin, rt.AnchorMax));
        Assert.NotNull(overlay.Transform.Find("Close")?.GetComponent<Button>());
        Assert.Equal("Advertisement", overlay.Transform.Find("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("Close in 5 s", ads.CountdownText);

        SceneManager.LoadScene("Other");
        host.Step();
        // Loading a scene would normally destroy the objects of the old one, so the overlay has to
        // outlive the change.
        Assert.True(overlay.IsAlive && overlay.ActiveInHierarchy);

        ads.ClickAdvert();
        // Runs 0.1 s past the default 5 s, after which the close button works.
        host.Run(5.1f);
        Assert.Equal("Close", ads.CountdownText);
        ads.ClickCloseButton();
        host.Step();
        Assert.False(overlay.ActiveSelf);
        Assert.False(ads.OverlayVisible);
        // Skip(1) passes over the "loaded i1" event left by LoadReady.
        Assert.Equal(["displayed i1", "clicked i1", "hidden i1"], rec.Events.Skip(1));
    }

    [Fact]
    public void A_shown_advert_takes_the_presses_meant_for_the_game_and_closes_by_its_own_button()
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        var canvas = new GameObject("game-canvas", typeof(RectTransform), typeof(Canvas));
        var play = new GameObject("play", typeof(RectTransform), typeof(Image), typeof(Button));
        play.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)play.Transform).SizeDelta = new System.Numerics.Vector2(400f, 700f);
        int clicks = 0;
        play.GetComponent<Button>()!.AddListener(() => clicks++);
        var centre = new System.Numerics.Vector2(225f, 400f);
        LoadReady(host, ads, ads.Rewarded, "r1");

        ads.Rewarded.Show("r1");
        host.Tap(centre);
        // The zero means something only together with the last assertion: the same tap reaches the
        // button once the advert is gone, so it was the overlay that stopped it here.
        Assert.Equal(0, clicks);

        // The close button ignores clicks until the countdown ends, so the test first runs just
        // past the full length.
        host.Run(ads.RewardedLength + 0.1f);
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)ads.Overlay!.Transform.Find("Close")!).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so the mean of their coordinates is the
        // button's centre.
        var closeAt = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        host.Tap(closeAt); // a screen canvas's world units are screen pixels
        Assert.False(ads.IsShowing);
        Assert.Contains("reward r1", string.Join("|", rec.Events));

        host.Tap(centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Counts fixed updates, to show whether game time is moving.
    /// </summary>
    private sealed class Stepper : Behaviour
    {
        public int FixedSteps;
        protected internal override void FixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void The_game_stands_still_behind_an_advert_and_goes_on_after_it()
    {
        var (host, ads, _) = Start();
        using var __ = host;
        var stepper = new GameObject("game").AddComponent<Stepper>();
        LoadReady(host, ads, ads.Interstitial, "i1");
        // Lets the game run first, so the baseline is taken from a game in motion.
        host.Run(0.5f);
        int steps = stepper.FixedSteps;
        float elapsed = Time.Elapsed;

        ads.Interstitial.Show("i1");
        host.Run(ads.InterstitialLength + 1f);
        // The comparison is exact: a single fixed step or any gain in elapsed time during the
        // advert fails it.
        Assert.Equal((steps, elapsed), (stepper.FixedSteps, Time.Elapsed));
        Assert.Equal("Close", ads.CountdownText); // the advert's own countdown runs on real time

        ads.ClickCloseButton();
        host.Run(0.5f);
        Assert.True(stepper.FixedSteps > steps && Time.Elapsed > elapsed);
    }

    [Fact]
    public void Auto_close_ends_an_interstitial_by_itself()
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        LoadReady(host, ads, ads.Interstitial, "i1");
        ads.AutoCloseWhenDone = true;
        ads.InterstitialLength = 2f;
        ads.Interstitial.Show("i1");
        // The length is 2 s: at 1.9 s the advert is still up, and at 2.1 s it must have gone
        // without a click on the close button.
        host.Run(1.9f);
        Assert.True(ads.IsShowing);
        host.Run(0.2f);
        Assert.False(ads.IsShowing);
        Assert.Equal("hidden i1", rec.Events[^1]);
        Assert.Equal(0, rec.Count("reward"));
    }

    [Fact]
    public void Instant_mode_delivers_everything_on_the_main_thread_after_late_update_in_order()
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        ads.UseInstantMode();
        // The marker writes "late" into the same list as the advert events, which makes their
        // order against LateUpdate visible.
        var marker = new GameObject("marker").AddComponent<LateMarker>();
        marker.Recorder = rec;
        int thread = Environment.CurrentManagedThreadId;

        ads.Rewarded.Load("r1");
        host.Step();
        Assert.True(ads.Rewarded.IsReady("r1"));
        ads.Rewarded.Show("r1");
        Assert.False(ads.OverlayVisible); // instant adverts end inside the call
        host.Step();

        var frame = Time.FrameCount;
        // The recorder's Where list runs parallel to Events, so index i gives the frame and thread
        // of event i. The filter keeps the events of the last frame.
        var inLast = rec.Events.Where((e, i) => rec.Where[i].frame == frame).ToArray();
        // "Reward 1" comes from the default label and amount, which this test leaves alone.
        Assert.Equal(["late", "displayed r1", "reward r1 Reward 1", "hidden r1"], inLast);
        Assert.All(rec.Where, w => Assert.Equal(thread, w.thread));
        var first = rec.Events.IndexOf("loaded r1");
        Assert.Equal("late", rec.Events[first - 1]); // the load's callback also came after that frame's LateUpdate
    }

    [Fact]
    public void Showing_what_is_not_ready_or_over_another_advert_fails_to_display()
    {
        var (host, ads, rec) = Start();
        using var _ = host;
        ads.Rewarded.Show("nothing");
        LoadReady(host, ads, ads.Rewarded, "r1");
        LoadReady(host, ads, ads.Interstitial, "i1");
        ads.Rewarded.Show("r1");
        ads.Interstitial.Show("i1");
        host.Step();
        // The final number tells the refusals apart: 2 for a unit that is not ready, 3 while
        // another advert is showing.
        Assert.Equal(["display-failed nothing 2", "loaded r1", "loaded i1", "displayed r1", "display-failed i1 3"], rec.Events);
        Assert.True(ads.Interstitial.IsReady("i1")); // still ready for later
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_that_shows_and_hides()
    {
        var (host, ads, _) = Start();
        using var h = host;
        ads.CreateBanner("b1");
        Assert.False(ads.IsBannerVisible);
        ads.ShowBanner("b1");
        Assert.True(ads.IsBannerVisible);
        var strip = (RectTransform)ads.Banner!.Transform.Find("Strip")!;
        // With both vertical anchors and the pivot at 0, the strip rests on the bottom edge and
        // extends upwards from it.
        Assert.Equal((0f, 0f), (strip.AnchorMin.Y, strip.AnchorMax.Y));
        Assert.Equal(0f, strip.Pivot.Y);
        ads.HideBanner("b1");
        Assert.False(ads.IsBannerVisible);
        // Showing works again after a hide without a new CreateBanner, so hiding keeps the banner;
        // DestroyBanner is what removes it.
        ads.ShowBanner("b1");
        ads.DestroyBanner("b1");
        host.Step();
        Assert.False(ads.IsBannerVisible);
        Assert.False(ads.IsBannerCreated);
    }

    [Fact]
    public void The_key_and_consent_are_kept_out_of_sight()
    {
        // The capture must begin before Start, because Start passes the key to Initialize and the
        // masked form is expected in the log.
        using var log = new LogCapture();
        var (host, ads, _) = Start();
        using var h = host;
        ads.SetHasUserConsent(true);
        ads.SetDoNotSell(true);
        ads.SetIsAgeRestricted(false);
        Assert.True(ads.HasUserConsent && ads.DoNotSell && !ads.IsAgeRestricted);
        Assert.False(log.Has("sdk-key-0123456789"));
        Assert.True(log.Has("****6789"));
        // Initialize does not finish inside the call; the service reports itself ready after the
        // next frame.
        Assert.False(ads.IsInitialized);
        host.Step();
        Assert.True(ads.IsInitialized);
    }

    private sealed class LateMarker : Behaviour
    {
        /// <summary>
        /// May be null: a LateUpdate that runs before the test assigns the recorder then adds
        /// nothing.
        /// </summary>
        public AdvertRecorder? Recorder;

        protected internal override void LateUpdate() => Recorder?.Add("late");
    }
}
