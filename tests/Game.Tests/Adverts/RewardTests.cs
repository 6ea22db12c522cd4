/*
 * Checks what a finished rewarded advert changes: the caller's callback, the profile's advert
 * count, the event bus and the daily quota. Each test builds its own AdvertGame, asks for an
 * advert through the manager, a reward button or a NoButtonAds component, then steps the host so
 * that the result arrives. An instant network pays without playing the advert out, while the
 * others have to be run until it closes. Profile and quota live behind singletons and settings, so
 * tests compare with values read beforehand.
 */
using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Adverts;

public class RewardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_counts_once_for_the_profile_the_bus_and_the_quota_even_when_the_screen_fails(bool screenThrows)
    {
        using var g = new AdvertGame(instant: true).StartUp();
        var m = g.Manager;
        var profile = GameData.Instance.profileList[0];
        int before = profile.AdsCount, quota = m.dailyAdsCountLeft, screen = 0, finished = 0;
        DrixEventManager.Instance.AddListener(DrixEventType.REWARD_ADS_FINISH, data => { Assert.Null(data); finished++; });
        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // Log.Written is static and outlives this test, so the handler has to come off in the
        // finally block even when an assertion fails.
        Log.Written += Collect;
        try
        {
            m.ShowRewardAds(() =>
            {
                screen++;
                if (screenThrows) throw new InvalidOperationException("screen went away");
            });
            g.Host.Step(2);

            Assert.Equal((1, before + 1, 1), (screen, profile.AdsCount, finished));
            Assert.Equal(quota - 1, m.dailyAdsCountLeft);
            Assert.Equal(quota - 1, Settings.GetInt(MaxAdsManager.ADS_LEFT_KEY));
            Assert.Null(m.rewardVideoCallback);
            // When the callback throws, its exception must end up as an error line and not escape
            // the manager; the same counts are expected in both rows, so a failing screen costs
            // the player nothing.
            Assert.Equal(screenThrows, errors.Exists(e => e.Contains("screen went away")));

            // A reward the network pays for an advert the game did not ask for changes nothing.
            g.Ads.Rewarded.Show(g.Config.androidRewardedId2);
            g.Host.Step(2);
            // Two adverts shown proves that the unrequested one really ran, so the unchanged
            // counts below do not come from an advert that never appeared.
            Assert.Equal(2, g.RewardedShown);
            Assert.Equal((1, before + 1, 1, quota - 1), (screen, profile.AdsCount, finished, m.dailyAdsCountLeft));
        }
        finally { Log.Written -= Collect; }
    }

    [Theory]
    [InlineData(16f, true, false)]
    [InlineData(10f, false, false)]
    [InlineData(16f, true, true)]
    [InlineData(10f, false, true)]
    public void The_screen_is_paid_only_for_an_advert_of_fifteen_seconds_or_more(float length, bool paid, bool fromCode)
    {
        using var g = new AdvertGame().StartUp();
        g.Ads.RewardedLength = length;
        g.Ads.AutoCloseWhenDone = true;
        int rewards = 0;
        var profile = GameData.Instance.profileList[0];
        int adsCount = profile.AdsCount;
        // Whole Unix seconds on the host's clock, the unit in which adsShowTime is kept.
        long started = new DateTimeOffset(g.Host.UtcNow).ToUnixTimeSeconds();

        int shownAt;
        if (fromCode)
        {
            var ads = new GameObject("Rewarder", typeof(NoButtonAds)).GetComponent<NoButtonAds>()!;
            ads.ShowAds(() => rewards++);
            shownAt = ads.adsShowTime;
        }
        else
        {
            var button = g.RewardButton(() => rewards++);
            button.button!.Click();
            shownAt = button.adsShowTime;
        }
        Assert.True(g.Ads.IsShowing);
        Assert.Equal(started, shownAt);
        // The limit leaves one second beyond the advert's own length, so a 16-second advert has 17
        // to close.
        Assert.True(g.Host.RunUntil(() => !g.Ads.IsShowing, length + 1f));

        Assert.Equal(paid ? 1 : 0, rewards);
        Assert.Equal(adsCount + 1, profile.AdsCount); // the advert counts either way
    }

    [Fact]
    public void Binding_a_reward_button_again_replaces_its_actions_and_adds_no_sound_of_its_own()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        var button = g.RewardButton(() => { });
        int oldAction = 0, first = 0, second = 0;
        button.button!.AddListener(() => oldAction++);
        button.Init(() => first++);
        button.Init(() => second++);
        // One listener is left after a direct AddListener and two more Init calls, so Init clears
        // the button before it binds.
        Assert.Equal(1, button.button.ListenerCount);

        // The instant network pays at once, so the fifteen-second rule needs the clock moved on.
        button.button.Click();
        // This has to stand between the click, which records the show time, and the steps, which
        // deliver the reward: the advert then seems to have run for 20 seconds.
        button.adsShowTime -= 20;
        g.Host.Step(2);
        Assert.Equal((0, 0, 1), (oldAction, first, second));
    }

    [Fact]
    public void With_nothing_loaded_the_button_waits_and_shows_an_advert_that_loads_meanwhile_when_the_wait_ends()
    {
        using var g = new AdvertGame();
        // Filling is turned off before start-up so that the first loads already find nothing.
        g.Ads.ForceFill(false);
        g.StartUp();
        var button = g.RewardButton(() => { });
        Assert.False(button.Transform.Find(ButtonAds.NoticeChildName)!.GameObject.ActiveSelf);

        button.button!.Click();
        Assert.True(ContextManager.Instance.HaveActiveWindow);
        g.Host.Run(1.5f);
        Assert.False(g.Ads.IsShowing);

        g.Ads.ForceFill(true); // the network fills from the next load on
        // Part of the wait is already spent, so a full WaitSeconds from here is enough to reach
        // its end.
        Assert.True(g.Host.RunUntil(() => g.Ads.IsShowing, AdsLoadingView.WaitSeconds));
        Assert.False(ContextManager.Instance.HaveActiveWindow);
        Assert.Equal(Platform.Services.AdvertKind.Rewarded, g.Ads.ShowingKind);
        // The callback is still held while the advert plays; it is cleared once the reward has
        // been paid.
        Assert.NotNull(g.Manager.rewardVideoCallback);
    }
}
