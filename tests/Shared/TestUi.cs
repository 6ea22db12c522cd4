using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Tests.Shared;

/// <summary>Interface nodes for test scenes.</summary>
public static class TestUi
{
    /// <summary>A child of <paramref name="parent"/> with a rect at <paramref name="position"/> of <paramref name="size"/> and the given components.</summary>
    public static GameObject Node(string name, GameObject parent, Vector2 position, Vector2 size, params Type[] types)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. types]);
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// The screen point (pixels, bottom-left origin) at the middle of a node, through the camera of
    /// its canvas when the canvas has one.
    /// </summary>
    public static Vector2 ScreenCentre(RectTransform rt)
    {
        var world = rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        Canvas? root = null;
        for (var t = (Transform?)rt; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return UiSpace.WorldToScreenPoint(root?.EventCamera, world);
    }
}
