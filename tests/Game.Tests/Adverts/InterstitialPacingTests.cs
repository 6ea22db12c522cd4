/*
 * Checks when an interstitial request leads to an advert: a percentage chance per position, and a
 * minimum interval counted from adsShowTime. Tests of the chance set ads_interval to 0 and seed
 * the game's generator, so a local Random can foretell each draw. Tests of the interval set the
 * game clock by hand and try it just below and exactly at the limit.
 */
using DrixGame;
using Platform.Core;

namespace Game.Tests.Adverts;

public class InterstitialPacingTests
{
    private const int Seed = 4242;

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(100)]
    public void The_chance_of_a_position_decides_by_a_draw_below_it(int percent)
    {
        using var g = new AdvertGame(instant: true).StartUp();
        RemoteData.Instance.ads_interval = 0;
        RemoteData.Instance.end = percent;
        GameRandom.Seed(Seed);
        var draws = new Random(Seed);
        int expected = 0;
        for (int i = 0; i < 100; i++)
        {
            // Mirrors the game's one draw per request; an extra draw from the game's generator
            // would shift the two sequences apart.
            if (draws.Next(0, 100) < percent) expected++;
            g.Manager.RequestInterstitial(AdsPosition.GameEnd);
            g.Host.Step(); // the shown unit loads again
        }

        Assert.Equal(expected, g.InterstitialsShown);
        if (percent == 0) Assert.Equal(0, expected);
        if (percent == 100) Assert.Equal(100, expected);
    }

    [Fact]
    public void A_draw_equal_to_the_chance_does_not_show_and_a_position_outside_the_list_always_does()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        var remote = RemoteData.Instance;
        remote.ads_interval = 0;
        int first = new Random(Seed).Next(0, 100);

        GameRandom.Seed(Seed);
        // A request shows when its draw is below the chance: were the first draw 37, a chance of
        // 37 would refuse and 38 would show. Reseeding gives both requests the same draw.
        remote.middle = first;
        g.Manager.RequestInterstitial(AdsPosition.GameMiddle);
        g.Host.Step();
        Assert.Equal(0, g.InterstitialsShown);

        GameRandom.Seed(Seed);
        remote.middle = first + 1;
        g.Manager.RequestInterstitial(AdsPosition.GameMiddle);
        g.Host.Step();
        Assert.Equal(1, g.InterstitialsShown);

        // With start at 0, the unlisted position cannot show by falling back on that chance.
        remote.start = 0;
        g.Manager.RequestInterstitial((AdsPosition)7);
        g.Host.Step();
        Assert.Equal(2, g.InterstitialsShown);
    }

    [Fact]
    public void The_minimum_interval_is_shared_with_rewarded_adverts()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        Assert.Equal(60, RemoteData.Instance.ads_interval);
        var m = g.Manager;
        void Request(long at)
        {
            AdvertGame.At(at);
            m.RequestInterstitial(AdsPosition.GameEnd); // end = 100 %: always tries
            g.Host.Step();
        }

        Request(100);
        Assert.Equal(1, g.InterstitialsShown);
        Request(159);
        Assert.Equal(1, g.InterstitialsShown);

        // The rewarded advert shows only 30 after the interstitial, so the interval does not hold
        // it back, but it moves adsShowTime to 130. Hence 160 and 189 (30 and 59 later) are
        // refused and 190 (60 later) shows.
        AdvertGame.At(130);
        m.ShowRewardAds(() => { });
        g.Host.Step();
        Assert.Equal((1, 130L), (g.RewardedShown, m.adsShowTime));

        Request(160);
        Request(189);
        Assert.Equal(1, g.InterstitialsShown);
        Request(190);
        Assert.Equal(2, g.InterstitialsShown);
    }

    [Fact]
    public void The_interval_restarts_even_when_no_interstitial_was_ready()
    {
        using var g = new AdvertGame(instant: true);
        g.Ads.ForceFill(false);
        g.StartUp();
        var m = g.Manager;

        // Nothing is loaded, yet the attempt sets adsShowTime to 1000, so 1059 is refused and 1060
        // shows.
        AdvertGame.At(1000);
        m.RequestInterstitial(AdsPosition.GameEnd);
        Assert.Equal(1000L, m.adsShowTime);
        g.Ads.ForceFill(true);
        g.Host.Step(); // both units fill now

        AdvertGame.At(1059);
        m.RequestInterstitial(AdsPosition.GameEnd);
        g.Host.Step();
        Assert.Equal(0, g.InterstitialsShown);
        AdvertGame.At(1060);
        m.RequestInterstitial(AdsPosition.GameEnd);
        g.Host.Step();
        Assert.Equal(1, g.InterstitialsShown);
    }
}
