using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Entry point for tweens that are not tied to a component: number tweens, sequences, and killing
/// or querying by target. Works on the running engine.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every new tween unless set (sequences start Linear so their parts keep their timing).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static Sequence Sequence() => new();

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
        => new FloatTween(getter, setter, to, duration);

    /// <summary>Counts to <paramref name="to"/>, rounding each value to the nearest whole number.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int to, float duration)
        => new IntTween(getter, setter, to, duration);

    public static Tween To(Func<long> getter, Action<long> setter, long to, float duration)
        => new LongTween(getter, setter, to, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => new Vector2Tween(getter, setter, to, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => new Vector3Tween(getter, setter, to, duration);

    /// <summary>Kills the tweens of a target (an object also covers tweens of its components); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Current.Tweens.Kill(target, complete);

    public static int KillAll(bool complete = false) => Engine.Current.Tweens.KillAll(complete);

    public static bool IsTweening(object target) => Engine.Current.Tweens.IsTweening(target);

    /// <summary>Top-level tweens still playing or waiting to start.</summary>
    public static int ActiveCount => Engine.Current.Tweens.ActiveCount;
}
