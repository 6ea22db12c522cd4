using System.Collections;
using DrixGame;
using Game.Level.Flow;
using Platform.Core;

namespace Game.Level.UI;

/// <summary>The loading screen: waits a moment, loads the scene in the background and lets it in once ready.</summary>
public class LoadSceneView : BaseView
{
    /// <summary>The screen shows this long before the load starts, in game seconds.</summary>
    public const float LeadSeconds = 1f;
    /// <summary>How often the load is looked at, in game seconds.</summary>
    public const float CheckPeriod = 0.1f;

    public GameObject? icon;

    private BaseContext? context;
    // The scene still to load: hiding the screen (a dialog over it) stops its routine, so a resume
    // picks the load up again instead of leaving the screen up for good.
    private string? pendingScene;
    private Coroutine? loading;

    /// <summary>The running background load, once it has started.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    public override void OnEnter(BaseContext context) => base.OnEnter(context);

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        DestroySelf();
    }

    public override void OnPause(BaseContext context)
    {
        base.OnPause(context);
        if (loading is not null) StopCoroutine(loading);
        loading = null;
        GameObject.SetActive(false);
    }

    public override void OnResume(BaseContext context)
    {
        base.OnResume(context);
        GameObject.SetActive(true);
        if (pendingScene is not null) loading = StartCoroutine(Load(pendingScene));
    }

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        var load = (LoadSceneViewContext)context;
        this.context = context;
        Init(load.sceneName);
    }

    public void Init(string? scene)
    {
        // No name reloads the scene the screen was opened over, taken now rather than after the wait.
        pendingScene = scene ?? SceneManager.ActiveSceneName;
        loading = StartCoroutine(Load(pendingScene));
    }

    private IEnumerator Load(string scene)
    {
        var op = Operation;
        if (op is null)
        {
            yield return new WaitForSeconds(LeadSeconds);
            op = Operation = SceneManager.LoadSceneAsync(scene);
            op.AllowSceneActivation = false;
        }
        var check = new WaitForSeconds(CheckPeriod);
        while (!op.IsDone)
        {
            if (op.Progress >= GameManager.SceneReadyProgress) op.AllowSceneActivation = true;
            yield return check;
        }
        pendingScene = null;
        loading = null;
        // A load that ends with this screen still standing never replaced the scene (the build has no
        // such scene; the engine has said so): close, so the scene underneath is usable again.
        Log.Warning($"loading screen: scene '{scene}' did not load; closing");
        if (context is null || !ContextManager.Instance.Remove(context)) DestroySelf();
    }
}
