using System.Collections;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Framework;

public class TimeServiceTests
{
    private const long ServerTime = 2_000_000_000L;

    private static bool RunInit(GameTestHost game, float timeoutSeconds = TimeManager.DefaultTimeoutSeconds)
    {
        bool done = false;
        TimeManager.Instance.timeoutSeconds = timeoutSeconds;
        DrixGameFramework.Instance.StartCoroutine(Then(TimeManager.Instance.Init(), () => done = true));
        return game.Host.StepUntil(() => done);
    }

    private static IEnumerator Then(IEnumerator inner, Action after)
    {
        yield return inner;
        after();
    }

    [Fact]
    public void ReadsTheEpochSecondsFromTheService()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", ServerTime + "\n");
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = server.Url("times.php");

        Assert.True(RunInit(game));

        Assert.Equal(ServerTime, TimeManager.Instance.TimeStamp);
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    [Theory]
    [InlineData("letters", "abc", 200)]
    [InlineData("empty", "", 200)]
    [InlineData("http-error", "2000000000", 500)]
    [InlineData("decimal", "2000000000.5", 200)]
    public void AnUnusableReplyFallsBackOnTheDeviceClock(string path, string body, int status)
    {
        using var server = new ScriptedServer();
        server.Answer(path, body, status);
        using var game = new GameTestHost();
        TimeManager.Instance.timeUrl = server.Url(path);

        Assert.True(RunInit(game));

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
        game.Host.Run(2.5f);

        Assert.True(paused && TimeManager.Instance.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(ServerTime + 2, TimeManager.Instance.TimeStamp);
    }

    [Fact]
    public void TheDeviceClockIsUtcEpochSecondsAndTodayIsLocalMidnight()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus-ten", TimeSpan.FromHours(10), "plus-ten", "plus-ten");
        // 2026-01-01 20:00 UTC is 2026-01-02 06:00 at +10.
        using var game = new GameTestHost(startUtc: new DateTime(2026, 1, 1, 20, 0, 0), timeZone: zone);
        TimeManager.Instance.InitTime();

        Assert.Equal(new DateTimeOffset(2026, 1, 1, 20, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), TimeManager.Instance.SystemTimeStamp);
        Assert.Equal(new DateTimeOffset(2026, 1, 2, 0, 0, 0, TimeSpan.FromHours(10)).ToUnixTimeSeconds(), TimeManager.Instance.TodayTimeStamp);
    }
}
