namespace Platform.Services;

/// <summary>A local notification waiting for its time (wall clock, UTC).</summary>
public sealed record ScheduledNotification(int Id, string Title, string Text, DateTime FireAtUtc,
    string? SmallIcon, string? LargeIcon, string? Data);
