using System.Numerics;
using DrixGame;
using Game.Content.Templates;
using Game.Content.Views;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;
using Platform.UI;

namespace Game.Tests.Views;

/// <summary>A headless game with a view root, the framework's view templates and a log of what views were told.</summary>
internal sealed class ViewFixture : IDisposable
{
    private readonly GameTestHost game;
    private readonly List<string> errors = new();
    private readonly CallLog callLog = new();

    public ViewFixture()
    {
        game = new GameTestHost();
        UIType.ResetCount();
        ViewTemplates.RegisterAll();
        Root = new GameObject("UIRoot", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Tag = UIManager.RootTag };
        var scaler = Root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(720f, 1280f);
        scaler.MatchWidthOrHeight = 1f;
        Log.Written += Collect;
    }

    public HeadlessHost Host => game.Host;

    public GameObject Root { get; }

    public List<string> Calls => callLog.Lines;

    public IReadOnlyList<string> Errors => errors;

    public static ContextManager Stack => ContextManager.Instance;

    /// <summary>Registers a plain recording view at "View/{name}" (with a "mask" child).</summary>
    public void RegisterRecording(string name, bool touchMaskToClose = false)
    {
        var log = callLog;
        Resources.RegisterTemplate("View/" + name, () =>
        {
            var root = ViewWidgets.Root(name);
            var view = root.AddComponent<RecordingView>();
            view.log = log;
            view.touchMaskToClose = touchMaskToClose;
            ViewWidgets.Mask(root.Transform);
            return root;
        });
    }

    public static BaseContext Context(string name, Action? close = null) => new(new UIType("View/" + name, true), close);

    /// <summary>The live views under the view root with this name.</summary>
    public List<GameObject> Live(string name)
    {
        var found = new List<GameObject>();
        foreach (var child in Root.Transform)
            if (child.GameObject.Name == name && child.GameObject.IsAlive) found.Add(child.GameObject);
        return found;
    }

    /// <summary>Taps the centre of a node on screen.</summary>
    public void Tap(GameObject node)
    {
        var corners = new Vector3[4];
        ((RectTransform)node.Transform).GetWorldCorners(corners);
        // A screen canvas's world space is the screen in pixels, as touches are.
        var centre = (corners[0] + corners[2]) * 0.5f;
        Host.Tap(new Vector2(centre.X, centre.Y));
    }

    private void Collect(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        game.Dispose();
        UIType.ResetCount();
    }
}
