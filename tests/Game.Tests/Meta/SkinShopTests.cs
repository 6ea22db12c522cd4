/*
 * Tests the skin shop: buying by a random draw, the advert offers, turning pages by arrow and
 * drag, and the preview figure. Each test builds a WindowFixture, sets coins and owned skins in
 * the shared GameData, and only then opens the shop through Open, so that the view starts from
 * that state. Draws, slides and drags need time, so the tests step the host and read the view
 * between steps. Draw plays one whole purchase for a given seed and hands the outcome to the test
 * that compares several.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Models.Soldier;
using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Meta.Screens;
using Game.Tests.Level.Window;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>
/// The tests rely on the page layout: nine skins to a page, so page 0 holds indexes 0 to 8 and page
/// 1 holds 9 to 17. Page 3 is the calendar page, which sells nothing.
/// </summary>
public class SkinShopTests
{
    /// <summary>
    /// The view is looked up under the tagged view root after two steps, which give the pushed
    /// screen time to come up.
    /// </summary>
    private static SkinView Open(WindowFixture f)
    {
        WindowScreens.PushSkins();
        f.Host.Step(2);
        return GameObject.FindWithTag(UIManager.RootTag)!.GetComponentInChildren<SkinView>()!;
    }

    /// <summary>
    /// Only the table rows change, so the tests call this before Open, while no cell has been
    /// filled yet.
    /// </summary>
    private static void Own(IEnumerable<int> indices)
    {
        foreach (int i in indices) GameData.Instance.kvSkinArrayList[i].IsSaled = 1;
    }

    // page by page, as the arrows and drags go
    private static void ShowPage(SkinView view, int page)
    {
        // Sign gives +1 or -1, so going from 0 to 3 sets 1, 2 and 3 in turn, and a page already
        // shown sets nothing.
        var slide = view.slideAssembly!;
        while (slide.CurrentPage != page) slide.CurrentPage += Math.Sign(page - slide.CurrentPage);
        view.PageTurnCallBack();
    }

    /// <summary>
    /// Reads the button's own switch only; a hidden parent makes no difference here.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveSelf;

    [Theory]
    [InlineData(0, SkinView.SkinTitleKey, "1000", true)]
    [InlineData(1, SkinView.SkinTitleKey, "2000", true)]
    [InlineData(2, SkinView.SkinTitleKey, "3000", true)]
    [InlineData(3, SkinView.CalendarTitleKey, null, false)]
    public void Each_page_has_its_title_price_and_buttons(int page, string titleKey, string? price, bool sells)
    {
        using var f = new WindowFixture();
        f.Profile.Coin = 5000;
        var view = Open(f);
        ShowPage(view, page);
        Assert.Equal(PnLocalization.GetText(titleKey), view.titleText!.Text);
        if (price is not null) Assert.Equal(price, view.buyPrizeText!.Text);
        Assert.Equal(sells, Shown(view.buyBtn));
        Assert.Equal(sells, Shown(view.buyAds));
        Assert.False(Shown(view.getCoinAdsBtn));
        // The outer arrows go where there is no further page: left on page 0, right on page 3.
        Assert.Equal(page != 0, Shown(view.slideAssembly!.leftPage));
        Assert.Equal(page != 3, Shown(view.slideAssembly.rightPage));
        for (int i = 0; i < 4; i++) Assert.Same(i == page ? view.slideAssembly.checkedImg : view.slideAssembly.unCheckedImg, view.slideAssembly.circleImgs[i].Sprite);
    }

    [Fact]
    public void A_complete_page_offers_coins_for_an_advert_and_the_calendar_page_keeps_that_offer()
    {
        using var f = new WindowFixture();
        // Indexes 9 to 17 are the whole second page, so nothing is left to draw there.
        Own(Enumerable.Range(9, 9));
        var view = Open(f);
        ShowPage(view, 1);
        Assert.False(Shown(view.buyBtn));
        Assert.True(Shown(view.getCoinAdsBtn));
        // The calendar page leaves the coin button as the last refreshed page set it. Page 2 is
        // passed on the way without a refresh, or its unowned skins would have hidden the button.
        // Coming from page 0, the same page therefore shows no offer.
        ShowPage(view, 3);
        Assert.True(Shown(view.getCoinAdsBtn));
        ShowPage(view, 0);
        Assert.False(Shown(view.getCoinAdsBtn));
        ShowPage(view, 3);
        Assert.False(Shown(view.getCoinAdsBtn));
        long coins = f.Profile.Coin;
        // The callback stands for an advert watched to its end and is called directly, so it works
        // although the button is hidden at this point.
        view.getCoinAdsBtn!.adsFinishCallback!();
        Assert.Equal(coins + SkinView.AdvertCoins, f.Profile.Coin);
        Assert.Equal(1, view.adsCount);
    }

    [Fact]
    public void Too_few_coins_refuse_the_buy_until_coins_arrive()
    {
        using var f = new WindowFixture();
        // One coin short of the 1000 that the first page costs.
        f.Profile.Coin = 999;
        var view = Open(f);
        var overlay = view.buyBtn!.Transform.Find("interactable")!.GameObject;
        Assert.False(view.buyBtn.Interactable);
        Assert.True(overlay.ActiveSelf);
        view.BuyForCoins(); // a press that reached the button anyway
        f.Host.Run(2f);
        Assert.Equal(999, f.Profile.Coin);
        Assert.False(view.IsDrawing);
        // The one owned skin is the one the player begins with; the refused buy added none.
        Assert.Equal(1, GameData.Instance.kvSkinArrayList.Count(s => s.IsSaled == 1));

        // The advert's coins lift the balance past the price, and the button must be enabled at
        // once, without a page turn.
        view.getCoinAdsBtn!.adsFinishCallback!();
        Assert.True(view.buyBtn.Interactable);
        Assert.False(overlay.ActiveSelf);
    }

    /// <summary>
    /// Buys one skin on the second page and returns the winner, the cells lit on the way and the
    /// time taken. It builds its own fixture each time, so that one draw leaves nothing behind for
    /// the next.
    /// </summary>
    private static (int Winner, List<SkinItem> Highlights, float Seconds) Draw(int seed)
    {
        using var f = new WindowFixture();
        // Seeded before the purchase, so that the same seed repeats the same draw.
        GameRandom.Seed(seed);
        // four left to win on the second page
        Own(Enumerable.Range(9, 5));
        // The second page costs 2000, which leaves the 500 checked after the click.
        f.Profile.Coin = 2500;
        var view = Open(f);
        ShowPage(view, 1);
        // ToList fixes the four cells now. The winner's isHave turns true later, and a query run
        // again at that point would drop it.
        var candidates = view.skinItemList1.Where(c => !c.isHave).ToList();
        view.buyBtn!.Click();
        Assert.Equal(500, f.Profile.Coin);
        // The mask covers the buttons for as long as the draw runs and must be gone when it ends.
        Assert.True(view.btnMask!.ActiveSelf);
        var highlights = new List<SkinItem>();
        float start = Time.Elapsed;
        while (view.IsDrawing)
        {
            // A cell stays lit for several steps, so it is noted only when it differs from the
            // last one noted.
            if (view.Highlighted is { } h && (highlights.Count == 0 || highlights[^1] != h)) highlights.Add(h);
            f.Host.Step();
        }
        float seconds = Time.Elapsed - start;
        Assert.False(view.btnMask.ActiveSelf);
        Assert.All(highlights, h => Assert.Contains(h, candidates));
        // Filters the fixed list again: whichever candidate is owned now was won by this draw.
        var won = candidates.Where(c => c.isHave).ToList();
        Assert.Single(won);
        Assert.Equal(won[0].itemID, f.Profile.CurrentSkinId);
        Assert.Equal(1, GameData.Instance.kvSkinArrayList[won[0].itemID].IsSaled);
        Assert.True(won[0].check!.GameObject.ActiveSelf);
        // Looks over the cells of all pages, so the mark of the skin worn before must have been
        // removed.
        Assert.Single(view.allSkinItemList, c => c.check!.GameObject.ActiveSelf);
        return (won[0].itemID, highlights, seconds);
    }

    /// <summary>
    /// The fixed seeds make every run of this test the same, including the 24 draws that have to
    /// reach all four skins.
    /// </summary>
    [Fact]
    public void A_draw_over_four_skins_bounces_eight_to_eleven_steps_and_wins_where_it_stops()
    {
        var first = Draw(17);
        // the highlight moves a tenth of a second at a time and stops on the winner
        Assert.InRange(first.Seconds, 0.8f - 0.02f, 1.1f + 0.05f);
        Assert.Equal(first.Winner, first.Highlights[^1].itemID);
        // it bounces over the shuffled cells: never the same cell twice in a row, back and forth
        for (int i = 1; i < first.Highlights.Count; i++) Assert.NotSame(first.Highlights[i - 1], first.Highlights[i]);
        Assert.Equal(first.Winner, Draw(17).Winner);
        // over seeds, each of the four can win
        var winners = Enumerable.Range(1, 24).Select(s => Draw(s).Winner).ToHashSet();
        Assert.Equal(4, winners.Count);
    }

    [Fact]
    public void The_last_skin_of_a_page_is_given_at_once_and_the_page_turns_to_the_coin_offer()
    {
        using var f = new WindowFixture();
        // Indexes 0 to 7 are owned, which leaves 8 as the only skin to win on the first page.
        Own(Enumerable.Range(0, 8));
        var view = Open(f);
        // With one candidate there is nothing to draw: the checks follow without a host step, so
        // the skin must be given inside the callback.
        view.buyAds!.adsFinishCallback!();
        Assert.False(view.IsDrawing);
        Assert.Equal(8, f.Profile.CurrentSkinId);
        Assert.Equal(1, GameData.Instance.kvSkinArrayList[8].IsSaled);
        Assert.False(Shown(view.buyBtn));
        Assert.True(Shown(view.getCoinAdsBtn));
        Assert.False(view.btnMask!.ActiveSelf);
    }

    /// <summary>
    /// A drag left goes forward and a drag right goes back. At the ends the page stays: 0 cannot go
    /// back and 3 cannot go forward.
    /// </summary>
    [Theory]
    [InlineData(0, -300f, 1)]
    [InlineData(1, 300f, 0)]
    [InlineData(0, 300f, 0)]
    [InlineData(3, -300f, 3)]
    [InlineData(1, 0f, 2)] // out and back to where it began: forward
    public void A_drag_turns_one_page_back_to_the_right_and_forward_otherwise(int page, float dx, int expected)
    {
        using var f = new WindowFixture();
        var view = Open(f);
        var slide = view.slideAssembly!;
        slide.CurrentPage = page;
        // Moves the strip to the starting page; the half second lets that slide end before the
        // drag begins.
        slide.PageTurn();
        f.Host.Run(0.5f);
        var at = WindowFixture.ScreenCentre(slide.GameObject);
        f.Host.PointerDown(at);
        f.Host.Step();
        // Goes halfway first, so -300 moves by -150 and then to -300. For 0 it goes out by 60 and
        // returns, since without any movement there would be no drag to test.
        f.Host.PointerMove(at + new Vector2(dx == 0f ? 60f : dx / 2f, 0f));
        f.Host.Step();
        f.Host.PointerMove(at + new Vector2(dx, 0f));
        f.Host.Step();
        f.Host.PointerUp(at + new Vector2(dx, 0f));
        f.Host.Step();
        Assert.Equal(expected, slide.CurrentPage);
        f.Host.Run(0.5f);
        // Each page to the right shifts the strip left by one page width, so page 1 rests at
        // -PageWidth and page 0 at 0.
        Assert.Equal(expected * -SlideAssembly.PageWidth, slide.contents!.AnchoredPosition.X, 0.01f);
        // The arrows accept clicks again once the slide has ended.
        Assert.True(slide.btnIsCanOnclick);
    }

    [Fact]
    public void The_strip_follows_the_finger_in_canvas_units_and_arrows_wait_for_a_slide_to_end()
    {
        using var f = new WindowFixture();
        var view = Open(f);
        var slide = view.slideAssembly!;
        float scale = slide.contents!.Canvas!.ScaleFactor;
        // At a scale of 1, screen and canvas units would agree and the test could not tell them
        // apart.
        Assert.NotEqual(1f, scale);
        var at = WindowFixture.ScreenCentre(slide.GameObject);
        f.Host.PointerDown(at);
        f.Host.Step();
        // The first movement gets the drag going; the distance is measured from here, so whatever
        // the start takes up does not count.
        f.Host.PointerMove(at - new Vector2(30f, 0f));
        f.Host.Step();
        float x0 = slide.contents.AnchoredPosition.X;
        f.Host.PointerMove(at - new Vector2(120f, 0f));
        f.Host.Step();
        // The finger goes from 30 to 120, which is 90 on screen; at a scale of 1.5 the strip would
        // move by 60 canvas units.
        Assert.Equal(-90f / scale, slide.contents.AnchoredPosition.X - x0, 0.5f);
        f.Host.PointerUp(at - new Vector2(120f, 0f));
        f.Host.Step();
        Assert.Equal(1, slide.CurrentPage);

        // mid-slide an arrow does nothing, a new drag still turns
        slide.rightPage!.Click();
        Assert.Equal(1, slide.CurrentPage);
        // Starts while the slide to page 1 is still running, and has to win over it.
        f.Host.Drag(at, at - new Vector2(200f, 0f), 4);
        f.Host.Step();
        Assert.Equal(2, slide.CurrentPage);
        // After the slide has ended, the same arrow that was ignored before turns the page.
        f.Host.Run(0.5f);
        slide.rightPage.Click();
        Assert.Equal(3, slide.CurrentPage);
    }

    [Fact]
    public void Tapping_an_owned_skin_puts_it_on_the_preview_which_dresses_like_the_hero()
    {
        using var f = new WindowFixture();
        Own([3]);
        f.Profile.AttackPower = 9;
        f.Profile.DefensePower = 2;
        var view = Open(f);
        var equip = view.playerEquipController!;
        // Single also fails if no weapon or more than one is active, so exactly one model may be
        // shown, the one ModelIndex picks for the power. The shield follows the same rule.
        Assert.Same(equip.weapons[PlayerEquipController.ModelIndex(9)], equip.weapons.Single(w => w.ActiveSelf));
        Assert.Same(equip.shields[PlayerEquipController.ModelIndex(2)], equip.shields.Single(s => s.ActiveSelf));
        Assert.False(view.allSkinItemList[5].bgBtn!.GameObject.ActiveSelf); // not owned: nothing to tap

        view.allSkinItemList[3].bgBtn!.Click();
        Assert.Equal(3, f.Profile.CurrentSkinId);
        // Skin 3 uses entry 2 of headSkins, one below its own index.
        Assert.Same(equip.headSkins[2], equip.handMesh!.Mesh);
        Assert.True(view.allSkinItemList[3].check!.GameObject.ActiveSelf);
        Assert.False(view.allSkinItemList[0].check!.GameObject.ActiveSelf);
        Assert.Same(view.skinSprites[3], view.allSkinItemList[3].icon!.Sprite);
    }

    /// <summary>
    /// The unknown id must not stop the shop from opening; the tap on cell 0 then writes a valid id
    /// over 77.
    /// </summary>
    [Fact]
    public void A_worn_skin_the_shop_does_not_hold_marks_no_cell_and_is_replaced_by_a_tap()
    {
        using var f = new WindowFixture();
        f.Profile.CurrentSkinId = 77; // an edited profile
        var view = Open(f);
        Assert.DoesNotContain(view.allSkinItemList, c => c.check!.GameObject.ActiveSelf);
        view.allSkinItemList[0].bgBtn!.Click();
        Assert.Equal(0, f.Profile.CurrentSkinId);
    }

    [Fact]
    public void The_preview_lives_on_its_own_layer_and_goes_with_the_shop()
    {
        using var f = new WindowFixture();
        var view = Open(f);
        // The instance may carry the clone suffix or not, so both names are tried.
        var preview = GameObject.Find("SkinPreview(Clone)") ?? GameObject.Find("SkinPreview");
        Assert.NotNull(preview);
        // The argument true takes in inactive children as well, so a part that is switched on
        // later is also on the right layer.
        Assert.All(preview!.GetComponentsInChildren<Transform>(true), t => Assert.Equal(SceneParts.PreviewLayer, t.GameObject.Layer));
        var camera = preview.GetComponentInChildren<Camera>()!;
        // A culling mask has one bit per layer: for a layer 8 it would be 256, and the camera
        // would draw that layer alone.
        Assert.Equal(1 << SceneParts.PreviewLayer, camera.CullingMask);
        Assert.Same(camera.TargetTexture, view.previewImage!.Texture);
        // The level's camera must leave out the preview's bit but keep bit 0, so the figure does
        // not turn up in the level.
        Assert.Equal(0, SceneParts.LevelCameraMask & (1 << SceneParts.PreviewLayer));
        Assert.NotEqual(0, SceneParts.LevelCameraMask & 1);
        Assert.Same(view, SkinView.Instance);

        view.closeBtn!.Click();
        f.Host.Step(2);
        Assert.Null(SkinView.Instance);
        // The variable still holds its reference, so this comparison is true only because a
        // destroyed object counts as equal to null. Assert.Null would look at the reference
        // itself.
        Assert.True(preview == null);
    }
}
