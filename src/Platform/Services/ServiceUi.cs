/*
 * Creates GameObjects for in-game overlays and sets their rectangles. Canvas makes a root, Node
 * hangs a child under a parent, and Text goes through Node to make a label. Node and Text set no
 * layout, so a caller follows them with Stretch or Place; each overwrites the same five values, so
 * the last call wins.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services;

/// <summary>Builds the interface nodes the service stand-ins draw (adverts, banner, toast).</summary>
internal static class ServiceUi
{
    /// <summary>A screen-space canvas that survives scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        go.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        Stretch(go);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    public static GameObject Node(string name, GameObject parent, params Type[] components)
    {
        // RectTransform is put ahead of the caller's components, so the cast in Rect holds for
        // nodes made here.
        var types = new Type[components.Length + 1];
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var go = new GameObject(name, types);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Throws InvalidCastException when the object's transform is not a RectTransform.
    /// </summary>
    public static RectTransform Rect(GameObject go) => (RectTransform)go.Transform;

    /// <summary>Fills the parent.</summary>
    public static void Stretch(GameObject go)
    {
        var rt = Rect(go);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        // With the anchors at opposite corners, a zero size difference means exactly the parent's
        // size.
        rt.SizeDelta = Vector2.Zero;
    }

    /// <summary>Anchored at one point of the parent (0..1 each way), with a size.</summary>
    public static void Place(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = Rect(go);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }

    public static Label Text(GameObject parent, string name, string text, int fontSize, Color color)
    {
        var go = Node(name, parent, typeof(Label));
        var label = go.GetComponent<Label>()!;
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        // A label is decoration: presses go to whatever lies beneath it.
        label.RaycastTarget = false;
        return label;
    }
}
