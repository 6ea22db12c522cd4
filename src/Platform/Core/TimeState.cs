namespace Platform.Core;

/// <summary>The clock of one engine instance; the host feeds it real frame times.</summary>
internal sealed class TimeState
{
    public const float DefaultFixedDelta = 0.02f;

    public double time;          // scaled seconds since start
    public double unscaledTime;  // real seconds since start
    public double fixedTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = DefaultFixedDelta;
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;
    public int frameCount;
    public bool inFixedStep;

    /// <param name="suspended">the app is covered (a full-screen advert): the game's clock stands still, as on a device</param>
    public void BeginFrame(float realDelta, bool suspended = false)
    {
        frameCount++;
        realDelta = Math.Max(0f, realDelta);
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = suspended ? 0f : Math.Min(realDelta, maximumDeltaTime) * timeScale;
        time += deltaTime;
    }
}
