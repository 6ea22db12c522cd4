namespace Platform.Tweening;

/// <summary>A long counted through accessors, rounded to the nearest whole number.</summary>
internal sealed class LongTween(Func<long> getter, Action<long> setter, long to, float duration, object? target = null)
    : AccessorTween<long>(getter, setter, to, duration, target)
{
    protected override long Add(long a, long b) => a + b;

    protected override long Blend(long from, long end, float eased, int increments) => Count(from, end, eased, increments);

    /// <summary>Exact at the ends, halves rounded away from zero in between (doubles are plenty for counters).</summary>
    internal static long Count(long from, long end, float eased, int increments)
    {
        long change = end - from;
        long v = eased >= 1f ? end : eased <= 0f ? from : from + (long)Math.Round(change * (double)eased, MidpointRounding.AwayFromZero);
        return v + change * increments;
    }
}
