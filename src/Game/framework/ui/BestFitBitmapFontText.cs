using Platform.UI;

namespace DrixGame;

/// <summary>
/// A label that sizes its font so its text fits its rect, once per text change: the current size
/// scaled by how much room is left, within the label's own auto-size limits.
/// </summary>
public class BestFitBitmapFontText : Label
{
    public string text
    {
        get => Text;
        set
        {
            Text = value;
            Wrap = HorizontalWrapMode.Overflow;
            FontSize = FittedSize(RectTransform.Rect.Size.X, RectTransform.Rect.Size.Y, PreferredWidth, PreferredHeight, FontSize, MinSize, MaxSize);
        }
    }

    /// <summary>
    /// trunc(min(width / preferred width, height / preferred height) × size) within [min, max]. Text
    /// with no extent (empty, or an unmeasurable ratio) takes the largest size: nothing to shrink for.
    /// </summary>
    public static int FittedSize(float width, float height, float preferredWidth, float preferredHeight, int size, int min, int max)
    {
        float ratio = MathF.Min(
            preferredWidth > 0f ? width / preferredWidth : float.PositiveInfinity,
            preferredHeight > 0f ? height / preferredHeight : float.PositiveInfinity);
        if (!float.IsFinite(ratio)) return max;
        double scaled = Math.Truncate((double)ratio * size);
        if (scaled < min) return min;
        if (scaled > max) return max;
        return (int)scaled;
    }

    protected override void Start() => text = Text;
}
