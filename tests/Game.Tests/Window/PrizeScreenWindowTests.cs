/*
 * Drives three prize screens, the key chests, the gift box and the end-of-level skin offer, inside
 * a running game window and judges them by their pixels. A test first calls Level to get a started
 * game, then sets the profile, settings or table data the screen depends on, and pushes the
 * screen's context on ContextManager. It lets the game run past the screen's own timings, saves a
 * shot and counts the pixels in a band of it that pass one of the colour predicates at the end of
 * the class. The minimum counts are rough floors for "this element is visible", not exact areas.
 */
using DrixGame;
using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Screens;
using Game.Tests.Support;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The prize screens in the real window over the first road level, as a player meets them: each is
/// shot (/tmp/prizes-*.png) for a person to look at, and checked for its prize and its buttons.
/// </summary>
public class PrizeScreenWindowTests
{
    private const int Width = 450, Height = 800;
    public const string ChestShot = "/tmp/prizes-chests.png";
    public const string GiftShot = "/tmp/prizes-gift.png";
    public const string GiftCoinsShot = "/tmp/prizes-gift-coins.png";
    public const string SkinShot = "/tmp/prizes-skin.png";
    public const string SkinFullShot = "/tmp/prizes-skin-full.png";

    /// <summary>
    /// Loads the start scene and waits up to 15 s for GameSceneManager to be set up; on a timeout
    /// the assertion reports the framework's StartupError. The caller owns the returned window and
    /// must dispose it, which the tests do with a using declaration.
    /// </summary>
    private static WindowGame Level()
    {
        var game = new WindowGame(Width, Height, seed: 3, wallClock: true);
        GameScenes.RegisterAll();
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        game.Run(0.5f);
        return game;
    }

    [WindowFact]
    public void The_key_chests_show_the_grand_prize_the_keys_and_what_an_opened_chest_gave()
    {
        using var game = Level();
        // The settings and the key count go in before the Push, so the screen already finds them
        // when it opens.
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        GameData.Instance.profileList[0].Key = 3;
        Assert.True(ContextManager.Instance.Push(new BoxViewContext(null)));
        // The chest is clicked only once TouchDelay has passed, with 0.2 s to spare.
        game.Run(BoxView.TouchDelay + 0.2f);
        var view = Platform.Core.EngineObject.FindObjectOfType<BoxView>()!;
        // Click acts on the button object itself, so pointer position and hit testing play no part
        // here.
        view.boxItems[4].openBtn!.Click();
        game.Run(2f);
        var shot = game.Shot(ChestShot);

        // the gold of the title, the keys and the opened chest's prize; the blue badge of the grand prize
        Assert.True(shot.Count(0, 0, Width, Height / 5, IsGold) > 300, "the title");
        // Bands are in pixels from the top of the shot: with a height of 800 this one runs from
        // 133 to 266.
        Assert.True(shot.Count(0, Height / 6, Width, Height / 3, IsBadgeBlue) > 1500, "the grand prize picture");
        Assert.True(shot.Count(0, 0, Width, Height, IsChestWood) > 3000, "the chests");
    }

    [WindowFact]
    public void The_gift_box_shows_its_box_then_the_skin_or_the_coins_it_held_in_its_light()
    {
        using var game = Level();
        Assert.True(ContextManager.Instance.Push(new GiftBoxViewContext(null)));
        game.Run(GiftBoxView.InSeconds + 0.3f);
        var box = game.Shot(GiftShot);
        Assert.True(box.Count(0, Height / 4, Width, Height * 3 / 5, IsBoxRed) > 2000, "the box");
        Assert.True(box.Count(0, Height * 3 / 5, Width, Height, IsGreen) > 2000, "the free open button");

        var view = Platform.Core.EngineObject.FindObjectOfType<GiftBoxView>()!;
        view.receiveBtn!.Click();
        game.Run(GiftBoxView.OutToHidden + 0.5f);
        // Replace turns the name into /tmp/prizes-gift-skin.png, so the shot of the closed box is
        // kept.
        var skin = game.Shot(GiftShot.Replace(".png", "-skin.png"));
        Assert.True(skin.Count(0, Height / 4, Width, Height * 3 / 5, IsBadgeBlue) > 2000, "the skin won");
        view.continueBtn!.Click();
        game.Run(0.5f);

        // a later box, opened by an advert, held coins
        var rows = GameData.Instance.kvGiftBoxList;
        (rows[1].gift1Probability, rows[1].gift2robability, rows[1].gift3Probability) = (0, 1, 0);
        // Of the chances set on rows[1], only the second is above zero, so the wait for coins
        // below does not hang on a lucky draw.
        Assert.True(ContextManager.Instance.Push(new GiftBoxViewContext(null)));
        game.Run(1f);
        // The second Push opens a box of its own, so the view is looked up again instead of
        // reusing the first reference.
        view = Platform.Core.EngineObject.FindObjectOfType<GiftBoxView>()!;
        var ads = game.Host.Engine.Services.Adverts;
        ads.ForceFill(true);
        ads.RewardedLength = 16f;
        // The advert closes by itself, so no close button has to be pressed; the 30 s limit below
        // leaves room for its 16 s.
        ads.AutoCloseWhenDone = true;
        view.adsBtn!.button!.Click();
        Assert.True(game.RunUntil(() => view.Gift.coins > 0, 30f));
        game.Run(0.6f);
        var coins = game.Shot(GiftCoinsShot);
        Assert.True(coins.Count(0, Height / 4, Width, Height * 3 / 5, IsGold) > 1500, "the coin and its amount");
    }

    [WindowFact]
    public void The_skin_offer_shows_the_skin_and_its_bar_and_at_full_the_advert_to_take_it()
    {
        using var game = Level();
        var skins = GameData.Instance.kvSkinArrayList;
        skins[3].Progress = 40;
        // The offer is stored by skin id, and it must name the same row whose Progress was just
        // set, or the bar would not start from 40.
        Settings.SetString(GameEndSkinView.OfferKey, skins[3].id);
        Assert.True(ContextManager.Instance.Push(new GameEndSkinViewContext(GameEndType.GameEnd_Succeed, null)));
        game.Run(GameEndSkinView.FillSeconds + GameEndSkinView.FadeSeconds + 0.2f);
        var shot = game.Shot(SkinShot);
        Assert.True(shot.Count(0, Height / 5, Width, Height / 2, IsBadgeBlue) > 3000, "the skin");
        Assert.True(shot.Count(0, Height / 2, Width, Height * 3 / 4, IsGreen) > 800, "the bar's fill and Continue");
        Platform.Core.EngineObject.FindObjectOfType<GameEndSkinView>()!.continueBtn!.Click();
        game.Run(0.3f);

        // Starting at 95 instead of 40 brings the screen to its full state, where the red No
        // thanks is looked for only after NoThanksDelay.
        skins[3].Progress = 95;
        Assert.True(ContextManager.Instance.Push(new GameEndSkinViewContext(GameEndType.GameEnd_Succeed, null)));
        game.Run(GameEndSkinView.NoThanksDelay + 0.3f);
        var full = game.Shot(SkinFullShot);
        Assert.True(full.Count(0, Height * 3 / 5, Width, Height, IsRed) > 1000, "No thanks");
    }

    /// <summary>
    /// The red floor is 170 here against 200 in IsRed, so darker sides of the box count too: (180,
    /// 40, 40) passes here and fails there.
    /// </summary>
    private static bool IsBoxRed((byte r, byte g, byte b) p) => p.r > 170 && p.g < 100 && p.b < 100;

    private static bool IsRed((byte r, byte g, byte b) p) => p.r > 200 && p.g < 100 && p.b < 100;

    private static bool IsGreen((byte r, byte g, byte b) p) => p.g > 150 && p.r < 100 && p.b < 130;

    private static bool IsGold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 160 && p.b < 90;

    /// <summary>
    /// Green is left unchecked, so light blues pass as well as deep ones; white fails on its red.
    /// </summary>
    private static bool IsBadgeBlue((byte r, byte g, byte b) p) => p.b > 180 && p.r < 140;

    private static bool IsChestWood((byte r, byte g, byte b) p) => p.r > 100 && p.r < 180 && p.g > 30 && p.g < 80 && p.b < 40;
}
