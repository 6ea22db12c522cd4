/*
 * Creates the level window object beneath the given canvas and sets its camera straight after
 * adding the component, so callers receive it with m_camera assigned.
 */
using Game.Level;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content;

/// <summary>The level window under the interface canvas.</summary>
public static class GameWindowBuilder
{
    public static GameWindow Build(Transform canvas, Camera uiCamera)
    {
        var go = new GameObject("GameWindow", typeof(RectTransform));
        go.Transform.SetParent(canvas, false);
        var window = go.AddComponent<GameWindow>();
        window.m_camera = uiCamera;
        return window;
    }
}
