/*
 * Builds the three upgrade cards and the PlayerQualityManager that holds them. Build makes one
 * triangle sprite, shared by the cards, then calls Card for each column and adds that card's mark.
 * Card lays the coin button and the advert button on the same spot, with a matching price icon for
 * each, and fills the fields of the UpgradeButton it adds. The order of children matters
 * throughout, as later ones are drawn over earlier ones.
 */
using System.Numerics;
using DrixGame;
using Game.Meta.Hud;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The three upgrade cards in the level window's menu (attack, defence, income, left to right): a
/// mark and caption, the level, and one wide button that buys for coins or, free, for an advert.
/// </summary>
public static class UpgradeBarBuilder
{
    public const string AttackName = "attack";
    public const string DefenceName = "defence";
    public const string IncomeName = "income";
    public const string AttackKey = "5007";
    public const string DefenceKey = "5008";
    public const string IncomeKey = "5009";

    public static readonly Color MaskColour = Color.FromHex("#475569B0");
    public static readonly Color Blade = Color.FromHex("#E2E8F0");
    public static readonly Color Hilt = Color.FromHex("#A16207");
    public static readonly Color ShieldFace = Color.FromHex("#2F7CF6");
    public static readonly Color ShieldRim = Color.FromHex("#CBD5E1");
    public static readonly Color VideoColour = Color.FromHex("#1E293B");

    private static readonly Vector2 CardSize = new(220f, 190f);
    /// <summary>
    /// Cards repeat every 240, so columns -1, 0 and 1 sit at -240, 0 and 240 and the row is 700
    /// wide.
    /// </summary>
    private const float CardGap = 20f;
    private const float MarkY = 64f;
    private const float MarkX = -70f;
    private const float MarkSize = 44f;
    private static readonly Vector2 CaptionBox = new(140f, 44f);
    /// <summary>
    /// The caption box spans -46 to 94, starting just right of the mark, which ends at -70 + 22 =
    /// -48.
    /// </summary>
    private const float CaptionX = 24f;
    private const int CaptionSize = 36;
    private const float LevelY = 22f;
    private static readonly Vector2 LevelBox = new(200f, 44f);
    private const int LevelSize = 36;
    // at least the look's 88 pixels at 720 wide: 92 canvas units
    private static readonly Vector2 BuyButtonSize = new(200f, 92f);
    private const float BuyButtonY = -44f;
    private const float TipRim = 6f;
    private const float PriceIconX = -66f;
    private const float PriceIconSize = 40f;
    private static readonly Vector2 PriceBox = new(130f, 60f);
    /// <summary>
    /// The text box starts at 24 - 65 = -41, clear of the price icon's right side at -66 + 20 =
    /// -46, and ends at 89, inside the button's 100.
    /// </summary>
    private const float PriceX = 24f;
    private const int PriceSize = 40;
    private const int TriangleTexture = 32;

    public static PlayerQualityManager Build(GameObject window, Transform upgrades, Sprite rounded, Sprite disc)
    {
        var triangle = TriangleSprite();
        var attack = Card<WeaponUpDisPlay>(upgrades, AttackName, AttackKey, -1, rounded, disc, triangle);
        SwordMark(attack.Transform, disc);
        var defence = Card<ShieldUpDisPlay>(upgrades, DefenceName, DefenceKey, 0, rounded, disc, triangle);
        ShieldMark(defence.Transform, disc);
        var income = Card<CoinUpDisPlay>(upgrades, IncomeName, IncomeKey, 1, rounded, disc, triangle);
        CoinMark(income.Transform, disc);

        // The manager goes on the window itself, not on the node that holds the cards.
        var manager = window.AddComponent<PlayerQualityManager>();
        // the order they are set up in: income, defence, attack
        manager.upDisPlays.Add(income);
        manager.upDisPlays.Add(defence);
        manager.upDisPlays.Add(attack);
        return manager;
    }

    /// <summary>
    /// Makes one card with T as its behaviour. Column counts from the middle, negative to the left,
    /// and the caption is looked up once, here.
    /// </summary>
    private static T Card<T>(Transform parent, string name, string captionKey, int column, Sprite rounded, Sprite disc, Sprite triangle)
        where T : UpgradeButton
    {
        var card = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(card, new Vector2(0.5f, 0.5f), new Vector2(column * (CardSize.X + CardGap), 0f), CardSize);
        ViewWidgets.Tint(card.GetComponent<Image>()!, rounded, GameWindowBuilder.PanelColour).RaycastTarget = false;
        // Must be added before any PriceIcon call: PriceIcon looks for an UpgradeButton on the
        // parent to decide where the icon goes.
        var button = card.AddComponent<T>();

        var caption = ViewWidgets.Text(card.Transform, "caption", PnLocalization.GetText(captionKey), CaptionSize, GameWindowBuilder.Accent, new Vector2(CaptionX, MarkY), CaptionBox);
        Fit(caption, CaptionSize);
        button.levelText = ViewWidgets.Text(card.Transform, "levelText", "", LevelSize, ViewWidgets.TextColour, new Vector2(0f, LevelY), LevelBox);
        Fit(button.levelText, LevelSize);

        // Drawn before the buttons and 6 larger on each side, so it shows as a rim around
        // whichever button is on.
        var tip = ViewWidgets.Node(card.Transform, "upTip", typeof(Image));
        ViewWidgets.Place(tip, new Vector2(0.5f, 0.5f), new Vector2(0f, BuyButtonY), BuyButtonSize + new Vector2(2f * TipRim));
        ViewWidgets.Tint(tip.GetComponent<Image>()!, rounded, GameWindowBuilder.ConfirmRim).RaycastTarget = false;
        button.upTip = tip;

        var buy = ViewWidgets.Node(card.Transform, "upBtn", typeof(Image), typeof(Button));
        ViewWidgets.Place(buy, new Vector2(0.5f, 0.5f), new Vector2(0f, BuyButtonY), BuyButtonSize);
        ViewWidgets.Tint(buy.GetComponent<Image>()!, rounded, GameWindowBuilder.Confirm);
        button.upBtn = buy.GetComponent<Button>();

        // Shares the coin button's rectangle, so just one of the two should be on at a time. The
        // coin button is the one on at the start, and the coin and video icons below start in the
        // matching state.
        var ads = ViewWidgets.Node(card.Transform, "upAdsBtn", typeof(Image), typeof(Button), typeof(ButtonAds));
        ViewWidgets.Place(ads, new Vector2(0.5f, 0.5f), new Vector2(0f, BuyButtonY), BuyButtonSize);
        ViewWidgets.Tint(ads.GetComponent<Image>()!, rounded, GameWindowBuilder.Accent);
        button.upAdsBtn = ads.GetComponent<ButtonAds>();
        ads.SetActive(false);

        // A child of the card rather than of a button, so switching a button does not switch its
        // icon. Neither icon takes presses, so they pass to the button beneath.
        button.coin = PriceIcon(card.Transform, "coin", disc, GameWindowBuilder.Gold);
        // The parent here is the coin, which has no UpgradeButton, so the inner disc lands in its
        // centre; it is then cut from 40 to 22. As a child it hides along with the coin.
        PriceIcon(button.coin.Transform, "rim", disc, GameWindowBuilder.GoldDark).RectTransform.SizeDelta = new Vector2(PriceIconSize * 0.55f);
        button.video = PriceIcon(card.Transform, "video", rounded, VideoColour);
        var play = PriceIcon(button.video.Transform, "play", triangle, ViewWidgets.TextColour);
        play.RectTransform.SizeDelta = new Vector2(PriceIconSize * 0.55f);
        button.video.GameObject.SetActive(false);

        button.prizeText = ViewWidgets.Text(card.Transform, "prizeText", "", PriceSize, ViewWidgets.TextColour, new Vector2(PriceX, BuyButtonY), PriceBox);
        Fit(button.prizeText, PriceSize);

        // grey over the whole card while the level cannot be paid; it takes the presses
        var mask = ViewWidgets.Node(card.Transform, "mask", typeof(Image));
        // Added last, so it covers the buttons and price too. Its image keeps taking presses,
        // unlike the card's other plain pictures, which is what stops the buttons while it is on.
        ViewWidgets.Stretch(mask);
        ViewWidgets.Tint(mask.GetComponent<Image>()!, rounded, MaskColour);
        button.mask = mask.GetComponent<Image>();
        mask.SetActive(false);
        return button;
    }

    private static void Fit(Label label, int size)
    {
        label.AutoSize = true;
        label.MaxSize = size;
        // long words shrink, but not below what reads in the smallest window
        label.MinSize = Math.Min(size, GameWindowBuilder.ReadableFontSize);
        // Replaces the wrapping set by ViewWidgets.Text, so a long text stays on one line and
        // shrinks instead of breaking.
        label.Wrap = HorizontalWrapMode.Overflow;
    }

    /// <summary>
    /// Places an icon by its parent: directly on a card it goes left of the price at button height,
    /// and inside another icon it goes to the centre.
    /// </summary>
    private static Image PriceIcon(Transform parent, string name, Sprite sprite, Color colour)
        => ViewWidgets.Picture(parent, name, sprite, colour, new Vector2(0.5f, 0.5f),
            parent.GameObject.GetComponent<UpgradeButton>() != null ? new Vector2(PriceIconX, BuyButtonY) : Vector2.Zero, new Vector2(PriceIconSize));

    private static void SwordMark(Transform card, Sprite disc)
    {
        // Raised by 4 because the grip hangs below the blade: blade and grip together run from
        // about -24.6 to 19.8 around the blade's centre, so the lift brings the sword close to the
        // middle of MarkY.
        var blade = Shape(card, "mark", null, Blade, new Vector2(MarkX, MarkY + 4f), new Vector2(MarkSize * 0.2f, MarkSize * 0.9f));
        Shape(blade.Transform, "guard", null, Hilt, new Vector2(0f, -MarkSize * 0.28f), new Vector2(MarkSize * 0.6f, MarkSize * 0.14f));
        Shape(blade.Transform, "grip", null, Hilt, new Vector2(0f, -MarkSize * 0.45f), new Vector2(MarkSize * 0.16f, MarkSize * 0.22f));
    }

    private static void ShieldMark(Transform card, Sprite disc)
    {
        // Two discs, one on the other: the face is 78 % of 44, about 34.3, which leaves a rim of
        // nearly 5 all round.
        var rim = Shape(card, "mark", disc, ShieldRim, new Vector2(MarkX, MarkY), new Vector2(MarkSize));
        Shape(rim.Transform, "face", disc, ShieldFace, Vector2.Zero, new Vector2(MarkSize * 0.78f));
    }

    private static void CoinMark(Transform card, Sprite disc)
    {
        var coin = Shape(card, "mark", disc, GameWindowBuilder.Gold, new Vector2(MarkX, MarkY), new Vector2(MarkSize));
        Shape(coin.Transform, "rim", disc, GameWindowBuilder.GoldDark, Vector2.Zero, new Vector2(MarkSize * 0.55f));
    }

    /// <summary>
    /// Accepts a null sprite, used for the sword's plain rectangles; ViewWidgets.Picture could not
    /// serve there, as it reads the sprite's border.
    /// </summary>
    private static GameObject Shape(Transform parent, string name, Sprite? sprite, Color colour, Vector2 at, Vector2 size)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), at, size);
        var image = go.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return go;
    }

    /// <summary>A white play triangle pointing right, soft-edged; tint it with the image colour.</summary>
    private static Sprite TriangleSprite()
    {
        var tex = new Texture2D(TriangleTexture, TriangleTexture, "play");
        float n = TriangleTexture;
        for (int y = 0; y < TriangleTexture; y++)
            for (int x = 0; x < TriangleTexture; x++)
            {
                // Sampled at pixel centres, which keeps the shape symmetric between the upper and
                // lower halves.
                float px = x + 0.5f, py = y + 0.5f;
                // inside when left of the two slanted edges and right of the upright one
                float half = n * 0.5f;
                // Twice the distance from the middle row, so the right edge, n - slope, moves in 2
                // pixels for each row away from it: row 15 gives slope 1 and an edge at 31, row 8
                // gives 15 and 17.
                float slope = MathF.Abs(py - half) * 2f;
                // The smaller horizontal distance to the two sides, negative outside. The upright
                // side is at 3.2, so row 0, whose right edge is at 1, stays empty.
                float inside = MathF.Min(px - n * 0.1f, (n - slope) - px);
                // The distance becomes the alpha, so a pixel less than 1 inside an edge is partly
                // see-through and the edge looks soft.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(inside, 0f, 1f)));
            }
        tex.Apply();
        return new Sprite(tex, "play");
    }
}
