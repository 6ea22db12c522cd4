using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace DrixGame;

/// <summary>Scale pops for any view object.</summary>
public static class ViewTransition
{
    /// <summary>Sets the scale to <paramref name="popScale"/>, then grows it to <paramref name="addScale"/>.</summary>
    public static void PopIn(GameObject view, float popTime, float popScale, Action? callback, float addScale)
    {
        view.Transform.LocalScale = new Vector3(popScale);
        view.Transform.TweenScale(new Vector3(addScale), popTime).SetEase(Ease.OutBack).OnComplete(callback);
    }

    /// <summary>Shrinks (or grows) the scale to <paramref name="popScale"/>.</summary>
    public static void PopOut(GameObject view, float popTime, float popScale, Action? callback)
    {
        view.Transform.TweenScale(new Vector3(popScale), popTime).SetEase(Ease.InBack).OnComplete(callback);
    }
}
