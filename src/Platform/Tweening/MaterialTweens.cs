/*
 * Wraps a material's colour or named property in a getter and setter for an accessor tween,
 * passing the material as target so kills by target can find it.
 */
using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>Tweens of material parameters; each targets the material.</summary>
public static class MaterialTweens
{
    /// <summary>
    /// Reads the colour again on each write, so red, green and blue changes made meanwhile survive.
    /// </summary>
    public static Tween TweenFade(this Material m, float alpha, float duration)
        => new FloatTween(() => m.Color.A, v => m.Color = m.Color.WithAlpha(v), alpha, duration, m);

    public static Tween TweenColor(this Material m, Color to, float duration)
        => new ColorTween(() => m.Color, v => m.Color = v, to, duration, m);

    public static Tween TweenColor(this Material m, string property, Color to, float duration)
        => new ColorTween(() => m.GetColor(property), v => m.SetColor(property, v), to, duration, m);

    public static Tween TweenFloat(this Material m, string property, float to, float duration)
        => new FloatTween(() => m.GetFloat(property), v => m.SetFloat(property, v), to, duration, m);
}
