namespace Platform.Tweening;

/// <summary>A float read and written through accessors.</summary>
internal sealed class FloatTween(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    : AccessorTween<float>(getter, setter, to, duration, target)
{
    protected override float Add(float a, float b) => a + b;

    // Written as a two-sided blend so both ends land exactly.
    protected override float Blend(float from, float end, float eased, int increments)
        => from * (1f - eased) + end * eased + (end - from) * increments;
}
