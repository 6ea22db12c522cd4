using System.Collections;
using Platform.Core;
using Platform.Resources;

namespace DrixGame;

/// <summary>
/// Switches scenes behind an animated cover: the transition template at a listed path is made, given
/// the target scene, and runs the switch by itself.
/// </summary>
public sealed class SMSceneManager
{
    public const string FadeTransitionPath = "Transitions/SMFadeTransition";
    public const string DoorTransitionPath = "Transitions/SMDoorTransition";
    public const string PassTone = "Pass";

    private static SMSceneManager? instance;

    internal static void ResetInstance() => instance = null;

    /// <summary>Scene most recently requested.</summary>
    public string? CurrentScene;

    /// <summary>Scene requested before it.</summary>
    public string? LastScene;

    /// <summary>Resource paths of the transition templates, by effect index.</summary>
    public string[] transitionPathArray = [FadeTransitionPath];

    public static SMSceneManager Instance => instance ??= new SMSceneManager();

    /// <summary>
    /// Loads <paramref name="targetSceneName"/> behind transition <paramref name="transitionEffectIndex"/>;
    /// <paramref name="extraJob"/> runs alongside the load and <paramref name="loadFinish"/> once the scene is in.
    /// Returns the running transition, or null when none could be made.
    /// </summary>
    public SMTransition? LoadScreen(string targetSceneName, int transitionEffectIndex, IEnumerator? extraJob, Action? loadFinish)
    {
        // An index outside the list would throw half-way through; refuse before anything happens.
        if ((uint)transitionEffectIndex >= (uint)transitionPathArray.Length)
        {
            Log.Error($"no transition with index {transitionEffectIndex} (there are {transitionPathArray.Length})");
            return null;
        }
        AudioManager.Instance?.PlayTone(PassTone);
        string path = transitionPathArray[transitionEffectIndex];
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Error("no transition prefab found at path " + path);
            return null;
        }
        var copy = EngineObject.Instantiate(template);
        var transition = copy.GetComponent<SMTransition>();
        if (transition is null)
        {
            Log.Error("no transition found at prefab " + path);
            EngineObject.Destroy(copy);
            return null;
        }
        transition.extraJob = extraJob;
        transition.loadFinish = loadFinish;
        transition.screenName = targetSceneName;

        LastScene = CurrentScene;
        CurrentScene = targetSceneName;

        // Pooled copies belong to the scene being left; asset bundles do not exist here, so there is nothing more to unload.
        ResourceManager.Instance.ClearPool();
        DrixEventManager.Instance.Notify(DrixEventType.SCENE_LOAD_START, null);
        return transition;
    }
}
