/*
 * Builds the gift box dialog and supplies the motion of its box. Build places a stage with the
 * light, the box and the two forms of gift, adds the buttons below, and stores the parts in
 * GiftBoxView's fields. It also registers DropIn, Wobble and BurstOpen as clips under
 * GiftBoxView's names; each is a pure function of progress u, from 0 to 1, that sets the pose of
 * the box and, through SetLid, of its lid. The clips find the lid by its name, so the child names
 * are part of the contract.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The gift box: the box drops in and wobbles; opened, its lid flies off, the box bursts and the gift
/// stands in a golden light: a skin's picture, or a coin with the amount.
/// </summary>
public static class GiftBoxViewBuilder
{
    public const string TitleKey = "5110";
    public const string OpenKey = "5111";
    public const string FreeKey = "5112";
    public const string ContinueKey = "5113";
    public const string NewSkinKey = "5114";
    /// <summary>
    /// Shares the key of the other box screen, so a change there changes the decline text here too.
    /// </summary>
    public const string NoKey = BoxViewBuilder.NoKey;

    public const string BoxName = "box";
    public const string LidName = "lid";

    private static readonly Vector2 PanelSize = new(700f, 1060f);
    private const float TitleY = 450f;
    private const float StageY = 110f;
    private const float LightSize = 560f;
    private static readonly Vector2 BoxSize = new(300f, 300f);
    private static readonly Vector2 BodySize = new(240f, 180f);
    private const float BodyY = -50f;
    private static readonly Vector2 LidSize = new(264f, 132f);
    /// <summary>
    /// The lid spans 6 to 138 and the body -140 to 40, so they overlap by 34 units and no gap shows
    /// while the box is closed.
    /// </summary>
    private const float LidY = 72f;
    private const float GiftSize = 300f;
    private const float CaptionY = -190f;
    private const float CoinSize = 170f;
    private const float CoinY = 60f;
    private const float AmountY = -90f;
    private const int AmountFontSize = 96;
    private const int CaptionFontSize = 46;

    private static readonly Vector2 ButtonSize = new(460f, 104f);
    private const float ButtonY = -290f;
    private static readonly Vector2 NoSize = new(300f, 92f);
    private const float NoY = -410f;

    // the box's motion
    private const float DropHeight = 520f;
    private const float WobbleDegrees = 4f;
    private const float IdleSeconds = 1.2f;
    private const float OutSeconds = 1.1f;

    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<GiftBoxView>("GiftBoxView", Vector2.Zero, PanelSize);
        var t = bg.Transform;

        PrizeWidgets.Title(t, TitleKey, new Vector2(0f, TitleY), PanelSize.X - 60f);

        // Box, light and gift share this node's centre, so moving StageY moves the whole scene and
        // leaves title and buttons alone.
        var stage = ViewWidgets.Node(t, "stage");
        ViewWidgets.Place(stage, new Vector2(0.5f, 0.5f), new Vector2(0f, StageY), new Vector2(LightSize, LightSize));
        view.light = PrizeWidgets.Glow(stage.Transform, "light", Vector2.Zero, LightSize);

        var box = ViewWidgets.Node(stage.Transform, BoxName, typeof(ClipPlayer));
        ViewWidgets.Place(box, new Vector2(0.5f, 0.5f), Vector2.Zero, BoxSize);
        PrizeWidgets.Picture(box.Transform, "body", PrizeArt.GiftBody, new Vector2(0f, BodyY), BodySize);
        PrizeWidgets.Picture(box.Transform, LidName, PrizeArt.GiftLid, new Vector2(0f, LidY), LidSize);
        var clips = box.GetComponent<ClipPlayer>()!;
        // Without this the box could start moving by itself; it now waits until a clip is played
        // by name.
        clips.PlayAutomatically = false;
        clips.AddClip(GiftBoxView.InClip, GiftBoxView.InSeconds, false, DropIn);
        clips.AddClip(GiftBoxView.IdleClip, IdleSeconds, true, Wobble);
        clips.AddClip(GiftBoxView.OutClip, OutSeconds, false, BurstOpen);
        view.boxAni = clips;

        // Skin picture and coin both sit at the centre of the stage, so only one should be active
        // at a time. The caption is a child of the picture and shows or hides with it, as the
        // amount does with the coin.
        view.giftIcon = PrizeWidgets.Picture(stage.Transform, "giftIcon", SkinArt.Sprite(0), Vector2.Zero, new Vector2(GiftSize, GiftSize));
        ViewWidgets.Text(view.giftIcon.Transform, "caption", PnLocalization.GetText(NewSkinKey), CaptionFontSize, PrizeWidgets.Accent, new Vector2(0f, CaptionY), new Vector2(PanelSize.X - 80f, 70f));

        var coin = ViewWidgets.Node(stage.Transform, "coin");
        ViewWidgets.Place(coin, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LightSize, LightSize));
        PrizeWidgets.Picture(coin.Transform, "icon", PrizeArt.Coin, new Vector2(0f, CoinY), new Vector2(CoinSize, CoinSize));
        var amount = ViewWidgets.Text(coin.Transform, "giftText", "", AmountFontSize, PrizeWidgets.Accent, new Vector2(0f, AmountY), new Vector2(PanelSize.X - 80f, 120f));
        // Lets a long amount run past its box on one line instead of breaking in two.
        amount.Wrap = HorizontalWrapMode.Overflow;
        view.giftText = amount;

        // The receive, advert and continue buttons lie on the same spot, so only one should be
        // active at a time. Build itself switches none of them off.
        view.receiveBtn = PrizeWidgets.Button(t, "receiveBtn", FreeKey, rounded, PrizeWidgets.Confirm, new Vector2(0f, ButtonY), ButtonSize);
        view.adsBtn = PrizeWidgets.AdvertButton(t, "adsBtn", OpenKey, rounded, new Vector2(0f, ButtonY), ButtonSize);
        view.continueBtn = PrizeWidgets.Button(t, "continueBtn", ContinueKey, rounded, PrizeWidgets.Confirm, new Vector2(0f, ButtonY), ButtonSize);
        view.noBtn = PrizeWidgets.Button(t, "noBtn", NoKey, rounded, PrizeWidgets.Cancel, new Vector2(0f, NoY), NoSize);

        view.giftIconSprite = SkinArt.Sprites;
        return root;
    }

    /// <summary>
    /// Moves the lid in the box's own space, so it also follows the box's shift, scale and turn.
    /// Does nothing if the box has no child called LidName.
    /// </summary>
    private static void SetLid(Transform box, Vector2 at, float turn)
    {
        if (box.Find(LidName) is not RectTransform rt) return;
        rt.AnchoredPosition = at;
        rt.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }

    // Falls from above, lands with a squash and settles.
    private static void DropIn(Transform box, float u)
    {
        var rt = (RectTransform)box;
        // The fall takes the first 45% of the clip and speeds up like a real drop: the height is
        // 520 at u = 0, 390 at u = 0.225 and 0 from u = 0.45 on.
        float fall = MathF.Min(u / 0.45f, 1f);
        float y = (1f - fall * fall) * DropHeight;
        // One full sine wave that fades out over the remaining 55%. A quarter of the way in,
        // squash is 0.09, so the box is 1.09 wide and 0.91 high; at three quarters it is -0.03, a
        // slight stretch; at the end it is 0.
        float squash = u < 0.45f ? 0f : MathF.Sin((u - 0.45f) / 0.55f * MathF.PI * 2f) * (1f - (u - 0.45f) / 0.55f) * 0.12f;
        rt.AnchoredPosition = new Vector2(0f, y);
        rt.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
        rt.LocalEulerAngles = Vector3.Zero;
        // Puts the lid back on, so the box is whole again when the clip is replayed after a burst.
        SetLid(box, new Vector2(0f, LidY), 0f);
    }

    private static void Wobble(Transform box, float u)
    {
        var rt = (RectTransform)box;
        // A single hop, 10 units high at u = 0.5, while the box tilts to 4 degrees one way at u =
        // 0.25 and the other at 0.75. All of it is 0 at both ends, so the loop repeats without a
        // jump.
        rt.AnchoredPosition = new Vector2(0f, MathF.Abs(MathF.Sin(u * MathF.PI)) * 10f);
        rt.LocalScale = Vector3.One;
        rt.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(u * MathF.Tau) * WobbleDegrees);
        SetLid(box, new Vector2(0f, LidY), 0f);
    }

    // Shakes, the lid flies off to the side, the box swells and is gone.
    private static void BurstOpen(Transform box, float u)
    {
        var rt = (RectTransform)box;
        // Sine of radians whose swing grows from 0 to 8 units at half time, then stops dead as the
        // lid lets go. The tilt below is half of it, so at most 4 degrees.
        float shake = u < 0.5f ? MathF.Sin(u * 60f) * 8f * u * 2f : 0f;
        // Grows from 1 to 1.3 over the second half. The clip only poses the box and does not
        // deactivate it, so it ends enlarged.
        float swell = u < 0.5f ? 1f : 1f + (u - 0.5f) * 0.6f;
        rt.AnchoredPosition = new Vector2(shake, 0f);
        rt.LocalEulerAngles = new Vector3(0f, 0f, shake * 0.5f);
        rt.LocalScale = new Vector3(swell);
        float fly = u < 0.5f ? 0f : (u - 0.5f) / 0.5f;
        // The squared term slows the climb: at fly = 0.5 the lid is at (130, 192), turned -35
        // degrees, and at fly = 1 at (260, 252), turned -70. At fly = 0 it is exactly the closed
        // position, so the flight starts without a jump.
        SetLid(box, new Vector2(fly * 260f, LidY + fly * 300f - fly * fly * 120f), -fly * 70f);
    }
}
