namespace Platform.Services;

/// <summary>
/// What happened to one notification: "schedule" or "cancel", when (wall clock, UTC), and the
/// notification itself with its due time and texts.
/// </summary>
public sealed record NotificationRecord(string Kind, DateTime AtUtc, int Frame, ScheduledNotification Notification);
