/*
 * Tests the screen that fills a skin's progress at the end of a level and offers the skin once it
 * reaches 100. Percent sets what the current level adds, OnOffer stores which skin is on offer and
 * how far it is, and Open then shows the screen; the first two must come before Open, because the
 * view works out the new progress as it opens. The tests then run the host's time past the fill
 * and the button delays. State is shared through GameData's skin list and the OfferKey setting.
 */
using Game.Content.Looks;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Meta;

/// <summary>The skin offer: its percentage from the level, the clamps, the offer kept across levels, taken or declined.</summary>
public class SkinProgressTests
{
    private const int Offer = 5; // list index of the skin the tests put on offer

    /// <summary>
    /// The push must be accepted, and the view is live straight after it without a host step. The
    /// onClose callback is how a test learns that the chain would go on.
    /// </summary>
    private static GameEndSkinView Open(PrizeGame g, GameEndType type, Action? onClose = null)
    {
        Assert.True(PrizeGame.Stack.Push(new GameEndSkinViewContext(type, onClose)));
        return PrizeGame.View<GameEndSkinView>()!;
    }

    /// <summary>
    /// Writes to the row of the level the profile is on: win is used by the two Succeed endings,
    /// loss by the two Fail endings, and loss may be negative.
    /// </summary>
    private static void Percent(PrizeGame g, int win, int loss)
    {
        var row = GameManager.CurrentLevelRow(g.Profile);
        (row.skinPercent, row.skinPercentOffset) = (win, loss);
    }

    /// <summary>
    /// Progress is stored by list index but the offer by the skin's id, so both have to be written
    /// for the same skin.
    /// </summary>
    private static void OnOffer(int progress)
    {
        GameData.Instance.kvSkinArrayList[Offer].Progress = progress;
        Settings.SetString(GameEndSkinView.OfferKey, GameData.Instance.kvSkinArrayList[Offer].id);
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a button under a hidden parent counts as hidden.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    /// <summary>
    /// With 25 for a win and 5 for a loss, 10 becomes 35 on a win and 30 becomes 35 on a loss; 90 +
    /// 25 = 115 and 100 + 5 = 105 are both cut to 100.
    /// </summary>
    [Theory]
    [InlineData(90, GameEndType.GameEnd_Succeed, 100, true)] // 90 + 25 is kept at 100
    [InlineData(10, GameEndType.AcherGameEnd_Succeed, 35, false)]
    [InlineData(30, GameEndType.GameEnd_Fail, 35, false)] // a loss adds the smaller offset
    [InlineData(40, GameEndType.GameIng_Fail, 45, false)]
    [InlineData(100, GameEndType.GameIng_Fail, 100, true)] // reached before: offered again at once
    public void The_bar_runs_from_the_saved_progress_by_the_levels_percentage_within_0_to_100(int progress, GameEndType type, int end, bool offered)
    {
        using var g = new PrizeGame();
        Percent(g, 25, 5);
        OnOffer(progress);
        var view = Open(g, type);

        Assert.Equal(Offer, view.OfferIndex);
        Assert.Same(SkinArt.Sprite(Offer), view.gifyIcon!.Sprite);
        Assert.Equal(end, GameData.Instance.kvSkinArrayList[Offer].Progress); // saved at once
        // The label still shows the old value although the new one is already saved; only the
        // display runs behind.
        Assert.Equal(progress + "%", view.fillProgressText!.Text);
        g.Host.Run(GameEndSkinView.FillSeconds + 0.05f);
        Assert.Equal(end + "%", view.fillProgressText.Text);
        Assert.Equal(end / 100f, view.fillProgress!.FillAmount, 3);

        // Exactly one of the two is up after the fill: the advert button at 100, Continue below
        // it.
        Assert.Equal((offered, !offered), (Shown(view.adsBtn), Shown(view.continueBtn)));
        Assert.False(Shown(view.noBtn));
        // Runs up to the later moment at which No appears, and it does so only beside an offered
        // skin.
        g.Host.Run(GameEndSkinView.NoThanksDelay - GameEndSkinView.FillSeconds);
        Assert.Equal(offered, Shown(view.noBtn));
    }

    /// <summary>
    /// 20 - 30 would be -10, and the saved progress has to stop at 0.
    /// </summary>
    [Fact]
    public void A_loss_can_lower_the_progress_but_never_below_zero()
    {
        using var g = new PrizeGame();
        Percent(g, 25, -30);
        OnOffer(20);
        Open(g, GameEndType.GameEnd_Fail);
        Assert.Equal(0, GameData.Instance.kvSkinArrayList[Offer].Progress);
    }

    [Fact]
    public void The_advert_takes_the_skin_and_No_gives_it_up_back_at_zero()
    {
        using var g = new PrizeGame();
        Percent(g, 25, 5);
        OnOffer(100);
        var view = Open(g, GameEndType.GameEnd_Succeed);
        g.Host.Run(2.1f);
        g.WatchAdvert(view.adsBtn!);
        var skin = GameData.Instance.kvSkinArrayList[Offer];
        // The advert makes the skin owned and worn and clears the stored offer.
        Assert.Equal((1, Offer, GameEndSkinView.NoOffer), (skin.IsSaled, g.Profile.CurrentSkinId, Settings.GetString(GameEndSkinView.OfferKey)));
        Assert.False(PrizeGame.Stack.HaveActiveWindow);
        Assert.Contains(g.Host.Engine.Services.Analytics.Events, e => e.Name == GameEndSkinView.AdsEvent && Equals(e.Parameters[GameEndSkinView.AdsEvent], 1));

        // The first half left the skin owned and no offer stored, so both are put back before the
        // No button is tried.
        OnOffer(100);
        GameData.Instance.kvSkinArrayList[Offer].IsSaled = 0;
        view = Open(g, GameEndType.GameEnd_Succeed);
        g.Host.Run(2.1f);
        view.noBtn!.Click();
        Assert.Equal((0, 0, GameEndSkinView.NoOffer), (GameData.Instance.kvSkinArrayList[Offer].Progress, GameData.Instance.kvSkinArrayList[Offer].IsSaled, Settings.GetString(GameEndSkinView.OfferKey)));
    }

    /// <summary>
    /// The word owned is only a marker that the test swaps for the id of an owned skin. The last
    /// value is numeric but too large for a 32-bit int, so it has to be handled like the damaged
    /// text.
    /// </summary>
    [Theory]
    [InlineData("owned")]
    [InlineData("134")]     // the stored skin lies past the offered range
    [InlineData("12abc")]   // damaged settings
    [InlineData("99999999999")]
    public void A_stored_offer_that_cannot_stand_makes_a_new_draw(string stored)
    {
        using var g = new PrizeGame();
        var skins = GameData.Instance.kvSkinArrayList;
        if (stored == "owned")
        {
            skins[Offer].IsSaled = 1;
            stored = skins[Offer].id;
        }
        Settings.SetString(GameEndSkinView.OfferKey, stored);
        var view = Open(g, GameEndType.GameEnd_Succeed);

        // The replacement has to be in the offered range and not owned, and its id must be written
        // back to the settings.
        Assert.True(GameEndSkinView.Offered(view.OfferIndex, skins.Count));
        Assert.NotEqual(Offer, view.OfferIndex);
        Assert.Equal(0, skins[view.OfferIndex].IsSaled);
        Assert.Equal(skins[view.OfferIndex].id, Settings.GetString(GameEndSkinView.OfferKey));
    }

    [Fact]
    public void With_every_offered_skin_owned_the_screen_closes_at_once_and_the_chain_goes_on()
    {
        using var g = new PrizeGame();
        var skins = GameData.Instance.kvSkinArrayList;
        // Both ends are included: with, say, 30 skins and 3 not offered, indexes 1 to 27 are
        // marked as owned.
        for (int i = 1; i <= skins.Count - GameEndSkinView.NotOffered; i++) skins[i].IsSaled = 1;
        bool closed = false;
        // Pushed directly and not through Open, which returns a live view; here the screen closes
        // within the push, so the callback has run by the next line.
        PrizeGame.Stack.Push(new GameEndSkinViewContext(GameEndType.GameEnd_Succeed, () => closed = true));
        Assert.True(closed);
        Assert.False(PrizeGame.Stack.HaveActiveWindow);
    }

    [Fact]
    public void The_buttons_take_no_tap_while_they_are_still_fading_in()
    {
        using var g = new PrizeGame();
        Percent(g, 10, 5);
        OnOffer(10);
        bool closed = false;
        var view = Open(g, GameEndType.GameEnd_Succeed, () => closed = true);
        g.Host.Run(0.5f);
        // Tap goes through the host's pointer at the button's place on screen, so the tap meets
        // the same checks as a finger.
        g.Tap(view.continueBtn!.GameObject);
        Assert.False(closed);

        // Once the fill and the fade have both passed, the same tap closes the screen.
        g.Host.Run(GameEndSkinView.FillSeconds + GameEndSkinView.FadeSeconds);
        g.Tap(view.continueBtn.GameObject);
        Assert.True(closed);
        Assert.Equal(GameData.Instance.kvSkinArrayList[Offer].id, Settings.GetString(GameEndSkinView.OfferKey)); // Continue keeps the offer
    }
}
