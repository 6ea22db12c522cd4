/*
 * Selects a log line's tag; Error also sends console output to stderr.
 */
namespace Platform.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
