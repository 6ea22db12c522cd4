using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Tweening;

/// <summary>A headless engine per test, stepped in exact binary fractions of a second; collects logged errors.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 0.125f;

    protected readonly HeadlessHost Host = new();
    protected readonly List<string> Errors = new();

    protected TweenTestBase()
    {
        Log.Written += OnLog;
    }

    /// <summary>Runs whole frames of <see cref="Frame"/> seconds.</summary>
    protected void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Time.TimeScale = 1f;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
