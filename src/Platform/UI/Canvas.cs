using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the 3D scene, in screen space.</summary>
    ScreenSpace,
    /// <summary>A screen-space canvas bound to a camera (conversions go through it).</summary>
    ScreenSpaceCamera,
    /// <summary>A flat panel placed in the 3D world (signs, health bars).</summary>
    WorldSpace,
}

/// <summary>The root of an interface tree.</summary>
public class Canvas : Behaviour
{
    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    /// <summary>The camera of a camera-space or world-space canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvases draw in this order, lowest first.</summary>
    public int SortingOrder { get; set; }
}
