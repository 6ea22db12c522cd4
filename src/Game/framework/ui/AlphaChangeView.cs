using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A view that fades in as a whole (its group alpha) while its panel grows in from
/// <see cref="startWorldPosition"/>; the two-argument exit fades it out.
/// </summary>
public class AlphaChangeView : BaseView
{
    public const float duration = 0.35f;
    public const float EnterMoveSeconds = 0.3f;
    public const float ExitSeconds = 0.3f;
    /// <summary>Above this the entry fade shows fully opaque.</summary>
    public const float OpaqueFrom = 0.95f;
    /// <summary>At or below this the exit fade shows fully transparent and hides the mask.</summary>
    public const float TransparentFrom = 0.05f;
    public static readonly Vector3 ExitScale = new(1.2f, 1.2f, 1f);

    public Transform? bounceRootTransform;
    public Vector3 startWorldPosition;
    protected CanvasGroup? canvasGroup;

    private Tween? enterFade;
    private Tween? enterScale;
    private Tween? enterMove;

    public CanvasGroup? Group => canvasGroup;

    public override void OnEnter(BaseContext context)
    {
        base.OnEnter(context);
        if (mask != null) mask.SetActive(true);
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var group = canvasGroup;
        float value = 0f;
        group.Alpha = 0f;
        enterFade = Tweens.To(() => value, v =>
            {
                value = v;
                group.Alpha = v >= OpaqueFrom ? 1f : v;
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(GameObject);

        if (bounceRootTransform == null) return;
        var root = bounceRootTransform;
        var resting = root.Position;
        root.Position = startWorldPosition;
        root.LocalScale = new Vector3(0f, 0f, 1f);
        enterScale = root.TweenScale(Vector3.One, duration).SetEase(Ease.OutBack);
        enterMove = root.TweenMove(resting, EnterMoveSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Runs the close callback and fades out; then <paramref name="exitOverCallback"/>.</summary>
    public virtual void OnExit(BaseContext context, Action? exitOverCallback)
    {
        base.OnExit(context);
        // An exit during the entry must not race the entry tweens.
        enterFade?.Kill();
        enterScale?.Kill();
        enterMove?.Kill();
        canvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var group = canvasGroup;
        float value = 1f;
        var fade = Tweens.To(() => value, v =>
            {
                value = v;
                if (v <= TransparentFrom)
                {
                    group.Alpha = 0f;
                    if (mask != null) mask.SetActive(false);
                }
                else group.Alpha = v;
            }, 0f, ExitSeconds)
            .SetEase(Ease.InBack)
            .SetTarget(GameObject);

        if (bounceRootTransform == null)
        {
            // Without a panel the fade decides when the view is over, so it never lingers unseen.
            fade.OnComplete(exitOverCallback);
            return;
        }
        bounceRootTransform.TweenScale(ExitScale, ExitSeconds)
            .SetEase(Ease.InBack)
            .OnComplete(exitOverCallback);
    }
}
