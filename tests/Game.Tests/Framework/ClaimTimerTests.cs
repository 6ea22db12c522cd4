using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Tests.Support;

namespace Game.Tests.Framework;

/// <summary>
/// Claim timers on a fake clock: "now" is set on the time service, in a local zone whose summer time
/// starts and ends at midnight (standard −1, summer 0, from the last Sunday of March 00:00 to the last
/// Sunday of October 01:00). In 2026 the midnight of 29 March is skipped, and 25 October has 25 hours
/// and its midnight twice.
/// </summary>
public class ClaimTimerTests : IDisposable
{
    private const int Day = 86400;
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone(
        "minus-one-summer", TimeSpan.FromHours(-1), "minus-one-summer", "minus-one", "minus-one-summer",
        [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 0, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 10, 5, DayOfWeek.Sunday))]);
    private static readonly DateTime Today = new(2026, 3, 10);

    private readonly GameTestHost game;

    public ClaimTimerTests()
    {
        game = new GameTestHost(timeZone: Zone);
        Directory.CreateDirectory(GameData.StateFolder);
    }

    public void Dispose() => game.Dispose();

    private static long Local(DateTime wall) => TimeManager.ToEpoch(wall, Zone);

    private static void SetNow(DateTime localWall) => TimeManager.Instance.TimeStamp = Local(localWall);

    private static ClaimTimerObject Timer(int period, int startAvailable, int fixTimer = 0, int refreshTime = 0, long lastTimestamp = 0)
    {
        var row = Row("t", period, startAvailable, fixTimer, refreshTime);
        if (lastTimestamp != 0) row.LastTimestamp = lastTimestamp;
        var timer = new ClaimTimerObject();
        timer.Init(row);
        return timer;
    }

    /// <summary>A claim-timer row as the table holds it, with a fresh state file.</summary>
    private static ClaimTimerData Row(string id, int period, int startAvailable = 0, int fixTimer = 0, int refreshTime = 0) =>
        new($"{id}\t{period}\t{startAvailable}\t{fixTimer}\t{refreshTime}\t0\t0\t0");

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AFreeTimerIsReadyAtFirstStartOnlyWhenStartAvailable(int startAvailable, bool ready)
    {
        SetNow(Today.AddHours(12));
        var timer = Timer(Day, startAvailable);

        Assert.Equal(ready, timer.IsReady);
        SetNow(Today.AddHours(12).AddSeconds(Day - 1));
        Assert.Equal(ready, timer.IsReady); // a timer that starts waiting waits its whole period
        SetNow(Today.AddHours(12).AddSeconds(Day));
        Assert.True(timer.IsReady);
    }

    [Fact]
    public void AClaimWaitsOnePeriodAndASecondClaimDoesNothingUnlessForced()
    {
        SetNow(Today.AddHours(12));
        var timer = Timer(Day, startAvailable: 1);

        timer.Claim(false, false);
        Assert.False(timer.IsReady);
        timer.Claim(false, false);
        Assert.Equal((1, 1), (timer.ContinuePeriods, timer.TriggerTimes));
        timer.Claim(true, false);
        Assert.Equal((2, 2), (timer.ContinuePeriods, timer.TriggerTimes));

        SetNow(Today.AddHours(12).AddSeconds(Day - 1));
        Assert.False(timer.IsReady);
        SetNow(Today.AddHours(12).AddSeconds(Day));
        Assert.True(timer.IsReady);
    }

    // A fixed timer refreshing 240 minutes after local midnight: the claim anchors to the latest
    // refresh not after the claim, so a claim before it never leaves the base in the future (which
    // used to read as ready). Times are UTC; local time is UTC-1 in winter and UTC in summer.
    [Theory]
    [InlineData("2026-03-10T11:00Z", "2026-03-10T05:00Z", "2026-03-11T05:00Z")] // claimed 10:00: today's 04:00, ready tomorrow 04:00
    [InlineData("2026-03-10T03:00Z", "2026-03-09T05:00Z", "2026-03-10T05:00Z")] // claimed 02:00: yesterday's 04:00, ready today 04:00
    [InlineData("2026-03-10T05:00Z", "2026-03-10T05:00Z", "2026-03-11T05:00Z")] // claimed exactly at 04:00: anchored at once
    // 29 March has 23 hours (its midnight skipped): 240 minutes after its midnight is 05:00 summer time.
    [InlineData("2026-03-29T10:00Z", "2026-03-29T05:00Z", "2026-03-30T05:00Z")]
    // 25 October has 25 hours (midnight twice): its refresh is 240 minutes after the first midnight.
    [InlineData("2026-10-25T11:00Z", "2026-10-25T04:00Z", "2026-10-26T04:00Z")]
    // Claimed the next night between that ready moment and the next refresh: a whole period has
    // passed since the latest refresh, so the base moves to the next refresh less a period.
    [InlineData("2026-10-26T04:30Z", "2026-10-25T05:00Z", "2026-10-26T05:00Z")]
    public void AFixedTimerAnchorsToTheLatestRefreshNotAfterTheClaim(string claimUtc, string anchorUtc, string readyUtc)
    {
        static long At(string utc) => DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        TimeManager.Instance.TimeStamp = At(claimUtc);
        var timer = Timer(Day, startAvailable: 1, fixTimer: 1, refreshTime: 240);
        Assert.True(timer.IsReady);

        timer.Claim(false, false);

        Assert.Equal(At(anchorUtc), timer.ClaimTimerData.LastTimestamp);
        Assert.True(timer.ClaimTimerData.LastTimestamp <= TimeManager.Instance.TimeStamp);
        Assert.False(timer.IsReady);
        timer.Claim(false, false);
        Assert.Equal(1, timer.TriggerTimes);

        TimeManager.Instance.TimeStamp = At(readyUtc) - 1;
        Assert.False(timer.IsReady);
        TimeManager.Instance.TimeStamp = At(readyUtc);
        Assert.True(timer.IsReady);
    }

    // A player checking every quarter hour over a clock change claims whenever the timer is ready:
    // each claim must leave it waiting, and it must come back every day.
    [Theory]
    [InlineData(10, 22, 0)]
    [InlineData(10, 22, 240)]
    [InlineData(3, 26, 0)]
    [InlineData(3, 26, 240)]
    public void AFixedDailyTimerGivesOneClaimAtATimeAcrossAClockChange(int month, int firstDay, int refreshTime)
    {
        var start = new DateTime(2026, month, firstDay, 12, 0, 0);
        SetNow(start);
        var timer = new ClaimTimerObject();
        timer.Init(Row("check_time", Day, startAvailable: 1, fixTimer: 1, refreshTime: refreshTime));
        var claimDays = new HashSet<DateTime>();

        long end = Local(start.AddDays(6));
        for (long now = TimeManager.Instance.TimeStamp; now < end; now += 15 * 60)
        {
            TimeManager.Instance.TimeStamp = now;
            Assert.InRange(now - TimeManager.Instance.TodayTimeStamp, 0, Day + 3600);
            if (!timer.IsReady) continue;
            timer.Claim(false, false);
            Assert.False(timer.IsReady, $"still ready after a claim at {DateTimeOffset.FromUnixTimeSeconds(now):u}");
            claimDays.Add(TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime, Zone).Date);
        }

        // Noon of the first day to noon of the seventh: seven days with a claim, and at most one
        // extra claim where the day of 25 hours leaves more than a period between two refreshes.
        Assert.Equal(7, claimDays.Count);
        Assert.InRange(timer.TriggerTimes, 7, 8);
    }

    [Fact]
    public void AFreshFixedTimerBeforeItsRefreshHourIsNotReadyUntilThatHour()
    {
        SetNow(Today.AddHours(2));
        var timer = Timer(Day, startAvailable: 0, fixTimer: 1, refreshTime: 240);

        Assert.Equal(Local(Today.AddDays(-1).AddHours(4)), timer.ClaimTimerData.LastTimestamp);
        Assert.False(timer.IsReady);
        SetNow(Today.AddHours(4));
        Assert.True(timer.IsReady);
    }

    [Fact]
    public void MoreThanTwoMissedPeriodsResetTheRunAndTheNextClaimStartsAtOne()
    {
        SetNow(Today);
        var timer = Timer(Day, startAvailable: 1);
        timer.Claim(false, false);
        SetNow(Today.AddSeconds(Day));
        timer.Claim(false, false);
        Assert.Equal(2, timer.ContinuePeriods);

        SetNow(Today.AddSeconds(Day + 2 * Day));
        Assert.True(timer.IsReady);
        Assert.Equal(2, timer.ContinuePeriods); // exactly two periods: the run holds

        SetNow(Today.AddSeconds(Day + 2 * Day + 1));
        Assert.True(timer.IsReady);
        Assert.Equal(0, timer.ContinuePeriods);
        timer.Claim(false, false);
        Assert.Equal((1, 3), (timer.ContinuePeriods, timer.TriggerTimes));
    }

    [Fact]
    public void PassedPeriodsTruncateAndTimeToClaimNeverGoesNegative()
    {
        SetNow(Today);
        var timer = Timer(1000, startAvailable: 0);
        long start = TimeManager.Instance.TimeStamp;

        Assert.Equal(1000, timer.GetTimeToClaim());
        Assert.Equal(0, timer.GetPassedTime());
        TimeManager.Instance.TimeStamp = start + 400;
        Assert.Equal((600L, 0L, 400L), (timer.GetTimeToClaim(), timer.GetPassedPeriod(), timer.GetPassedTime()));
        TimeManager.Instance.TimeStamp = start + 2500;
        Assert.Equal((0L, 2L, 1000L), (timer.GetTimeToClaim(), timer.GetPassedPeriod(), timer.GetPassedTime()));

        // A clock that went backwards: ready, and nothing negative.
        TimeManager.Instance.TimeStamp = start - 50;
        Assert.True(timer.IsReady);
        Assert.Equal(0, timer.GetTimeToClaim());

        // A period of 0 is always ready, right after a claim too, and counts no periods.
        var always = Timer(0, startAvailable: 0);
        Assert.True(always.IsReady);
        always.Claim(false, false);
        Assert.True(always.IsReady);
        Assert.Equal((0L, 0L, 0L, 1), (always.GetTimeToClaim(), always.GetPassedPeriod(), always.GetPassedTime(), always.TriggerTimes));
    }

    // A damaged state file or a broken clock may hold any number: the timers answer, they never throw.
    [Theory]
    [InlineData(long.MaxValue, 1L)]
    [InlineData(long.MinValue, 1L)]
    [InlineData(99999999999999L, long.MaxValue)]
    [InlineData(1_800_000_000L, long.MinValue)]
    [InlineData(1_800_000_000L, long.MaxValue)]
    [InlineData(-99999999999999L, 99999999999999L)]
    public void NoTimestampMakesATimerThrow(long now, long lastTimestamp)
    {
        foreach (int fixTimer in new[] { 0, 1 })
        {
            TimeManager.Instance.TimeStamp = now;
            var fresh = Timer(Day, startAvailable: 1, fixTimer: fixTimer, refreshTime: 240);
            var saved = Timer(Day, startAvailable: 0, fixTimer: fixTimer, refreshTime: 240, lastTimestamp: lastTimestamp);
            foreach (var timer in new[] { fresh, saved })
            {
                _ = timer.IsReady;
                Assert.True(timer.GetTimeToClaim() >= 0);
                _ = (timer.GetPassedPeriod(), timer.GetPassedTime(), TimeManager.Instance.TodayTimeStamp);
                timer.Claim(true, false);
                _ = timer.IsReady;
            }
        }
    }

    [Fact]
    public void ASavedBaseIsKept()
    {
        SetNow(Today.AddHours(12));
        long saved = Local(Today.AddHours(1));

        var timer = Timer(Day, startAvailable: 1, lastTimestamp: saved);

        Assert.Equal(saved, timer.ClaimTimerData.LastTimestamp);
        Assert.False(timer.IsReady);
    }

    [Fact]
    public void TheHelperBuildsOneTimerPerIdAndTheFirstRowWins()
    {
        SetNow(Today);
        var first = Row("check_time", Day, startAvailable: 1);
        GameData.Instance.claimTimerDataList.AddRange([first, Row("check_time", 5), Row("ads_refresh", Day)]);
        var log = new List<string>();
        Platform.Core.Log.Written += Collect;
        try { ClaimTimerHelper.Instance.Init(); }
        finally { Platform.Core.Log.Written -= Collect; }

        Assert.Same(first, ClaimTimerHelper.Instance.GetClaimTimer("check_time")!.ClaimTimerData);
        Assert.NotNull(ClaimTimerHelper.Instance.GetClaimTimer("ads_refresh"));
        Assert.Null(ClaimTimerHelper.Instance.GetClaimTimer("plunder_refresh"));
        Assert.Contains("Timer已经被添加，类型：check_time", log);

        void Collect(Platform.Core.LogLevel level, string line) => log.Add(line);
    }
}
