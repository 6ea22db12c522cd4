using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Rendering;

public enum CameraClear
{
    SolidColor,
    DepthOnly,
    Nothing,
}

/// <summary>
/// A view of the scene. Looks along its +Z; screen points are pixels from the bottom left, with z the
/// distance in front of the camera. Cameras draw in order of <see cref="Depth"/>.
/// </summary>
public class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;

    /// <summary>Bit mask of layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    public float Depth
    {
        get => depth;
        set
        {
            if (depth == value) return;
            depth = value;
            // depth is usually set right after the camera was added (and so enabled): keep the order right
            if (EnabledSerial > 0) Engine.Current.Rendering.ReorderCamera(this);
        }
    }

    private float depth;

    /// <summary>When this camera was last enabled (0 while disabled), for drawing order among equal depths.</summary>
    [NonSerialized] internal long EnabledSerial;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public Texture2D? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => Engine.Current.Rendering.MainCamera;

    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Screen.Width);

    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Screen.Height);

    public float Aspect => PixelWidth / (float)PixelHeight;

    internal override void EngineEnable() => Engine.Current.Rendering.AddCamera(this);

    internal override void EngineDisable() => Engine.Current.Rendering.RemoveCamera(this);

    private float HalfHeightAt(float z) => Orthographic ? OrthographicSize : z * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);

    /// <summary>World point to screen pixels (bottom-left origin); z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>World point to viewport coordinates (0..1 across the view); z is the distance.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float z = local.Z;
        float hh = HalfHeightAt(Orthographic ? 1f : (MathF.Abs(z) < 1e-6f ? 1e-6f : z));
        float hw = hh * Aspect;
        return new Vector3(local.X / hw * 0.5f + 0.5f, local.Y / hh * 0.5f + 0.5f, z);
    }

    /// <summary>Screen pixels plus a distance in front of the camera, back to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        float z = screen.Z;
        float hh = HalfHeightAt(Orthographic ? 1f : z);
        var local = new Vector3(nx * hh * Aspect, ny * hh, z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
        => ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var t = Transform;
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
            return new Ray(origin, t.Forward);
        }
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(t.Position, far - t.Position);
    }

    /// <summary>World to view space (camera at the origin looking along +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
            m.Translation = t.Position;
            Matrix4x4.Invert(m, out var view);
            return view;
        }
    }
}
