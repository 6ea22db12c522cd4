namespace Platform.Tweening;

/// <summary>A long counted through accessors, rounded to the nearest whole number.</summary>
internal sealed class LongTween : Tween
{
    private readonly Func<long> getter;
    private readonly Action<long> setter;
    private readonly long to;
    private long from;
    private long end;

    public LongTween(Func<long> getter, Action<long> setter, long to, float duration, object? target = null) : base(duration)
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
        // exact at the ends; doubles in between are plenty for counters
        long v = eased >= 1f ? end : eased <= 0f ? from : from + (long)Math.Round(change * (double)eased, MidpointRounding.AwayFromZero);
        setter(v + change * increments);
    }
}
