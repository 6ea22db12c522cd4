/*
 * Builds the start scene in code: a camera, the loading canvas, a second canvas for views above
 * it, and the scene manager. Build lays the loading canvas out from back to front through the
 * private helpers, then hands the finished labels, panel and spinner to StartLoadingScreen, which
 * switches them between loading and error. The view root and the manager follow, and the manager
 * receives an inactive attribution object. Widgets on the loading canvas are made by Node, and
 * text and panels get their place from Band. Both canvases use the same scaler settings.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>The start scene: a portrait loading screen over which start-up runs.</summary>
public static class StartSceneBuilder
{
    public const string Title = "Road Squad";

    private static readonly Vector2 ReferenceResolution = new(720f, 1280f);
    /// <summary>
    /// At 1 the scale follows the screen's height alone, so the canvas stays 1280 units tall and
    /// only its width changes with the aspect ratio. The vertical positions below rely on that.
    /// </summary>
    private const float MatchHeight = 1f;
    public const string ViewRootName = "UIRoot";
    public const string AttributionObjectName = "Attribution";
    /// <summary>
    /// Above the loading canvas, which keeps its default order, so a view covers the loading
    /// screen.
    /// </summary>
    private const int ViewRootSortingOrder = 10;

    private static readonly Color SkyTop = Color.FromHex("#2B5FA8");
    private static readonly Color RoadColour = Color.FromHex("#3A3F47");
    private static readonly Color StripeColour = Color.FromHex("#F2D64B");
    private static readonly Color DotColour = Color.White;
    private static readonly Color PanelColour = Color.FromHex("#101826D0");
    private static readonly Color TextOutlineColour = Color.FromHex("#00000080");

    private const int TitleFontSize = 84;
    private const float TitleY = -300f;
    private const float TitleHeight = 120f;
    private const int StatusFontSize = 36;
    private const float StatusY = 180f;
    private const float BannerHeight = 170f;
    private const int ErrorFontSize = 30;
    private const float ErrorPanelMargin = 36f;
    private const float ErrorPadding = 24f;
    private const float ErrorY = 300f;
    private const float ErrorHeight = 460f;

    private const float RoadWidth = 260f;
    private const float StripeWidth = 14f;
    private const float StripeHeight = 70f;
    private const float StripeGap = 70f;
    /// <summary>
    /// Stripes repeat every 70 + 70 = 140 units, so the tenth starts at 9 * 140 = 1260 and ends at
    /// 1330, past the canvas height of 1280. A smaller height or gap needs a larger count to reach
    /// the top.
    /// </summary>
    private const int StripeCount = 10;

    private const int DotCount = 3;
    private const float DotSize = 22f;
    private const float DotSpacing = 44f;
    private const float DotY = 110f;
    private const float DotDimAlpha = 0.2f;
    private const float DotPulseSeconds = 0.45f;
    /// <summary>
    /// Three dots start 0, 0.15 and 0.3 seconds late within a fade of 0.45 seconds, which makes the
    /// dimming run along the row.
    /// </summary>
    private const float DotStagger = 0.15f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = SkyTop;

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchHeight;

        BuildRoad(canvas.Transform);
        // The top edge is chosen to centre the title in the banner: -300 + (170 - 120) * 0.5 =
        // -275, so the banner spans -275 to -445 and the title -300 to -420, with 25 units to
        // spare above and below.
        Panel(canvas.Transform, "Banner", new Vector2(0f, 1f), TitleY + (BannerHeight - TitleHeight) * 0.5f, BannerHeight, 0f);
        Text(canvas.Transform, "Title", Title, TitleFontSize, new Vector2(0.5f, 1f), TitleY, TitleHeight, 0f);
        // The plain English text stands only until StartLoadingScreen.Start puts the localized one
        // in its place.
        var status = Text(canvas.Transform, "Status", StartLoadingScreen.LoadingText, StatusFontSize, new Vector2(0.5f, 0f), StatusY, StatusFontSize * 2f, 0f);
        var spinner = BuildDots(canvas.Transform);
        var errorPanel = Panel(canvas.Transform, "ErrorPanel", new Vector2(0f, 0f), ErrorY, ErrorHeight, ErrorPanelMargin);
        // A child of the panel, so it is shown and hidden with it. Its height is 460 - 2 * 24 =
        // 412, which leaves the same padding of 24 on all four sides.
        var error = Text(errorPanel.Transform, "Error", "", ErrorFontSize, new Vector2(0.5f, 0.5f), 0f, ErrorHeight - 2f * ErrorPadding, ErrorPadding);
        // Must start hidden: StartLoadingScreen.ShowsError reads this active flag, and Start
        // leaves the status text alone while it is true.
        errorPanel.SetActive(false);

        var screen = canvas.AddComponent<StartLoadingScreen>();
        screen.statusLabel = status;
        screen.errorLabel = error;
        screen.errorPanel = errorPanel;
        screen.spinner = spinner;

        BuildViewRoot();
        var manager = new GameObject("StartSceneManager").AddComponent<StartSceneManager>();
        // Set after AddComponent has returned, so code the manager runs while it is being added
        // cannot see this object yet.
        manager.kochavaObject = BuildAttribution();
    }

    /// <summary>Waits inactive until start-up has finished; then it moves under the framework object.</summary>
    private static GameObject BuildAttribution()
    {
        var go = new GameObject(AttributionObjectName);
        // Switched off before the handler is added, so the handler never sits on an active object
        // here.
        go.SetActive(false);
        go.AddComponent<TenjinAttributeHandler>();
        return go;
    }

    /// <summary>The root the view stack shows its views under (the quit dialog), drawn over the loading screen.</summary>
    private static void BuildViewRoot()
    {
        // The tag marks this canvas as the root for UIManager, and the name is shared with
        // SceneParts, which builds the level scenes' view root under it.
        var root = new GameObject(ViewRootName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Tag = UIManager.RootTag };
        root.GetComponent<Canvas>()!.SortingOrder = ViewRootSortingOrder;
        var scaler = root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchHeight;
    }

    private static void BuildRoad(Transform parent)
    {
        var road = Node(parent, "Road", typeof(Image));
        road.GetComponent<Image>()!.Color = RoadColour;
        var rt = (RectTransform)road.Transform;
        // Anchored to the bottom and top edges with a height delta of 0, the road fills the
        // parent's full height at a fixed width.
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(RoadWidth, 0f);

        for (int i = 0; i < StripeCount; i++)
        {
            var stripe = Node(road.Transform, "Stripe", typeof(Image));
            stripe.GetComponent<Image>()!.Color = StripeColour;
            var srt = (RectTransform)stripe.Transform;
            srt.AnchorMin = srt.AnchorMax = new Vector2(0.5f, 0f);
            // With the pivot on the bottom edge, the position below is where the stripe starts, so
            // the first one stands on the screen's lower edge.
            srt.Pivot = new Vector2(0.5f, 0f);
            srt.SizeDelta = new Vector2(StripeWidth, StripeHeight);
            srt.AnchoredPosition = new Vector2(0f, i * (StripeHeight + StripeGap));
        }
    }

    private static GameObject BuildDots(Transform parent)
    {
        var row = Node(parent, "Spinner");
        var rt = (RectTransform)row.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, DotY);
        rt.SizeDelta = new Vector2(DotSpacing * DotCount, DotSize);
        for (int i = 0; i < DotCount; i++)
        {
            var dot = Node(row.Transform, "Dot", typeof(Image));
            var image = dot.GetComponent<Image>()!;
            image.Color = DotColour;
            var drt = (RectTransform)dot.Transform;
            drt.AnchorMin = drt.AnchorMax = new Vector2(0.5f, 0.5f);
            drt.SizeDelta = new Vector2(DotSize, DotSize);
            // Centres the row on its parent for any DotCount: with three dots the offsets are -44,
            // 0 and 44.
            drt.AnchoredPosition = new Vector2((i - (DotCount - 1) * 0.5f) * DotSpacing, 0f);
            // Fades to the dim alpha and back without end. StartLoadingScreen hides the whole row
            // when start-up fails.
            image.TweenFade(DotDimAlpha, DotPulseSeconds)
                .SetDelay(i * DotStagger)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.Linear);
        }
        return row;
    }

    private static GameObject Panel(Transform parent, string name, Vector2 anchor, float y, float height, float margin)
    {
        var go = Node(parent, name, typeof(Image));
        go.GetComponent<Image>()!.Color = PanelColour;
        Band((RectTransform)go.Transform, anchor.Y, y, height, margin);
        return go;
    }

    /// <summary>
    /// The anchor's Y picks the edge or middle to measure from; the horizontal extent comes from
    /// the parent's width less the margin.
    /// </summary>
    private static Label Text(Transform parent, string name, string text, int size, Vector2 anchor, float y, float height, float margin)
    {
        var go = Node(parent, name, typeof(Label));
        Band((RectTransform)go.Transform, anchor.Y, y, height, margin);
        var label = go.GetComponent<Label>()!;
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineColor = TextOutlineColour;
        return label;
    }

    /// <summary>A full-width band (less the margin on each side) at height <paramref name="y"/> from its anchor edge.</summary>
    private static void Band(RectTransform rt, float anchorY, float y, float height, float margin)
    {
        // Anchors span the parent's width, so the size delta is what to take off it: a margin of
        // 36 gives -72. The pivot equals the anchor, so y is measured to the band's own edge: at
        // anchor 1 a negative y moves it down from the top, at 0 a positive y lifts it from the
        // bottom.
        rt.AnchorMin = new Vector2(0f, anchorY);
        rt.AnchorMax = new Vector2(1f, anchorY);
        rt.Pivot = new Vector2(0.5f, anchorY);
        rt.AnchoredPosition = new Vector2(0f, y);
        rt.SizeDelta = new Vector2(-2f * margin, height);
    }

    private static GameObject Node(Transform parent, string name, params Type[] components)
    {
        // RectTransform goes in first for every node, because callers cast Transform to
        // RectTransform.
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
