using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.Widgets;

/// <summary>A headless game with the widget test scenes registered and the warnings and errors logged while it lives.</summary>
internal sealed class WidgetHost : IDisposable
{
    private readonly GameTestHost game;
    private readonly List<string> problems = new();

    public WidgetHost(int width = 450, int height = 800, string? dataPath = null)
    {
        game = new GameTestHost(dataPath);
        Host.Engine.ScreenWidth = width;
        Host.Engine.ScreenHeight = height;
        WidgetTestScenes.RegisterAll();
        Log.Written += Collect;
    }

    public HeadlessHost Host => game.Host;

    /// <summary>Warnings and errors, exceptions in callbacks included.</summary>
    public IReadOnlyList<string> Problems => problems;

    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no live object '{name}'");

    /// <summary>The centre of a node on screen (screen canvases are in pixels).</summary>
    public static Vector2 ScreenCentre(GameObject node)
    {
        var corners = new Vector3[4];
        ((RectTransform)node.Transform).GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>The screen rect of a node on a screen canvas.</summary>
    public static RectF ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return RectF.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    private void Collect(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning) problems.Add(line);
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        game.Dispose();
    }
}
