using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>A puff on the canvas: grows and fades each time it is switched on.</summary>
public class UiPuff : Behaviour
{
    public const float StartScale = 0.6f;
    public const float EndScale = 1.6f;

    public float seconds = 0.6f;

    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(StartScale);
        Transform.TweenScale(EndScale, seconds).SetUnscaled();
        if (image == null) return;
        Tweens.Kill(image);
        image.Color = image.Color.WithAlpha(1f);
        image.TweenFade(0f, seconds).SetUnscaled();
    }
}
