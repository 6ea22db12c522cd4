using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.ScrollLists;

/// <summary>A headless host showing whatever <paramref name="build"/> puts on the test canvas.</summary>
internal sealed class ScrollListFixture : IDisposable
{
    private readonly GameTestHost game = new();

    public ScrollListFixture(Action<Transform> build)
    {
        ScrollListTestScenes.Register();
        SceneManager.Register("ScrollFixture", () => build(ScrollListTestScenes.Canvas("Test").Transform));
        Host.LoadScene("ScrollFixture");
        Host.Step();
    }

    public HeadlessHost Host => game.Host;

    /// <summary>The middle of a node on screen (pixels from the bottom left).</summary>
    public static Vector2 ScreenCentre(RectTransform rt)
    {
        var c = rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        return new Vector2(c.X, c.Y);
    }

    /// <summary>Drags from the middle of <paramref name="rt"/> by <paramref name="by"/> pixels, then lets it settle.</summary>
    public void DragBy(RectTransform rt, Vector2 by, int frames = 12, float settle = 2f)
    {
        var from = ScreenCentre(rt);
        Host.Drag(from, from + by, frames);
        Host.Run(settle);
    }

    public void Dispose() => game.Dispose();
}
