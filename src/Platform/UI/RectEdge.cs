/*
 * Selects the axis and anchor, 0 or 1, that RectTransform.SetInsetAndSizeFromParentEdge uses; Top
 * and Right give 1.
 */
namespace Platform.UI;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
