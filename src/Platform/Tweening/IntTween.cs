namespace Platform.Tweening;

/// <summary>An int counted through accessors, rounded to the nearest whole number.</summary>
internal sealed class IntTween : Tween
{
    private readonly Func<int> getter;
    private readonly Action<int> setter;
    private readonly int to;
    private long from;
    private long end;

    public IntTween(Func<int> getter, Action<int> setter, int to, float duration, object? target = null) : base(duration)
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
    {
        long change = end - from;
        double v = eased >= 1f ? end : Math.Round(from + change * (double)eased, MidpointRounding.AwayFromZero);
        v += (double)change * increments;
        setter((int)Math.Clamp(v, int.MinValue, int.MaxValue));
    }
}
