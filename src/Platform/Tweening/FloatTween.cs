namespace Platform.Tweening;

/// <summary>A float read and written through accessors.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;
    private float end;

    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) : base(duration)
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

    // Written as a two-sided blend so both ends land exactly.
    internal override void Apply(float eased, int increments)
        => setter(from * (1f - eased) + end * eased + (end - from) * increments);
}
