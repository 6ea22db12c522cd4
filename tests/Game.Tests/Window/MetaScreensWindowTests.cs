using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Level.Flow;
using Game.Level.UI;
using Game.Meta.Screens;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Window;

/// <summary>
/// The real window, as a player uses it: from the level window open the calendar and claim a day,
/// open the shop, turn its pages by dragging and buy a skin, then switch the sound off in the
/// settings and rate the game.
/// </summary>
public class MetaScreensWindowTests
{
    private const int Width = 450, Height = 800;
    public const string CalendarShot = "/tmp/meta-window-calendar.png";
    public const string ClaimedShot = "/tmp/meta-window-calendar-claimed.png";
    public const string ShopShot = "/tmp/meta-window-shop.png";
    public const string SettingsShot = "/tmp/meta-window-settings.png";
    public const string RateShot = "/tmp/meta-window-rate.png";
    public const string MenuShot = "/tmp/meta-window-menu.png";

    private static Vector2 At(Component c) => TestUi.ScreenCentre((RectTransform)c.Transform);

    private static T Top<T>() where T : BaseView => GameObject.FindWithTag(UIManager.RootTag)!.GetComponentInChildren<T>()!;

    private static void Drag(WindowGame game, Vector2 from, Vector2 to)
    {
        var input = game.Host.Engine.Input;
        input.SetPointer(from, true);
        game.Step();
        for (int i = 1; i <= 8; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / 8f), true);
            game.Step();
        }
        input.SetPointer(to, false);
        game.Step();
    }

    [WindowFact]
    public void A_player_claims_a_day_buys_a_skin_switches_the_sound_off_and_rates()
    {
        using var game = new WindowGame(Width, Height, seed: 5, wallClock: true);
        GameScenes.RegisterAll();
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        game.Run(1f);
        var window = GameWindow.Instance!;
        var profile = Game.Data.Tables.GameData.Instance.profileList[0];
        game.Shot(MenuShot);
        Assert.True(window.dailyReddot!.dailyNotify!.ActiveSelf);

        // the calendar: claim the first day
        long coins = profile.Coin;
        game.Press(At(window.dailyRewardBtn!));
        game.Run(1f);
        var calendar = Top<DailyRewardView>();
        var shot = game.Shot(CalendarShot);
        Assert.True(shot.Count(0, 0, Width, Height, p => Screenshot.IsNear(p, Platform.Rendering.Color.FromHex("#22C55E"))) > 2000, "a green Claim button");
        game.Press(At(calendar.getBtn!));
        game.Run(2.5f);
        Assert.True(profile.Coin > coins);
        game.Shot(ClaimedShot);
        Assert.True(calendar.timeText!.GameObject.ActiveSelf);
        Assert.True(calendar.noBtn!.GameObject.ActiveSelf);
        game.Press(At(calendar.closeBtn!));
        game.Run(0.5f);
        Assert.Equal(0, ContextManager.Instance.Count);
        Assert.False(window.dailyReddot.dailyNotify.ActiveSelf);

        // the shop: two pages on by dragging, back by one, then buy on the first page
        profile.Coin = 1500;
        game.Press(At(window.skinBtn!));
        game.Run(1f);
        var shop = Top<SkinView>();
        var strip = At(shop.slideAssembly!);
        Drag(game, strip + new Vector2(120f, 0f), strip - new Vector2(120f, 0f));
        game.Run(0.4f);
        Drag(game, strip + new Vector2(120f, 0f), strip - new Vector2(120f, 0f));
        game.Run(0.4f);
        Assert.Equal(2, shop.slideAssembly!.CurrentPage);
        Drag(game, strip - new Vector2(120f, 0f), strip + new Vector2(120f, 0f));
        game.Run(0.4f);
        Drag(game, strip - new Vector2(120f, 0f), strip + new Vector2(120f, 0f));
        game.Run(0.4f);
        Assert.Equal(0, shop.slideAssembly.CurrentPage);
        game.Press(At(shop.buyBtn!));
        Assert.True(game.RunUntil(() => !shop.IsDrawing, 3f));
        Assert.Equal(500, profile.Coin);
        int won = profile.CurrentSkinId;
        Assert.InRange(won, 1, 8);
        game.Run(1f);
        var shopShot = game.Shot(ShopShot);
        // the preview shows the blue soldier
        var preview = At(shop.previewImage!);
        int px = (int)preview.X, py = Height - (int)preview.Y;
        Assert.True(shopShot.Count(px - 60, py - 60, px + 60, py + 60, p => p.b > 150 && p.b > p.r + 60) > 300, "the soldier in the preview");
        game.Press(At(shop.closeBtn!));
        game.Run(0.5f);
        Assert.Null(SkinView.Instance);

        // the settings: sound off, then rate with three stars
        game.Press(At(window.settingBtn!));
        game.Run(1f);
        var settings = Top<SettingView>();
        game.Shot(SettingsShot);
        game.Press(At(settings.soundBtnON!));
        Assert.False(AudioManager.Instance!.SoundStatus);
        game.Press(At(settings.rateBtn!));
        game.Run(1f);
        var rate = Top<RateView>();
        game.Press(At(rate.stars[2]));
        game.Shot(RateShot);
        game.Press(At(rate.rateBtn!));
        game.Run(1f);
        Assert.False(RateManager.Instance.AllowRate);
        Assert.False(settings.rateBtn!.Transform.Parent!.GameObject.ActiveSelf);
        game.Press(At(settings.closeBtn!));
        game.Run(1f);
        Assert.Equal(0, ContextManager.Instance.Count);
    }
    /// <summary>The capitals of the shop's coin count, price and "Free" stand at least 8 px (the game's font draws them at about half its size).</summary>
    private const float ReadableCapitals = 8f;
    private const float CapitalRatio = 0.52f;

    // In a wide window the shop lies on its side; its counts and prices stay readable in every window allowed.
    [WindowFact]
    public void The_shop_reads_in_a_tall_a_narrow_and_a_wide_window()
    {
        foreach (var (w, h) in new[] { (450, 800), (360, 780), (800, 450) })
        {
            using var game = new WindowGame(w, h, seed: 5, wallClock: true);
            GameScenes.RegisterAll();
            game.Host.LoadScene(GameScenes.Start);
            Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
            game.Run(1f);
            game.Press(At(GameWindow.Instance!.skinBtn!));
            game.Run(1.2f);
            var shop = Top<SkinView>();
            game.Shot($"/tmp/meta-window-shop-{w}x{h}.png");
            var coins = shop.Transform.Find("bg/coin/coinText")!.GetComponent<Label>()!;
            foreach (var label in new[] { coins, shop.buyPrizeText!, shop.buyAds!.GetComponentInChildren<Label>(true)! })
            {
                float size = label.AutoSize ? Math.Min(label.MinSize, label.ResolvedFontSize) : label.ResolvedFontSize;
                // the canvas's own scale is in the label's lossy scale
                float capitals = size * label.Transform.LossyScale.Y * CapitalRatio;
                Assert.True(capitals >= ReadableCapitals, $"'{label.Text}' ({label.GameObject.Name}) has capitals {capitals:F1} px tall at {w}x{h}");
            }
            var screen = new RectF(0f, 0f, w, h);
            foreach (var part in new Component[] { shop.buyBtn!, shop.slideAssembly!, shop.previewImage!, coins })
            {
                var c = At(part);
                Assert.True(screen.Contains(c), $"{part.GameObject.Name} off the window at {w}x{h}");
            }
        }
    }
}

/// <summary>The prize wheel's test scene in the real window: it spins, the pointer ticks, and it stops on the starred cell.</summary>
public class WheelWindowTests
{
    public const string SpinShot = "/tmp/meta-window-wheel.png";

    [WindowFact]
    public void The_wheel_spins_and_stops_on_its_starred_cell()
    {
        using var game = new WindowGame(450, 800, seed: 2);
        WheelTestScenes.RegisterAll();
        game.Host.LoadScene(WheelTestScenes.WheelScene);
        game.Run(2.5f);
        Assert.True(WheelTestScenes.Wheel!.IsRolling);
        game.Shot(SpinShot);
        Assert.True(game.RunUntil(() => WheelTestScenes.Landed >= 0, 6f));
        Assert.Equal(7, WheelTestScenes.Landed);
    }

}
