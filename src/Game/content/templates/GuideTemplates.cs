using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Content.Templates;

/// <summary>
/// The guide's interface object ("Prefab/guide"): a screen canvas over every view, a dimming mask
/// with a hole (child "cutout") outlined in the accent colour, and builders for a step's hint and pointer.
/// </summary>
public static class GuideTemplates
{
    public const string RootName = "guide";
    public const string MaskName = "mask";
    public const int SortingOrder = 50;

    public static readonly Color DimColour = Color.FromHex("#0B1220B8");
    public static readonly Color RimColour = Color.FromHex("#FACC15");
    public static readonly Color PointerColour = Color.FromHex("#FACC15");

    private static readonly Vector2 ReferenceResolution = new(720f, 1280f);
    private const float MatchHeight = 1f;
    private const float RimWidth = 6f;
    private const int HintFontSize = 34;
    private static readonly Vector2 HintSize = new(560f, 130f);
    private const float PointerSide = 44f;
    private const float PointerEdge = 8f;
    private static readonly Color PointerEdgeColour = Color.FromHex("#3F3F46");
    /// <summary>How far above its spot the pointer sits, pointing down at it.</summary>
    private const float PointerLift = 100f;

    /// <summary>The game's guide: no steps of its own yet; a scene that wants a guide places its own.</summary>
    public static void RegisterAll() => Resources.RegisterTemplate(DrixGuideHelper.TemplatePath, () => Build([]));

    /// <summary>A guide object with <paramref name="steps"/>, tagged "guide".</summary>
    public static GameObject Build(IReadOnlyList<DrixGuideObject> steps)
    {
        var root = new GameObject(RootName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(DrixGuideConfig)) { Tag = DrixGuideHelper.GuideTag };
        root.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var scaler = root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchHeight;
        root.GetComponent<DrixGuideConfig>()!.guideObjectList.AddRange(steps);

        var mask = ViewWidgets.Node(root.Transform, MaskName);
        ViewWidgets.Stretch(mask);
        // the hole is looked up when the mask wakes, so it exists first
        var cutout = ViewWidgets.Node(mask.Transform, CutoutMask.CutoutName);
        ViewWidgets.Place(cutout, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Rim(cutout.Transform);
        var dim = mask.AddComponent<CutoutMask>();
        dim.Color = DimColour;
        return root;
    }

    /// <summary>A hint panel under the guide, hidden until its step shows it.</summary>
    public static GameObject Hint(GameObject guide, string name, string text, Vector2 position, Sprite rounded)
    {
        var panel = ViewWidgets.Panel(guide.Transform, name, rounded, position, HintSize);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        foreach (var image in panel.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        ViewWidgets.Text(panel.Transform, "Text", text, HintFontSize, ViewWidgets.TextColour, Vector2.Zero, HintSize - new Vector2(30f, 20f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A pointer under the guide: a diamond above its spot, its lower tip at the spot's top; hidden until shown.</summary>
    public static GameObject Pointer(GameObject guide, string name)
    {
        var pointer = ViewWidgets.Node(guide.Transform, name);
        ViewWidgets.Place(pointer, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Diamond(pointer.Transform, "edge", PointerEdge + PointerSide, PointerEdgeColour);
        Diamond(pointer.Transform, "tip", PointerSide, PointerColour);
        pointer.SetActive(false);
        return pointer;
    }

    private static void Diamond(Transform parent, string name, float side, Color colour)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), new Vector2(0f, PointerLift), new Vector2(side, side));
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var image = go.GetComponent<Image>()!;
        image.Color = colour;
        image.RaycastTarget = false;
    }

    // Four bars just outside the hole's edges.
    private static void Rim(Transform cutout)
    {
        Bar(cutout, "top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, RimWidth * 0.5f), new Vector2(2f * RimWidth, RimWidth));
        Bar(cutout, "bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -RimWidth * 0.5f), new Vector2(2f * RimWidth, RimWidth));
        Bar(cutout, "left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-RimWidth * 0.5f, 0f), new Vector2(RimWidth, 0f));
        Bar(cutout, "right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(RimWidth * 0.5f, 0f), new Vector2(RimWidth, 0f));
    }

    private static void Bar(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var bar = ViewWidgets.Node(parent, name, typeof(Image));
        var rt = (RectTransform)bar.Transform;
        rt.SetLayout(anchorMin, anchorMax, position, sizeDelta);
        var image = bar.GetComponent<Image>()!;
        image.Color = RimColour;
        image.RaycastTarget = false;
    }
}
