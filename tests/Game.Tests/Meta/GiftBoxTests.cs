/*
 * Opens gift boxes in a PrizeGame and checks who pays, what comes out and when the player may
 * leave. Two pieces of stored state steer a box: the first-box setting decides between the free
 * button and the advert button, and the first row not yet opened decides the gift, so the tests
 * set both before Open. View.Gift stays at (-1, 0) until something is drawn, and the tests use
 * that pair as proof that nothing was given. Coins are credited when the box opens, ahead of the
 * flying burst, which the tests confirm by interrupting it and by restarting on the same data
 * folder.
 */
using DrixGame;
using Game.Content.Looks;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Storage;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>The gift box: free once, then by advert; a skin or coins, paid once; No only before it opens.</summary>
public class GiftBoxTests
{
    /// <summary>
    /// A refused push fails at once; the optional callback lets a test see the box close.
    /// </summary>
    private static GiftBoxView Open(PrizeGame g, Action? onClose = null)
    {
        Assert.True(PrizeGame.Stack.Push(new GiftBoxViewContext(onClose)));
        return PrizeGame.View<GiftBoxView>()!;
    }

    /// <summary>
    /// A missing button counts as not shown, and so does one whose parent is hidden.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Puts the row's whole weight on its second gift, the coins, so the random draw has one
    /// possible result. It has to run before the box is opened.
    /// </summary>
    private static void CoinsOnly(int row)
    {
        var r = GameData.Instance.kvGiftBoxList[row];
        (r.gift1Probability, r.gift2robability, r.gift3Probability) = (0, 1, 0);
    }

    [Fact]
    public void A_new_players_first_box_is_free_and_later_boxes_take_an_advert()
    {
        using var g = new PrizeGame();
        var view = Open(g);
        Assert.True(Shown(view.receiveBtn));
        Assert.False(Shown(view.adsBtn));
        g.Host.Run(1f);

        view.receiveBtn!.Click();
        // Runs just past the box's opening animation, after which the gift is drawn.
        g.Host.Run(GiftBoxView.OutToGift + 0.1f);

        // the first row holds a skin: one of the first 26, owned and worn at once
        var (skin, coins) = view.Gift;
        Assert.InRange(skin, 1, GiftBoxView.SkinMax);
        Assert.Equal(0, coins);
        // The id drawn is used directly as the index into the skin list, and the profile wears it
        // without a further press.
        Assert.Equal((1, skin), (GameData.Instance.kvSkinArrayList[skin].IsSaled, g.Profile.CurrentSkinId));
        Assert.Same(SkinArt.Sprite(skin), view.giftIcon!.Sprite);
        Assert.Equal(1, GameData.Instance.kvGiftBoxList[0].Opened);
        // Stored when the free box is used, which is what makes the next Open offer the advert.
        Assert.Equal(1, Settings.GetInt(GiftBoxView.FirstBoxGiftKey));
        Assert.True(Shown(view.continueBtn));
        view.continueBtn!.Click();
        // Continue takes the box off the stack within the click; the step after it lets the old
        // view go before another is opened.
        Assert.False(PrizeGame.Stack.HaveActiveWindow);
        g.Host.Step();

        var later = Open(g);
        Assert.False(Shown(later.receiveBtn));
        Assert.True(Shown(later.adsBtn));
    }

    [Theory]
    [InlineData(1f, false)] // opened before No came: it never comes
    [InlineData(2.5f, true)]
    public void No_shows_two_seconds_in_and_never_once_the_box_opens(float openAt, bool noSeen)
    {
        using var g = new PrizeGame();
        var view = Open(g);
        // Stops 0.1 seconds short of the delay, where No has to be still hidden.
        g.Host.Run(GiftBoxView.NoThanksDelay - 0.1f);
        Assert.False(Shown(view.noBtn));
        g.Host.Run(openAt - (GiftBoxView.NoThanksDelay - 0.1f));
        Assert.Equal(noSeen, Shown(view.noBtn));

        view.receiveBtn!.Click();
        Assert.False(Shown(view.noBtn));
        // Long enough for No's delay to pass after the click, so a timer left running would bring
        // the button back.
        g.Host.Run(3f);
        Assert.False(Shown(view.noBtn));
        // The free box holds a skin, so leaving -1 shows the box really opened in the meantime.
        Assert.NotEqual(-1, view.Gift.skin);
    }

    [Fact]
    public void No_leaves_the_row_unopened_and_asks_for_an_interstitial()
    {
        using var g = new PrizeGame();
        // Marks the free box as used, so this one is an advert box.
        Settings.SetInt(GiftBoxView.FirstBoxGiftKey, 1);
        bool closed = false;
        var view = Open(g, () => closed = true);
        g.Host.Run(GiftBoxView.NoThanksDelay + 0.1f);
        // Counted beforehand, as the game may have shown interstitials already; the check is for
        // exactly one more.
        int shown = g.InterstitialsShown;

        view.noBtn!.Click();
        g.Host.Step(2);

        Assert.True(closed);
        Assert.Equal(shown + 1, g.InterstitialsShown);
        // A refused row stays unopened, so it remains the next one to be offered.
        Assert.Equal(0, GameData.Instance.kvGiftBoxList[0].Opened);
        Assert.Equal((-1, 0), view.Gift);
    }

    [Fact]
    public void Coins_are_paid_once_when_the_box_opens_and_Continue_waits_for_the_burst()
    {
        using var g = new PrizeGame();
        Settings.SetInt(GiftBoxView.FirstBoxGiftKey, 1);
        // With row 0 opened the box draws from row 1, the row given coins alone just below.
        GameData.Instance.kvGiftBoxList[0].Opened = 1;
        CoinsOnly(1);
        var row = GameData.Instance.kvGiftBoxList[1];
        long before = g.Profile.Coin;
        var view = Open(g);

        g.WatchAdvert(view.adsBtn!);
        g.Host.Run(GiftBoxView.OutToGift + 0.1f);
        // Minus one in the skin place means that coins were drawn.
        Assert.Equal((-1, row.gift2Num), view.Gift);
        // Already credited while Continue is still hidden, so the payment does not wait for the
        // burst.
        Assert.Equal(before + row.gift2Num, g.Profile.Coin);
        Assert.Equal(row.gift2Num.ToString(), view.giftText!.NumberDigits.ToString());
        Assert.Equal((1, 1), (row.Opened, view.AdsCount));
        Assert.False(Shown(view.continueBtn));

        Assert.True(g.Host.RunUntil(() => Shown(view.continueBtn), 5f));
        // The same sum again after the burst has landed: its arrival must not pay a second time.
        Assert.Equal(before + row.gift2Num, g.Profile.Coin);
    }

    [Fact]
    public void Leaving_while_the_coins_fly_keeps_them_paid_once_also_after_a_restart()
    {
        // A folder name of its own keeps runs apart, and lets the second game open what the first
        // one saved.
        var data = Path.Combine(Path.GetTempPath(), "gift-" + Guid.NewGuid().ToString("N"));
        try
        {
            long paid;
            // Capturing starts before the game does, so errors during its start count as well.
            using (var log = new LogCapture())
            using (var g = new PrizeGame(data))
            {
                Settings.SetInt(GiftBoxView.FirstBoxGiftKey, 1);
                CoinsOnly(0);
                long before = g.Profile.Coin;
                var view = Open(g);
                g.WatchAdvert(view.adsBtn!);
                g.Host.Run(GiftBoxView.OutToGift + 0.1f);
                // Confirms that coins really are in the air; otherwise the change of scene below
                // would interrupt nothing.
                Assert.Equal(1, CoinFlyParticle.Instance.RunningBursts);

                // the scene goes (a new one sets its views up) while the coins are in the air
                UIManager.Instance.Init();
                // The burst has to end by itself within five seconds even though its view is gone.
                Assert.True(g.Host.RunUntil(() => CoinFlyParticle.Instance.RunningBursts == 0, 5f));
                g.Host.Step(2);

                paid = before + GameData.Instance.kvGiftBoxList[0].gift2Num;
                Assert.Equal(paid, g.Profile.Coin);
                Assert.Empty(log.Errors);
            }
            // the app stopped with the coins paid and the row opened: nothing twice, nothing lost
            using var again = new PrizeGame(data);
            // A payment made at landing would be lost here, and one repeated on loading would show
            // as too much.
            Assert.Equal(paid, again.Profile.Coin);
            Assert.Equal(1, GameData.Instance.kvGiftBoxList[0].Opened);
        }
        finally
        {
            // A file still held open must not turn a finished test into a failure, so the leftover
            // folder is tolerated.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The sign chooses the path: 10 gives an advert that ends too early, and -1 starts the game
    /// with no advert to fill.
    /// </summary>
    [Theory]
    [InlineData(10f)] // skipped before 15 s
    [InlineData(-1f)] // no advert ready: the waiting view gives up
    public void An_advert_not_watched_to_its_end_opens_nothing(float length)
    {
        using var g = new PrizeGame(advertsFill: length > 0f);
        Settings.SetInt(GiftBoxView.FirstBoxGiftKey, 1);
        var view = Open(g);
        if (length > 0f)
        {
            g.AdvertLength(length);
            g.WatchAdvert(view.adsBtn!);
        }
        else
        {
            // Clicks the inner button directly, as there is no advert for WatchAdvert to play.
            view.adsBtn!.button!.Click();
            Assert.False(view.GameObject.ActiveSelf); // the waiting view covers the box
            // The box comes back when the waiting view's time is up; one second more allows for
            // the steps around it.
            Assert.True(g.Host.RunUntil(() => view.GameObject.ActiveSelf, AdsLoadingView.WaitSeconds + 1f));
            Assert.True(Shown(view.noBtn));
        }
        g.Host.Run(2f);
        // No gift, no coins and no advert counted: a failed advert leaves the box as it was, ready
        // for another try.
        Assert.Equal((-1, 0, 0), (view.Gift.skin, view.Gift.coins, view.AdsCount));
        Assert.True(Shown(view.adsBtn));
        Assert.Equal(0, GameData.Instance.kvGiftBoxList[0].Opened);
    }

    [Fact]
    public void Every_row_opened_draws_from_the_last_and_a_row_without_weights_still_lets_the_player_on()
    {
        using var g = new PrizeGame();
        var rows = GameData.Instance.kvGiftBoxList;
        // With no unopened row left, the draw falls back to the last one.
        foreach (var r in rows) r.Opened = 1;
        var last = rows[^1];
        (last.gift1Probability, last.gift2robability, last.gift3Probability) = (0, 0, 0);
        var view = Open(g);
        // The free button serves here because the first-box setting has not been stored; the
        // opened rows alone do not take it away.
        view.receiveBtn!.Click();
        g.Host.Run(GiftBoxView.OutToGift + 0.2f);

        // Weights of 0, 0 and 0 draw nothing, so there is no burst to wait for and Continue has to
        // appear all the same, or the player would be stuck.
        Assert.Equal((-1, 0), view.Gift);
        Assert.True(Shown(view.continueBtn));
    }
}
