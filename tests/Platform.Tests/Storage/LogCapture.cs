/*
 * Records log lines from construction until disposal, so that tests can check what was or was not
 * written.
 */
using Platform.Core;

namespace Platform.Tests.Storage;

/// <summary>Collects log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel level, string text)> lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel level, string text)> Lines
    {
        // Returns a copy made under the lock, so a caller can go through it while other threads
        // still log.
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>
    /// Ignores case, unlike Contains, which must match exactly.
    /// </summary>
    public bool Any(LogLevel level, string fragment) =>
        Lines.Any(l => l.level == level && l.text.Contains(fragment, StringComparison.OrdinalIgnoreCase));

    public bool Contains(string fragment) => Lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));

    private void OnWritten(LogLevel level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    /// <summary>
    /// Unsubscribing stops the capture and lets the log release this object.
    /// </summary>
    public void Dispose() => Log.Written -= OnWritten;
}
