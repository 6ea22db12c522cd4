using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// World point to screen pixels (bottom-left origin) for one canvas this frame: the identity for a
/// plain screen canvas, a camera's projection otherwise. Worked out once per canvas per frame.
/// </summary>
internal struct ScreenProjector
{
    private bool identity;
    private bool orthographic;
    private Vector3 eye;
    private Matrix4x4 toView;
    private float halfHeight; // orthographic size, or tan(fov/2)
    private float aspect;
    private float pixelWidth, pixelHeight;
    private float near;

    public Camera? Camera { get; private set; }

    public static ScreenProjector For(Camera? camera)
    {
        var p = new ScreenProjector { Camera = camera };
        if (camera is null)
        {
            p.identity = true;
            return p;
        }
        var t = camera.Transform;
        p.eye = t.Position;
        p.toView = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        p.orthographic = camera.Orthographic;
        p.halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        p.pixelWidth = camera.PixelWidth;
        p.pixelHeight = camera.PixelHeight;
        p.aspect = p.pixelWidth / p.pixelHeight;
        p.near = MathF.Max(1e-4f, camera.NearClip * 0.5f);
        return p;
    }

    /// <summary>False when the point is behind a perspective camera.</summary>
    public readonly bool Project(Vector3 world, out Vector2 screen)
    {
        if (identity)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }
        var local = Vector3.Transform(world - eye, toView);
        float hh;
        if (orthographic) hh = halfHeight;
        else
        {
            if (local.Z < near)
            {
                screen = default;
                return false;
            }
            hh = local.Z * halfHeight;
        }
        float hw = hh * aspect;
        screen = new Vector2((local.X / hw * 0.5f + 0.5f) * pixelWidth, (local.Y / hh * 0.5f + 0.5f) * pixelHeight);
        return true;
    }
}
