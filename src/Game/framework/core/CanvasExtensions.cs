using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

public static class CanvasExtensions
{
    /// <summary>
    /// The anchored position, relative to the canvas centre, of a world point seen by
    /// <paramref name="camera"/> (the main camera when null).
    /// </summary>
    public static Vector2 WorldToCanvasPosition(this Canvas canvas, Vector3 world_position, Camera? camera = null)
    {
        camera ??= Camera.Main;
        if (camera == null)
        {
            Log.Error("WorldToCanvasPosition: no camera to project through");
            return Vector2.Zero;
        }
        var viewport = camera.WorldToViewportPoint(world_position);
        var size = canvas.Size;
        return new Vector2(viewport.X * size.X - size.X * 0.5f, viewport.Y * size.Y - size.Y * 0.5f);
    }
}
