using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Level.Effects;

/// <summary>The 2D coin of the fly-money effects: a spinning coin with a trail in flight, a popping icon on arrival.</summary>
public class CoinTween : Behaviour
{
    public GameObject? coin;
    public GameObject? trail;
    public Image? icon;

    public const float PopSeconds = 0.3f;
    public const float PopStartScale = 0.6f;

    /// <summary>Ready for a flight: the coin and its trail show, the icon waits small and opaque.</summary>
    public void Rotate()
    {
        if (coin != null) coin.SetActive(true);
        if (trail != null) trail.SetActive(true);
        if (icon == null) return;
        Tweens.Kill(icon.Transform);
        Tweens.Kill(icon);
        icon.Transform.LocalScale = new Vector3(PopStartScale, PopStartScale, 1f);
        icon.Color = icon.Color.WithAlpha(1f);
        icon.GameObject.SetActive(false);
    }

    /// <summary>The arrival: the icon pops and fades, on unscaled time so it also plays while the game is paused.</summary>
    public void Boom()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayTone("addCoin");
        if (coin != null) coin.SetActive(false);
        if (trail != null) trail.SetActive(false);
        if (icon == null) return;
        icon.GameObject.SetActive(true);
        icon.Transform.TweenScale(1f, PopSeconds).SetUnscaled();
        icon.TweenFade(0f, PopSeconds).SetUnscaled();
    }
}
