/*
 * Builds the canvas the interface tests work on and adds nodes to it. The constructor starts the
 * host, configures the scaler and runs one layout pass; after that Node and Add create children,
 * and input goes in through Host. With the default sizes a unit is half a pixel, so a canvas
 * position (x, y) appears at pixel (225 + x/2, 400 + y/2).
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless host with one screen canvas scaled from a reference resolution.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 450, int height = 800, float refWidth = 900, float refHeight = 1600, float match = 0f)
    {
        Host = new HeadlessHost(width: width, height: height);
        var go = new GameObject("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        Canvas = go.GetComponent<Canvas>()!;
        Scaler = go.GetComponent<CanvasScaler>()!;
        Scaler.ReferenceResolution = new Vector2(refWidth, refHeight);
        Scaler.MatchWidthOrHeight = match;
        Root = Canvas.RectTransform;
        // Runs after the scaler is configured, so this pass already uses the reference resolution.
        Ui.UpdateLayout();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public RectTransform Root { get; }

    public EventSystem Ui => Host.Engine.Ui;

    /// <summary>A centre-anchored node under <paramref name="parent"/> (the canvas when null).</summary>
    public RectTransform Node(string name, Vector2 position, Vector2 size, RectTransform? parent = null, params Type[] components)
    {
        var types = new Type[components.Length + 1];
        // The RectTransform type is put in front of the caller's components, which is what makes
        // the cast below succeed.
        types[0] = typeof(RectTransform);
        components.CopyTo(types, 1);
        var go = new GameObject(name, types);
        var rt = (RectTransform)go.Transform;
        // Parented first, so that position and size are then read relative to the parent.
        rt.SetParent(parent ?? Root, false);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public T Add<T>(string name, Vector2 position, Vector2 size, RectTransform? parent = null) where T : Component
        => Node(name, position, size, parent, typeof(T)).GameObject.GetComponent<T>()!;

    public UiDrawList Draw()
    {
        // A fresh list per call, so draws do not pile up.
        var list = new UiDrawList();
        Ui.BuildDrawList(list);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
