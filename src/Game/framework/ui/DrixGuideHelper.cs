using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Storage;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// The step-by-step guide's progress: the index of the next step, kept in the settings under
/// "guide" (<see cref="Finished"/> once done). Scenes start the section of steps that belongs to them.
/// </summary>
public class DrixGuideHelper
{
    public const string SettingsKey = "guide";
    public const string GuideTag = "guide";
    public const string TemplatePath = "Prefab/guide";
    public const int Finished = int.MaxValue;
    private const float RectOverhang = 5f;

    private static DrixGuideHelper? instance;

    internal static void ResetInstance() => instance = null;

    /// <summary>When true the guide counts as finished from the start.</summary>
    public bool guideClose;

    public Action<int, DrixGuideObject>? OnGuideStartEvent;
    public Action? OnGuideEndEvent;

    private int guideIndex;
    private int shownIndex = -1;
    private DrixGuideConfig? guideConfig;
    private bool startPending;

    private DrixGuideHelper()
    {
        guideIndex = guideClose ? Finished : Settings.GetInt(SettingsKey, 0);
        var tagged = FindTagged();
        if (!IsGuideFinish) Attach(tagged);
        else if (tagged != null) EngineObject.DestroyImmediate(tagged.GameObject);
    }

    public static DrixGuideHelper Instance => instance ??= new DrixGuideHelper();

    /// <summary>The step a later section resumes from; <see cref="Finished"/> when done.</summary>
    public int GuideIndex => guideIndex;

    /// <summary>The step on screen, or -1. Apart from <see cref="GuideIndex"/>, which a step that does not move on by itself advances early.</summary>
    public int ShownIndex => shownIndex;

    public DrixGuideConfig? GuideConfig
    {
        get => guideConfig != null ? guideConfig : null;
        set => guideConfig = value;
    }

    public bool IsGuideFinish => guideIndex == Finished;

    public bool IsFirstStart => guideIndex == 0;

    public bool IsGuideOn => guideConfig != null && guideConfig.GameObject.ActiveSelf;

    /// <summary>True while a section waits for the open views to close.</summary>
    public bool IsStartPending => startPending;

    private int StepCount => guideConfig != null ? guideConfig.guideObjectList.Count : 0;

    /// <summary>
    /// Shows the current step when it lies in [startIndex, startIndex + length). Open views are left
    /// alone: the section waits until the last of them has closed.
    /// </summary>
    public void StartGuide(int startIndex, int length)
    {
        // a step already on screen (or a start already waiting) is not started twice
        if (!InSection(startIndex, length) || startPending || (shownIndex >= 0 && IsGuideOn)) return;
        // the guide object of an earlier scene went with it: this scene gets its own
        var config = guideConfig != null ? guideConfig : Attach(FindTagged());
        if (config == null) return;
        if (!ContextManager.Instance.HaveActiveWindow)
        {
            Begin(config, startIndex, length);
            return;
        }
        startPending = true;
        DrixGameFramework.Instance.StartCoroutine(WaitForViews(config, startIndex, length));
    }

    public void FinishGuide(bool autoMoveNext)
    {
        var end = OnGuideEndEvent;
        OnGuideEndEvent = null;
        end?.Invoke();
        if (guideConfig == null)
        {
            shownIndex = -1;
            return;
        }
        int current = shownIndex >= 0 ? shownIndex : guideIndex;
        if (guideIndex != Finished && current < StepCount - 1)
        {
            if (!autoMoveNext)
            {
                guideIndex = current + 1;
                shownIndex = -1;
                guideConfig.GameObject.SetActive(false);
            }
            else
            {
                guideIndex = current + 1;
                ShowStep(guideConfig, guideIndex);
            }
            return;
        }
        guideIndex = Finished;
        shownIndex = -1;
        Settings.SetInt(SettingsKey, guideIndex);
        EngineObject.DestroyImmediate(guideConfig.GameObject);
        guideConfig = null;
    }

    /// <summary>Ends step <paramref name="index"/> as its next button would, when it is the one on screen.</summary>
    public void MoveToNextGuide(int index)
    {
        if (guideConfig == null || index != shownIndex) return;
        guideConfig.MoveToNextGuide();
    }

    public void AddGuideIndex() => guideIndex++;

    public void SkipAll()
    {
        guideIndex = Finished;
        Settings.SetInt(SettingsKey, guideIndex);
        FinishGuide(false);
    }

    public void Reset()
    {
        guideIndex = 0;
        Settings.SetInt(SettingsKey, guideIndex);
    }

    private bool InSection(int startIndex, int length) => startIndex <= guideIndex && (long)guideIndex < (long)startIndex + length;

    private IEnumerator WaitForViews(DrixGuideConfig config, int startIndex, int length)
    {
        // a scene change takes the guide object with it, and the section with it
        yield return new WaitUntil(() => config == null || !ContextManager.Instance.HaveActiveWindow);
        startPending = false;
        if (config == null || !ReferenceEquals(guideConfig, config) || !InSection(startIndex, length)) yield break;
        Begin(config, startIndex, length);
    }

    private void Begin(DrixGuideConfig config, int startIndex, int length)
    {
        int count = config.guideObjectList.Count;
        if (guideIndex >= count)
        {
            Log.Warning($"guide: no step {guideIndex} among {count}");
            return;
        }
        config.GameObject.SetActive(true);
        ShowStep(config, guideIndex);
        // the end of the section: one left by quitting is not shown again
        long end = (long)startIndex + length;
        Settings.SetInt(SettingsKey, end < count ? (int)end : Finished);
    }

    private void ShowStep(DrixGuideConfig config, int index)
    {
        shownIndex = index;
        DrixGameFramework.Instance.StartCoroutine(config.StartGuide(index));
    }

    // A guide object placed in the scene is used; otherwise one is made from the template.
    private DrixGuideConfig? Attach(DrixGuideConfig? tagged)
    {
        shownIndex = -1;
        if (tagged == null)
        {
            var template = Platform.Resources.Resources.Load(TemplatePath);
            if (template is null)
            {
                Log.Warning($"guide: no template at {TemplatePath}");
                return guideConfig = null;
            }
            var go = EngineObject.Instantiate(template);
            var rt = go.Transform as RectTransform;
            if (rt is not null)
            {
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.OffsetMax = new Vector2(RectOverhang, RectOverhang);
                rt.OffsetMin = new Vector2(-RectOverhang, -RectOverhang);
            }
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            var canvas = go.GetComponent<Canvas>();
            if (canvas is not null) canvas.WorldCamera = Camera.Main;
            tagged = go.GetComponent<DrixGuideConfig>();
            if (tagged is null)
            {
                Log.Warning($"guide: the template at {TemplatePath} has no {nameof(DrixGuideConfig)}");
                EngineObject.DestroyImmediate(go);
                return guideConfig = null;
            }
        }
        // hidden between sections
        tagged.GameObject.SetActive(false);
        guideConfig = tagged;
        tagged.Init();
        return tagged;
    }

    private static DrixGuideConfig? FindTagged()
    {
        foreach (var config in EngineObject.FindObjectsOfType<DrixGuideConfig>(includeInactive: true))
            if (config.CompareTag(GuideTag) && config.GameObject.IsAlive) return config;
        return null;
    }
}
