using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The root of an interface tree. A screen-space canvas is placed so that its world space is the
/// screen in pixels (bottom-left origin); a camera-space canvas sits <see cref="PlaneDistance"/> in
/// front of its camera, filling the view; a world-space canvas keeps the placement and size it was
/// given. The root canvas rect is the canvas size in canvas units. A canvas below another canvas
/// draws as part of it.
/// </summary>
public class Canvas : Behaviour
{
    [NonSerialized] private int registeredOrder;

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    /// <summary>The camera of a camera-space or world-space canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvases draw in this order, lowest first (world-space canvases all draw under screen ones).</summary>
    public int SortingOrder { get; set; }

    /// <summary>How far in front of its camera a camera-space canvas is placed.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Pixels per canvas unit, from the scaler (1 without one); world-space canvases report 1.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units (screen size / scale factor for screen canvases).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"canvas '{Name}' needs a RectTransform");

    /// <summary>True when no enabled canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The camera screen points go through for this canvas; null for a plain screen canvas.</summary>
    public Camera? EventCamera => Mode switch
    {
        CanvasMode.ScreenSpace => null,
        CanvasMode.ScreenSpaceCamera => WorldCamera != null ? WorldCamera : null,
        _ => WorldCamera != null ? WorldCamera : Camera.Main,
    };

    internal int RegisteredOrder => registeredOrder;

    internal override void EngineEnable() => registeredOrder = GameObject.engine!.Ui.AddCanvas(this);

    internal override void EngineDisable() => GameObject.engine!.Ui.RemoveCanvas(this);

    internal override void EngineDestroy() => GameObject.engine!.Ui.RemoveCanvas(this);

    /// <summary>Sizes and places a root canvas for the current screen.</summary>
    internal void UpdatePlacement(int screenWidth, int screenHeight)
    {
        if (Transform is not RectTransform rt) return;
        if (Mode == CanvasMode.WorldSpace)
        {
            ScaleFactor = 1f;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor(screenWidth, screenHeight) : 1f;
        if (!(s > 1e-6f)) s = 1f;
        ScaleFactor = s;
        var size = new Vector2(screenWidth / s, screenHeight / s);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;

        var cam = Mode == CanvasMode.ScreenSpaceCamera ? WorldCamera : null;
        Vector3 position;
        Quaternion rotation;
        float unit;
        if (cam != null)
        {
            var ct = cam.Transform;
            float d = PlaneDistance;
            float viewHeight = cam.Orthographic ? cam.OrthographicSize * 2f : 2f * d * MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            unit = viewHeight / MathF.Max(size.Y, 1e-6f);
            rotation = ct.Rotation;
            position = ct.Position + Vector3.Transform(Vector3.UnitZ, rotation) * d;
        }
        else
        {
            unit = s;
            rotation = Quaternion.Identity;
            position = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        }
        var t = Transform;
        if (Vector3.DistanceSquared(t.Position, position) > 1e-8f) t.Position = position;
        if (MathF.Abs(Quaternion.Dot(t.Rotation, rotation)) < 0.999999f) t.Rotation = rotation;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(unit / NonZero(parentScale.X), unit / NonZero(parentScale.Y), unit / NonZero(parentScale.Z));
        if (Vector3.DistanceSquared(t.LocalScale, local) > 1e-12f) t.LocalScale = local;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-8f ? 1f : v;
}
