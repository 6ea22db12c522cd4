using Platform.Core;

namespace DrixGame;

/// <summary>
/// The view stack: the top context's view is the active one. A push pauses the view below and
/// enters the new one; a pop exits the top view and resumes the one below.
/// </summary>
public class ContextManager
{
    private static ContextManager? instance;
    internal static void ResetInstance() => instance = null;

    // Top of the stack is the last element; a list so that a view can take its own context out.
    // No map from context to view is kept: nothing read it, and it held every context (with the
    // scene objects its callbacks capture) for the whole process. The view cache finds a context's view.
    private readonly List<BaseContext> _contextStack = new();

    public static ContextManager Instance => instance ??= new ContextManager();

    /// <summary>True while any context is on the stack.</summary>
    public bool HaveActiveWindow => _contextStack.Count > 0;

    /// <summary>How many contexts are on the stack.</summary>
    public int Count => _contextStack.Count;

    /// <summary>
    /// Shows the view of <paramref name="nextContext"/> on top. Refused (false, logged) when a context
    /// with the same resource path is already on the stack or the view cannot be made; a refused push
    /// changes nothing, so callers waiting for a close callback can treat it as closed.
    /// </summary>
    public bool Push(BaseContext nextContext)
    {
        var path = nextContext.ViewType.Path;
        foreach (var context in _contextStack)
        {
            if (string.Equals(context.ViewType.Path, path, StringComparison.Ordinal))
            {
                Log.Info($"view push refused: {path} is already open");
                return false;
            }
        }

        // The view is made before the stack changes, so a missing template leaves the stack as it was.
        var nextView = ViewOf(nextContext);
        if (nextView is null)
        {
            Log.Warning($"view push refused: no view for {nextContext.ViewType}");
            return false;
        }

        if (PeekOrNull() is { } top) ViewOf(top)?.OnPause(top);
        _contextStack.Add(nextContext);
        nextView.OnEnter(nextContext);
        return true;
    }

    /// <summary>Ends the top view and resumes the one below (or whatever its close callback pushed).</summary>
    public void Pop()
    {
        if (_contextStack.Count == 0) return;
        var context = _contextStack[^1];
        _contextStack.RemoveAt(_contextStack.Count - 1);
        Exit(context);
        if (PeekOrNull() is { } top) ViewOf(top)?.OnResume(top);
    }

    /// <summary>
    /// Takes <paramref name="context"/> off the stack wherever it is and exits its view: the pop of a view
    /// that ends itself. On top it is a plain <see cref="Pop"/>; below, nothing else is told. False when
    /// the context is not on the stack.
    /// </summary>
    public bool Remove(BaseContext context)
    {
        int index = _contextStack.LastIndexOf(context);
        if (index < 0) return false;
        if (index == _contextStack.Count - 1)
        {
            Pop();
            return true;
        }
        _contextStack.RemoveAt(index);
        Exit(context);
        return true;
    }

    public BaseContext? PeekOrNull() => _contextStack.Count > 0 ? _contextStack[^1] : null;

    /// <summary>True when <paramref name="context"/> is on the stack.</summary>
    public bool Contains(BaseContext context) => _contextStack.Contains(context);

    /// <summary>Empties the stack; no view is told and no close callback runs.</summary>
    public void Clear() => _contextStack.Clear();

    private static void Exit(BaseContext context)
    {
        var view = ViewOf(context);
        // The cache forgets the key at once; the view may still be playing its exit animation.
        UIManager.Instance.Forget(context.ViewType);
        view?.OnExit(context);
    }

    private static BaseView? ViewOf(BaseContext context)
    {
        var go = UIManager.Instance.GetSingleUI(context.ViewType);
        if (go is null) return null;
        var view = go.GetComponent<BaseView>();
        if (view is null) Log.Error($"view {context.ViewType} has no BaseView component");
        return view;
    }
}
