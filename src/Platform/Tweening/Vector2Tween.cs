using System.Numerics;

namespace Platform.Tweening;

/// <summary>A 2D vector read and written through accessors.</summary>
internal sealed class Vector2Tween : Tween
{
    private readonly Func<Vector2> getter;
    private readonly Action<Vector2> setter;
    private readonly Vector2 to;
    private Vector2 from;
    private Vector2 end;

    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) : base(duration)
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
