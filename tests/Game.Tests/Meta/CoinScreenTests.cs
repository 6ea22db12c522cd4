/*
 * Checks the coin reward screen from its static prize and zone functions up to its payout, its
 * closing and what survives a restart. The first class works in a WindowFixture and covers the
 * amounts, the timeline and the No button; the second plays a LevelGame up to the road and presses
 * the advert button under different network conditions. The screen is pushed on the shared
 * ContextManager with an end type and a close callback, then looked up under the canvas. The waits
 * are built from the screen's own constants, so they have to follow its order: show, count, sweep,
 * No. Balances are read before a press and compared after it.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Screens;
using Game.Tests.Level.Window;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>The coin reward screen: its amounts, its multiplier zones, its timing and its one payout.</summary>
public class CoinScreenTests
{
    /// <summary>
    /// The reward finishes counting at this moment and the marker starts to sweep. Both parts come
    /// from the screen's constants, so a change of timing there moves the tests along.
    /// </summary>
    private const float OpenToSweep = GetCoinView.ShowSeconds + GetCoinView.CountSeconds;
    private const float OpenToNo = OpenToSweep + GetCoinView.NoDelay;

    /// <summary>
    /// The rows sit on both sides of each zone edge. The edges are not mirror images: -70 still
    /// gives 3 while 70 gives 5, whereas -203 and 203 both give 3.
    /// </summary>
    [Theory]
    [InlineData(-300f, 2)]
    [InlineData(-203.5f, 2)]
    [InlineData(-203f, 3)]
    [InlineData(-70f, 3)]
    [InlineData(-69.9f, 5)]
    [InlineData(0f, 5)]
    [InlineData(70f, 5)]
    [InlineData(70.1f, 3)]
    [InlineData(203f, 3)]
    [InlineData(203.1f, 2)]
    [InlineData(300f, 2)]
    public void The_bar_reads_two_three_five_three_two(float x, int factor) => Assert.Equal(factor, GetCoinView.GetBS(x));

    /// <summary>
    /// For GameIng_Fail the bonus is 7 × 0.3 = 2.1, cut to 2, and the normal prize is 100 × 0.35 =
    /// 35. GameEnd_Fail takes the fixed 30 instead of a share, and the successful ends keep the
    /// revenue whole.
    /// </summary>
    [Theory]
    // revenue 7, end coefficient 0.5, road coefficient 0.3, road fail share 0.35, level reward 100, castle fail 30
    [InlineData(GameEndType.AcherGameEnd_Succeed, 0, 7, 0)]
    [InlineData(GameEndType.GameEnd_Succeed, 0, 7, 100)]
    [InlineData(GameEndType.GameEnd_Fail, 0, 3, 30)]           // 3.5 is cut, not rounded
    [InlineData(GameEndType.GameIng_Fail, 0, 2, 35)]
    [InlineData(GameEndType.GameEnd_Succeed, 9999, 11, 100)]   // an income level past the table: the last row
    [InlineData(GameEndType.GameEnd_Succeed, -4, 7, 100)]      // or below it: the first
    public void The_prizes_follow_the_end_of_the_level(GameEndType type, int revenueLevel, int special, int normal)
    {
        using var f = new WindowFixture();
        var data = GameData.Instance;
        data.upgradeList[0].revenue = 7;
        // A last row that differs from the first shows which end an out-of-range level falls to:
        // 9999 has to give 11 and -4 has to give 7.
        data.upgradeList[^1].revenue = 11;
        var g = data.globalConfigDataList[0];
        g.revenueCoefficientEnd = 0.5f;
        g.revenueCoefficientRoad = 0.3f;
        g.levelFailCoinRewardRoad = 0.35f;
        // The rewards are written to the row the profile stands on, the one the prize functions
        // are expected to read.
        var row = GameManager.CurrentLevelRow(f.Profile);
        row.coinReward = 100;
        row.coinRewardOffset = 30;
        f.Profile.Revenue = revenueLevel;
        var context = new GetCoinViewContext(type, null);
        Assert.Equal((special, normal), (GetCoinView.GetExpecialPrize(context), GetCoinView.GetNormalPrize(context)));
    }

    [Fact]
    public void The_bonus_counts_over_into_the_reward_the_marker_sweeps_and_No_comes_two_and_a_half_seconds_later()
    {
        using var f = new WindowFixture();
        var view = Open(f, GameEndType.GameEnd_Succeed, out _);
        // Works out the bonus from a context of its own, so the label is compared with the prize
        // rule and not with the view's own field.
        int special = GetCoinView.GetExpecialPrize(new GetCoinViewContext(GameEndType.GameEnd_Succeed, null));
        Assert.Equal("+" + special, view.expecialPrizeText!.Text);
        Assert.True(view.title!.ActiveSelf);
        Assert.False(view.failTitle!.ActiveSelf);

        // Just after the count the bonus has run down to zero and the normal label holds the whole
        // total.
        f.Host.Run(OpenToSweep + 0.1f);
        Assert.Equal("+0", view.expecialPrizeText.Text);
        Assert.Equal("+" + view.totalValue, view.normalPrizeText!.Text);
        // Two samples 0.3 seconds apart have to differ, which shows the marker is moving and not
        // merely placed.
        float x0 = view.MarkerX;
        f.Host.Run(0.3f);
        Assert.NotEqual(x0, view.MarkerX);
        Assert.Equal(GetCoinView.FactorText(view.Factor), view.bsText!.Text);

        // The sweep began about 0.4 seconds ago, so this wait ends 0.1 seconds short of No's
        // delay. The next 0.3 seconds carry it 0.2 seconds past.
        f.Host.Run(GetCoinView.NoDelay - 0.5f);
        Assert.False(view.noBtn!.GameObject.ActiveSelf);
        f.Host.Run(0.3f);
        Assert.True(view.noBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_lost_level_says_so()
    {
        using var f = new WindowFixture();
        var view = Open(f, GameEndType.GameIng_Fail, out _);
        Assert.False(view.title!.ActiveSelf);
        Assert.True(view.failTitle!.ActiveSelf);
    }

    [Fact]
    public void No_pays_the_total_once_at_the_press_and_the_screen_closes_after_the_coins_with_an_interstitial_asked_for()
    {
        using var f = new WindowFixture();
        using var log = new LogCapture();
        var view = Open(f, GameEndType.GameEnd_Succeed, out var closed);
        f.Host.Run(OpenToNo + 0.1f);
        long before = f.Profile.Coin;
        f.Host.Tap(WindowFixture.ScreenCentre(view.noBtn!.GameObject));
        // No time has run since the tap, so the credit cannot depend on the coin animation
        // finishing.
        Assert.Equal(before + view.totalValue, f.Profile.Coin);
        Assert.False(view.noBtn.Interactable);
        // a second press changes nothing
        view.noBtn.Click();
        Assert.True(f.Host.RunUntil(() => closed[0] > 0, 6f));
        // Gives a late second payout or a second close callback time to show itself before the
        // counts are compared.
        f.Host.Run(2f);
        Assert.Equal((1, before + view.totalValue), (closed[0], f.Profile.Coin));
        Assert.Equal(0, ContextManager.Instance.Count);
        Assert.True(log.Has("PlayAds"));
        // Single fails on no event and on two, so the closing report has to be sent exactly once.
        // Its value 0 is the number of adverts watched.
        var ev = Assert.Single(Engine.Current.Services.Analytics.Events, e => e.Name == GetCoinView.AnalyticsEvent);
        Assert.Equal(0, Convert.ToInt32(ev.Parameters![GetCoinView.AnalyticsEvent]));
    }

    /// <summary>The coin screen pushed over the window, as the end chain pushes it.</summary>
    private static GetCoinView Open(WindowFixture f, GameEndType type, out int[] closed)
    {
        // A lambda cannot capture an out parameter, so it captures this local array. The caller
        // receives the same array and sees the count rise as the callback runs.
        var count = new int[1];
        closed = count;
        Assert.True(ContextManager.Instance.Push(new GetCoinViewContext(type, () => count[0]++)));
        f.Host.Step();
        return UIManager.Instance.Canvas!.GetComponentInChildren<GetCoinView>()!;
    }
}

/// <summary>The coin screen's advert paths through the advert stand-in, on the road level.</summary>
public class CoinScreenAdvertTests
{
    private const float OpenToNo = GetCoinView.ShowSeconds + GetCoinView.CountSeconds + GetCoinView.NoDelay;

    /// <summary>
    /// Fills has an advert ready and watched to its end, and SkippedEarly has one that ends too
    /// soon to pay. NothingReady stays empty through the wait, while FillsDuringTheWait starts
    /// empty and gets an advert before the waiting view gives up.
    /// </summary>
    public enum Network { Fills, SkippedEarly, NothingReady, FillsDuringTheWait }

    [Theory]
    [InlineData(Network.Fills, true)]
    [InlineData(Network.SkippedEarly, false)]
    [InlineData(Network.NothingReady, false)]
    [InlineData(Network.FillsDuringTheWait, true)]
    public void The_advert_pays_the_total_times_the_zone_the_player_stopped_the_marker_in(Network network, bool paid)
    {
        using var game = new LevelGame();
        var ads = game.Host.Engine.Services.Adverts;
        ads.LoadLatency = 0f;
        // Both cases that meet the waiting view start without an advert; one of them is given its
        // fill later in the test.
        ads.ForceFill(network != Network.NothingReady && network != Network.FillsDuringTheWait);
        ads.AutoCloseWhenDone = true;
        // Ten seconds is too short to earn the reward, although the advert still opens and closes
        // by itself.
        if (network == Network.SkippedEarly) ads.RewardedLength = 10f;
        Assert.True(game.WaitForRoad());
        game.Host.Run(4f);
        int closed = 0;
        Assert.True(ContextManager.Instance.Push(new GetCoinViewContext(GameEndType.GameEnd_Succeed, () => closed++)));
        game.Host.Step();
        var view = UIManager.Instance.Canvas!.GetComponentInChildren<GetCoinView>()!;
        game.Host.Run(OpenToNo + 0.2f);
        long before = game.Profile.Coin;

        game.Host.Tap(TestUi.ScreenCentre((RectTransform)view.adsBtn!.Transform));
        // Read straight after the tap, while the marker stands where it was stopped. This is the
        // factor the payout and the later position check are held to.
        int factor = GetCoinView.GetBS(view.MarkerX);
        Assert.Equal(GetCoinView.FactorText(factor), view.bsText!.Text);
        if (network == Network.FillsDuringTheWait)
        {
            // The fill arrives 1.5 seconds into the five-second wait, early enough for the waiting
            // view to pick it up.
            game.Host.Run(1.5f);
            ads.ForceFill(true);
        }
        // the advert, or the waiting view's five seconds, then back on the screen
        game.Host.RunUntil(() => ads.IsShowing, 7f);
        // Neither wait is asserted, because with nothing ready no advert appears. The first then
        // uses up its 7 seconds, longer than the waiting view lasts, and this one returns at once.
        game.Host.RunUntil(() => !ads.IsShowing, 20f);
        game.Host.Run(0.5f);
        // the marker stays where the player stopped it: the waiting view does not set it going again
        Assert.Equal(factor, GetCoinView.GetBS(view.MarkerX));

        // The cast makes the multiplication 64-bit like the balance. A total of 150 stopped in the
        // 5 zone would pay 750; an unpaid advert adds nothing.
        long expected = paid ? (long)view.totalValue * factor : 0;
        Assert.Equal(before + expected, game.Profile.Coin);
        Assert.Equal(paid ? 1 : 0, view.adsCount);
        if (!paid)
        {
            // the screen is still there: No pays the plain total
            Assert.True(view.noBtn!.GameObject.ActiveInHierarchy);
            game.Host.Tap(TestUi.ScreenCentre((RectTransform)view.noBtn.Transform));
            // The balance is still compared with the one from before the advert, so an unnoticed
            // payment by the failed advert would show here.
            Assert.Equal(before + view.totalValue, game.Profile.Coin);
        }
        Assert.True(game.Host.RunUntil(() => closed > 0, 8f));
        Assert.Equal(0, ContextManager.Instance.Count);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Coins_of_a_screen_left_while_they_fly_are_kept_after_a_restart()
    {
        // Both games use this folder, so the second one starts from what the first one saved.
        using var dir = new TempFolder();
        long expected;
        // The block disposes of the first game before the second opens the same folder.
        using (var game = new LevelGame(dir.Path))
        {
            Assert.True(game.WaitForRoad());
            ContextManager.Instance.Push(new GetCoinViewContext(GameEndType.GameEnd_Succeed, null));
            game.Host.Step();
            var view = UIManager.Instance.Canvas!.GetComponentInChildren<GetCoinView>()!;
            game.Host.Run(OpenToNo + 0.2f);
            // Taken before the tap, because the press itself credits the coins and reading
            // afterwards would count them twice.
            expected = game.Profile.Coin + view.totalValue;
            game.Host.Tap(TestUi.ScreenCentre((RectTransform)view.noBtn!.Transform));
            game.Host.Run(0.5f); // the coins are in the air: the app stops here
        }
        using var again = new LevelGame(dir.Path);
        Assert.True(again.WaitForRoad());
        Assert.Equal(expected, again.Profile.Coin);
    }
}
