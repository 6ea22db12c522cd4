using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace DrixGame;

/// <summary>
/// A view whose panel (<see cref="bounceRootTransform"/>) grows in from <see cref="startWorldPosition"/>
/// on entry and shrinks away on exit. Subclasses route <c>OnExit(context)</c> to
/// <c>OnExit(context, DestroySelf)</c>.
/// </summary>
public class BounceInOutView : BaseView
{
    public const float EnterSeconds = 0.3f;
    public const float ExitSeconds = 0.3f;

    public Transform? bounceRootTransform;
    public Vector3 startWorldPosition;

    private Tween? enterScale;
    private Tween? enterMove;

    public override void OnEnter(BaseContext context)
    {
        base.OnEnter(context);
        if (mask != null) mask.SetActive(true);
        if (bounceRootTransform == null) return;
        var root = bounceRootTransform;
        root.LocalScale = Vector3.Zero;
        var resting = root.Position;
        root.Position = startWorldPosition;
        enterScale = root.TweenScale(Vector3.One, EnterSeconds).SetEase(Ease.OutBack);
        enterMove = root.TweenMove(resting, EnterSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Runs the close callback, hides the mask and shrinks the panel; then <paramref name="exitOverCallback"/>.</summary>
    public virtual void OnExit(BaseContext context, Action? exitOverCallback)
    {
        base.OnExit(context);
        if (mask != null) mask.SetActive(false);
        if (bounceRootTransform == null)
        {
            // Nothing to shrink: done at once rather than never.
            exitOverCallback?.Invoke();
            return;
        }
        // An exit during the entry must not race the entry tweens.
        enterScale?.Kill();
        enterMove?.Kill();
        bounceRootTransform.TweenScale(Vector3.Zero, ExitSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(exitOverCallback);
    }
}
