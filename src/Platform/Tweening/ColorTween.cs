/*
 * Supplies the per-channel colour arithmetic that AccessorTween uses to find a relative end and
 * each blended value.
 */
using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>A colour read and written through accessors; overshooting eases are not clamped.</summary>
internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null)
    : AccessorTween<Color>(getter, setter, to, duration, target)
{
    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    protected override Color Blend(Color from, Color end, float eased, int increments)
    {
        // The weights sum to 1: eased 0.5 with one increment gives -0.5 and 1.5, which is from
        // plus 1.5 times the whole change.
        float a = 1f - eased - increments, b = eased + increments;
        return new Color(from.R * a + end.R * b, from.G * a + end.G * b, from.B * a + end.B * b, from.A * a + end.A * b);
    }
}
