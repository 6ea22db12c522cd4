/*
 * Plays the key chest screen through PrizeGame and checks prizes, keys, refills, input locks and
 * what is saved. Open gives three keys and waits until taps count; OpenChest then taps one chest,
 * sits out its animation and answers the coins gained and the picture shown, which tells a skin
 * from coins. The setting under FirstBoxKey decides whether the first-visit rule for the grand
 * prize applies, so tests of a later visit write it before opening the screen. Table edits and the
 * random seed also go in before that.
 */
using DrixGame;
using Game.Content.Looks;
using Game.Data.Economy;
using Game.Data.Tables;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Meta;

/// <summary>The key chests: the grand prize's timing, keys and refills, the input locks, and prizes paid once.</summary>
public class KeyChestTests
{
    /// <summary>
    /// Opens the screen with exactly three keys, whatever the profile held; a test that wants
    /// another number sets it afterwards.
    /// </summary>
    private static BoxView Open(PrizeGame g, Action? onClose = null)
    {
        g.Profile.Key = 3;
        Assert.True(PrizeGame.Stack.Push(new BoxViewContext(onClose)));
        var view = PrizeGame.View<BoxView>()!;
        // Taps before TouchDelay are ignored, so without this wait the first OpenChest would open
        // nothing.
        g.Host.Run(BoxView.TouchDelay + 0.1f);
        return view;
    }

    /// <summary>Taps a closed chest and waits for its opening to end; answers the prize it showed.</summary>
    private static (long coins, Platform.UI.Sprite? picture) OpenChest(PrizeGame g, BoxView view, int index)
    {
        long before = g.Profile.Coin;
        var chest = view.boxItems[index];
        chest.openBtn!.Click();
        // The three animation stages run one after another, with 0.1 s to spare. A shorter wait
        // could leave the chest opening, and the next chest's tap would be swallowed.
        g.Host.Run(BoxAnimation.LidSeconds + BoxAnimation.FlashToPrize + BoxAnimation.PrizeSeconds + 0.1f);
        return (g.Profile.Coin - before, chest.icon!.Sprite);
    }

    /// <summary>
    /// Asks for the whole hierarchy, so a button that is active under a hidden parent counts as not
    /// shown, as does a missing one.
    /// </summary>
    private static bool Shown(Platform.UI.Button? b) => b != null && b.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_first_visit_ever_gives_the_grand_prize_with_the_first_chest_and_never_again_that_visit()
    {
        using var g = new PrizeGame();
        var view = Open(g);
        var row = view.Data!;
        int skin = row.gift1Num - ContentSkinBase;

        var (coins, picture) = OpenChest(g, view, 0);
        // The grand prize is a skin, so the coin balance must not move.
        Assert.Equal(0, coins);
        Assert.Same(SkinArt.Sprite(skin), picture);
        Assert.Equal("", view.boxItems[0].countText!.Text);
        Assert.Equal(2f, view.boxItems[0].icon!.Transform.LocalScale.X, 3);
        // The skin is not only marked as owned but also put on at once.
        Assert.Equal((1, skin), (GameData.Instance.kvSkinArrayList[skin].IsSaled, g.Profile.CurrentSkinId));
        Assert.Equal((1, BoxView.FirstBoxValue), (row.Opened, Settings.GetString(BoxView.FirstBoxKey)));

        // The other two chests use up the remaining keys and pay coins, one of the row's two
        // ordinary amounts.
        for (int i = 1; i < 3; i++)
        {
            (coins, picture) = OpenChest(g, view, i);
            Assert.Contains(coins, new long[] { row.gift2Num, row.gift3Num });
            Assert.Same(PrizeArt.Coin, picture);
        }
        Assert.Equal(0, g.Profile.Key);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_later_visit_gives_its_grand_prize_on_the_fourth_or_fifth_chest_and_the_refills_open_all_nine(int seed)
    {
        using var g = new PrizeGame();
        // Marks the first visit as past; otherwise the first chest would hold the grand prize.
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        // Makes the random choice between the fourth and fifth chest repeatable for each case.
        GameRandom.Seed(seed);
        bool closed = false;
        var view = Open(g, () => closed = true);
        var row = view.Data!;
        int skin = row.gift1Num - ContentSkinBase;
        var grandAt = new List<int>();
        long paid = 0, start = g.Profile.Coin;

        for (int i = 0; i < BoxView.ChestCount; i++)
        {
            // Three starting keys and three refills of two make 3 + 2 + 2 + 2 = 9, one for each
            // chest.
            if (g.Profile.Key == 0)
            {
                // the keys ran out after chests 3, 5 and 7: the refill is offered, No follows 2 s later
                Assert.Contains(i, new[] { 3, 5, 7 });
                Assert.True(view.adsBtn!.GameObject.ActiveSelf);
                g.WatchAdvert(view.adsBtn);
                Assert.Equal(BoxView.RefillKeys, g.Profile.Key);
                Assert.False(view.adsBtn.GameObject.ActiveSelf);
            }
            var (coins, picture) = OpenChest(g, view, i);
            paid += coins;
            // Compared by reference with the skin's own sprite; i + 1 turns the index into the
            // chest's place in the order.
            if (ReferenceEquals(picture, SkinArt.Sprite(skin))) grandAt.Add(i + 1);
            else Assert.Contains(coins, new long[] { row.gift2Num, row.gift3Num });
        }

        Assert.Single(grandAt);
        Assert.InRange(grandAt[0], 4, 5);
        // The balance must equal the sum of what each chest paid, so a coin payment arriving
        // between two openings would show up here.
        Assert.Equal(start + paid, g.Profile.Coin);
        Assert.Equal((1, skin), (GameData.Instance.kvSkinArrayList[skin].IsSaled, g.Profile.CurrentSkinId));
        Assert.Equal((0, 3), (g.Profile.Key, view.AdsCount));
        // The ninth chest ends the visit by itself: no button is tapped, yet the callback has run
        // and the stack is empty.
        Assert.True(closed);
        Assert.False(PrizeGame.Stack.HaveActiveWindow);
        var analytics = g.Host.Engine.Services.Analytics;
        // The event carries the number of adverts watched, in a parameter with the same name as
        // the event.
        Assert.Contains(analytics.Events, e => e.Name == BoxView.AdsEvent && Equals(e.Parameters[BoxView.AdsEvent], 3));
    }

    /// <summary>
    /// Offset between a row's gift1Num and the skin's index in kvSkinArrayList: a gift1Num of 103
    /// means skin 3.
    /// </summary>
    private const int ContentSkinBase = 100;

    [Fact]
    public void Taps_in_the_first_two_seconds_while_a_chest_opens_or_without_a_key_do_nothing()
    {
        using var g = new PrizeGame();
        g.Profile.Key = 3;
        // Pushed by hand because Open would wait out the very delay being tested.
        PrizeGame.Stack.Push(new BoxViewContext(null));
        var view = PrizeGame.View<BoxView>()!;

        view.boxItems[0].openBtn!.Click();
        Assert.Equal((3, 0), (g.Profile.Key, view.OpenBoxTimes));

        g.Host.Run(BoxView.TouchDelay);
        view.boxItems[0].openBtn!.Click();
        view.boxItems[1].openBtn!.Click(); // the first is still opening
        // One key and one opening for two clicks: the second is dropped without being charged or
        // queued.
        Assert.Equal((2, 1), (g.Profile.Key, view.OpenBoxTimes));

        // Lets the first chest finish, so that the missing key is the only thing left to stop the
        // next tap.
        g.Host.Run(2f);
        g.Profile.Key = 0;
        view.boxItems[2].openBtn!.Click();
        Assert.Equal(1, view.OpenBoxTimes);
    }

    [Fact]
    public void No_shows_two_seconds_after_the_keys_run_out_and_leaving_early_keeps_what_was_paid_once()
    {
        // A folder of its own keeps saves of other runs out, and it outlives the first game so
        // that the second can read what was saved.
        var data = Path.Combine(Path.GetTempPath(), "chests-" + Guid.NewGuid().ToString("N"));
        try
        {
            long coins;
            // The block disposes the first game before the second opens the same folder.
            using (var g = new PrizeGame(data))
            {
                Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
                var view = Open(g);
                for (int i = 0; i < 3; i++) OpenChest(g, view, i);
                // The keys ran out at the third tap, and OpenChest has already used the animation
                // time since then. Taking that off, and 0.2 s more, stops just short of the delay;
                // the 0.5 s below lands 0.3 s past it.
                g.Host.Run(BoxView.NoThanksDelay - (BoxAnimation.LidSeconds + BoxAnimation.FlashToPrize + BoxAnimation.PrizeSeconds + 0.1f) - 0.2f);
                Assert.False(Shown(view.noBtn));
                g.Host.Run(0.5f);
                Assert.True(Shown(view.noBtn));
                coins = g.Profile.Coin;

                view.noBtn!.Click();
                Assert.False(PrizeGame.Stack.HaveActiveWindow);
                // A payment still pending when the screen closed would land in these frames.
                g.Host.Step(5);
                Assert.Equal(coins, g.Profile.Coin);
                // A visit uses up one row, however many of its chests were opened.
                Assert.Equal(1, GameData.Instance.kvKeyChestList[0].Opened);
                Assert.Equal(0, GameData.Instance.kvKeyChestList[1].Opened);
            }
            using (var again = new PrizeGame(data))
            {
                Assert.Equal(coins, again.Profile.Coin);
                var view = Open(again);
                Assert.Same(GameData.Instance.kvKeyChestList[1], view.Data); // the next visit takes the next row
            }
        }
        finally
        {
            // A file still held open must not turn a passed test into a failed one.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(10f, false)] // skipped before 15 s: no refill
    [InlineData(16f, true)]
    public void The_refill_pays_only_for_an_advert_watched_long_enough(float length, bool refilled)
    {
        using var g = new PrizeGame();
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        g.AdvertLength(length);
        var view = Open(g);
        for (int i = 0; i < 3; i++) OpenChest(g, view, i);
        g.WatchAdvert(view.adsBtn!);
        Assert.Equal(refilled ? BoxView.RefillKeys : 0, g.Profile.Key);
        // After a skipped advert the offer stays up for another try; after a paid refill it goes.
        Assert.Equal(!refilled, view.adsBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_advert_ready_the_waiting_view_covers_the_chests_and_they_come_back_with_No()
    {
        using var g = new PrizeGame(advertsFill: false);
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        var view = Open(g);
        OpenChest(g, view, 0);
        OpenChest(g, view, 1);
        // the last key's chest is still opening when the refill is tapped
        view.boxItems[2].openBtn!.Click();
        // The click above spent the last key at once, so the refill is on offer while the chest is
        // still moving, and the view is hidden in the middle of its animation.
        view.adsBtn!.button!.Click();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.IsType<AdsLoadingViewContext>(PrizeGame.Stack.PeekOrNull());
        g.Profile.Key = 2; // keys that change while the screen is hidden still show on it

        Assert.True(g.Host.RunUntil(() => view.GameObject.ActiveSelf, AdsLoadingView.WaitSeconds + 1f));
        Assert.True(Shown(view.noBtn));
        // The icons follow the two keys set while the view was hidden, not the zero it had when it
        // was covered.
        Assert.Equal([true, true, false], view.keys.Select(k => k.GameObject.ActiveSelf));
        g.Host.Run(2f);
        // the interrupted chest finished opening: its prize shows and the chests take taps again
        Assert.True(view.boxItems[2].boxAni!.awardAnimation!.ActiveSelf);
        view.boxItems[3].openBtn!.Click();
        Assert.Equal(4, view.OpenBoxTimes);
    }

    [Fact]
    public void A_refill_is_spent_once_per_time_the_keys_run_out()
    {
        using var g = new PrizeGame();
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        var view = Open(g);
        for (int run = 0; run < BoxView.FreeKeyTimes; run++)
        {
            // The first write is a real run-out, the second only repeats it. If the repeat used up
            // a refill too, the offers would end before the loop does.
            g.Profile.Key = 0;
            g.Profile.Key = 0; // the key event again with no keys
            Assert.True(view.adsBtn!.GameObject.ActiveSelf, $"run-out {run + 1}");
            g.WatchAdvert(view.adsBtn);
            Assert.Equal(BoxView.RefillKeys, g.Profile.Key);
        }
        // All FreeKeyTimes refills are spent, so running out once more brings no offer.
        g.Profile.Key = 0;
        Assert.False(view.adsBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(RewardType.Key, 2)]
    [InlineData(RewardType.Hammer, 4)]
    [InlineData(RewardType.Boom, 1)]
    [InlineData(RewardType.None, 50)]
    public void A_prize_of_another_kind_is_paid_as_shown(RewardType kind, int count)
    {
        using var g = new PrizeGame();
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        var row = GameData.Instance.kvKeyChestList[0];
        // Both ordinary prizes are made the same, so the result does not depend on which one is
        // rolled.
        row.gift2 = row.gift3 = (int)kind;
        row.gift2Num = row.gift3Num = count;
        var view = Open(g);
        var p = g.Profile;
        var before = (p.Key, p.Hammer, p.Boom, p.Coin);

        OpenChest(g, view, 0);

        // Opening costs one key even when the prize is keys: 3 - 1 + 2 = 4. An unpaid kind changes
        // nothing else, and its label reads 0, not 50.
        var expected = kind switch
        {
            RewardType.Key => (before.Key - 1 + count, before.Hammer, before.Boom, before.Coin),
            RewardType.Hammer => (before.Key - 1, before.Hammer + count, before.Boom, before.Coin),
            RewardType.Boom => (before.Key - 1, before.Hammer, before.Boom + count, before.Coin),
            _ => (before.Key - 1, before.Hammer, before.Boom, before.Coin),
        };
        Assert.Equal(expected, (p.Key, p.Hammer, p.Boom, p.Coin));
        Assert.Equal(kind == RewardType.None ? "0" : count.ToString(), view.boxItems[0].countText!.NumberDigits.ToString());
    }

    [Fact]
    public void Every_row_opened_reuses_the_last_and_a_grand_prize_naming_no_skin_gives_an_ordinary_one()
    {
        using var g = new PrizeGame();
        var rows = GameData.Instance.kvKeyChestList;
        foreach (var r in rows) r.Opened = 1;
        // 999 less the base of 100 is 899, an index with no skin behind it.
        rows[^1].gift1Num = 999;
        var view = Open(g);
        Assert.Same(rows[^1], view.Data);
        Assert.Same(PrizeArt.Coin, view.speical!.Sprite);

        var (coins, _) = OpenChest(g, view, 0); // the very first chest, which would be the grand prize
        Assert.Contains(coins, new long[] { rows[^1].gift2Num, rows[^1].gift3Num });
        // The failed grand prize must leave the worn skin alone.
        Assert.Equal(0, g.Profile.CurrentSkinId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_hides_while_the_chests_are_open_and_comes_back_only_if_it_was_shown(bool shown)
    {
        using var g = new PrizeGame();
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        g.Host.Step(5);
        if (shown) DrixGame.PluginManager.Instance.ShowBanner();
        else DrixGame.PluginManager.Instance.HideBanner();
        Assert.Equal(shown, g.Ads.IsBannerVisible);
        var view = Open(g);
        Assert.False(g.Ads.IsBannerVisible);
        for (int i = 0; i < 3; i++) OpenChest(g, view, i);
        g.Host.Run(BoxView.NoThanksDelay);
        view.noBtn!.Click();
        // Closing restores the state found on opening, so a banner hidden beforehand stays hidden.
        Assert.Equal(shown, g.Ads.IsBannerVisible);
    }
}
