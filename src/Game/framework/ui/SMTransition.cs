using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// The base of a scene transition: covers the screen, loads the target scene behind the cover (with an
/// optional extra wait), reveals it and removes itself. Subclasses draw the cover through the phase
/// calls: <see cref="Prepare"/> when a phase begins, <see cref="Process"/> every frame of it with the
/// seconds since it began (the covering and revealing phases end when it returns false),
/// <see cref="OnEnterTransition"/> once covered and <see cref="OnExitTRansition"/> as the reveal begins.
/// It runs on real time, so a paused or slowed game still changes scene, and it outlives the load.
/// </summary>
public abstract class SMTransition : Behaviour
{
    public const string CoverName = "TransitionCover";
    /// <summary>Above every view; the transition's own canvas sits one higher.</summary>
    public const int CoverSortingOrder = 1000;

    /// <summary>The phase it starts in: covering, or straight to revealing.</summary>
    public TransitionPhase phase = TransitionPhase.Covering;

    /// <summary>The scene to load behind the cover.</summary>
    [NonSerialized] public string? screenName;

    /// <summary>An optional wait run alongside the load; the reveal waits for both.</summary>
    [NonSerialized] public IEnumerator? extraJob;

    /// <summary>Called once the new scene is in, still covered.</summary>
    [NonSerialized] public Action? loadFinish;

    /// <summary>Swallows every touch while the transition runs; made on wake-up.</summary>
    [NonSerialized] public GameObject? coverObject;

    [NonSerialized] private bool extraDone;

    public TransitionPhase Phase => phase;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        coverObject = BuildCover();
    }

    protected override void Start() => StartCoroutine(Sequence());

    protected override void OnDestroy()
    {
        if (coverObject != null) Destroy(coverObject);
    }

    /// <summary>A phase begins (covering, covered or revealing).</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>One frame of the phase; false ends a covering or revealing phase.</summary>
    protected virtual bool Process(float elapsedTime) => false;

    /// <summary>The old scene is covered; the load starts next.</summary>
    protected virtual void OnEnterTransition()
    {
    }

    /// <summary>The reveal begins (called right after its <see cref="Prepare"/>).</summary>
    protected virtual void OnExitTRansition()
    {
    }

    private IEnumerator Sequence()
    {
        if (phase == TransitionPhase.Covering)
        {
            Prepare();
            for (float t = 0f; Process(t); t += Time.UnscaledDeltaTime) yield return null;
            OnEnterTransition();

            phase = TransitionPhase.Covered;
            Prepare();
            var load = string.IsNullOrEmpty(screenName) ? null : SceneManager.LoadSceneAsync(screenName);
            extraDone = extraJob is null;
            if (extraJob is not null) StartCoroutine(RunExtraJob(extraJob));
            for (float t = 0f; load is { IsDone: false } || !extraDone; t += Time.UnscaledDeltaTime)
            {
                Process(t);
                yield return null;
            }
            loadFinish?.Invoke();
        }

        phase = TransitionPhase.Revealing;
        Prepare();
        OnExitTRansition();
        for (float t = 0f; Process(t); t += Time.UnscaledDeltaTime) yield return null;
        Destroy(GameObject);
    }

    private IEnumerator RunExtraJob(IEnumerator job)
    {
        yield return job;
        extraDone = true;
    }

    private static GameObject BuildCover()
    {
        var cover = new GameObject(CoverName, typeof(RectTransform), typeof(Canvas), typeof(Image));
        DontDestroyOnLoad(cover);
        cover.GetComponent<Canvas>()!.SortingOrder = CoverSortingOrder;
        var image = cover.GetComponent<Image>()!;
        image.Color = Color.Clear;
        image.RaycastTarget = true;
        var rt = (RectTransform)cover.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return cover;
    }
}
