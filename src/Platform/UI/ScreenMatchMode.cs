namespace Platform.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays visible (the canvas grows on one axis).</summary>
    Expand,
    /// <summary>The canvas never exceeds the reference area (it is cropped on one axis).</summary>
    Shrink,
}
