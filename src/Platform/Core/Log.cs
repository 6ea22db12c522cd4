using System.Text;

namespace Platform.Core;

/// <summary>
/// The developer log: console, an optional log file, and listeners (tests read it). Messages may be
/// in any language; the file is UTF-8.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;

    /// <summary>Every line logged, with its level (called on the logging thread).</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool ToConsole { get; set; } = true;

    public static string? FilePath { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a failure with the object it happened on; the frame goes on.</summary>
    public static void Exception(Exception e, EngineObject? context, string? where = null)
    {
        var who = context is null ? "" : $" on '{SafeName(context)}' ({context.GetType().Name})";
        var at = where is null ? "" : $" in {where}";
        Write(LogLevel.Error, $"{e.GetType().Name}{at}{who}: {e.Message}\n{e.StackTrace}");
    }

    private static string SafeName(EngineObject o)
    {
        try { return o.Name; }
        catch { return "?"; }
    }

    /// <summary>Sends log lines to a file as well (appending); null stops that.</summary>
    public static void OpenFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            FilePath = path;
            if (path is null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                FilePath = null;
                Console.Error.WriteLine($"[warning] log file unavailable: {e.Message}");
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        lock (gate)
        {
            if (ToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            try { file?.WriteLine(line); }
            catch (IOException) { }
        }
        Written?.Invoke(level, message);
    }
}
