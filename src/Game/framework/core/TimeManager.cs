using System.Collections;
using System.Globalization;
using Platform.Core;

namespace DrixGame;

/// <summary>
/// The game's clock in whole UTC epoch seconds: the time service's answer at start-up (or the device
/// clock), plus the unscaled game time run since. Claim timers and advert pacing read it.
/// </summary>
public class TimeManager
{
    /// <summary>How long start-up waits for the time service.</summary>
    public const float DefaultTimeoutSeconds = 5f;

    public const int SecondsOfDay = 86400;

    public static readonly DateTime TimeZeroPoint = DateTime.UnixEpoch;

    /// <summary>
    /// The replies taken as the current time. A number outside them is a broken service (it could
    /// not be now), so it counts as a failed request rather than becoming the game's clock.
    /// </summary>
    public static readonly long EarliestServiceTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    public static readonly long LatestServiceTime = new DateTimeOffset(2200, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    // Day arithmetic (midnights, the next refresh a day and a half on) stays this far inside the
    // calendar, so no timestamp, however wild, can make it throw.
    private const long CalendarSlack = 4L * SecondsOfDay;
    private static readonly long EarliestDay = DateTimeOffset.MinValue.ToUnixTimeSeconds() + CalendarSlack;
    private static readonly long LatestDay = DateTimeOffset.MaxValue.ToUnixTimeSeconds() - CalendarSlack;

    private static TimeManager? instance;

    internal static void ResetInstance() => instance = null;

    /// <summary>The time service's address (a setting).</summary>
    public string timeUrl;

    /// <summary>The request's time-out in seconds.</summary>
    public float timeoutSeconds = DefaultTimeoutSeconds;

    private long timeStamp;
    private float baseUnscaledTime;
    private bool paused;

    public TimeManager()
    {
        timeUrl = DrixGameData.Instance?.timeUrl ?? "";
    }

    public static TimeManager Instance => instance ??= new TimeManager();

    public event EventHandler? GamePaused;

    public event EventHandler? GameUnPaused;

    /// <summary>Now, in UTC epoch seconds. Setting it fixes a new base at this moment.</summary>
    public long TimeStamp
    {
        get => timeStamp + (long)Math.Floor(Math.Max(0f, Time.UnscaledElapsed - baseUnscaledTime));
        set
        {
            timeStamp = value;
            baseUnscaledTime = Time.UnscaledElapsed;
        }
    }

    /// <summary>The device clock now, in UTC epoch seconds.</summary>
    public long SystemTimeStamp => Clock.UnixSeconds;

    /// <summary>Local midnight (device zone) of the day <see cref="TimeStamp"/> falls on, in UTC epoch seconds.</summary>
    public long TodayTimeStamp => LocalMidnight(TimeStamp);

    public bool IsPaused => paused;

    /// <summary>
    /// The epoch seconds of local midnight (device zone) of the local day that holds <paramref name="epochSeconds"/>.
    /// A time beyond the calendar (only a broken clock or file gives one) counts as its nearest end.
    /// </summary>
    public static long LocalMidnight(long epochSeconds)
    {
        var zone = Clock.LocalZone;
        long t = Math.Clamp(epochSeconds, EarliestDay, LatestDay);
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(t).UtcDateTime, zone);
        return ToEpoch(local.Date, zone);
    }

    /// <summary>
    /// The epoch seconds of a local wall-clock time. A time skipped by a clock change reads with the
    /// standard offset; a time that occurs twice reads as its first occurrence, so a day whose midnight
    /// repeats starts at the first one (and local midnight is never after now).
    /// </summary>
    public static long ToEpoch(DateTime localTime, TimeZoneInfo zone)
    {
        var wall = DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified);
        var offset = zone.IsAmbiguousTime(wall) ? zone.GetAmbiguousTimeOffsets(wall).Max() : zone.GetUtcOffset(wall);
        return new DateTimeOffset(wall, offset).ToUnixTimeSeconds();
    }

    /// <summary>The start-up request: the service's epoch seconds, or the device clock on any failure or an impossible time.</summary>
    public IEnumerator Init()
    {
        var request = Engine.Current.Services.Http.Get(timeUrl, null, timeoutSeconds);
        yield return request;
        if (request.IsSuccess && TryParseTime(request.Text, out long serverTime))
        {
            TimeStamp = serverTime;
            Log.Info("time: clock from the time service");
        }
        else
        {
            InitTime();
            Log.Info("time: the time service gave no time; using the device clock");
        }
    }

    /// <summary>Takes the device clock as the time base.</summary>
    public void InitTime() => TimeStamp = SystemTimeStamp;

    public void Pause(bool setTimeScale)
    {
        paused = true;
        if (setTimeScale) Time.TimeScale = 0f;
        OnGamePaused();
    }

    public void UnPause(bool setTimeScale)
    {
        paused = false;
        if (setTimeScale) Time.TimeScale = 1f;
        OnGameUnPaused();
    }

    public void TogglePause(bool setTimeScale)
    {
        if (paused) UnPause(setTimeScale);
        else Pause(setTimeScale);
    }

    protected virtual void OnGamePaused() => GamePaused?.Invoke(this, EventArgs.Empty);

    protected virtual void OnGameUnPaused() => GameUnPaused?.Invoke(this, EventArgs.Empty);

    /// <summary>A reply that is a decimal number and could be the current time.</summary>
    public static bool TryParseTime(string body, out long value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(body) || body.Length > MaxReplyLength) return false;
        if (!long.TryParse(body, NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed)) return false;
        if (parsed < EarliestServiceTime || parsed >= LatestServiceTime) return false;
        value = parsed;
        return true;
    }

    // Epoch seconds and a line break; anything longer is not a time.
    private const int MaxReplyLength = 64;
}
