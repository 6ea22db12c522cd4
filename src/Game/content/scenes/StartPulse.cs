using System.Numerics;
using Platform.Core;

namespace Game.Content.Scenes;

/// <summary>A slow breathing of the start button (and its rim), so the main action draws the eye.</summary>
public class StartPulse : Behaviour
{
    public const float Amplitude = 0.04f;
    public const float PeriodSeconds = 1.2f;

    public Transform? rim;

    protected override void Update()
    {
        float s = 1f + Amplitude * MathF.Sin(Time.UnscaledElapsed * MathF.Tau / PeriodSeconds);
        var scale = new Vector3(s, s, 1f);
        Transform.LocalScale = scale;
        if (rim != null) rim.LocalScale = scale;
    }
}
