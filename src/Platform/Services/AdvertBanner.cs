/*
 * Draws the banner as a strip along the top or bottom edge, with a fixed-size creative centred in
 * it. Configure only stores the position and background until Show has built the nodes; after that
 * it also applies them at once. Hide keeps the nodes for the next Show, while Destroy drops them
 * but leaves the stored settings, so a later Show rebuilds the banner with them. The root field
 * tells these methods whether there is anything built to act on.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services;

/// <summary>
/// The banner: a strip across the window (its background colour, which may be clear) with the
/// advert itself, a fixed-width creative, in its middle.
/// </summary>
internal sealed class AdvertBanner(AdvertTexts texts)
{
    public const string ObjectName = "AdvertBanner";
    /// <summary>
    /// Below AdvertOverlay's 30000, so a full-window advert sorts above the banner.
    /// </summary>
    public const int SortingOrder = 29000;
    public const float Height = 56f;
    public const float CreativeWidth = 320f;

    public static readonly Color DefaultBackground = new(0.12f, 0.12f, 0.16f, 0.92f);
    public static readonly Color CreativeColor = new(0.95f, 0.78f, 0.2f, 1f);
    public static readonly Color CreativeTextColor = new(0.15f, 0.1f, 0.05f, 1f);

    private GameObject? root;
    private RectTransform? strip;
    private Image? background;
    private Label? label;

    public GameObject? Root => root;

    public bool Visible => root is not null && root && root.ActiveSelf;

    public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;

    public Color Background { get; private set; } = DefaultBackground;

    /// <summary>Sets where the strip sits and its background; applies now if it is built.</summary>
    public void Configure(BannerPosition position, Color backgroundColor)
    {
        Position = position;
        Background = backgroundColor;
        if (root) Apply();
    }

    public void Show()
    {
        if (!root) Build();
        // Read again on each show, so a title changed while the banner is up appears only at the
        // next Show.
        label!.Text = texts.Title;
        root!.SetActive(true);
    }

    public void Hide()
    {
        if (root) root!.SetActive(false);
    }

    public void Destroy()
    {
        if (root) EngineObject.Destroy(root);
        root = null;
    }

    private void Build()
    {
        var r = ServiceUi.Canvas(ObjectName, SortingOrder);
        var s = ServiceUi.Node("Strip", r, typeof(Image));
        strip = ServiceUi.Rect(s);
        background = s.GetComponent<Image>()!;
        var creative = ServiceUi.Node("Creative", s, typeof(Image));
        ServiceUi.Place(creative, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CreativeWidth, Height));
        creative.GetComponent<Image>()!.Color = CreativeColor;
        label = ServiceUi.Text(creative, "Label", texts.Title, 20, CreativeTextColor);
        ServiceUi.Stretch(label.GameObject);
        root = r;
        Apply();
    }

    private void Apply()
    {
        // Anchors and pivot share this edge, so the strip grows inward from it: 1 hangs it from
        // the top, 0 stands it on the bottom.
        float edge = Position == BannerPosition.TopCenter ? 1f : 0f;
        strip!.AnchorMin = new Vector2(0f, edge);
        strip.AnchorMax = new Vector2(1f, edge);
        strip.Pivot = new Vector2(0.5f, edge);
        strip.AnchoredPosition = Vector2.Zero;
        // The anchors already span the full width, so 0 here adds nothing to it.
        strip.SizeDelta = new Vector2(0f, Height);
        background!.Color = Background;
    }
}
