/*
 * Checks where TimeManager gets its time: the epoch seconds served at timeUrl, or the device clock
 * when the reply is late, missing, malformed or implausible. RunInit drives the Init coroutine to
 * its end on a stepped host, and each test then compares TimeStamp with the served value or with
 * Clock.UnixSeconds. Whatever the service does, Init must finish, because start-up waits for it.
 * The last tests cover the running clock during a pause and the local day boundary.
 */
using System.Collections;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Framework;

public class TimeServiceTests
{
    private const long ServerTime = 2_000_000_000L;

    /// <summary>
    /// timeUrl must be set before this call; the timeout is set here, ahead of Init. The result is
    /// false if Init does not end within StepUntil's limit.
    /// </summary>
    private static bool RunInit(GameTestHost game, float timeoutSeconds = TimeManager.DefaultTimeoutSeconds)
    {
        bool done = false;
        TimeManager.Instance.timeoutSeconds = timeoutSeconds;
        DrixGameFramework.Instance.StartCoroutine(Then(TimeManager.Instance.Init(), () => done = true));
        return game.Host.StepUntil(() => done);
    }

    /// <summary>
    /// Yielding the inner enumerator makes the coroutine runner finish it first, so after runs once
    /// Init is complete.
    /// </summary>
    private static IEnumerator Then(IEnumerator inner, Action after)
    {
        yield return inner;
        after();
    }

    [Fact]
    public void ReadsTheEpochSecondsFromTheService()
    {
        using var server = new ScriptedServer();
        // The trailing line break is part of the reply and must not spoil the number.
        server.Answer("times.php", ServerTime + "\n");
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = server.Url("times.php");

        Assert.True(RunInit(game));

        Assert.Equal(ServerTime, TimeManager.Instance.TimeStamp);
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    /// <summary>
    /// Each row gives a path, which also labels the case, a body and a status. Several bodies would
    /// mean 2000000000 to a lenient parser, such as 2e9 and 0x77359400, so only the strict format
    /// rejects them. The http-error row has a good number but a failing status. The year-2200 row
    /// sends LatestServiceTime itself, which makes that limit exclusive.
    /// </summary>
    public static TheoryData<string, string, int> UnusableReplies => new()
    {
        { "letters", "abc", 200 },
        { "empty", "", 200 },
        { "http-error", "2000000000", 500 },
        { "decimal", "2000000000.5", 200 },
        { "exponent", "2e9", 200 },
        { "hex", "0x77359400", 200 },
        { "two-numbers", "2000000000 2000000001", 200 },
        { "json", """{"time":2000000000}""", 200 },
        // numbers that cannot be now
        { "far-future", "99999999999999", 200 },
        { "largest", long.MaxValue.ToString(), 200 },
        { "beyond-64-bits", "99999999999999999999", 200 },
        { "negative", "-1", 200 },
        { "zero", "0", 200 },
        { "year-2010", "1262304000", 200 },
        { "year-2200", TimeManager.LatestServiceTime.ToString(), 200 },
        // a megabyte of digits
        { "huge", new string('1', 1 << 20), 200 },
    };

    [Theory]
    [MemberData(nameof(UnusableReplies))]
    public void AnUnusableReplyFallsBackOnTheDeviceClock(string path, string body, int status)
    {
        using var server = new ScriptedServer();
        server.Answer(path, body, status);
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = server.Url(path);

        Assert.True(RunInit(game));

        // The two clocks are read one after the other and may straddle a second, so a difference
        // of one either way is accepted.
        Assert.InRange(TimeManager.Instance.TimeStamp - Clock.UnixSeconds, -1, 1);
    }

    [Theory]
    [InlineData(" 2000000000\r\n")]
    [InlineData("+2000000000")]
    public void APlainNumberWithSpacesOrASignIsTheTime(string body)
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", body);
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = server.Url("times.php");

        Assert.True(RunInit(game));

        Assert.Equal(ServerTime, TimeManager.Instance.TimeStamp);
    }

    // The service answers 99999999999999 (or the like) for as long as it is broken: the game must start anyway.
    [Theory]
    [InlineData("99999999999999")]
    [InlineData("9223372036854775807")]
    [InlineData("-9223372036854775808")]
    public void AnImpossibleTimeLeavesStartUpOnTheDeviceClockWithWorkingClaimTimers(string reply)
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", reply);
        using var assets = new TestAssets(server.Url("times.php"));
        using var dir = new TempFolder();
        using var host = assets.Host(dir.Path);
        bool started = false;
        DrixGameFramework.Instance.Init(() => started = true);

        // Waiting for an error as well as for success lets a failed start-up show its message on
        // the next line instead of just running out of time.
        Assert.True(host.StepUntil(() => started || DrixGameFramework.Instance.StartupError is not null));
        Assert.Null(DrixGameFramework.Instance.StartupError);
        Assert.InRange(TimeManager.Instance.TimeStamp - Clock.UnixSeconds, -1, 1);
        var daily = ClaimTimerHelper.Instance.GetClaimTimer("check_time")!;
        // The timer's stored timestamp must be a plausible past moment; an impossible service time
        // leaking into it would fall outside this range.
        Assert.InRange(daily.ClaimTimerData.LastTimestamp, TimeManager.EarliestServiceTime, TimeManager.Instance.TimeStamp);
    }

    [Fact]
    public void AReplyThatStallsHalfWayTimesOutOnTheDeviceClock()
    {
        using var server = new ScriptedServer();
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = server.Url("stall");

        // The short timeout keeps the wait brief; it must also end a reply that has begun but does
        // not complete.
        Assert.True(RunInit(game, timeoutSeconds: 0.5f));

        Assert.InRange(TimeManager.Instance.TimeStamp - Clock.UnixSeconds, -1, 1);
    }

    [Fact]
    public void NoServiceFallsBackOnTheDeviceClock()
    {
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = $"http://127.0.0.1:{ScriptedServer.FreePort()}/times.php";

        Assert.True(RunInit(game));

        Assert.InRange(TimeManager.Instance.TimeStamp - Clock.UnixSeconds, -1, 1);
    }

    [Fact]
    public void AServiceThatNeverAnswersTimesOutOnTheDeviceClock()
    {
        using var server = new ScriptedServer();
        using var game = new GameTestHost();
        // The default limit is checked first, because RunInit then replaces it with half a second.
        Assert.Equal(5f, TimeManager.Instance.timeoutSeconds);
        TimeManager.Instance.timeUrl = server.Url("hang");

        Assert.True(RunInit(game, timeoutSeconds: 0.5f));

        Assert.InRange(TimeManager.Instance.TimeStamp - Clock.UnixSeconds, -1, 1);
    }

    [Fact]
    public void TheClockRunsOnUnscaledTimeSoAPauseDoesNotFreezeIt()
    {
        using var game = new GameTestHost();
        TimeManager.Instance.TimeStamp = ServerTime;
        bool paused = false;
        TimeManager.Instance.GamePaused += (_, _) => paused = true;

        TimeManager.Instance.Pause(setTimeScale: true);
        // With the time scale at 0, scaled time stands still, so the advance must come from
        // unscaled time; 2.5 seconds add 2 whole seconds to the stamp.
        game.Host.Run(2.5f);

        Assert.True(paused && TimeManager.Instance.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(ServerTime + 2, TimeManager.Instance.TimeStamp);
    }

    [Fact]
    public void TheDeviceClockIsUtcEpochSecondsAndTodayIsLocalMidnight()
    {
        // A custom zone with a fixed offset makes the result independent of the machine's own zone
        // and of daylight saving.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus-ten", TimeSpan.FromHours(10), "plus-ten", "plus-ten");
        // 2026-01-01 20:00 UTC is 2026-01-02 06:00 at +10.
        using var game = new GameTestHost(startUtc: new DateTime(2026, 1, 1, 20, 0, 0), timeZone: zone);
        TimeManager.Instance.InitTime();

        Assert.Equal(new DateTimeOffset(2026, 1, 1, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), TimeManager.Instance.SystemTimeStamp);
        // Local midnight on 2 January at +10 is 14:00 UTC on 1 January, six hours (21600 seconds)
        // before the current stamp. Using the UTC date instead would give a midnight 20 hours
        // back.
        Assert.Equal(new DateTimeOffset(2026, 1, 2, 0, 0, 0, TimeSpan.FromHours(10)).ToUnixTimeSeconds(), TimeManager.Instance.TodayTimeStamp);
    }
}
