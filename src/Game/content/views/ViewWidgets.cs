using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>Small builders shared by the framework's view templates: stretched roots, rounded panels, labels, buttons.</summary>
public static class ViewWidgets
{
    public static readonly Color MaskColour = Color.FromHex("#000000A0");
    // the look's interface colours: panels at 92 %, accent yellow, confirm green, cancel red
    public static readonly Color PanelColour = Color.FromHex("#1E293BEB");
    public static readonly Color PanelEdgeColour = Color.FromHex("#FACC15");
    public static readonly Color TitleColour = Color.FromHex("#FACC15");
    public static readonly Color TextColour = Color.White;
    public static readonly Color TextOutlineColour = Color.FromHex("#00000080");
    public static readonly Color OkColour = Color.FromHex("#22C55E");
    public static readonly Color CancelColour = Color.FromHex("#EF4444");

    private const int CornerTexture = 64;
    /// <summary>Corner radius of the rounded sprite, in texture pixels (and canvas units).</summary>
    public const int CornerRadius = 28;
    /// <summary>Width of the coloured rim drawn behind a panel.</summary>
    public const float EdgeWidth = 6f;
    // how far the ring reaches in under the face, so no gap opens at the corners
    private const float RingOverlap = 4f;

    /// <summary>A node with a RectTransform (and the given components) under <paramref name="parent"/>.</summary>
    public static GameObject Node(Transform? parent, string name, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Fills the parent rect.</summary>
    public static RectTransform Stretch(GameObject go)
    {
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>Centred on its anchor point, offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>The view's root: fills the view root.</summary>
    public static GameObject Root(string name)
    {
        var root = Node(null, name);
        Stretch(root);
        return root;
    }

    /// <summary>
    /// A dialog's opening: its root with the view on it, the dim behind, and its panel "bg"; the
    /// rounded sprite comes back for the rest of the dialog.
    /// </summary>
    public static (GameObject root, TView view, Sprite rounded, GameObject bg) Dialog<TView>(string name, Vector2 panelAt, Vector2 panelSize)
        where TView : Component
    {
        var root = Root(name);
        var view = root.AddComponent<TView>();
        Mask(root.Transform);
        var rounded = RoundedSprite();
        return (root, view, rounded, Panel(root.Transform, "bg", rounded, panelAt, panelSize));
    }

    /// <summary>Where a dialog's panel grows from: the middle of the screen (screen canvases are in pixels).</summary>
    public static System.Numerics.Vector3 ScreenCentre() =>
        new(Platform.Core.Screen.Width * 0.5f, Platform.Core.Screen.Height * 0.5f, 0f);

    /// <summary>The full-screen dim that sits behind a dialog and takes the touches meant for what is under it.</summary>
    public static GameObject Mask(Transform parent)
    {
        var mask = Node(parent, DrixGame.BaseView.MaskName, typeof(Image));
        Stretch(mask);
        mask.GetComponent<Image>()!.Color = MaskColour;
        return mask;
    }

    /// <summary>
    /// A rounded panel with a thin coloured rim, centred at <paramref name="position"/>; it shrinks,
    /// content and all, to keep a margin from the window's edges in a small or narrow window.
    /// </summary>
    public static GameObject Panel(Transform parent, string name, Sprite rounded, Vector2 position, Vector2 size)
    {
        var panel = Node(parent, name, typeof(Image));
        Place(panel, new Vector2(0.5f, 0.5f), position, size);
        panel.AddComponent<DialogFit>().outset = EdgeWidth;
        var rim = Node(panel.Transform, "rim", typeof(Image));
        var rimRt = Stretch(rim);
        rimRt.SizeDelta = new Vector2(2f * EdgeWidth, 2f * EdgeWidth);
        // a ring, not a filled shape: the face is see-through a little and must not show the rim's colour
        Rounded(rim.GetComponent<Image>()!, RingSprite(), PanelEdgeColour);
        rim.GetComponent<Image>()!.RaycastTarget = false;
        var face = Node(panel.Transform, "face", typeof(Image));
        Stretch(face);
        Rounded(face.GetComponent<Image>()!, rounded, PanelColour);
        // The panel itself only groups and catches touches; its children draw it.
        var hit = panel.GetComponent<Image>()!;
        hit.Color = Color.Clear;
        return panel;
    }

    public static Label Text(Transform parent, string name, string text, int size, Color colour, Vector2 position, Vector2 box)
    {
        var go = Node(parent, name, typeof(Label));
        Place(go, new Vector2(0.5f, 0.5f), position, box);
        var label = go.GetComponent<Label>()!;
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.OutlineColor = TextOutlineColour;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = HorizontalWrapMode.Wrap;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A line of text across the window at <paramref name="y"/> from its middle, a margin clear of
    /// each side; the text shrinks (to <paramref name="minSize"/>) rather than leave its box.
    /// </summary>
    public static Label BandText(Transform parent, string name, string text, int size, int minSize, Color colour, float y, float height)
    {
        var label = Text(parent, name, text, size, colour, new Vector2(0f, y), new Vector2(0f, height));
        var rt = (RectTransform)label.Transform;
        rt.AnchorMin = new Vector2(0f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.SizeDelta = new Vector2(-2f * DialogFit.DefaultMargin, height);
        rt.AnchoredPosition = new Vector2(0f, y);
        label.AutoSize = true;
        label.MaxSize = size;
        label.MinSize = minSize;
        return label;
    }

    /// <summary>A rounded coloured button with a centred caption (child "Text").</summary>
    public static Button Button(Transform parent, string name, string caption, int fontSize, Sprite rounded, Color colour, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, typeof(Image), typeof(Button));
        Place(go, new Vector2(0.5f, 0.5f), position, size);
        Rounded(go.GetComponent<Image>()!, rounded, colour);
        var label = Text(go.Transform, "Text", caption, fontSize, TextColour, Vector2.Zero, size);
        Stretch(label.GameObject);
        return go.GetComponent<Button>()!;
    }

    /// <summary>A white rounded square for nine-slicing; tint it with the image colour.</summary>
    /// <summary>
    /// A picture that takes no presses: <paramref name="sprite"/> in <paramref name="colour"/>, sliced
    /// when the sprite has a border.
    /// </summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(parent, name, typeof(Image));
        Place(go, anchor, position, size);
        var image = go.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Type = sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Paints <paramref name="image"/> with a sliced <paramref name="sprite"/> in <paramref name="colour"/>.</summary>
    public static Image Tint(Image image, Sprite sprite, Color colour)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return image;
    }

    public static Sprite RoundedSprite()
    {
        var tex = new Texture2D(CornerTexture, CornerTexture, "rounded");
        float r = CornerRadius;
        float half = CornerTexture * 0.5f;
        for (int y = 0; y < CornerTexture; y++)
            for (int x = 0; x < CornerTexture; x++)
            {
                // Distance outside the rounded square, sampled at the pixel centre; one pixel of soft edge.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - half) - (half - r), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - half) - (half - r), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - r;
                float alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        tex.Apply();
        return new Sprite(tex, "rounded") { Border = new Vector4(r, r, r, r) };
    }

    /// <summary>
    /// A white rounded ring for nine-slicing, as thick as the rim plus a little that the face covers.
    /// </summary>
    public static Sprite RingSprite()
    {
        var tex = new Texture2D(CornerTexture, CornerTexture, "ring");
        float r = CornerRadius;
        float half = CornerTexture * 0.5f;
        float inset = EdgeWidth + RingOverlap;
        for (int y = 0; y < CornerTexture; y++)
            for (int x = 0; x < CornerTexture; x++)
            {
                float outer = Outside(x, y, half, half - r, r);
                float inner = Outside(x, y, half, half - r, r - inset);
                float alpha = Math.Clamp(0.5f - outer, 0f, 1f) * Math.Clamp(0.5f + inner, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        tex.Apply();
        return new Sprite(tex, "ring") { Border = new Vector4(r, r, r, r) };
    }

    // How far a pixel centre lies outside a rounded square of this corner radius (negative inside).
    private static float Outside(int x, int y, float half, float straight, float radius)
    {
        float dx = MathF.Max(MathF.Abs(x + 0.5f - half) - straight, 0f);
        float dy = MathF.Max(MathF.Abs(y + 0.5f - half) - straight, 0f);
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    private static void Rounded(Image image, Sprite sprite, Color colour)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = colour;
    }
}
