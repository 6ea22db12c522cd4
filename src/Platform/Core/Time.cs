namespace Platform.Core;

/// <summary>The running engine's clock. Inside a fixed step, DeltaTime is the fixed step.</summary>
public static class Time
{
    private static TimeState S => Engine.Current.Time;

    /// <summary>A timed wait ends once the clock is within this of its due time (sums of float steps fall just short).</summary>
    public const double DueTolerance = 1e-6;

    public static float DeltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;

    public static float UnscaledDeltaTime => S.unscaledDeltaTime;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Elapsed => (float)S.time;

    public static double ElapsedDouble => S.time;

    public static float UnscaledElapsed => (float)S.unscaledTime;

    public static float RealtimeSinceStartup => (float)S.unscaledTime;

    public static float FixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = Math.Max(0.001f, value);
    }

    public static float TimeScale
    {
        get => S.timeScale;
        set => S.timeScale = Math.Max(0f, value);
    }

    public static int FrameCount => S.frameCount;

    public static bool InFixedStep => S.inFixedStep;
}
