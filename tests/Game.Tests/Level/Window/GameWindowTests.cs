/*
 * Exercises the level's window in a headless scene: its menu and game panels, counters, side
 * buttons, archer button and coin fly-up. WindowFixture loads the scene, and its beforeInit hook
 * runs ahead of the window's Init, so whatever Init must find, such as optional buttons or profile
 * values, is set there. Tests then tap screen points or call the window directly, advance the
 * host's clock, and read the active flags, the profile or the counters kept in closures.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Level.UI;
using Game.Meta.Screens;
using Platform.Core;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Level.Window;

public class GameWindowTests
{
    /// <summary>
    /// The last two nulls are part of the contract: the archer buttons are optional, and Init has
    /// to cope without them. Tests that need one build it in beforeInit.
    /// </summary>
    [Fact]
    public void Init_wires_every_reference_and_shows_only_the_menu()
    {
        using var f = new WindowFixture();
        var w = f.Window;
        Assert.Same(w, GameWindow.Instance);
        Assert.NotNull(w.startBtn);
        Assert.NotNull(w.buildBtn);
        Assert.NotNull(w.settingBtn);
        Assert.NotNull(w.skinBtn);
        Assert.NotNull(w.dailyRewardBtn);
        Assert.NotNull(w.levelFill);
        Assert.NotNull(w.m_camera);
        Assert.True(w.gameUnstartUI!.ActiveInHierarchy);
        Assert.False(w.gameStartUI!.ActiveSelf);
        Assert.False(w.timeline!.ActiveSelf);
        Assert.Same(w.coinIcon, w.Transform.Find(GameWindow.CoinIconPath)!.GameObject);
        Assert.Null(w.creatRoleBtn);
        Assert.Null(w.archerLevelUpAdsBtn);
    }

    [Fact]
    public void The_counters_show_the_profiles_values()
    {
        using var f = new WindowFixture();
        // the window is built from the profile as it stands when the scene loads
        var p = f.Profile;
        p.Coin = 12345;
        p.Key = 2;
        p.Hammer = 7;
        p.Boom = 5;
        // The fixture has already loaded the scene once, so the new profile values reach the
        // counters only through a second load.
        f.Host.LoadScene(WindowFixture.SceneName);
        f.Host.Step();
        var bar = f.Window.Transform.Find(GameWindowBuilder.CountersName)!;
        Assert.Equal(Utility.FormatMoneyString(12345, GameWindowBuilder.CoinDigits, false), bar.Find("coin/coinText")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("7", bar.Find("hammer/hammerText")!.GameObject.GetComponent<Label>()!.Text);
        // Boom is 5, yet the counter reads 3/3: the number shown is capped at three while the
        // profile may hold more.
        Assert.Equal("3/3", bar.Find("boom/boomText")!.GameObject.GetComponent<Label>()!.Text);
        // Key icons are numbered from zero, so with two keys key1 is the last one lit, key2 is off
        // and slot2 has the unlit colour.
        Assert.True(bar.Find("key/key1")!.GameObject.ActiveSelf);
        Assert.False(bar.Find("key/key2")!.GameObject.ActiveSelf);
        Assert.Equal(GameWindowBuilder.KeyOff, bar.Find("key/slot2")!.GameObject.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData("settingBtn", typeof(SettingView))]
    [InlineData("skinBtn", typeof(SkinView))]
    [InlineData("dailyRewardBtn", typeof(DailyRewardView))]
    public void Each_side_button_opens_its_screen_over_the_menu(string buttonName, Type viewType)
    {
        using var f = new WindowFixture(beforeInit: _ => ClaimTimerHelper.Instance.Init());
        var button = f.Window.Transform.Find(GameWindowBuilder.MenuName + "/" + buttonName)!.GameObject;
        f.Host.Tap(WindowFixture.ScreenCentre(button));
        f.Host.Run(0.5f);
        Assert.Equal(1, ContextManager.Instance.Count);
        var root = GameObject.FindWithTag(UIManager.RootTag)!;
        Assert.Contains(root.GetComponentsInChildren<BaseView>(), v => v.GetType() == viewType);
        Assert.Equal(WindowFixture.SceneName, SceneManager.ActiveSceneName);
        // Opening a side screen must not count as starting the level: the menu stays active
        // beneath it.
        Assert.False(f.Window.isStart);
        Assert.True(f.Window.gameUnstartUI!.ActiveSelf);
        // a second tap goes to the screen, not through it to the menu
        f.Host.Tap(WindowFixture.ScreenCentre(button));
        f.Host.Run(0.5f);
        Assert.Equal(1, ContextManager.Instance.Count);
    }

    /// <summary>
    /// Claiming alone leaves the badge on; it goes only after the calendar is closed, which is why
    /// the dot is checked between the two clicks and again after the close has had its frames.
    /// </summary>
    [Fact]
    public void The_daily_badge_shows_while_a_day_can_be_claimed_and_goes_when_the_calendar_closes()
    {
        using var f = new WindowFixture(beforeInit: _ => ClaimTimerHelper.Instance.Init());
        var dot = f.Window.dailyReddot!.dailyNotify!;
        Assert.True(dot.ActiveSelf);
        WindowScreens.PushDailyReward();
        f.Host.Step(2);
        var calendar = GameObject.FindWithTag(UIManager.RootTag)!.GetComponentInChildren<DailyRewardView>()!;
        calendar.getBtn!.Click();
        Assert.True(dot.ActiveSelf);
        calendar.closeBtn!.Click();
        f.Host.Step(2);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void The_start_button_outside_the_road_level_switches_the_panels()
    {
        using var f = new WindowFixture();
        f.Host.Tap(WindowFixture.ScreenCentre(f.Window.startBtn!.GameObject));
        Assert.True(f.Window.isStart);
        Assert.True(f.Window.gameStartUI!.ActiveSelf);
        Assert.False(f.Window.gameUnstartUI!.ActiveSelf);
        Assert.False(f.Window.startBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_boost_indicator_shows_and_hides()
    {
        using var f = new WindowFixture();
        f.Window.ShowTimeLine(true);
        Assert.True(f.Window.timeline!.ActiveSelf);
        f.Window.ShowTimeLine(false);
        Assert.False(f.Window.timeline.ActiveSelf);
        f.Window.timeline = null;
        // Passes by not throwing; there is nothing left to assert once the indicator is null.
        f.Window.ShowTimeLine(true); // a level without one
    }

    /// <summary>
    /// From 6 one advert gives 7 and the button goes; from 5 it gives 6 and the button stays. At 7
    /// it is hidden from the start, so the callback is not called and the level stays put.
    /// </summary>
    [Theory]
    [InlineData(6, true, 7, false)]
    [InlineData(5, true, 6, true)]
    [InlineData(7, false, 7, false)]
    public void The_archer_advert_button_raises_the_level_until_seven(int level, bool offered, int after, bool stillOffered)
    {
        using var f = new WindowFixture(beforeInit: w =>
        {
            Game.Data.Tables.GameData.Instance.profileList[0].ArchersLevel = level;
            var ads = ViewWidgets.Node(w.Transform, "archerLevelUpAdsBtn", typeof(Image), typeof(Button), typeof(ButtonAds));
            w.archerLevelUpAdsBtn = ads.GetComponent<ButtonAds>();
        });
        var button = f.Window.archerLevelUpAdsBtn!;
        Assert.Equal(offered, button.GameObject.ActiveSelf);
        if (offered)
        {
            int events = 0;
            DrixEventManager.Instance.AddListener(DrixEventType.ArchersLevel_Changer, _ => events++);
            // Calls the finish callback directly, as if an advert had been watched; each raise
            // must send one level event.
            button.adsFinishCallback!();
            Assert.Equal(1, events);
        }
        Assert.Equal(after, f.Profile.ArchersLevel);
        Assert.Equal(stillOffered, button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the optional archer button with its hint hand and cool-down overlay and hands them to
    /// the window, so call it from beforeInit. Hand and overlay start with RaycastTarget off, so
    /// neither takes the first tap meant for the button.
    /// </summary>
    private static (Button Button, Image Overlay, GameObject Hand) ArcherButton(GameWindow w)
    {
        var go = ViewWidgets.Node(w.Transform, "creatRoleBtn", typeof(Image), typeof(Button));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var hand = ViewWidgets.Node(go.Transform, GameWindow.HandChildName, typeof(Image));
        hand.GetComponent<Image>()!.RaycastTarget = false;
        // the cool-down lies over the button as a sibling drawn above it
        var cd = ViewWidgets.Node(w.Transform, "creatRoleCD", typeof(Image));
        ViewWidgets.Place(cd, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var overlay = cd.GetComponent<Image>()!;
        overlay.Type = ImageType.Filled;
        overlay.RaycastTarget = false;
        w.creatRoleBtn = go.GetComponent<Button>();
        w.creatRoleCD = overlay;
        return (w.creatRoleBtn!, overlay, hand);
    }

    [Fact]
    public void The_first_archer_press_starts_the_level_and_hides_the_hint()
    {
        GameObject? hand = null;
        using var f = new WindowFixture(beforeInit: w => hand = ArcherButton(w).Hand);
        f.Host.Tap(WindowFixture.ScreenCentre(f.Window.creatRoleBtn!.GameObject));
        Assert.True(f.Window.isStart);
        Assert.False(hand!.ActiveSelf);
        Assert.True(f.Window.gameStartUI!.ActiveSelf);
        Assert.False(f.Window.gameUnstartUI!.ActiveSelf);
    }

    [Fact]
    public void An_archer_press_places_one_and_the_cool_down_takes_the_presses_until_it_ends()
    {
        Image? overlay = null;
        int created = 0;
        using var f = new WindowFixture(beforeInit: w =>
        {
            overlay = ArcherButton(w).Overlay;
            // The probe answers with a free place and the creator only counts, so the press logic
            // runs without a real archer grid.
            w.archerSlotProbe = () => Vector3.Zero;
            w.archerCreator = () => created++;
        });
        // Level 0 selects the first row of the upgrade list, the same row the expected cool-down
        // is read from below.
        f.Profile.ArchersLevel = 0;
        float coolDown = Game.Data.Tables.GameData.Instance.upgradeRewardPartenerList[0].coldDownTime;
        var at = WindowFixture.ScreenCentre(f.Window.creatRoleBtn!.GameObject);
        f.Host.Tap(at);
        Assert.Equal(1, created);
        Assert.True(overlay!.GameObject.ActiveSelf);
        Assert.True(overlay.FillAmount > 0.9f);

        // The overlay drains from 1 to 0 over the cool-down, so about half is left here and the
        // tap at the same point creates nothing. The extra 0.1 s further down steps clear of the
        // exact end before the third tap.
        f.Host.Run(coolDown * 0.5f);
        Assert.InRange(overlay.FillAmount, 0.3f, 0.7f);
        f.Host.Tap(at);
        Assert.Equal(1, created);

        f.Host.Run(coolDown * 0.5f + 0.1f);
        Assert.False(overlay.GameObject.ActiveSelf);
        f.Host.Tap(at);
        Assert.Equal(2, created);
    }

    /// <summary>
    /// When the probe returns GridFull the press must neither create an archer nor start the
    /// cool-down, so the overlay stays hidden.
    /// </summary>
    [Fact]
    public void A_full_archer_grid_places_nothing()
    {
        Image? overlay = null;
        int created = 0;
        using var f = new WindowFixture(beforeInit: w =>
        {
            overlay = ArcherButton(w).Overlay;
            w.archerSlotProbe = () => GameWindow.GridFull;
            w.archerCreator = () => created++;
        });
        f.Host.Tap(WindowFixture.ScreenCentre(f.Window.creatRoleBtn!.GameObject));
        Assert.Equal(0, created);
        Assert.False(overlay!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Points far off to either side are clamped to FlyClampX with their sign kept, while a point
    /// straight ahead starts at the canvas centre.
    /// </summary>
    [Theory]
    [InlineData(1000f, GameWindow.FlyClampX)]
    [InlineData(-1000f, -GameWindow.FlyClampX)]
    [InlineData(0f, 0f)]
    public void A_fly_up_starts_within_the_reference_width(float worldX, float canvasX)
    {
        using var f = new WindowFixture();
        var canvas = (RectTransform)f.Canvas.Transform;
        var start = f.Window.FlyStart(new Vector3(worldX, 0f, 20f), canvas);
        Assert.Equal(canvasX, start.X, 2);
        Assert.Equal(0f, start.Y, 2);
    }

    [Fact]
    public void A_fly_up_calls_back_after_its_flight_and_returns_its_coins()
    {
        using var f = new WindowFixture();
        bool done = false;
        f.Window.FlyMoney(new Vector3(0f, 0f, 20f), () => done = true);
        f.Host.Step();
        // The coins are collected while in flight and kept, so the same instances can be checked
        // after they land. Their number varies between the two limits, hence the range.
        var coins = f.Canvas.GameObject.GetComponentsInChildren<CoinTween>();
        Assert.InRange(coins.Length, GameWindow.FlyCoinsMin, GameWindow.FlyCoinsMax);
        Assert.All(coins, c => Assert.True(c.coin!.ActiveSelf, "spinning"));
        // At about 2.0 s the coins have burst but the callback is still pending; it comes within
        // the next 0.3 s. By then every coin must be back in the pool, or ObjectsInUse stays above
        // zero.
        f.Host.Run(0.3f + 1.7f);
        // every coin has landed on the counter and burst there
        Assert.All(coins, c => Assert.False(c.coin!.ActiveSelf, "burst"));
        Assert.False(done);
        f.Host.Run(0.3f);
        Assert.True(done);
        var pool = ResourceManager.Instance.FindPool(GameWindow.RewardCoinPath)!;
        Assert.Equal(0, pool.ObjectsInUse);
    }
}
