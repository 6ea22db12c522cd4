using System.Numerics;

namespace Platform.Tweening;

/// <summary>A 3D vector read and written through accessors.</summary>
internal sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 to;
    private Vector3 from;
    private Vector3 end;

    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.to = to;
        SetTargetObject(target);
    }

    internal override void Begin()
    {
        from = getter();
        end = relative ? from + to : to;
    }

    internal override void Apply(float eased, int increments)
        => setter(from * (1f - eased) + end * eased + (end - from) * increments);
}
