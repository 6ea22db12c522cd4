namespace Tests.Shared;

/// <summary>A test that needs a display; skipped, saying so, when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY is set: run the tests under xvfb-run to include the window tests";
    }
}
