/*
 * Builds the raid window under a given canvas and fills the fields of its PlunderGameWindow with
 * the parts that window works on. The top counters come from GameWindowBuilder and most other
 * parts from BaseWidgets, anchored to the top or bottom edge so they keep their distance from it
 * on any screen height. The offer, refusal and continue buttons and the touch cover start hidden.
 * The caller receives the window, plus the coin icon and the cover through out parameters.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Data.Tables;
using Game.Meta.Plunder;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The raid's window under "Canvas": the counters along the top, the opponent's flag and name, a hint,
/// the bombs held, the advert offer or the way on at the bottom, and a see-through cover that takes
/// every touch while a bomb falls and its reward is paid.
/// </summary>
public static class PlunderGameWindowBuilder
{
    public const string WindowName = "PlunderGameWindow";
    public const string HintKey = "5215";
    public const string NoThanksKey = "5216";
    public const string ContinueKey = "5217";
    public const string MoreBombsKey = "5218";
    public const string OpponentKey = "5219";

    /// <summary>
    /// Offsets named Top are measured down from the top edge and so are negative; those named
    /// Bottom are measured up from the bottom edge.
    /// </summary>
    private const float OpponentTop = -175f;
    private static readonly Vector2 OpponentSize = new(520f, 110f);
    private static readonly Vector2 FlagSize = new(120f, 76f);
    private const float HintTop = -270f;
    private const float BombsBottom = 300f;
    private const float BombStep = 120f;
    private static readonly Vector2 BombSize = new(96f, 96f);
    private static readonly Vector2 OfferSize = new(360f, 110f);
    private const float OfferBottom = 170f;
    private static readonly Vector2 NoThanksSize = new(240f, 80f);
    private const float NoThanksBottom = 70f;
    private static readonly Vector2 BackSize = new(210f, 104f);
    private static readonly Color BombBody = Color.FromHex("#27272A");
    private static readonly Color Fuse = Color.FromHex("#EF4444");
    /// <summary>
    /// The last pair of digits is the alpha, 1 out of 255, so the cover is practically invisible.
    /// </summary>
    private static readonly Color Cover = Color.FromHex("#00000001");

    public static PlunderGameWindow Build(Transform canvas, out GameObject coinIcon, out GameObject mask)
    {
        var go = ViewWidgets.Node(canvas, WindowName);
        ViewWidgets.Stretch(go);
        go.AddComponent<WindowFit>();
        // The component is added before its fields are set, so anything it does on being added
        // finds them unfilled. Its booms and flagSprites lists must already exist, because Build
        // adds to them directly.
        var window = go.AddComponent<PlunderGameWindow>();
        var rounded = ViewWidgets.RoundedSprite();
        var disc = GameWindowBuilder.DiscSprite();
        // An empty profile list gives null rather than an index error, and the counter bar is then
        // built without a profile.
        var profile = GameData.Instance.profileList.Count > 0 ? GameData.Instance.profileList[0] : null;

        var bar = GameWindowBuilder.BuildCounterBar(go.Transform, profile, out coinIcon);
        // The bar must contain children named exactly "hammer" and "boom"; renaming either in
        // BuildCounterBar breaks these lookups.
        window.hammerBtn = BaseWidgets.FillButton(bar.Transform.Find("hammer")!.GameObject);
        window.boomBtn = BaseWidgets.FillButton(bar.Transform.Find("boom")!.GameObject);

        var opponent = BaseWidgets.Plate(go.Transform, "opponent", rounded, BaseWidgets.Panel, new Vector2(0.5f, 1f), new Vector2(0f, OpponentTop), OpponentSize);
        opponent.GetComponent<Image>()!.RaycastTarget = false;
        // The flag's centre is half its width plus 18 from the plate's left edge, 78 in all, which
        // leaves an 18 unit margin. The first flag is a starting picture, so FlagArt.Sprites must
        // not be empty.
        window.flagIcon = BaseWidgets.Picture(opponent.Transform, "flagIcon", FlagArt.Sprites[0], Color.White, new Vector2(0f, 0.5f), new Vector2(FlagSize.X * 0.5f + 18f, 0f), FlagSize);
        var caption = ViewWidgets.Text(opponent.Transform, "caption", PnLocalization.GetText(OpponentKey), 26, Color.FromHex("#CBD5E1"),
            new Vector2(70f, 24f), new Vector2(340f, 36f));
        caption.AutoSize = true;
        caption.MaxSize = 26;
        caption.MinSize = 14;
        window.flagName = ViewWidgets.Text(opponent.Transform, "flagName", "", 44, BaseWidgets.Accent, new Vector2(70f, -18f), new Vector2(340f, 56f));
        window.flagName.AutoSize = true;
        window.flagName.MaxSize = 44;
        window.flagName.MinSize = 22;
        window.flagSprites.AddRange(FlagArt.Sprites);

        var hint = ViewWidgets.BandText(go.Transform, "hint", PnLocalization.GetText(HintKey), 36, 18, Color.White, 0f, 60f);
        var hrt = (RectTransform)hint.Transform;
        // Moves the finished band from its first place to the top edge, still spanning the full
        // width.
        hrt.AnchorMin = new Vector2(0f, 1f);
        hrt.AnchorMax = new Vector2(1f, 1f);
        hrt.AnchoredPosition = new Vector2(0f, HintTop);

        for (int i = 0; i < PlunderGameWindowBooms; i++)
        {
            // The three bombs stand at x -120, 0 and 120, and enter window.booms from left to
            // right.
            var bomb = BaseWidgets.Picture(go.Transform, "boom" + i, disc, BombBody, new Vector2(0.5f, 0f), new Vector2((i - 1) * BombStep, BombsBottom), BombSize);
            BaseWidgets.Picture(bomb.Transform, "fuse", null, Fuse, new Vector2(0.5f, 1f), new Vector2(18f, 8f), new Vector2(16f, 30f));
            window.booms.Add(bomb.GameObject);
        }

        window.backBtn = BaseWidgets.Big(go.Transform, "backBtn", PnLocalization.GetText(BuildGameWindowBuilder.BackKey), rounded, BaseWidgets.Back,
            new Vector2(0f, 0f), new Vector2(130f, 90f), BackSize);
        var ads = BaseWidgets.AdvertButton(go.Transform, "adsBtn", PnLocalization.GetText(MoreBombsKey), rounded, new Vector2(0.5f, 0f), new Vector2(0f, OfferBottom), OfferSize);
        // The advert offer and the continue button share one spot and size, so showing both at
        // once would put continue over the offer.
        ads.GameObject.SetActive(false);
        window.adsBtn = ads;
        window.noThanksBtn = BaseWidgets.Big(go.Transform, "noThanksBtn", PnLocalization.GetText(NoThanksKey), rounded, BaseWidgets.Back,
            new Vector2(0.5f, 0f), new Vector2(0f, NoThanksBottom), NoThanksSize, 32);
        window.noThanksBtn.GameObject.SetActive(false);
        window.continueBtn = BaseWidgets.Big(go.Transform, "continueBtn", PnLocalization.GetText(ContinueKey), rounded, BaseWidgets.Confirm,
            new Vector2(0.5f, 0f), new Vector2(0f, OfferBottom), OfferSize);
        window.continueBtn.GameObject.SetActive(false);

        // last, so it lies over every button: nothing is pressed while a bomb falls
        mask = ViewWidgets.Node(go.Transform, "mask", typeof(Image));
        ViewWidgets.Stretch(mask);
        mask.GetComponent<Image>()!.Color = Cover;
        mask.SetActive(false);
        // Runs after all the children exist, since a node added later would not receive the
        // canvas's layer.
        go.SetLayerRecursively(canvas.GameObject.Layer);
        return window;
    }

    /// <summary>
    /// The row is centred by (i - 1), which suits exactly three. Four bombs would run from -120 to
    /// 240, off centre by 60, so change both together.
    /// </summary>
    private const int PlunderGameWindowBooms = 3;
}
