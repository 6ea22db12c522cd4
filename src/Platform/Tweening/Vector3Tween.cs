/*
 * Supplies the 3D vector arithmetic for AccessorTween.
 */
using System.Numerics;

namespace Platform.Tweening;

/// <summary>A 3D vector read and written through accessors.</summary>
internal sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null)
    : AccessorTween<Vector3>(getter, setter, to, duration, target)
{
    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    /// <summary>
    /// With zero increments, eased 0 gives exactly from and eased 1 exactly end; values outside 0
    /// to 1 overshoot.
    /// </summary>
    protected override Vector3 Blend(Vector3 from, Vector3 end, float eased, int increments)
        => from * (1f - eased) + end * eased + (end - from) * increments;
}
