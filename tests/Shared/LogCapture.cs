using Platform.Core;

namespace Tests.Shared;

/// <summary>Collects the log lines written while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly List<string> errors = new();

    public LogCapture() => Log.Written += Collect;

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.Select(l => l.Text).ToArray(); }
    }

    /// <summary>What went wrong: lines logged as errors (the line itself carries no level tag) and exceptions.</summary>
    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return errors.ToArray(); }
    }

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Whether a line of <paramref name="level"/> holds <paramref name="fragment"/>, in any case.</summary>
    public bool Any(LogLevel level, string fragment)
    {
        lock (lines) return lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose() => Log.Written -= Collect;

    private void Collect(LogLevel level, string line)
    {
        lock (lines)
        {
            lines.Add((level, line));
            if (level == LogLevel.Error || line.Contains("Exception", StringComparison.Ordinal)) errors.Add(line);
        }
    }
}
