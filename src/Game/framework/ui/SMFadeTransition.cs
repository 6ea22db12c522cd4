using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A full-screen fade with an animated loading figure: the cover fades in, the figure pops up and runs
/// while the scene loads, and the cover fades out again over the new scene.
/// </summary>
public sealed class SMFadeTransition : SMTransition
{
    public const string ImagePath = "Canvas/Image";
    public const string CanvasPath = "Canvas";
    public const string CameraPath = "Camera";
    public const string EnterAnimation = "enter";
    public const string ActiveAnimation = "active";
    public const float FigureDelay = 0.1f;
    public const float FinishDelay = 0.5f;

    /// <summary>Seconds of the covering and of the revealing phase.</summary>
    public float duration = 1f;

    /// <summary>Smoothed progress of the current phase.</summary>
    public float progress;

    /// <summary>The animated loading figure.</summary>
    public Animator? skeletonAnimation;

    public Image? image;

    public Camera? camera;

    [NonSerialized] private CanvasGroup? group;

    protected override void Awake()
    {
        base.Awake();
        image = Transform.Find(ImagePath)?.GameObject.GetComponent<Image>();
        camera = Transform.Find(CameraPath)?.GameObject.GetComponent<Camera>();
        group = Transform.Find(CanvasPath)?.GameObject.GetComponent<CanvasGroup>();
        if (skeletonAnimation is not null) skeletonAnimation.StateCompleted += OnFigureCompleted;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDisable() => ShowFigure(false);

    protected override void Prepare()
    {
        switch (phase)
        {
            case TransitionPhase.Covering:
                image?.TweenFade(1f, duration).SetUnscaled();
                StartCoroutine(Cover());
                break;
            case TransitionPhase.Revealing:
                // Fading the cover back out, so the new scene comes in as the old one went.
                group?.TweenFade(0f, duration).SetUnscaled();
                StartCoroutine(Reveal());
                break;
        }
    }

    protected override bool Process(float elapsedTime)
    {
        float t = phase == TransitionPhase.Revealing ? duration - elapsedTime : elapsedTime;
        progress = Easing.Smooth(0f, duration, t);
        return elapsedTime < duration;
    }

    private IEnumerator Cover()
    {
        yield return new WaitForSecondsRealtime(FigureDelay);
        ShowFigure(true);
        skeletonAnimation?.Play(EnterAnimation);
    }

    private IEnumerator Reveal()
    {
        yield return new WaitForSecondsRealtime(FinishDelay);
        ShowFigure(true);
        DrixEventManager.Instance.Notify(DrixEventType.SCENE_LOAD_FINISH, null);
        skeletonAnimation?.Play(ActiveAnimation);
    }

    private void OnFigureCompleted(string state)
    {
        if (state == EnterAnimation) skeletonAnimation?.Play(ActiveAnimation);
    }

    private void ShowFigure(bool show)
    {
        if (skeletonAnimation != null) skeletonAnimation.GameObject.SetActive(show);
    }
}
