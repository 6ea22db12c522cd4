/*
 * Shapes progress with stateless functions. Evaluate pins both ends, then picks a formula by Ease.
 * Many Out curves are the In curve turned round, 1 - f(1 - t), and the InOut curves switch halves
 * at 0.5, each half scaled to half the height. Smooth stands apart: it takes times in seconds and
 * has one fixed curve.
 */
namespace Platform.Tweening;

/// <summary>
/// The ease curves: each maps progress 0..1 to a shaped value that is exactly 0 at the start and
/// exactly 1 at the end (Back and Elastic overshoot in between).
/// </summary>
public static class Easing
{
    /// <summary>Overshoot of the Back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Evaluate multiplies t by 10 before this step, so one oscillation spans 0.3 of the progress;
    /// the InOut step, with t times 20, spans 0.225.
    /// </summary>
    private const float ElasticStep = 2f * MathF.PI / 3f;
    private const float ElasticStepInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The exact ends come from these two checks, not from the formulas: InExpo at 0 would give
        // 2^-10, about 0.001. Progress outside 0..1 is held at the ends as well.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;

            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return (1f - MathF.Cos(MathF.PI * t)) * 0.5f;

            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - Pow(1f - t, 2);
            // At t = 0.25 this is 0.5 squared, halved: 0.125. At 0.75 it is the mirror, 0.875.
            case Ease.InOutQuad: return InOut(t, 2);

            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOut(t, 3);

            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);

            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);

            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, 10f - 20f * t)) * 0.5f;

            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) * 0.5f
                    : (MathF.Sqrt(1f - Pow(2f - 2f * t, 2)) + 1f) * 0.5f;

            case Ease.InBack: return BackIn(t, BackOvershoot);
            case Ease.OutBack: return 1f - BackIn(1f - t, BackOvershoot);
            case Ease.InOutBack:
            {
                // Halving the curve would halve its dip, so s is raised to about 2.59, which keeps
                // the overshoot near 0.1, as in InBack.
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f ? BackIn(2f * t, s) * 0.5f : 1f - BackIn(2f - 2f * t, s) * 0.5f;
            }

            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f;
            case Ease.InOutElastic:
            {
                float s = MathF.Sin((20f * t - 11.125f) * ElasticStepInOut);
                return t < 0.5f
                    ? -MathF.Pow(2f, 20f * t - 10f) * s * 0.5f
                    : MathF.Pow(2f, 10f - 20f * t) * s * 0.5f + 1f;
            }

            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce:
                // At t = 0.25, BounceOut(0.5) is 0.765625, so the result is 0.234375 / 2, about
                // 0.117.
                return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) * 0.5f : (1f + BounceOut(2f * t - 1f)) * 0.5f;

            // An Ease value without a case runs as linear.
            default: return t;
        }
    }

    /// <summary>
    /// Smooth 0..1 progress of a transition that starts <paramref name="offset"/> seconds in and lasts
    /// <paramref name="duration"/> seconds, read at time <paramref name="t"/>.
    /// </summary>
    public static float Smooth(float offset, float duration, float t)
    {
        // Avoids dividing by zero: a transition without length is a step at offset.
        if (duration <= 0f) return t >= offset ? 1f : 0f;
        float x = (t - offset) / duration;
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        // With offset 1, duration 2 and t 1.5, x is 0.25 and the result 0.0625 * 2.5 = 0.15625.
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// Expects n of 1 or more; n = 0 would return x, not 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    // Power curves mirrored about the middle.
    private static float InOut(float t, int n)
        => t < 0.5f ? Pow(2f * t, n) * 0.5f : 1f - Pow(2f - 2f * t, n) * 0.5f;

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for BackOvershoot; that is the pull back
    /// before the rise.
    /// </summary>
    private static float BackIn(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>
    /// Four parabolas with low points at 0, 0.75, 0.9375 and 0.984375. Neighbours meet at height 1,
    /// so the curve has no jump: at t = 1 / d, k * t * t is 7.5625 / 7.5625. Changing k, d or one
    /// offset alone breaks the joins.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
