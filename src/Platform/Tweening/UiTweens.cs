/*
 * Builds accessor tweens whose getter and setter lambdas go straight to a component's property, so
 * the value is read and written live and nothing is stored here. Each method passes that component
 * as the tween's target, which is what Tweens.Kill and Tweens.IsTweening match against.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>Tweens of interface nodes; each targets the component it changes.</summary>
public static class UiTweens
{
    /// <summary>Fades an image's or a label's alpha.</summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration)
        => new FloatTween(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), alpha, duration, g);

    public static Tween TweenColor(this Graphic g, Color to, float duration)
        => new ColorTween(() => g.Color, v => g.Color = v, to, duration, g);

    public static Tween TweenFill(this Image image, float amount, float duration)
        => new FloatTween(() => image.FillAmount, v => image.FillAmount = v, amount, duration, image);

    /// <summary>
    /// Only the group's value changes. The graphics below keep their own colours, because
    /// EventSystem.DrawNode multiplies the group alpha in while drawing.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration)
        => new FloatTween(() => group.Alpha, v => group.Alpha = v, alpha, duration, group);

    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 to, float duration)
        => new Vector2Tween(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration, rt);

    /// <summary>
    /// Writes X alone and takes Y from the rect at that moment, so an X and a Y tween can share one
    /// rect without undoing each other.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rt, float to, float duration)
        => new FloatTween(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, to, duration, rt);

    public static Tween TweenAnchorPosY(this RectTransform rt, float to, float duration)
        => new FloatTween(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, to, duration, rt);

    public static Tween TweenSize(this RectTransform rt, Vector2 to, float duration)
        => new Vector2Tween(() => rt.SizeDelta, v => rt.SizeDelta = v, to, duration, rt);
}
