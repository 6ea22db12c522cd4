using Platform.Core;

namespace Game.Tests.Support;

/// <summary>Collects the log lines written while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly List<string> errors = new();

    public LogCapture() => Log.Written += Collect;

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>What went wrong: lines logged as errors (the line itself carries no level tag) and exceptions.</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return errors.ToArray(); }
    }

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= Collect;

    private void Collect(LogLevel level, string line)
    {
        lock (lines)
        {
            lines.Add(line);
            if (level == LogLevel.Error || line.Contains("Exception", StringComparison.Ordinal)) errors.Add(line);
        }
    }
}
