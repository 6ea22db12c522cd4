/*
 * Builds the skin offer shown with a progress bar and returns its root object. Build lays out the
 * panel from top to bottom: title, lit picture, bar, then the buttons, and stores on the
 * GameEndSkinView the parts that change. Continue and the advert button share one place, and
 * Caption gives each its own text above the bar. The bar starts empty at 0%, and the view holds
 * the fill and the percentage label separately, so both must be updated together.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Meta.Screens;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The skin offer: the skin's picture in its light, a bar that fills to the new percentage, and
/// either Continue or, at 100 %, the advert that takes the skin with No beside it.
/// </summary>
public static class GameEndSkinViewBuilder
{
    public const string TitleKey = "5120";
    public const string TakeKey = "5121";
    public const string ReadyKey = "5122";
    public const string ProgressKey = "5123";
    public const string ContinueKey = GiftBoxViewBuilder.ContinueKey;
    public const string NoKey = BoxViewBuilder.NoKey;

    private static readonly Vector2 PanelSize = new(700f, 1040f);
    private const float TitleY = 440f;
    private const float PictureY = 150f;
    private const float LightSize = 480f;
    private const float PictureSize = 320f;
    /// <summary>
    /// Measured from the panel's centre, like BarY. The caption's box, 56 high, ends at -108, 10
    /// units above the bar's top at -118.
    /// </summary>
    private const float CaptionY = -80f;
    private const int CaptionFontSize = 36;
    private const float BarY = -150f;
    private static readonly Vector2 BarSize = new(560f, 64f);
    private const int PercentFontSize = 44;

    private static readonly Vector2 ButtonSize = new(460f, 104f);
    private const float ButtonY = -280f;
    private static readonly Vector2 NoSize = new(300f, 92f);
    private const float NoY = -400f;

    public static GameObject Build()
    {
        var root = ViewWidgets.Root("GameEndSkinView");
        var view = root.AddComponent<GameEndSkinView>();
        ViewWidgets.Mask(root.Transform);
        var rounded = ViewWidgets.RoundedSprite();
        var bg = ViewWidgets.Panel(root.Transform, "bg", rounded, Vector2.Zero, PanelSize);
        var t = bg.Transform;

        PrizeWidgets.Title(t, TitleKey, new Vector2(0f, TitleY), PanelSize.X - 60f);
        var stage = ViewWidgets.Node(t, "stage");
        ViewWidgets.Place(stage, new Vector2(0.5f, 0.5f), new Vector2(0f, PictureY), new Vector2(LightSize, LightSize));
        // Added before the picture so that the light is drawn behind it. Both are centred on the
        // stage, so moving the stage moves them together.
        PrizeWidgets.Glow(stage.Transform, "light", Vector2.Zero, LightSize);
        view.gifyIcon = PrizeWidgets.Picture(stage.Transform, "gifyIcon", SkinArt.Sprite(0), Vector2.Zero, new Vector2(PictureSize, PictureSize));

        // the bar: a dark track, the green fill and the percentage over both
        var track = ViewWidgets.Node(t, "progressBar", typeof(Image));
        ViewWidgets.Place(track, new Vector2(0.5f, 0.5f), new Vector2(0f, BarY), BarSize);
        var trackImage = track.GetComponent<Image>()!;
        trackImage.Sprite = rounded;
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = PrizeWidgets.Track;
        trackImage.RaycastTarget = false;
        var fill = ViewWidgets.Node(track.Transform, "fillProgress", typeof(Image));
        var frt = ViewWidgets.Stretch(fill);
        // Insets the stretched fill by 6 units on each side, so the track shows as a border: 560 x
        // 64 becomes 548 x 52.
        frt.OffsetMin = new Vector2(6f, 6f);
        frt.OffsetMax = new Vector2(-6f, -6f);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.Color = PrizeWidgets.Confirm;
        // Zero matches the "0%" text below.
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        view.fillProgress = fillImage;
        var percent = ViewWidgets.Text(track.Transform, "fillProgressText", "0%", PercentFontSize, ViewWidgets.TextColour, Vector2.Zero, BarSize);
        // Replaces the fixed box with the track's full area. The label is added after the fill, so
        // the number stays readable over it.
        ViewWidgets.Stretch(percent.GameObject);
        view.fillProgressText = percent;

        // the caption over the bar says which of the two the player is at, so it shows with its button
        view.continueBtn = PrizeWidgets.Button(t, "continueBtn", ContinueKey, rounded, PrizeWidgets.Confirm, new Vector2(0f, ButtonY), ButtonSize);
        Caption(view.continueBtn.Transform, ProgressKey, ViewWidgets.TextColour);
        // Same position and size as Continue, and added later, so it covers Continue while both
        // are active. Build leaves both active.
        view.adsBtn = PrizeWidgets.AdvertButton(t, "adsBtn", TakeKey, rounded, new Vector2(0f, ButtonY), ButtonSize);
        Caption(view.adsBtn.Transform, ReadyKey, PrizeWidgets.Accent);
        // No is a child of the panel, not of the advert button, so hiding the advert does not hide
        // it. Its top at -354 is 22 units below the advert's bottom at -332.
        view.noBtn = PrizeWidgets.Button(t, "noBtn", NoKey, rounded, PrizeWidgets.Cancel, new Vector2(0f, NoY), NoSize);

        view.iconSprites = SkinArt.Sprites;
        return root;
    }

    /// <summary>
    /// Hangs the caption from the button but places it in panel terms by subtracting the button's
    /// own height: -80 - (-280) = 200 units above the button's centre. This holds only for a button
    /// centred at ButtonY; at another height the caption would leave its place over the bar.
    /// </summary>
    private static void Caption(Transform button, string key, Platform.Rendering.Color colour) =>
        ViewWidgets.Text(button, "caption", PnLocalization.GetText(key), CaptionFontSize, colour, new Vector2(0f, CaptionY - ButtonY), new Vector2(PanelSize.X - 80f, 56f));
}
