/*
 * Runs the game's advert layer against the scripted service of AdvertGame and checks start-up,
 * load retries, the banner, the back key and the choice between two units. Each test builds its
 * own AdvertGame, which begins with zero load latency and forced fill. Settings changed before
 * StartUp shape the first loads, while a long LoadLatency set afterwards keeps later loads in
 * progress long enough to be observed. Host steps between an action and its asserts let the
 * effects arrive.
 */
using DrixGame;
using Platform.Input;
using Platform.Services;

namespace Game.Tests.Adverts;

public class AdvertNetworkTests
{
    [Fact]
    public void Start_up_brings_the_network_up_with_the_configured_units()
    {
        using var g = new AdvertGame().StartUp();
        var ads = g.Ads;
        var c = g.Config;
        var m = g.Manager;

        Assert.Equal(
            (c.androidBannerId, c.androidInterstitialId1, c.androidInterstitialId2, c.androidRewardedId1, c.androidRewardedId2),
            (m.bannerAdUnitId, m.interstitialAdUnitId1, m.interstitialAdUnitId2, m.rewardedAdUnitId1, m.rewardedAdUnitId2));
        Assert.True(ads.IsInitialized);
        Assert.Equal((true, c.androidBannerId, BannerPosition.BottomCenter), (ads.IsBannerCreated, ads.BannerUnitId, ads.BannerPosition));
        Assert.Equal(0f, ads.BannerBackground.A);
        Assert.False(ads.IsBannerVisible); // created, shown only when a scene asks
        // All four units are ready this early because AdvertGame sets zero latency and forced fill
        // before start-up requests the loads.
        foreach (var (units, id) in new[] { (ads.Interstitial, c.androidInterstitialId1), (ads.Interstitial, c.androidInterstitialId2), (ads.Rewarded, c.androidRewardedId1), (ads.Rewarded, c.androidRewardedId2) })
            Assert.True(units.IsReady(id), id);
        Assert.Equal((true, false, false), (ads.HasUserConsent, ads.IsAgeRestricted, ads.DoNotSell));
        Assert.Equal(RemoteData.DefaultAdsCount, m.dailyAdsCountLeft);

        PluginManager.Instance.ShowBanner();
        Assert.True(ads.IsBannerVisible);
        PluginManager.Instance.HideBanner();
        Assert.False(ads.IsBannerVisible);
    }

    [Fact]
    public void Failed_loads_are_tried_again_three_seconds_later_and_not_before()
    {
        using var g = new AdvertGame();
        // Must precede StartUp, or the first loads would fill and there would be no failure to
        // retry.
        g.Ads.ForceFill(false);
        g.StartUp();
        // With a three-second delay, ten seconds hold failures at roughly 0, 3, 6 and 9 s, so
        // asking for three per unit leaves some slack.
        g.Host.Run(10f);

        foreach (var unit in new[] { g.Config.androidInterstitialId1, g.Config.androidInterstitialId2, g.Config.androidRewardedId1, g.Config.androidRewardedId2 })
        {
            var times = g.LoadFailures.Where(f => f.unit == unit).Select(f => f.at).ToList();
            Assert.True(times.Count >= 3, $"{unit}: {times.Count} failures");
            // A gap may not be shorter than the delay at all, and may exceed it by at most 0.05 s,
            // because a retry can only happen on a step of the host.
            for (int i = 1; i < times.Count; i++)
                Assert.InRange(times[i] - times[i - 1], MaxAdsManager.LoadRetrySeconds, MaxAdsManager.LoadRetrySeconds + 3f / 60f);
        }
    }

    [Fact]
    public void Before_start_up_the_facade_does_nothing()
    {
        using var g = new AdvertGame();
        var p = PluginManager.Instance;
        int called = 0;

        Assert.False(p.IsRewardedAdsReady());
        p.ShowRewardAds(() => called++);
        p.RequestInterstitial(AdsPosition.GameEnd);
        p.ShowBanner();
        // Steps the host so that an effect merely deferred by the calls above would also be
        // caught.
        g.Host.Step(2);

        Assert.Equal(0, called);
        Assert.False(g.Ads.IsShowing || g.Ads.IsBannerVisible || g.Ads.IsInitialized);
    }

    [Fact]
    public void Without_a_banner_unit_no_banner_is_shown()
    {
        using var g = new AdvertGame();
        // Cleared before StartUp because the banner is created during start-up, not by ShowBanner.
        g.Config.androidBannerId = "";
        g.StartUp();
        PluginManager.Instance.ShowBanner();
        g.Host.Step();
        Assert.False(g.Ads.IsBannerCreated || g.Ads.IsBannerVisible);
    }

    [Fact]
    public void The_back_key_does_not_reach_the_game_behind_an_advert()
    {
        using var g = new AdvertGame().StartUp();
        g.Manager.ShowInterstitial();
        g.Host.Step();
        Assert.True(g.Ads.IsShowing);

        g.Host.PressKey(Key.Escape);
        g.Host.Step(2);
        // Escape would open the quit dialog here, so no active window means the key was held back
        // by the advert.
        Assert.False(ContextManager.Instance.HaveActiveWindow);
        Assert.Equal(1, g.InterstitialsShown);

        // Once it is closed the key works again: the quit dialog opens.
        g.Ads.SkipToEnd();
        g.Ads.Close();
        g.Host.Step();
        g.Host.PressKey(Key.Escape);
        g.Host.Step(2);
        Assert.True(ContextManager.Instance.HaveActiveWindow);
    }

    [Theory]
    [InlineData(false, "closed")]
    [InlineData(false, "failed to show")]
    [InlineData(true, "closed")]
    [InlineData(true, "failed to show")]
    public void A_unit_loads_again_once_it_was_shown_and_closed_or_failed_to_show(bool rewarded, string how)
    {
        bool closed = how == "closed";
        using var g = new AdvertGame();
        g.Ads.ForceFill(closed); // to fail to show, a unit must have nothing loaded: its loads failed
        g.StartUp();
        var units = rewarded ? g.Ads.Rewarded : g.Ads.Interstitial;
        string unit = rewarded ? g.Config.androidRewardedId1 : g.Config.androidInterstitialId1;
        g.Ads.LoadLatency = 10f; // a load in progress stays visible
        Assert.Equal(closed, units.IsReady(unit));
        Assert.False(units.IsLoading(unit)); // the retry after a failed load is seconds away

        units.Show(unit);
        g.Host.Step();
        // A unit with nothing loaded fails inside the show attempt, so there is no advert to close
        // and the reload has to follow from the failure itself.
        if (closed)
        {
            g.Ads.SkipToEnd();
            g.Ads.Close();
            g.Host.Step();
        }

        Assert.True(units.IsLoading(unit), $"{unit} {how}: not loading again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_unit_is_shown_while_the_first_is_empty(bool rewarded)
    {
        using var g = new AdvertGame().StartUp();
        var units = rewarded ? g.Ads.Rewarded : g.Ads.Interstitial;
        var (first, second) = rewarded ? (g.Config.androidRewardedId1, g.Config.androidRewardedId2) : (g.Config.androidInterstitialId1, g.Config.androidInterstitialId2);
        // Keeps the first unit empty: its reload after closing would otherwise finish at once and
        // it could be chosen again.
        g.Ads.LoadLatency = 10f;
        units.Show(first);
        g.Host.Step();
        g.Ads.SkipToEnd();
        g.Ads.Close();
        g.Host.Step();
        Assert.True(units.IsLoading(first) && units.IsReady(second));
        // Drops the record of the first unit's advert, so the final assert sees only what the
        // manager shows.
        g.Displayed.Clear();

        // Moves the clock one past the default interval, so that a minimum gap between adverts
        // cannot hold back the second one.
        AdvertGame.At(TimeManager.Instance.TimeStamp + RemoteData.DefaultAdsInterval + 1);
        if (rewarded) g.Manager.ShowRewardAds(null);
        else g.Manager.ShowInterstitial();
        g.Host.Step();

        Assert.Equal([second], g.Displayed);
    }

    [Fact]
    public void Asking_whether_a_rewarded_advert_is_ready_loads_one_when_none_is()
    {
        using var g = new AdvertGame();
        g.Ads.ForceFill(false);
        g.StartUp(); // every load failed; the retry is seconds away
        var units = g.Ads.Rewarded;
        Assert.False(units.IsLoading(g.Config.androidRewardedId1) || units.IsLoading(g.Config.androidRewardedId2));
        // Set after the failed loads of start-up, so that a load begun by the query is still
        // running when it is checked.
        g.Ads.LoadLatency = 10f;

        // No step follows this call, so both loads must be started within it even though it
        // answers false.
        Assert.False(PluginManager.Instance.IsRewardedAdsReady());

        Assert.True(units.IsLoading(g.Config.androidRewardedId1) && units.IsLoading(g.Config.androidRewardedId2));
    }
}
