/*
 * Drives the level window's upgrade cards and checks what they show, charge and change. Each
 * UpgradeBarTests case fills in a profile, opens the window over it through Window, picks cards
 * with Card and reads prices with Cost; the profile and the upgrade table in GameData are the
 * shared state. UpgradePlayTests does the same inside a running road level, buying by tap or
 * advert, then reloads the level to see the bought values on the hero. Profile changes made before
 * the scene loads shape the first display, while later coin changes test how open cards react.
 */
using DrixGame;
using Game.Content.Views;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Meta.Hud;
using Game.Tests.Level.Window;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;
using Game.Level.UI;

namespace Game.Tests.Meta;

/// <summary>The three upgrade buttons of the level window: coins, adverts, and never three greyed out.</summary>
public class UpgradeBarTests
{
    /// <summary>The window built over a profile set up by <paramref name="setUp"/>.</summary>
    private static WindowFixture Window(Action<Game.Data.Config.Profile> setUp)
    {
        // The profile is filled in before the scene loads, so the cards first appear with those
        // coins and levels. The caller owns the returned fixture and disposes it.
        var f = new WindowFixture();
        setUp(f.Profile);
        f.Host.LoadScene(WindowFixture.SceneName);
        f.Host.Step(2);
        return f;
    }

    /// <summary>
    /// Walks the fixed menu/upgrades/name path under the window. The name must be one of the
    /// UpgradeBarBuilder names; a wrong one ends in a null reference here rather than in a failed
    /// assertion.
    /// </summary>
    private static UpgradeButton Card(WindowFixture f, string name) =>
        f.Window.Transform.Find(GameWindowBuilder.MenuName + "/" + GameWindowBuilder.UpgradesName + "/" + name)!.GameObject.GetComponent<UpgradeButton>()!;

    /// <summary>
    /// Takes the level reached so far, which is also the index of the row to buy next: level 0 pays
    /// row 0. Levels beyond the table are clamped to its last row.
    /// </summary>
    private static int Cost(int level) => GameData.Instance.upgradeList[Math.Clamp(level, 0, GameData.Instance.upgradeList.Count - 1)].upgradeCost;

    [Fact]
    public void When_no_upgrade_can_be_paid_exactly_one_becomes_free_for_an_advert()
    {
        // One coin below the first row's price, with the three levels still at 0, puts the cards
        // equally out of reach.
        using var f = Window(p => p.Coin = Cost(0) - 1);
        var cards = new[] { UpgradeBarBuilder.AttackName, UpgradeBarBuilder.DefenceName, UpgradeBarBuilder.IncomeName }.Select(n => Card(f, n)).ToList();
        // Single both checks that there is one advert card and returns it, so the test does not
        // depend on which of the three the bar picks.
        var free = Assert.Single(cards, c => c.BtnType == UpDisPlay.ForAdvert);
        Assert.Equal(PnLocalization.GetText(UpgradeButton.FreeKey), free.prizeText!.Text);
        Assert.True(free.upAdsBtn!.GameObject.ActiveSelf);
        Assert.True(free.video!.GameObject.ActiveSelf);
        Assert.False(free.mask!.GameObject.ActiveSelf);
        Assert.All(cards.Where(c => c != free), c =>
        {
            Assert.Equal(UpDisPlay.TooDear, c.BtnType);
            Assert.True(c.mask!.GameObject.ActiveSelf);
            Assert.False(c.upTip!.ActiveSelf);
        });

        // an advert button stays free whatever the coins
        f.Profile.Coin = 1_000_000;
        // No frame is stepped after the coins change, so the cards must follow the profile at
        // once. The advert card keeps its offer although it could now be paid for.
        Assert.Equal(UpDisPlay.ForAdvert, free.BtnType);
        Assert.All(cards.Where(c => c != free), c => Assert.Equal(UpDisPlay.ForCoins, c.BtnType));
    }

    [Fact]
    public void One_coin_short_greys_the_card_and_the_missing_coin_makes_it_buyable()
    {
        // Attack stands at level 2, so its next price is Cost(2) and its label counts from one: 3.
        // Expecting TooDear rather than ForAdvert relies on another card being payable with these
        // coins.
        using var f = Window(p => { p.AttackPower = 2; p.Coin = Cost(2) - 1; });
        var attack = Card(f, UpgradeBarBuilder.AttackName);
        Assert.Equal(UpDisPlay.TooDear, attack.BtnType);
        Assert.Equal(PnLocalization.GetText(UpgradeButton.LevelKey) + " 3", attack.levelText!.Text);
        Assert.True(attack.mask!.GameObject.ActiveSelf);

        // Adding the missing coin makes the balance exactly Cost(2), so a price equal to the
        // balance counts as affordable.
        f.Profile.Coin += 1;
        Assert.Equal(UpDisPlay.ForCoins, attack.BtnType);
        Assert.False(attack.mask.GameObject.ActiveSelf);
        Assert.Equal(Cost(2).ToString(), attack.prizeText!.Text);
    }

    [Theory]
    [InlineData(UpgradeBarBuilder.AttackName)]
    [InlineData(UpgradeBarBuilder.DefenceName)]
    [InlineData(UpgradeBarBuilder.IncomeName)]
    public void A_coin_upgrade_raises_the_level_and_takes_the_price_even_in_a_window_without_a_hero(string name)
    {
        using var f = Window(p => p.Coin = 1000);
        using var log = new LogCapture();
        var card = Card(f, name);
        // With no hero in this scene, the purchase has to get by without a player to update; the
        // empty error log at the end confirms it.
        Assert.Null(MainPlayer.Instance);
        f.Host.Tap(WindowFixture.ScreenCentre(card.upBtn!.GameObject));
        f.Host.Step();

        var p = f.Profile;
        // The discard arm stands for income, whose level is kept in Revenue.
        int level = name switch { UpgradeBarBuilder.AttackName => p.AttackPower, UpgradeBarBuilder.DefenceName => p.DefensePower, _ => p.Revenue };
        Assert.Equal(1, level);
        // The price is that of the level held before the purchase, row 0, and not of the level
        // just reached.
        Assert.Equal(1000 - Cost(0), p.Coin);
        Assert.Equal(PnLocalization.GetText(UpgradeButton.LevelKey) + " 2", card.levelText!.Text);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_coin_press_that_cannot_pay_takes_nothing()
    {
        using var f = Window(p => p.Coin = 1000);
        var attack = Card(f, UpgradeBarBuilder.AttackName);
        // The coins drop after the card was shown as payable, and BuyForCoins is called directly
        // instead of through the button, so the purchase itself must check the balance. The test
        // needs row 0 to cost more than 10.
        f.Profile.Coin = 10;
        attack.BuyForCoins();
        Assert.Equal((0, 10L), (f.Profile.AttackPower, f.Profile.Coin));
    }

    [Fact]
    public void Past_the_table_the_last_row_is_offered_again()
    {
        // The row count is read inside the set-up, once the fixture exists. A level equal to the
        // count is one past the last index, so the label goes on counting to rows + 1 while the
        // offered row stays the last one.
        int rows = 0;
        using var f = Window(p => { rows = GameData.Instance.upgradeList.Count; p.DefensePower = rows; p.Coin = 0; });
        var defence = Card(f, UpgradeBarBuilder.DefenceName);
        Assert.Equal(PnLocalization.GetText(UpgradeButton.LevelKey) + " " + (rows + 1), defence.levelText!.Text);
        Assert.Same(GameData.Instance.upgradeList[^1], ((ShieldUpDisPlay)defence).upgradeShield);
    }
}

/// <summary>Upgrades bought on the road level's window, as a player buys them.</summary>
public class UpgradePlayTests
{
    [Fact]
    public void Upgrades_bought_with_coins_and_an_advert_make_the_hero_stronger_in_the_next_level()
    {
        using var game = new LevelGame();
        var ads = game.Host.Engine.Services.Adverts;
        // Adverts load without delay, always fill and close by themselves, so Buy can wait for the
        // end without tapping a close button.
        ads.LoadLatency = 0f;
        ads.ForceFill(true);
        ads.AutoCloseWhenDone = true;
        Assert.True(game.WaitForRoad());
        game.Host.Run(4f); // the advert units load again after the start-up's first try
        // Capture starts after the start-up, so errors logged before this point do not count.
        using var log = new LogCapture();
        var p = game.Profile;
        var rows = GameData.Instance.upgradeList;
        var cards = new[] { UpgradeBarBuilder.AttackName, UpgradeBarBuilder.DefenceName, UpgradeBarBuilder.IncomeName }
            .Select(n => game.Scene!.gameWindow!.Transform.Find(GameWindowBuilder.MenuName + "/" + GameWindowBuilder.UpgradesName + "/" + n)!.GameObject.GetComponent<UpgradeButton>()!)
            .ToList();

        // nothing affordable: one card is free for an advert
        p.Coin = rows[0].upgradeCost - 1;
        var free = Assert.Single(cards, c => c.BtnType == UpDisPlay.ForAdvert);
        Buy(free);
        // The advert purchase leaves the coins untouched.
        Assert.Equal(rows[0].upgradeCost - 1, p.Coin);

        // the other two: for coins, or by advert where the bar offers one
        p.Coin = 10_000;
        long spent = 0;
        foreach (var card in cards.Where(c => c != free))
        {
            // The card's type is read before Buy, because buying may change it. Both cards are
            // still at level 0, so a coin purchase costs row 0's price and an advert adds nothing
            // to the sum.
            if (card.BtnType == UpDisPlay.ForCoins) spent += rows[0].upgradeCost;
            Buy(card);
        }
        Assert.Equal((1, 1, 1), (p.AttackPower, p.DefensePower, p.Revenue));
        Assert.Equal(10_000 - spent, p.Coin);
        // the hero on the road takes them at once
        Assert.Equal(rows[1].attackPower, MainPlayer.Instance!.playerData!.Att);

        // The same scene is loaded again, so the old manager is remembered and the wait ends only
        // when a different, fully set up one has taken its place.
        var scene = game.Scene!;
        game.Host.LoadScene(GameManager.RoadScene);
        Assert.True(game.Host.RunUntil(() => GameSceneManager.Instance != scene && GameSceneManager.Instance is { IsSetUp: true }, 10f));
        var hero = MainPlayer.Instance!.playerData!;
        // Level 1 in each upgrade means row 1 of the table, here read by a hero built anew from
        // the profile.
        Assert.Equal((rows[1].attackPower, rows[1].defensePower, rows[1].maxHP), (hero.Att, hero.Eff, hero.HpMax));
        Assert.Empty(log.Errors);

        void Buy(UpgradeButton card)
        {
            // Decided before the tap, since the purchase can change the type. A coin purchase
            // returns right after the tap; an advert must first be showing and then close within
            // its length plus two seconds.
            bool advert = card.BtnType == UpDisPlay.ForAdvert;
            var button = advert ? (Platform.UI.RectTransform)card.upAdsBtn!.Transform : (Platform.UI.RectTransform)card.upBtn!.Transform;
            game.Host.Tap(TestUi.ScreenCentre(button));
            if (!advert) return;
            Assert.True(ads.IsShowing);
            Assert.True(game.Host.RunUntil(() => !ads.IsShowing, ads.RewardedLength + 2f));
            game.Host.Step();
        }
    }
}
