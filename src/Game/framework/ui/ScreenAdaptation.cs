using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>Sets its canvas scaler's match by the screen's shape against the reference shape.</summary>
public class ScreenAdaptation : Behaviour
{
    public float thin = 1f;
    public float middle = 1f;
    public float fat;

    protected override void Awake()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
        {
            Log.Warning($"{Name}: no canvas scaler to adapt");
            return;
        }
        scaler.MatchWidthOrHeight = MatchFor(Screen.Width / (float)Screen.Height, scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y);
    }

    /// <summary>The match value (0 width, 1 height) for a screen aspect against the reference aspect.</summary>
    public float MatchFor(float screenAspect, float referenceAspect)
        => screenAspect < referenceAspect ? thin : screenAspect > referenceAspect ? fat : middle;
}
