using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Decides how many screen pixels a canvas unit takes. Scaling with the screen is the default
/// because that is what every screen of a phone game wants.
/// </summary>
public class CanvasScaler : Behaviour
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the reference width, 1 the height; values between blend (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale used in constant pixel size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Pixels per canvas unit for a screen of this size.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        var r = ReferenceResolution;
        if (r.X <= 0f || r.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float sx = screenWidth / r.X, sy = screenHeight / r.Y;
        switch (MatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                // blending the logarithms keeps a 2x wider and 2x taller screen symmetric
                float t = MathUtil.Clamp01(MatchWidthOrHeight);
                return MathF.Pow(2f, MathUtil.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), t));
        }
    }
}
