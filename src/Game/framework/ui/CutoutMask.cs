using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// Darkens its rect except for a see-through hole (its child "cutout"), and takes every touch but
/// those inside the hole, so only what shows through can be pressed.
/// </summary>
public class CutoutMask : MeshGraphic, IRaycastFilter
{
    public const string CutoutName = "cutout";

    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The hole.</summary>
    public RectTransform? target;

    protected override void Awake()
    {
        var child = Transform.Find(CutoutName);
        target = child as RectTransform;
        if (target is null) Log.Warning($"{Name}: no child '{CutoutName}' to cut the hole with");
    }

    /// <summary>Opens the hole over an interface rect: its size and place on screen.</summary>
    public void SetTarget(RectTransform rt)
    {
        if (target == null || rt == null) return;
        SetActive(true);
        // Through the screen, so a target on another canvas (another scale, another camera) still lines up.
        rt.GetWorldCorners(corners);
        var camera = CameraOf(rt);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 4; i++)
        {
            var screen = UiSpace.WorldToScreenPoint(camera, corners[i]);
            if (!UiSpace.ScreenPointToLocalPoint(HoleSpace, screen, CameraOf(target), out var local)) return;
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        Place(min, max);
    }

    /// <summary>Opens a hole of (width, height) at the world position (x, y, 0).</summary>
    public void SetTarget(RectF rect)
    {
        if (target == null) return;
        SetActive(true);
        target.AnchorMin = target.AnchorMax = new Vector2(0.5f, 0.5f);
        target.SizeDelta = new Vector2(rect.Width, rect.Height);
        target.Position = new Vector3(rect.X, rect.Y, 0f);
    }

    /// <summary>Shows or hides the hole; either way it starts again from nothing.</summary>
    public void SetActive(bool active)
    {
        if (target == null) return;
        target.GameObject.SetActive(active);
        target.SizeDelta = Vector2.Zero;
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        if (target == null || !target.GameObject.ActiveInHierarchy) return true;
        return !UiSpace.RectContainsScreenPoint(target, screenPoint, eventCamera);
    }

    /// <summary>The hole in this rect's space, cut to the rect; null when there is no open hole.</summary>
    public RectF? HoleInOwnSpace()
    {
        if (target == null || !target.GameObject.ActiveInHierarchy) return null;
        var own = RectTransform.Rect;
        var hole = UiSpace.BoundsInSpace(Transform, target);
        var min = Vector2.Clamp(hole.Min, own.Min, own.Max);
        var max = Vector2.Clamp(hole.Max, own.Min, own.Max);
        if (max.X <= min.X || max.Y <= min.Y) return null;
        return RectF.FromMinMax(min, max);
    }

    protected override void PopulateMesh(UiMesh mesh)
    {
        var r = mesh.Rect;
        if (HoleInOwnSpace() is not RectF h)
        {
            mesh.AddRect(r.Min, r.Max, Color.White);
            return;
        }
        // four bands round the hole: below, above, left, right
        mesh.AddRect(r.Min, new Vector2(r.XMax, h.YMin), Color.White);
        mesh.AddRect(new Vector2(r.XMin, h.YMax), r.Max, Color.White);
        mesh.AddRect(new Vector2(r.XMin, h.YMin), new Vector2(h.XMin, h.YMax), Color.White);
        mesh.AddRect(new Vector2(h.XMax, h.YMin), new Vector2(r.XMax, h.YMax), Color.White);
    }

    private RectTransform HoleSpace => target!.Parent as RectTransform ?? RectTransform;

    // Puts the hole over the box (min, max) given in its parent's space.
    private void Place(Vector2 min, Vector2 max)
    {
        var hole = target!;
        var parentRect = HoleSpace.Rect;
        // anchored at the parent's centre so the box maps straight onto the anchored position
        hole.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            (min + max) * 0.5f - parentRect.Center + (hole.Pivot - new Vector2(0.5f, 0.5f)) * (max - min), max - min);
    }

    private static Camera? CameraOf(RectTransform rt)
    {
        var canvas = rt.Canvas;
        return canvas != null ? canvas.EventCamera : null;
    }
}
