using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Conversions between screen pixels (bottom-left origin, y up), world space and rect-local space.
/// Pass the canvas's camera for camera-space and world-space canvases, null for a plain screen
/// canvas (whose world space is the screen in pixels).
/// </summary>
public static class UiSpace
{
    /// <summary>The ray a screen point casts: from the camera, or straight along +Z for screen canvases.</summary>
    public static Ray ScreenRay(Camera? camera, Vector2 screen)
        => camera is null ? new Ray(new Vector3(screen, 0f), Vector3.UnitZ) : camera.ScreenPointToRay(screen);

    /// <summary>Where a screen point lands on the rect's plane, in the rect's local space.</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
        => RayToLocal(rect, ScreenRay(camera, screen), camera is null, out local);

    /// <summary>Where a screen point lands on the rect's plane, in world space.</summary>
    public static bool ScreenPointToWorldPoint(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        if (!ScreenPointToLocalPoint(rect, screen, camera, out var local))
        {
            world = default;
            return false;
        }
        world = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>A world point in screen pixels; without a camera the world is taken as the screen.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A world point (seen by <paramref name="worldCamera"/>) in a rect's local space (seen by <paramref name="uiCamera"/>).</summary>
    public static bool WorldToLocalPoint(Camera? worldCamera, Vector3 world, RectTransform rect, Camera? uiCamera, out Vector2 local)
        => ScreenPointToLocalPoint(rect, WorldToScreenPoint(worldCamera, world), uiCamera, out local);

    public static bool RectContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera)
        => ScreenPointToLocalPoint(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The bounds of <paramref name="target"/>'s rect in <paramref name="space"/>'s local space (x, y).</summary>
    public static RectF BoundsInSpace(Core.Transform space, RectTransform target)
    {
        var r = target.Rect;
        var m = target.LocalToWorldMatrix * space.WorldToLocalMatrix;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 4; i++)
        {
            var c = new Vector3(i < 2 ? r.XMin : r.XMax, (i & 1) == 0 ? r.YMin : r.YMax, 0f);
            var p = Vector3.Transform(c, m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Intersects a ray (or, for screen canvases, the whole line) with a node's z = 0 plane.</summary>
    /// <remarks>
    /// Works from the node's x and y axes rather than its inverse matrix, so a node flattened along z
    /// (scale z = 0) still takes hits where it is drawn.
    /// </remarks>
    internal static bool RayToLocal(Core.Transform t, in Ray ray, bool wholeLine, out Vector2 local)
    {
        local = default;
        var m = t.LocalToWorldMatrix;
        var ex = new Vector3(m.M11, m.M12, m.M13);
        var ey = new Vector3(m.M21, m.M22, m.M23);
        var normal = Vector3.Cross(ex, ey);
        float area = normal.LengthSquared(); // = |ex|^2 |ey|^2 - (ex . ey)^2
        if (!(area > 0f) || !float.IsFinite(area)) return false;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (!(MathF.Abs(facing) > 1e-7f * MathF.Sqrt(area) * ray.Direction.Length())) return false;
        var origin = m.Translation;
        float k = Vector3.Dot(origin - ray.Origin, normal) / facing;
        if (!wholeLine && k < 0f) return false;
        var r = ray.Origin + ray.Direction * k - origin;
        float xx = Vector3.Dot(ex, ex), xy = Vector3.Dot(ex, ey), yy = Vector3.Dot(ey, ey);
        float rx = Vector3.Dot(r, ex), ry = Vector3.Dot(r, ey);
        local = new Vector2((yy * rx - xy * ry) / area, (xx * ry - xy * rx) / area);
        return true;
    }
}
