namespace Platform.Tweening;

/// <summary>
/// A value read and written through accessors: the start is read when the tween begins, the end is
/// the given value (or start + value when relative). Subclasses say how values add and blend.
/// </summary>
internal abstract class AccessorTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T to;
    private T from = default!;
    private T end = default!;

    protected AccessorTween(Func<T> getter, Action<T> setter, T to, float duration, object? target) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.to = to;
        SetTargetObject(target);
    }

    protected abstract T Add(T a, T b);

    /// <summary>The value at an eased progress, plus <paramref name="increments"/> whole changes (incremental loops).</summary>
    protected abstract T Blend(T from, T end, float eased, int increments);

    internal override void Begin()
    {
        from = getter();
        end = relative ? Add(from, to) : to;
    }

    internal override void Apply(float eased, int increments) => setter(Blend(from, end, eased, increments));
}
