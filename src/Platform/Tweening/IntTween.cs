namespace Platform.Tweening;

/// <summary>An int counted through accessors, rounded to the nearest whole number.</summary>
internal sealed class IntTween(Func<int> getter, Action<int> setter, int to, float duration, object? target = null)
    : AccessorTween<int>(getter, setter, to, duration, target)
{
    protected override int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    protected override int Blend(int from, int end, float eased, int increments)
        => (int)Math.Clamp(LongTween.Count(from, end, eased, increments), int.MinValue, int.MaxValue);
}
