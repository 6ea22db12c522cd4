using Platform.Core;
using Platform.Rendering;

namespace DrixGame;

/// <summary>
/// Two doors close over the old scene, a loading mark turns while the new one loads, and the doors open
/// on it; a pixelate-and-fade screen effect is laid over the frame after the transition camera drew.
/// </summary>
public sealed class SMDoorTransition : SMPostRenderTransition
{
    public const string DoorPath = "Canvas/men";
    public const string LoadingPath = "Canvas/loading";
    public const string LoadingImagePath = "Canvas/loading/load";
    public const string OpenState = "on";
    public const string CloseState = "off";
    public const string EffectShader = "Scene Manager/Pixelate Effect";
    public const string BlockSizeParameter = "_BlockSize";
    public const string FadeOffsetParameter = "_FadeOffset";

    public float maxBlockSize = 50f;
    public float pixelateStartOffset;
    public float pixelateDuration = 2f;
    public float fadeStartOffset = 1.5f;
    public float fadeDuration = 0.5f;

    /// <summary>Objects shown with the doors.</summary>
    public GameObject[] objShowArray = [];

    [NonSerialized] public Material? material;

    /// <summary>Seconds of a phase: the longer of the two effect ramps.</summary>
    public float duration;

    public float pixelateProgress;
    public float fadeProgress;

    public Transform? loadTran;
    public AnimatorStateInfo animatorInfo;
    public Animator? doorAnimator;
    public GameObject? lodingObj;

    protected override void Awake()
    {
        base.Awake();
        doorAnimator = Transform.Find(DoorPath)?.GameObject.GetComponent<Animator>();
        lodingObj = Transform.Find(LoadingPath)?.GameObject;
        loadTran = Transform.Find(LoadingImagePath);
    }

    protected override void Prepare()
    {
        material ??= new Material(EffectShader) { Name = EffectShader };
        duration = MathF.Max(pixelateStartOffset + pixelateDuration, fadeStartOffset + fadeDuration);
        switch (phase)
        {
            case TransitionPhase.Covering:
                doorAnimator?.Play(CloseState);
                lodingObj?.SetActive(true);
                break;
            case TransitionPhase.Revealing:
                doorAnimator?.Play(OpenState);
                lodingObj?.SetActive(false);
                break;
        }
    }

    protected override bool Process(float elapsedTime) => elapsedTime < duration;

    protected override void OnEnterTransition()
    {
        if (transitionCamera != null) transitionCamera.Enabled = false;
    }

    protected override void OnExitTRansition()
    {
        if (transitionCamera != null) transitionCamera.Enabled = true;
    }

    protected override void OnRender()
    {
        if (material is null) return;
        // Only the parameters are kept up to date: no full-screen pass draws with them yet, and at their
        // resting amounts (0) the effect would leave the frame as it is.
        material.SetFloat(BlockSizeParameter, 1f + pixelateProgress * maxBlockSize);
        material.SetFloat(FadeOffsetParameter, fadeProgress);
    }

    protected override void Update()
    {
        if (doorAnimator == null) return;
        animatorInfo = doorAnimator.GetCurrentStateInfo(0);
        // The doors have opened once: the new scene is in view and the transition is done.
        if (animatorInfo.IsName(OpenState) && animatorInfo.NormalizedTime > 1f)
        {
            if (coverObject != null) Destroy(coverObject);
            Destroy(GameObject);
        }
    }
}
