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
