using System.Globalization;
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Content.Scenes;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.UI;
using Game.Meta.Hud;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The level window under the interface canvas: the counters along the top ("homeui"), the menu
/// before the start (caption, side buttons, the big start button) and the in-game panel with the
/// progress bar and the boost indicator. Laid out on a frame at least 750 x 1000 units that
/// <see cref="WindowFit"/> shrinks into short windows.
/// </summary>
public static class GameWindowBuilder
{
    public const string WindowName = "GameWindow";
    public const string CountersName = "homeui";
    public const string MenuName = "gameUnstartUI";
    public const string InGameName = "gameStartUI";
    public const string UpgradesName = "upgrades";

    public const string StartKey = "3002";
    public const string BaseKey = "3003";
    public const string SettingsKey = "3004";
    public const string SkinsKey = "3005";
    public const string DailyKey = "3006";

    /// <summary>Digits of the coin counter before it shortens to K, M, ...</summary>
    public const int CoinDigits = 4;
    public const int KeySlots = 3;
    public const int BombSlots = 3;

    /// <summary>
    /// The least size of any text in the window. The frame is drawn at no less than 0.45 pixels a
    /// unit (a window 360 wide or 450 high), and the font's capitals stand about half its size, so
    /// this keeps them at least 8 pixels tall, as in a 12 pixel text.
    /// </summary>
    public const int ReadableFontSize = 35;

    public static readonly Color PanelColour = Color.FromHex("#1E293BEB");
    public static readonly Color Accent = Color.FromHex("#FACC15");
    public static readonly Color Confirm = Color.FromHex("#22C55E");
    public static readonly Color ConfirmRim = Color.FromHex("#FDE68A");
    public static readonly Color Gold = Color.FromHex("#FACC15");
    public static readonly Color GoldDark = Color.FromHex("#B45309");
    public static readonly Color KeyOff = Color.FromHex("#FFFFFF40");
    public static readonly Color BombBody = Color.FromHex("#27272A");
    public static readonly Color Fuse = Color.FromHex("#EF4444");
    public static readonly Color HammerHead = Color.FromHex("#94A3B8");
    public static readonly Color HammerHandle = Color.FromHex("#A16207");
    public static readonly Color TrackColour = Color.FromHex("#0F172AD0");
    public static readonly Color FillColour = Color.FromHex("#22C55E");
    public static readonly Color SquadColour = Color.FromHex("#2F7CF6");
    public static readonly Color CastleColour = Color.FromHex("#E5484D");
    public static readonly Color SettingsColour = Color.FromHex("#CBD5E1");
    public static readonly Color SkinColour = Color.FromHex("#A855F7");
    public static readonly Color BoostColour = Color.FromHex("#22D3EE");
    public static readonly Color ReddotShine = Color.FromHex("#FFFFFF90");
    public static readonly Color BoostText = Color.FromHex("#083344");

    // The counters' bar along the top.
    private const float CountersTop = -56f;
    private const float CounterHeight = 72f;
    private const float CounterGap = 14f;
    private const float CoinCounterWidth = 220f;
    private const float SmallCounterWidth = 150f;
    private const float IconSize = 52f;
    private const float IconInset = 40f;
    private const int CounterFontSize = 36;
    private const float KeySpacing = 38f;
    private const float KeySize = 30f;

    // The menu.
    private const float CaptionTop = -190f;
    private static readonly Vector2 CaptionSize = new(560f, 110f);
    private const int CaptionFontSize = 68;
    // wide enough for the longest label at a size still readable in the smallest window allowed
    private static readonly Vector2 SideButtonSize = new(180f, 136f);
    private const float SideInset = 114f;
    private const float SideFirstRow = -330f;
    private const float SideRowStep = 156f;
    private const int SideFontSize = 36;
    private const int SideMinFontSize = ReadableFontSize;
    private const float SideGlyphSize = 72f;
    private const float ReddotSize = 34f;
    private const float ReddotInset = 10f;
    private const float SideGlyphY = 22f;
    private const float SideLabelHeight = 44f;
    private const float SideLabelY = 12f;
    // Tall windows: the upgrade row along the bottom edge, the start above it, where a thumb that
    // holds to run lands on the start rather than on an upgrade.
    private const float StartBottom = 350f;
    // Wide windows: the start low, the cards in a column on the right, clear of the hero.
    private const float WideStartBottom = 170f;
    private static readonly Vector2 StartSize = new(480f, 144f);
    private const float StartRim = 8f;
    private const int StartFontSize = 70;
    private const float UpgradesBottom = 125f;
    private static readonly Vector2 UpgradesSize = new(700f, 190f);
    // right of the caption's end and left of the base button, below the caption
    private static readonly Vector2 UpgradesColumnSize = new(220f, 590f);
    private static readonly Vector2 UpgradesColumnAt = new(-330f, -550f);
    private const float UpgradesRowStep = 240f;
    private const float UpgradesColumnStep = 200f;
    /// <summary>The frame a wide window lays out on: the column's foot sets its height.</summary>
    public static readonly Vector2 WideFrame = new(750f, 860f);

    // The in-game panel.
    private const float ProgressTop = -150f;
    private static readonly Vector2 TrackSize = new(560f, 44f);
    private const float TrackPadding = 7f;
    private const float EndMarkSize = 56f;
    private const float BoostTop = -215f;
    private static readonly Vector2 BoostSize = new(300f, 44f);
    private const int BoostFontSize = ReadableFontSize;
    private const string BoostMark = ">>>";

    private const int DiscTexture = 64;

    // The archer level's own buttons, at the sides above the upgrade bar, shown before and after the start.
    public const string ArcherKey = "4000";
    public const string UpgradeKey = "4001";
    public const string AdvertMark = "AD";
    // at the foot of the screen, below the archers' grid
    private const float ArcherButtonsBottom = 110f;
    private const float ArcherButtonInset = 110f;
    private static readonly Vector2 ArcherButtonSize = new(170f, 170f);
    private const int ArcherFontSize = 34;
    private const float HandSize = 64f;
    private static readonly Vector2 HandOffset = new(-50f, -40f);
    private const float HandTilt = 30f;
    private const float HandTap = 18f;
    private const float HandTapSeconds = 0.45f;
    private static readonly Color HandColour = Color.FromHex("#FFD9B3");
    private static readonly Color CoolDownColour = Color.FromHex("#0F172AC0");
    private static readonly Color AdvertColour = Color.FromHex("#A855F7");
    private static readonly Vector2 AdvertMarkSize = new(64f, 36f);
    private const int AdvertMarkFontSize = 24;

    public static GameWindow Build(Transform canvas, Camera uiCamera)
    {
        var go = ViewWidgets.Node(canvas, WindowName);
        ViewWidgets.Stretch(go);
        go.Layer = canvas.GameObject.Layer;
        go.AddComponent<WindowFit>();
        var window = go.AddComponent<GameWindow>();
        window.m_camera = uiCamera;

        var rounded = ViewWidgets.RoundedSprite();
        var disc = DiscSprite();
        var profile = GameData.Instance.profileList.Count > 0 ? GameData.Instance.profileList[0] : null;

        BuildMenu(window, go.Transform, rounded, disc);
        BuildInGame(window, go.Transform, rounded, disc);
        window.coinIcon = BuildCounters(go.Transform, rounded, disc, profile);
        if (window.buildBtn != null) window.buildReddot = BaseBadgeBuilder.Build(go, window.buildBtn.Transform);
        go.SetLayerRecursively(canvas.GameObject.Layer);
        return window;
    }

    /// <summary>
    /// The archer level's buttons, outside both panels: "+ Archer" (its first press also starts the
    /// level) with its hint and the cool-down overlay laid over it, and the upgrade by advert.
    /// </summary>
    public static void BuildArcherControls(GameWindow window)
    {
        var parent = window.Transform;
        var rounded = ViewWidgets.RoundedSprite();
        var disc = DiscSprite();
        var at = new Vector2(-ArcherButtonInset, ArcherButtonsBottom);
        var create = ViewWidgets.Button(parent, "creatRoleBtn", PnLocalization.GetText(ArcherKey), ArcherFontSize, rounded, SquadColour, Vector2.Zero, ArcherButtonSize);
        ViewWidgets.Place(create.GameObject, new Vector2(1f, 0f), at, ArcherButtonSize);
        BuildHand(create.Transform, rounded);
        window.creatRoleBtn = create;

        // over the button, drawn after it: while it shows it takes the presses
        var coolDown = ViewWidgets.Node(parent, "creatRoleCD", typeof(Image));
        ViewWidgets.Place(coolDown, new Vector2(1f, 0f), at, ArcherButtonSize);
        var overlay = coolDown.GetComponent<Image>()!;
        overlay.Color = CoolDownColour;
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Vertical;
        window.creatRoleCD = overlay;

        var upgrade = ViewWidgets.Button(parent, "archerLevelUpAdsBtn", PnLocalization.GetText(UpgradeKey), ArcherFontSize, rounded, AdvertColour, Vector2.Zero, ArcherButtonSize);
        ViewWidgets.Place(upgrade.GameObject, new Vector2(0f, 0f), new Vector2(ArcherButtonInset, ArcherButtonsBottom), ArcherButtonSize);
        var mark = ViewWidgets.Node(upgrade.Transform, "ad", typeof(Image));
        ViewWidgets.Place(mark, new Vector2(1f, 1f), new Vector2(-AdvertMarkSize.X * 0.5f, -AdvertMarkSize.Y * 0.5f), AdvertMarkSize);
        ViewWidgets.Tint(mark.GetComponent<Image>()!, rounded, Accent).RaycastTarget = false;
        ViewWidgets.Text(mark.Transform, "Text", AdvertMark, AdvertMarkFontSize, BoostText, Vector2.Zero, AdvertMarkSize).OutlineColor = null;
        window.archerLevelUpAdsBtn = upgrade.GameObject.AddComponent<ButtonAds>();
        parent.GameObject.SetLayerRecursively(parent.GameObject.Layer);
        // hidden only once it is on the interface's layer, or it would never be drawn
        coolDown.SetActive(false);
    }

    /// <summary>The hint: a pointing hand that taps at the button until the level starts.</summary>
    private static void BuildHand(Transform button, Sprite rounded)
    {
        var hand = ViewWidgets.Node(button, GameWindow.HandChildName);
        ViewWidgets.Place(hand, new Vector2(0.5f, 0.5f), HandOffset, new Vector2(HandSize, HandSize));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, HandTilt);
        var finger = Bar(hand.Transform, "finger", HandColour, new Vector2(0.5f, 0.5f), new Vector2(0f, -HandSize * 0.45f), new Vector2(HandSize * 0.3f, HandSize * 0.7f));
        ViewWidgets.Tint(finger.GetComponent<Image>()!, rounded, HandColour).RaycastTarget = false;
        var palm = Bar(hand.Transform, "palm", HandColour, new Vector2(0.5f, 0.5f), new Vector2(0f, HandSize * 0.05f), new Vector2(HandSize * 0.75f, HandSize * 0.7f));
        ViewWidgets.Tint(palm.GetComponent<Image>()!, rounded, HandColour).RaycastTarget = false;
        hand.Transform.TweenLocalMoveY(hand.Transform.LocalPosition.Y - HandTap, HandTapSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildMenu(GameWindow window, Transform parent, Sprite rounded, Sprite disc)
    {
        var menu = ViewWidgets.Node(parent, MenuName);
        ViewWidgets.Stretch(menu);
        window.gameUnstartUI = menu;

        var captionPanel = ViewWidgets.Node(menu.Transform, "caption", typeof(Image));
        ViewWidgets.Place(captionPanel, new Vector2(0.5f, 1f), new Vector2(0f, CaptionTop), CaptionSize);
        ViewWidgets.Tint(captionPanel.GetComponent<Image>()!, rounded, PanelColour).RaycastTarget = false;
        window.levelText = ViewWidgets.Text(captionPanel.Transform, "levelText", "", CaptionFontSize, Accent, Vector2.Zero, CaptionSize);

        window.settingBtn = SideButton(menu.Transform, "settingBtn", SettingsKey, rounded, IconArt.Gear, 0f, SideFirstRow);
        window.skinBtn = SideButton(menu.Transform, "skinBtn", SkinsKey, rounded, IconArt.Shirt, 0f, SideFirstRow - SideRowStep);
        window.dailyRewardBtn = SideButton(menu.Transform, "dailyRewardBtn", DailyKey, rounded, IconArt.Gift, 0f, SideFirstRow - 2f * SideRowStep);
        window.buildBtn = SideButton(menu.Transform, "buildBtn", BaseKey, rounded, IconArt.House, 1f, SideFirstRow);
        window.dailyReddot = Reddot(window.dailyRewardBtn, disc);

        // Where the upgrade buttons go, between the side buttons and the start.
        var upgrades = ViewWidgets.Node(menu.Transform, UpgradesName);
        ViewWidgets.Place(upgrades, new Vector2(0.5f, 0f), new Vector2(0f, UpgradesBottom), UpgradesSize);
        UpgradeBarBuilder.Build(window.GameObject, upgrades.Transform, rounded, disc);
        var layout = window.GameObject.AddComponent<WideLayout>();
        layout.fit = window.GetComponent<WindowFit>();
        layout.upgrades = (RectTransform)upgrades.Transform;
        for (int i = 0; i < upgrades.Transform.ChildCount; i++) layout.cards.Add((RectTransform)upgrades.Transform.GetChild(i));
        layout.RowAnchor = new Vector2(0.5f, 0f);
        layout.RowPosition = new Vector2(0f, UpgradesBottom);
        layout.RowSize = UpgradesSize;
        layout.RowStep = UpgradesRowStep;
        layout.ColumnPosition = UpgradesColumnAt;
        layout.ColumnSize = UpgradesColumnSize;
        layout.ColumnStep = UpgradesColumnStep;
        layout.WideFrame = WideFrame;
        layout.StartTallY = StartBottom;
        layout.StartWideY = WideStartBottom;

        var rim = ViewWidgets.Node(menu.Transform, "startRim", typeof(Image));
        ViewWidgets.Place(rim, new Vector2(0.5f, 0f), new Vector2(0f, StartBottom), StartSize + new Vector2(2f * StartRim));
        ViewWidgets.Tint(rim.GetComponent<Image>()!, rounded, ConfirmRim).RaycastTarget = false;
        var start = ViewWidgets.Button(menu.Transform, "startBtn", PnLocalization.GetText(StartKey), StartFontSize, rounded, Confirm, new Vector2(0f, StartBottom), StartSize);
        ViewWidgets.Place(start.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, StartBottom), StartSize);
        start.GameObject.AddComponent<StartPulse>().rim = rim.Transform;
        window.startBtn = start;
        layout.start.Add((RectTransform)rim.Transform);
        layout.start.Add((RectTransform)start.Transform);
    }

    /// <summary>The daily button's red dot, at its top right corner.</summary>
    private static DailyReddot Reddot(Button button, Sprite disc)
    {
        var dot = Icon(button.Transform, "reddot", disc, Fuse, Vector2.One, new Vector2(-ReddotInset, -ReddotInset), ReddotSize);
        Icon(dot.Transform, "shine", disc, ReddotShine, new Vector2(0.5f, 0.5f), new Vector2(-ReddotSize * 0.14f, ReddotSize * 0.14f), ReddotSize * 0.3f);
        dot.SetActive(false);
        var reddot = button.GameObject.AddComponent<DailyReddot>();
        reddot.dailyNotify = dot;
        return reddot;
    }

    /// <summary>A square side button on the left (<paramref name="side"/> 0) or right (1) edge: its picture over its label.</summary>
    private static Button SideButton(Transform parent, string name, string key, Sprite rounded, Sprite icon, float side, float top)
    {
        var size = SideButtonSize;
        var button = ViewWidgets.Button(parent, name, PnLocalization.GetText(key), SideFontSize, rounded, PanelColour, Vector2.Zero, size);
        float x = side < 0.5f ? SideInset : -SideInset;
        ViewWidgets.Place(button.GameObject, new Vector2(side, 1f), new Vector2(x, top), size);
        Icon(button.Transform, "mark", icon, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, SideGlyphY), SideGlyphSize);
        var label = button.GetComponentInChildren<Label>()!;
        // Long words in some languages shrink rather than spill out of the button, but not below
        // what reads at the smallest scale the window is drawn at.
        label.AutoSize = true;
        label.MinSize = SideMinFontSize;
        label.MaxSize = SideFontSize;
        label.Wrap = HorizontalWrapMode.Overflow;
        var rt = (RectTransform)label.Transform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, SideLabelY);
        rt.SizeDelta = new Vector2(-2f * TrackPadding, SideLabelHeight);
        return button;
    }

    private static void BuildInGame(GameWindow window, Transform parent, Sprite rounded, Sprite disc)
    {
        var inGame = ViewWidgets.Node(parent, InGameName);
        ViewWidgets.Stretch(inGame);
        window.gameStartUI = inGame;

        var track = ViewWidgets.Node(inGame.Transform, "progress", typeof(Image));
        ViewWidgets.Place(track, new Vector2(0.5f, 1f), new Vector2(0f, ProgressTop), TrackSize);
        ViewWidgets.Tint(track.GetComponent<Image>()!, rounded, TrackColour).RaycastTarget = false;
        var fill = ViewWidgets.Node(track.Transform, "levelFill", typeof(Image));
        var frt = ViewWidgets.Stretch(fill);
        frt.SizeDelta = new Vector2(-2f * TrackPadding, -2f * TrackPadding);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.Color = FillColour;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        window.levelFill = fillImage;
        // The squad's end and the castle's end of the road.
        Icon(track.Transform, "squad", disc, SquadColour, new Vector2(0f, 0.5f), Vector2.Zero, EndMarkSize);
        Icon(track.Transform, "castle", rounded, CastleColour, new Vector2(1f, 0.5f), Vector2.Zero, EndMarkSize);

        var boost = ViewWidgets.Node(inGame.Transform, "timeline", typeof(Image));
        ViewWidgets.Place(boost, new Vector2(0.5f, 1f), new Vector2(0f, BoostTop), BoostSize);
        ViewWidgets.Tint(boost.GetComponent<Image>()!, rounded, BoostColour).RaycastTarget = false;
        ViewWidgets.Text(boost.Transform, "mark", BoostMark, BoostFontSize, BoostText, Vector2.Zero, BoostSize).OutlineColor = null;
        boost.SetActive(false);
        window.timeline = boost;
    }

    /// <summary>The counters' bar (coins, keys, hammers, bombs) along the top of <paramref name="parent"/>, as the level window has it.</summary>
    public static GameObject BuildCounterBar(Transform parent, Profile? profile, out GameObject coinIcon)
    {
        coinIcon = BuildCounters(parent, ViewWidgets.RoundedSprite(), DiscSprite(), profile);
        return parent.Find(CountersName)!.GameObject;
    }

    private static GameObject BuildCounters(Transform parent, Sprite rounded, Sprite disc, Profile? profile)
    {
        var bar = ViewWidgets.Node(parent, CountersName);
        var brt = (RectTransform)bar.Transform;
        brt.AnchorMin = new Vector2(0f, 1f);
        brt.AnchorMax = new Vector2(1f, 1f);
        brt.AnchoredPosition = new Vector2(0f, CountersTop);
        brt.SizeDelta = new Vector2(0f, CounterHeight);

        float total = CoinCounterWidth + 3f * SmallCounterWidth + 3f * CounterGap;
        float x = -total * 0.5f;

        var coin = Counter(bar.Transform, "coin", rounded, ref x, CoinCounterWidth);
        var coinIcon = Icon(coin.Transform, "icon", disc, Gold, new Vector2(0f, 0.5f), new Vector2(IconInset, 0f), IconSize);
        Icon(coinIcon.Transform, "rim", disc, GoldDark, new Vector2(0.5f, 0.5f), Vector2.Zero, IconSize * 0.55f);
        var coins = coin.AddComponent<CoinDisPlay>();
        coins.coinTextLength = CoinDigits;
        // set before the counter fills itself, so the first frame already shows the amount
        coins.coinText = CounterText(coin.Transform, "coinText", profile is null ? "0" : Utility.FormatMoneyString(profile.Coin, CoinDigits, false));
        coins.Refresh(null);

        var keys = Counter(bar.Transform, "key", rounded, ref x, SmallCounterWidth);
        var keyCounter = keys.AddComponent<KeyDisPlay>();
        for (int i = 0; i < KeySlots; i++)
        {
            var at = new Vector2((i - 1) * KeySpacing, KeySize * 0.3f);
            // the dim slot stays; the gold key over it shows while the key is held
            KeyShape(keys.Transform, "slot" + i, disc, KeyOff, at);
            keyCounter.keys.Add(KeyShape(keys.Transform, "key" + i, disc, Gold, at).GetComponent<Image>()!);
        }
        keyCounter.Refresh(null);

        var hammer = Counter(bar.Transform, "hammer", rounded, ref x, SmallCounterWidth);
        var handle = Bar(hammer.Transform, "icon", HammerHandle, new Vector2(0f, 0.5f), new Vector2(IconInset, -4f), new Vector2(IconSize * 0.2f, IconSize * 0.8f));
        Bar(handle.Transform, "head", HammerHead, new Vector2(0.5f, 0.5f), new Vector2(0f, IconSize * 0.35f), new Vector2(IconSize * 0.75f, IconSize * 0.32f));
        var hammers = hammer.AddComponent<HammerDisPlay>();
        hammers.hammerText = CounterText(hammer.Transform, "hammerText", (profile?.Hammer ?? 0).ToString(CultureInfo.InvariantCulture));
        hammers.Refresh(null);

        var bomb = Counter(bar.Transform, "boom", rounded, ref x, SmallCounterWidth);
        var body = Icon(bomb.Transform, "icon", disc, BombBody, new Vector2(0f, 0.5f), new Vector2(IconInset, -4f), IconSize * 0.8f);
        Bar(body.Transform, "fuse", Fuse, new Vector2(0.5f, 0.5f), new Vector2(IconSize * 0.18f, IconSize * 0.42f), new Vector2(IconSize * 0.14f, IconSize * 0.3f));
        var bombs = bomb.AddComponent<BoomDisPlay>();
        bombs.boomText = CounterText(bomb.Transform, "boomText", BoomDisPlay.Text(profile?.Boom ?? 0));
        bombs.Refresh(null);
        return coinIcon;
    }

    /// <summary>A small key: a ring with a hole over a shaft with its bit.</summary>
    private static GameObject KeyShape(Transform parent, string name, Sprite disc, Color colour, Vector2 at)
    {
        var key = Icon(parent, name, disc, colour, new Vector2(0.5f, 0.5f), at, KeySize * 0.8f);
        Icon(key.Transform, "hole", disc, PanelColour, new Vector2(0.5f, 0.5f), Vector2.Zero, KeySize * 0.3f);
        var shaft = Bar(key.Transform, "shaft", colour, new Vector2(0.5f, 0f), new Vector2(0f, -KeySize * 0.35f), new Vector2(KeySize * 0.22f, KeySize * 0.8f));
        Bar(shaft.Transform, "bit", colour, new Vector2(1f, 0f), new Vector2(KeySize * 0.12f, KeySize * 0.12f), new Vector2(KeySize * 0.25f, KeySize * 0.18f));
        return key;
    }

    /// <summary>A rounded capsule in the top row, placed left to right from <paramref name="x"/>.</summary>
    private static GameObject Counter(Transform parent, string name, Sprite rounded, ref float x, float width)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), new Vector2(x + width * 0.5f, 0f), new Vector2(width, CounterHeight));
        ViewWidgets.Tint(go.GetComponent<Image>()!, rounded, PanelColour).RaycastTarget = false;
        x += width + CounterGap;
        return go;
    }

    private static Label CounterText(Transform parent, string name, string text)
    {
        var label = ViewWidgets.Text(parent, name, text, CounterFontSize, ViewWidgets.TextColour, Vector2.Zero, Vector2.Zero);
        var rt = ViewWidgets.Stretch(label.GameObject);
        // The icon takes the left end; the number fills the rest.
        rt.OffsetMin = new Vector2(2f * IconInset, 0f);
        rt.OffsetMax = new Vector2(-CounterGap, 0f);
        label.Wrap = HorizontalWrapMode.Overflow;
        return label;
    }

    private static GameObject Icon(Transform parent, string name, Sprite sprite, Color colour, Vector2 anchor, Vector2 position, float size)
        => ViewWidgets.Picture(parent, name, sprite, colour, anchor, position, new Vector2(size, size)).GameObject;

    private static GameObject Bar(Transform parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, anchor, position, size);
        var image = go.GetComponent<Image>()!;
        image.Color = colour;
        image.RaycastTarget = false;
        return go;
    }

    /// <summary>A white disc with a soft edge; tint it with the image colour.</summary>
    internal static Sprite DiscSprite()
    {
        var tex = new Texture2D(DiscTexture, DiscTexture, "disc");
        float half = DiscTexture * 0.5f;
        for (int y = 0; y < DiscTexture; y++)
            for (int x = 0; x < DiscTexture; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float alpha = Math.Clamp(half - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        tex.Apply();
        return new Sprite(tex, "disc");
    }
}
