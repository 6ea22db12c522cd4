using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>A colour read and written through accessors; overshooting eases are not clamped.</summary>
internal sealed class ColorTween : Tween
{
    private readonly Func<Color> getter;
    private readonly Action<Color> setter;
    private readonly Color to;
    private Color from;
    private Color end;

    public ColorTween(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.to = to;
        SetTargetObject(target);
    }

    internal override void Begin()
    {
        from = getter();
        end = relative ? new Color(from.R + to.R, from.G + to.G, from.B + to.B, from.A + to.A) : to;
    }

    internal override void Apply(float eased, int increments)
    {
        float a = 1f - eased - increments, b = eased + increments;
        setter(new Color(from.R * a + end.R * b, from.G * a + end.G * b, from.B * a + end.B * b, from.A * a + end.A * b));
    }
}
