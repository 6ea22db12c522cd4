/*
 * Tells RectTransform.SetSizeWithCurrentAnchors which size to set: Horizontal for width, otherwise
 * height.
 */
namespace Platform.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
