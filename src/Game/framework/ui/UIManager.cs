using Platform.Core;

namespace DrixGame;

/// <summary>The live views by key, made from their templates under the view root (the object tagged "UIRoot").</summary>
public class UIManager
{
    public const string RootTag = "UIRoot";

    private static UIManager? instance;

    internal static void ResetInstance() => instance = null;

    private readonly Dictionary<UIType, GameObject> _UIDict = new();
    private GameObject? canvas;

    public static UIManager Instance => instance ??= new UIManager();

    /// <summary>The view root; found again by its tag when the scene that held the last one is gone.</summary>
    public GameObject? Canvas
    {
        get
        {
            if (canvas == null) canvas = GameObject.FindWithTag(RootTag);
            return canvas;
        }
    }

    /// <summary>The live view for <paramref name="uiType"/>, made from its template when needed; null when there is no template.</summary>
    public GameObject? GetSingleUI(UIType uiType)
    {
        if (_UIDict.TryGetValue(uiType, out var live) && live != null) return live;

        var template = uiType.viewTemplate != null
            ? uiType.viewTemplate
            : uiType.Path is null ? null : Platform.Resources.Resources.Load(uiType.Path);
        if (template == null)
        {
            Log.Error("View预设体为空，路径为: " + uiType.Path);
            return null;
        }

        var root = Canvas;
        if (root == null) Log.Warning($"no object tagged {RootTag} in the scene; view {uiType.Name} is made without a root");
        var view = EngineObject.Instantiate(template, root?.Transform, false);
        view.Name = uiType.Name ?? template.Name;
        _UIDict[uiType] = view;
        return view;
    }

    /// <summary>Destroys the view of <paramref name="uiType"/> (if still alive) and forgets the key.</summary>
    public void DestroySingleUI(UIType uiType)
    {
        if (!_UIDict.Remove(uiType, out var view)) return;
        if (view != null) EngineObject.Destroy(view);
    }

    /// <summary>True when a view is cached for the key.</summary>
    public bool IsCached(UIType uiType) => _UIDict.ContainsKey(uiType);

    /// <summary>Forgets the key without touching its view (its context left the stack).</summary>
    internal void Forget(UIType uiType) => _UIDict.Remove(uiType);

    /// <summary>
    /// Resets the view layer for a scene that is setting up: forgets every cached view, empties the view
    /// stack and clears the scene's view root. The contexts are discarded without being exited, so their
    /// close callbacks never run: a routine waiting for one must die with the old scene, not live on a
    /// persistent host.
    /// </summary>
    public void Init()
    {
        _UIDict.Clear();
        ContextManager.Instance.Clear();
        canvas = GameObject.FindWithTag(RootTag);
        if (canvas == null) return;
        var t = canvas.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).GameObject);
    }
}
