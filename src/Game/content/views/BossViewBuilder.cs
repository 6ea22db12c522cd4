/*
 * Builds the hammer progress dialog as a tree of objects and hands the parts that change to the
 * BossView on it. Build takes the root, the view, the rounded sprite and the panel from
 * ViewWidgets.Dialog, then fills the panel from the top down: ribbon, house, caption, bar,
 * buttons. Later siblings are drawn over earlier ones, so the button rim is made before the
 * buttons. The texts 0/0 and +0 and the empty bar are starting values.
 */
using System.Numerics;
using DrixGame;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The hammer progress screen: the next building's title, a hammer bar with "held/price", and
/// either the advert that fills the gap ("+n") with No, thanks, or Go to base.
/// </summary>
public static class BossViewBuilder
{
    public const string TitleKey = "5010";
    public const string GoKey = "5011";
    public const string CaptionKey = "5012";
    public const string NoKey = GetCoinViewBuilder.NoKey;

    public static readonly Color HouseWall = Color.FromHex("#CBD5E1");
    public static readonly Color HouseRoof = Color.FromHex("#2F7CF6");
    public static readonly Color HouseDoor = Color.FromHex("#64748B");

    private static readonly Vector2 PanelSize = new(640f, 800f);
    private static readonly Vector2 RibbonAt = new(0f, 330f);
    private static readonly Vector2 RibbonSize = new(520f, 110f);
    private const int RibbonFont = 60;
    private static readonly Vector2 HouseAt = new(0f, 190f);
    private const float HouseSize = 130f;
    private static readonly Vector2 CaptionAt = new(0f, 90f);
    private static readonly Vector2 CaptionBox = new(560f, 50f);
    private const int CaptionFont = 34;
    private static readonly Vector2 BarAt = new(30f, 10f);
    /// <summary>
    /// The bar reaches from -210 to 270 across and the hammer beside it from -300 to -220, which
    /// leaves 10 units between them within the panel's 320 to either side.
    /// </summary>
    private static readonly Vector2 BarSize = new(480f, 80f);
    private const float BarPadding = 8f;
    private static readonly Vector2 BarHammerAt = new(-260f, 10f);
    private const float BarHammerSize = 80f;
    private const int CountFont = 50;
    private static readonly Vector2 ButtonAt = new(0f, -150f);
    private static readonly Vector2 ButtonSize = new(460f, 128f);
    private const float ButtonRim = 8f;
    private const int ButtonFont = 50;
    private static readonly Vector2 VideoAt = new(-150f, 0f);
    private const float VideoSize = 70f;
    private static readonly Vector2 FillAt = new(40f, 0f);
    private static readonly Vector2 FillBox = new(200f, 100f);
    private const int FillFont = 72;
    private static readonly Vector2 FillHammerAt = new(160f, 0f);
    private const float FillHammerSize = 70f;
    private static readonly Vector2 NoAt = new(0f, -305f);
    private static readonly Vector2 NoSize = new(340f, 96f);
    private const int NoFont = 36;

    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<BossView>("BossView", Vector2.Zero, PanelSize);
        var triangle = RewardWidgets.TriangleSprite();

        RewardWidgets.Ribbon(bg.Transform, "title", PnLocalization.GetText(TitleKey), rounded, ViewWidgets.TitleColour, RewardWidgets.Dark, RibbonAt, RibbonSize, RibbonFont);
        House(bg.Transform, triangle);
        RewardWidgets.Line(bg.Transform, "caption", PnLocalization.GetText(CaptionKey), CaptionFont, ViewWidgets.TextColour, CaptionAt, CaptionBox);

        RewardWidgets.Hammer(bg.Transform, "hammer", BarHammerAt, BarHammerSize);
        var track = RewardWidgets.Picture(bg.Transform, "track", rounded, RewardWidgets.Track, BarAt, BarSize);
        // The padding comes off both ends of each axis, so the fill is 464 by 64 inside the 480 by
        // 80 track and leaves an 8 unit border.
        var fill = RewardWidgets.Picture(track.Transform, "progress", null, RewardWidgets.Gold, Vector2.Zero, BarSize - new Vector2(2f * BarPadding));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progress = fill;
        view.getTxt = RewardWidgets.Line(track.Transform, "getTxt", "0/0", CountFont, ViewWidgets.TextColour, Vector2.Zero, BarSize);
        view.getTxt.OutlineColor = RewardWidgets.Dark;
        view.getTxt.OutlineWidth = 3f;

        RewardWidgets.Picture(bg.Transform, "buttonRim", rounded, GameWindowBuilder.ConfirmRim, ButtonAt, ButtonSize + new Vector2(2f * ButtonRim));
        var fillButton = ViewWidgets.Button(bg.Transform, "fillBtn", "", ButtonFont, rounded, ViewWidgets.PanelEdgeColour, ButtonAt, ButtonSize);
        // The video mark, the amount and the hammer take the place of a caption. This relies on
        // ViewWidgets.Button naming its label "Text": under another name Find gives null and the
        // line throws.
        fillButton.Transform.Find("Text")!.GameObject.SetActive(false);
        view.fillBtn = fillButton.GameObject.AddComponent<ButtonAds>();
        RewardWidgets.Video(fillButton.Transform, "video", rounded, triangle, VideoAt, VideoSize);
        view.fillTxt = RewardWidgets.Line(fillButton.Transform, "fillTxt", "+0", FillFont, RewardWidgets.Dark, FillAt, FillBox);
        view.fillTxt.OutlineColor = null;
        RewardWidgets.Hammer(fillButton.Transform, "hammer", FillHammerAt, FillHammerSize);

        // Has the same place and size as fillBtn, so the one rim frames either of them. Both are
        // left active here, and this one, made later, is drawn on top until one is switched off.
        view.goBtn = ViewWidgets.Button(bg.Transform, "goBtn", PnLocalization.GetText(GoKey), ButtonFont, rounded, ViewWidgets.OkColour, ButtonAt, ButtonSize);
        view.noThank = ViewWidgets.Button(bg.Transform, "noThank", PnLocalization.GetText(NoKey), NoFont, rounded, RewardWidgets.Slate, NoAt, NoSize);
        // Starts hidden, unlike the two main buttons, so the refusal appears only once something
        // switches it on.
        view.noThank.GameObject.SetActive(false);

        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }

    /// <summary>A little house for "the next building": walls, a roof, a door.</summary>
    private static void House(Transform parent, Sprite triangle)
    {
        // The walls are 130 by 78 and sit 19.5 below HouseAt, which leaves room for the roof above
        // them.
        var walls = RewardWidgets.Picture(parent, "house", null, HouseWall, HouseAt + new Vector2(0f, -HouseSize * 0.15f), new Vector2(HouseSize, HouseSize * 0.6f));
        // Width and height are swapped to suit the quarter turn below: 78 by 169 before it, 169
        // wide and 78 high after. The roof then stands out 19.5 past each wall and overlaps their
        // top by 13.
        var roof = RewardWidgets.Picture(walls.Transform, "roof", triangle, HouseRoof, new Vector2(0f, HouseSize * 0.5f), new Vector2(HouseSize * 0.6f, HouseSize * 1.3f));
        // the play triangle points right: turned, it points up
        roof.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A middle at -15.6 and a height of 46.8 put the door's foot at -39, the bottom edge of
        // the walls.
        RewardWidgets.Picture(walls.Transform, "door", null, HouseDoor, new Vector2(0f, -HouseSize * 0.12f), new Vector2(HouseSize * 0.24f, HouseSize * 0.36f));
    }
}
