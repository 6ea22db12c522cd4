/*
 * Checks that the daily allowance of rewarded adverts is spent, stored, refilled and enforced. The
 * first test reopens the game on one data folder at successive simulated times, disposing each
 * game before the next starts, so what carries over comes from the stored settings. The second
 * starts with nothing left and follows the button through its waiting window to the notice. Quota
 * values are written before StartUp, which is when the manager picks them up.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Storage;

namespace Game.Tests.Adverts;

public class RewardedQuotaTests
{
    private const int Quota = 3;
    private static readonly DateTime DayOne = new(2026, 1, 1, 12, 0, 0);

    /// <summary>Watches rewarded adverts until one is refused; returns how many paid.</summary>
    private static int WatchAll(AdvertGame g, int tries = Quota + 2)
    {
        // With the default of five tries and a quota of 3, three adverts pay and two are refused,
        // so the result shows the limit was reached and held.
        int paid = 0;
        for (int i = 0; i < tries; i++)
        {
            g.Manager.ShowRewardAds(() => paid++);
            g.Host.Step(2);
        }
        return paid;
    }

    [Fact]
    public void A_full_quota_gives_its_shows_and_survives_restarts_until_the_daily_refill_which_is_claimed()
    {
        using var dir = new TempFolder();
        using (var g = new AdvertGame(dir.Path, DayOne, instant: true))
        {
            // Seeds the cached daily count, so the manager starts with 3 whatever its built-in
            // default is.
            Settings.SetInt(RemoteData.AdsCountCacheKey, Quota);
            g.StartUp();
            Assert.Equal(Quota, g.Manager.dailyAdsCountLeft);

            Assert.Equal(Quota, WatchAll(g));
            Assert.Equal(Quota, g.RewardedShown); // the refused ones were not shown either
            // The fallback of -99 tells a stored zero apart from a key that was never written.
            Assert.Equal(0, Settings.GetInt(MaxAdsManager.ADS_LEFT_KEY, -99));
            Assert.False(g.Manager.IsRewardedAdsReady());
        }
        // One hour later is still the same day, so the stored zero must hold and no attempt may
        // pay.
        using (var g = new AdvertGame(dir.Path, DayOne.AddHours(1), instant: true).StartUp())
        {
            Assert.Equal(0, g.Manager.dailyAdsCountLeft);
            Assert.Equal(0, WatchAll(g));
        }
        using (var g = new AdvertGame(dir.Path, DayOne.AddDays(1), instant: true).StartUp())
        {
            // The next day refills, and says so in the store before any advert is watched.
            Assert.Equal(Quota, Settings.GetInt(MaxAdsManager.ADS_LEFT_KEY, -99));
            // A timer that is not ready shows the refill was claimed; left ready, it could refill
            // again at the next start.
            Assert.False(ClaimTimerHelper.Instance.GetClaimTimer(MaxAdsManager.AdsRefreshTimerId)!.IsReady);
            // Spends one of the three, so the last restart can tell a kept count of 2 from a
            // second refill to 3.
            Assert.Equal(1, WatchAll(g, 1));
        }
        using (var g = new AdvertGame(dir.Path, DayOne.AddDays(1).AddHours(1), instant: true).StartUp())
        {
            Assert.Equal(Quota - 1, g.Manager.dailyAdsCountLeft); // no second refill the same day
        }
    }

    [Fact]
    public void An_exhausted_quota_is_not_ready_so_the_button_waits_and_ends_with_the_notice()
    {
        using var g = new AdvertGame(instant: true);
        Settings.SetInt(MaxAdsManager.ADS_LEFT_KEY, 0);
        g.StartUp();
        Assert.True(g.Ads.Rewarded.IsReady(g.Config.androidRewardedId1)); // loaded, but not ours to show
        int paid = 0;
        var button = g.RewardButton(() => paid++);

        Assert.False(g.Manager.IsRewardedAdsReady());
        button.button!.Click();
        Assert.True(ContextManager.Instance.HaveActiveWindow);
        var view = Platform.Core.EngineObject.FindObjectOfType<AdsLoadingView>()!;

        // Half a second past the wait lands inside the notice period, while the view still exists
        // and its text can be read.
        g.Host.Run(AdsLoadingView.WaitSeconds + 0.5f);
        Assert.Equal(PnLocalization.GetText(AdsLoadingView.NoticeKey), view.noticeText!.Text);
        g.Host.Run(AdsLoadingView.NoticeSeconds + 0.1f);

        Assert.False(ContextManager.Instance.HaveActiveWindow);
        // A zero adsShowTime confirms that the click never got as far as starting an advert.
        Assert.Equal((0, 0, 0), (g.RewardedShown, paid, button.adsShowTime));
    }
}
