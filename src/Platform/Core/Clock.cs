namespace Platform.Core;

/// <summary>The device's wall clock. Hosts may replace it (tests advance it with the frames).</summary>
public static class Clock
{
    public static DateTime UtcNow => Engine.Current.WallClock();

    public static TimeZoneInfo LocalZone => Engine.Current.TimeZone;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>Whole seconds since 1970-01-01 UTC.</summary>
    public static long UnixSeconds => new DateTimeOffset(UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    public static long UnixMilliseconds => new DateTimeOffset(UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();
}
