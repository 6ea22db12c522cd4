/*
 * Show and Jump both place the label fully opaque, then run a tween from 1 to 0 whose callback
 * sets the opacity and returns the label to its pool at zero. That fade is registered with this
 * object as its target, so starting another one first kills the one before. Init finds the label
 * and image and resets both colours to white.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Game.Level.Effects;

/// <summary>A pooled floating label: it rises and fades, or jumps aside and fades, then goes back to its pool.</summary>
public class FlyText : PoolObject
{
    public Label? text;
    public Image? image;
    public Color textColor = Color.White;
    public Color imageColor = Color.White;

    public const float ShowSeconds = 1f;
    public const float RiseHeight = 1f;
    public const float JumpSeconds = 0.8f;
    public const float JumpPower = 1f;

    public override void Init()
    {
        base.Init();
        if (text == null) text = GetComponentInChildren<Label>(true);
        if (image == null) image = GetComponentInChildren<Image>(true);
        textColor = Color.White;
        imageColor = Color.White;
    }

    public void Show(string content, Vector3 worldPosition)
    {
        Place(content, worldPosition);
        // An earlier fade left running would keep writing opacity and position, and would return
        // the label to the pool in the middle of the new one.
        Tweens.Kill(this);
        Tweens.To(() => 1f, x =>
            {
                SetOpacity(x);
                // Height is the inverse of opacity: at x = 0.25 the label is a quarter opaque and
                // has risen 0.75.
                Transform.Position = worldPosition + new Vector3(0f, RiseHeight * (1f - x), 0f);
                if (x <= 0f) BackToPool();
            }, 0f, ShowSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }

    public void Jump(string content, Vector3 worldPosition, float jumpShift)
    {
        Place(content, worldPosition);
        Tweens.Kill(this);
        // The label lands on the z = 0 plane, wherever it started.
        Transform.TweenJump(new Vector3(worldPosition.X + jumpShift, worldPosition.Y, 0f), JumpPower, 1, JumpSeconds);
        // Lasts as long as the jump, so the label turns fully transparent as it lands.
        Tweens.To(() => 1f, x =>
            {
                SetOpacity(x);
                if (x <= 0f) BackToPool();
            }, 0f, JumpSeconds)
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }

    private void Place(string content, Vector3 worldPosition)
    {
        if (text != null) text.Text = content;
        Transform.Position = worldPosition;
        Transform.LocalScale = Vector3.One;
        SetOpacity(1f);
    }

    private void SetOpacity(float alpha)
    {
        // Only alpha changes, so a tint set in these fields after Init survives the fade.
        textColor = textColor.WithAlpha(alpha);
        imageColor = imageColor.WithAlpha(alpha);
        if (text != null) text.Color = textColor;
        if (image != null) image.Color = imageColor;
    }

    private void BackToPool()
    {
        // Guards against handing the same object to the pool twice.
        if (isPooled) return;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }
}
