/*
 * Supplies the 2D vector arithmetic for AccessorTween.
 */
using System.Numerics;

namespace Platform.Tweening;

/// <summary>A 2D vector read and written through accessors.</summary>
internal sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null)
    : AccessorTween<Vector2>(getter, setter, to, duration, target)
{
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// Each increment adds one full span: from 0 to 10 at eased 0.5 with 2 increments gives 5 + 20
    /// = 25.
    /// </summary>
    protected override Vector2 Blend(Vector2 from, Vector2 end, float eased, int increments)
        => from * (1f - eased) + end * eased + (end - from) * increments;
}
