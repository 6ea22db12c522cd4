using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>Scales a background so it covers the whole canvas, keeping its proportions.</summary>
public class BgScaler : Behaviour
{
    /// <summary>The object carrying the canvas scaler.</summary>
    public GameObject? canvasObj;

    protected override void Start()
    {
        var scaler = canvasObj != null ? canvasObj.GetComponent<CanvasScaler>() : null;
        if (scaler is null)
        {
            Log.Warning($"{Name}: no canvas scaler to fit the background to");
            return;
        }
        var own = ((RectTransform)Transform).Rect.Size;
        float s = CoverScale(scaler.ReferenceResolution, scaler.MatchWidthOrHeight, new Vector2(Screen.Width, Screen.Height), own);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The canvas size the scaler gives this screen: the matched axis keeps its reference length.</summary>
    public static Vector2 CanvasSize(Vector2 reference, float match, Vector2 screen)
    {
        if (match <= 0f) return new Vector2(reference.X, reference.X * screen.Y / screen.X);
        if (match >= 1f) return new Vector2(reference.Y * screen.X / screen.Y, reference.Y);
        return reference;
    }

    /// <summary>The larger of the two axis ratios; an axis of size 0 does not count.</summary>
    public static float CoverScale(Vector2 reference, float match, Vector2 screen, Vector2 own)
    {
        var canvas = CanvasSize(reference, match, screen);
        float sx = own.X != 0f ? canvas.X / own.X : 0f;
        float sy = own.Y != 0f ? canvas.Y / own.Y : 0f;
        return MathF.Max(sx, sy);
    }
}
