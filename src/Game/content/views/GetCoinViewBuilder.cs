/*
 * Assembles the coin reward dialog in code and hands the pieces that move or change to the
 * GetCoinView component on it. Build takes the panel and a rounded sprite from ViewWidgets.Dialog,
 * hangs the widgets on the panel, fills the view's fields and returns the root. BuildBar and Zone
 * draw the multiplier bar from GetCoinView's own edge values, and BuildBar returns the marker,
 * which the view keeps as block. The static fields hold only text keys, colours and layout;
 * positions are measured from the centre of the parent.
 */
using System.Numerics;
using DrixGame;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The coin reward screen: a ribbon that says won or lost, the level's reward as the biggest thing,
/// the income bonus under it, the bar of five multiplier zones with its sweeping marker, the advert
/// button with the live multiplier, and No, thanks.
/// </summary>
public static class GetCoinViewBuilder
{
    public const string WonKey = "5000";
    public const string LostKey = "5001";
    public const string NoKey = "5002";
    public const string RewardKey = "5003";
    public const string BonusKey = "5004";
    public const string ClaimKey = "5005";

    public static readonly Color TwoColour = Color.FromHex("#3B82F6");
    public static readonly Color ThreeColour = Color.FromHex("#22C55E");
    public static readonly Color FiveColour = Color.FromHex("#FACC15");
    public static readonly Color ZoneText = Color.FromHex("#0F172A");
    public static readonly Color BonusColour = Color.FromHex("#86EFAC");

    private static readonly Vector2 PanelSize = new(660f, 980f);
    private static readonly Vector2 PanelAt = new(0f, 10f);
    private static readonly Vector2 RibbonAt = new(0f, 420f);
    private static readonly Vector2 RibbonSize = new(520f, 116f);
    private const int RibbonFont = 70;
    private static readonly Vector2 RewardCaptionAt = new(0f, 310f);
    private static readonly Vector2 CaptionBox = new(560f, 50f);
    private const int CaptionFont = 34;
    private static readonly Vector2 BigCoinAt = new(-190f, 215f);
    private const float BigCoinSize = 112f;
    private static readonly Vector2 RewardAt = new(60f, 215f);
    private static readonly Vector2 RewardBox = new(400f, 150f);
    private const int RewardFont = 116;
    private static readonly Vector2 BonusCaptionAt = new(-110f, 100f);
    private static readonly Vector2 BonusCaptionBox = new(300f, 50f);
    private static readonly Vector2 SmallCoinAt = new(90f, 100f);
    private const float SmallCoinSize = 48f;
    private static readonly Vector2 BonusAt = new(190f, 100f);
    private static readonly Vector2 BonusBox = new(170f, 64f);
    private const int BonusFont = 50;

    private static readonly Vector2 BarAt = new(0f, -40f);
    private const float BarHeight = 70f;
    /// <summary>
    /// Added on both sides, so a bar of 600 by 70 gets a frame of 616 by 86, which still fits the
    /// panel's width of 660.
    /// </summary>
    private const float BarFrame = 8f;
    private const int ZoneFont = 36;
    /// <summary>
    /// Taller than the bar on purpose of being seen: with its rim the marker is 32 by 122, so it
    /// stands out 26 units above and below the 70 of the bar.
    /// </summary>
    private static readonly Vector2 MarkerSize = new(22f, 112f);
    private const float MarkerRim = 5f;

    private static readonly Vector2 AdsAt = new(0f, -200f);
    private static readonly Vector2 AdsSize = new(520f, 132f);
    private const float AdsRim = 8f;
    /// <summary>
    /// From here to FactorBox the positions are relative to the advert button, whose half width is
    /// 260. The video icon covers -225 to -155, the claim text -130 to 90 and the factor 90 to 250,
    /// so widening one box means moving its neighbour.
    /// </summary>
    private static readonly Vector2 VideoAt = new(-190f, 0f);
    private const float VideoSize = 70f;
    private static readonly Vector2 ClaimAt = new(-20f, 0f);
    private static readonly Vector2 ClaimBox = new(220f, 90f);
    private const int ClaimFont = 52;
    private static readonly Vector2 FactorAt = new(170f, 0f);
    private static readonly Vector2 FactorBox = new(160f, 110f);
    private const int FactorFont = 84;
    private static readonly Vector2 NoAt = new(0f, -370f);
    private static readonly Vector2 NoSize = new(340f, 96f);
    private const int NoFont = 36;

    /// <summary>
    /// Texts are looked up while building, so a later change of language does not reach a dialog
    /// that already exists unless something sets them again.
    /// </summary>
    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<GetCoinView>("GetCoinView", PanelAt, PanelSize);
        var disc = RewardWidgets.DiscSprite();
        var triangle = RewardWidgets.TriangleSprite();

        view.title = RewardWidgets.Ribbon(bg.Transform, "title", PnLocalization.GetText(WonKey), rounded, ViewWidgets.TitleColour, RewardWidgets.Dark, RibbonAt, RibbonSize, RibbonFont);
        // Takes the same place and size as the won ribbon, so the two must not be active together;
        // the dialog starts with the won one showing.
        view.failTitle = RewardWidgets.Ribbon(bg.Transform, "failTitle", PnLocalization.GetText(LostKey), rounded, ViewWidgets.CancelColour, ViewWidgets.TextColour, RibbonAt, RibbonSize, RibbonFont);
        view.failTitle.SetActive(false);

        RewardWidgets.Line(bg.Transform, "rewardCaption", PnLocalization.GetText(RewardKey), CaptionFont, ViewWidgets.TextColour, RewardCaptionAt, CaptionBox);
        RewardWidgets.Coin(bg.Transform, "coin", disc, BigCoinAt, BigCoinSize);
        view.normalPrizeText = RewardWidgets.Line(bg.Transform, "normalPrizeText", "+0", RewardFont, RewardWidgets.Gold, RewardAt, RewardBox);
        view.normalPrizeText.OutlineColor = RewardWidgets.GoldDark;
        view.normalPrizeText.OutlineWidth = 2f;
        RewardWidgets.Line(bg.Transform, "bonusCaption", PnLocalization.GetText(BonusKey), CaptionFont, ViewWidgets.TextColour, BonusCaptionAt, BonusCaptionBox);
        RewardWidgets.Coin(bg.Transform, "bonusCoin", disc, SmallCoinAt, SmallCoinSize);
        view.expecialPrizeText = RewardWidgets.Line(bg.Transform, "expecialPrizeText", "+0", BonusFont, BonusColour, BonusAt, BonusBox);

        view.block = BuildBar(bg.Transform, rounded);

        // The rim is a larger picture, 536 by 148, added before the button so that the button
        // covers all but an 8-unit border. It is a sibling and not a child: moving or hiding the
        // button leaves the rim where it is.
        RewardWidgets.Picture(bg.Transform, "adsRim", rounded, GameWindowBuilder.ConfirmRim, AdsAt, AdsSize + new Vector2(2f * AdsRim));
        var ads = ViewWidgets.Button(bg.Transform, "adsBtn", "", ClaimFont, rounded, ViewWidgets.OkColour, AdsAt, AdsSize);
        // The button gets its words from the separate lines below, so its built-in label is
        // switched off. The lookup relies on ViewWidgets.Button naming that child "Text"; under
        // another name this line would throw.
        ads.Transform.Find("Text")!.GameObject.SetActive(false);
        view.adsBtn = ads.GameObject.AddComponent<ButtonAds>();
        RewardWidgets.Video(ads.Transform, "video", rounded, triangle, VideoAt, VideoSize);
        RewardWidgets.Line(ads.Transform, "claim", PnLocalization.GetText(ClaimKey), ClaimFont, ViewWidgets.TextColour, ClaimAt, ClaimBox);
        // Starts at factor 2 because BuildBar puts the marker at the far left, inside a x2 zone.
        // Being a child of the button, the text moves and hides with it.
        view.bsText = RewardWidgets.Line(ads.Transform, "bsText", GetCoinView.FactorText(2), FactorFont, RewardWidgets.Gold, FactorAt, FactorBox);
        view.bsText.OutlineColor = RewardWidgets.Dark;
        view.bsText.OutlineWidth = 3f;

        view.noBtn = ViewWidgets.Button(bg.Transform, "noBtn", PnLocalization.GetText(NoKey), NoFont, rounded, RewardWidgets.Slate, NoAt, NoSize);
        // Starts hidden, so the player sees no way to decline until noBtn is activated.
        view.noBtn.GameObject.SetActive(false);

        // The whole panel is the bounce root, so everything built on it moves along, while the
        // root itself stays out of it.
        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }

    /// <summary>The bar of zones ×2 ×3 ×5 ×3 ×2 in its own ±300 space, and the marker on it (returned).</summary>
    private static RectTransform BuildBar(Transform parent, Sprite rounded)
    {
        // BarHalf is half the width, so 300 gives a bar 600 wide.
        float width = 2f * GetCoinView.BarHalf;
        RewardWidgets.Picture(parent, "barFrame", rounded, RewardWidgets.Track, BarAt, new Vector2(width + 2f * BarFrame, BarHeight + 2f * BarFrame));
        // An invisible parent for zones and marker: it gives them one coordinate space with 0 in
        // the middle, so a marker x can be compared directly with the zone edges.
        var bar = RewardWidgets.Picture(parent, "bar", null, Color.Clear, BarAt, new Vector2(width, BarHeight));
        float outer = GetCoinView.OuterEdge, inner = GetCoinView.InnerEdge, half = GetCoinView.BarHalf;
        // The five calls share their edges, so the zones meet without gap or overlap as long as 0
        // < InnerEdge < OuterEdge < BarHalf. The factor given here only reaches the label, so
        // changing it alone changes what is drawn and nothing else.
        Zone(bar.Transform, "x2left", -half, -outer, 2, TwoColour);
        Zone(bar.Transform, "x3left", -outer, -inner, 3, ThreeColour);
        Zone(bar.Transform, "x5", -inner, inner, 5, FiveColour);
        Zone(bar.Transform, "x3right", inner, outer, 3, ThreeColour);
        Zone(bar.Transform, "x2right", outer, half, 2, TwoColour);

        // Added after the zones so that it lies over them, and centred on the left end of the bar.
        // The rim picture is the one that moves; the white face is its child and follows.
        var marker = RewardWidgets.Picture(bar.Transform, "block", rounded, RewardWidgets.Dark, new Vector2(-half, 0f), MarkerSize + new Vector2(2f * MarkerRim));
        RewardWidgets.Picture(marker.Transform, "face", rounded, Color.White, Vector2.Zero, MarkerSize);
        return marker.RectTransform;
    }

    /// <summary>
    /// Expects from to be less than to, since the width is their difference.
    /// </summary>
    private static void Zone(Transform bar, string name, float from, float to, int factor, Color colour)
    {
        // Turns two edges into a centre and a width: edges 100 and 300 would give a centre of 200
        // and a width of 200.
        var zone = RewardWidgets.Picture(bar, name, null, colour, new Vector2((from + to) * 0.5f, 0f), new Vector2(to - from, BarHeight));
        var label = RewardWidgets.Line(zone.Transform, "Text", "x" + factor, ZoneFont, ZoneText, Vector2.Zero, new Vector2(to - from, BarHeight));
        label.OutlineColor = null;
    }
}
