/*
 * Checks how the scheduler turns the notification table into pending local notifications when the
 * app loses focus, and cancels them on return or on a new start. The nested Fixture builds the
 * tables with chosen rows, adds a LocalNotification object and steps it into life; tests then
 * switch focus on the host and read the platform service's scheduled list and history. Due times
 * are measured from the moment focus was lost, so tests note the clock just before. The last test
 * goes through the real start-up instead.
 */
using System.Text.Json;
using DrixGame;
using Game.Data.Tables;
using Game.Tests.Data;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;

namespace Game.Tests.Notifications;

public class LocalNotificationTests
{
    /// <summary>
    /// A fixed starting clock keeps the computed due times the same on every run.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>A host with the fixture tables, whose notification section is <paramref name="rows"/>, and the scheduler on an object.</summary>
    private sealed class Fixture : IDisposable
    {
        private readonly GameTestHost game;

        /// <summary>
        /// The order matters: the tables and the launch data must be in place before the scheduler
        /// is added, since the step that follows lets it start and read them. After its leading
        /// number, a row gives the delay in seconds, title, text, data and repeat flag.
        /// </summary>
        public Fixture(string rows, string? launchData = null)
        {
            game = new GameTestHost(startUtc: Start);
            var sections = TableFixture.Sections();
            sections[7] = rows;
            TableFixture.Build(TableFixture.Join(sections));
            Service.LaunchData = launchData;
            Scheduler = new GameObject("Notifications").AddComponent<LocalNotification>();
            Host.Step();
        }

        public HeadlessHost Host => game.Host;

        public LocalNotification Scheduler { get; }

        public NotificationService Service => Host.Engine.Services.Notifications;

        /// <summary>Due times in seconds from <paramref name="from"/>, with the texts.</summary>
        public (double At, string Title, string Text, string? Data)[] Pending(DateTime from) =>
            Service.Scheduled.Select(n => (Math.Round((n.FireAtUtc - from).TotalSeconds), n.Title, n.Text, n.Data)).ToArray();

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void LosingFocusSchedulesTheRowsAndReturningCancelsThem()
    {
        using var f = new Fixture(TableFixture.Rows("1 28800 Back! Squad x 0"));
        f.Host.Run(1f);
        // Taken after the one-second run and right before focus goes, because the delay counts
        // from this moment and not from the start.
        var lost = f.Host.UtcNow;
        f.Host.LoseFocus();
        var pending = Assert.Single(f.Pending(lost));
        Assert.Equal((28800d, "Back!", "Squad", "x"), pending);
        var sent = Assert.Single(f.Service.Scheduled);
        Assert.Equal((LocalNotification.SmallIcon, LocalNotification.LargeIcon), (sent.SmallIcon, sent.LargeIcon));

        f.Host.Run(2f);
        f.Host.GainFocus();
        Assert.Empty(f.Service.Scheduled);
        // Exactly two records: the cancel done at start found nothing pending and left no trace in
        // the history.
        Assert.Equal([NotificationService.ScheduleKind, NotificationService.CancelKind], f.Service.History.Select(r => r.Kind));

        // Both are on file as JSON lines, with their times and texts.
        var lines = File.ReadAllLines(f.Service.HistoryFilePath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal(("schedule", "Back!", "Squad"), (lines[0].GetProperty("kind").GetString(), lines[0].GetProperty("title").GetString(), lines[0].GetProperty("text").GetString()));
        // The parsed time is brought to UTC before comparing, since the clock in lost is UTC.
        Assert.Equal(lost.AddSeconds(28800), lines[0].GetProperty("fireAt").GetDateTime().ToUniversalTime());
        Assert.Equal("cancel", lines[1].GetProperty("kind").GetString());

        // A second absence schedules afresh, counted from the new moment.
        f.Host.Run(10f);
        // Had the old due time been reused, the result would fall short of 28800 by the seconds
        // that have passed since the first absence.
        var again = f.Host.UtcNow;
        f.Host.LoseFocus();
        Assert.Equal(28800d, Assert.Single(f.Pending(again)).At);
    }

    [Fact]
    public void ARepeatingRowIsADailySeriesOfThirty()
    {
        using var f = new Fixture(TableFixture.Rows("1 3600 Daily Gift d 1", "2 7200 Base Coins b 0"));
        var lost = f.Host.UtcNow;
        f.Host.LoseFocus();
        var pending = f.Pending(lost);
        Assert.Equal(31, pending.Length);
        // A repeating row becomes 30 separate entries one day apart: 3600, 90000, 176400 and so on
        // up to 2509200 seconds. With the single row that makes 31.
        Assert.Equal(Enumerable.Range(0, 30).Select(k => 3600d + k * 86400d), pending.Take(30).Select(p => p.At));
        Assert.All(pending.Take(30), p => Assert.Equal(("Daily", "Gift", "d"), (p.Title, p.Text, p.Data)));
        // Entries follow table order, not due time: the one-off at 7200 seconds comes after the
        // whole series.
        Assert.Equal((7200d, "Base"), (pending[30].At, pending[30].Title));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("x", 1)]
    public void OpeningFromANotificationIsNoted(string launchData, int opened)
    {
        using var f = new Fixture(TableFixture.Rows("1 3600 A B c 0"), launchData);
        Assert.Equal(opened == 1, f.Scheduler.IsAppOpenFromNotification);
        // The launch data is handed on unchanged when the app was opened from a notification;
        // otherwise CustomData stays null.
        Assert.Equal(opened == 1 ? "x" : null, f.Scheduler.CustomData);
        Assert.Same(f.Scheduler, LocalNotification.Instance);
    }

    [Fact]
    public void StartingCancelsWhatAnEarlierRunLeftPending()
    {
        using var f = new Fixture(TableFixture.Rows("1 3600 A B c 0"));
        f.Host.LoseFocus();
        Assert.Single(f.Service.Scheduled);
        // A second scheduler plays the part of a new run: focus is not regained here, so the
        // emptied list is the work of its start alone.
        new GameObject("Second").AddComponent<LocalNotification>();
        f.Host.Step();
        Assert.Empty(f.Service.Scheduled);
    }

    [Fact]
    public void AnEmptyTableSchedulesNothing()
    {
        using var f = new Fixture("");
        f.Host.LoseFocus();
        Assert.Empty(f.Service.Scheduled);
        // Even the history stays empty, so losing focus with no rows records nothing.
        Assert.Empty(f.Service.History);
    }

    [Fact]
    public void BadRemoteRowsAreSkippedOrTamedAndTheOthersStillGoOut()
    {
        using var f = new Fixture(TableFixture.Rows("1 3600 A B c 0", "2 -5 Soon Now n 0", "3 100 Long Text t 0"));
        // A broken override: no title, a negative delay, a very long text.
        var rows = GameData.Instance.notificationDataList;
        // The loaded rows are changed in place before focus is lost, which works because the
        // scheduler reads the list at that moment.
        rows[0].Title = null!;
        rows[2].Content = new string('w', 5000);
        var lost = f.Host.UtcNow;
        f.Host.LoseFocus();
        var pending = f.Pending(lost);
        // The row without a title is dropped and the rest keep their order. The delay of -5 is
        // raised to the minimum, and the 5000 characters are cut to the maximum length.
        Assert.Equal(["Soon", "Long"], pending.Select(p => p.Title));
        Assert.Equal(LocalNotification.MinDelaySeconds, pending[0].At);
        Assert.Equal(LocalNotification.MaxContentLength, pending[1].Text.Length);
    }

    [Fact]
    public void StartUpPutsTheSchedulerOnTheFrameworkObject()
    {
        using var game = new StartSceneGame();
        Assert.True(game.Host.StepUntil(() => DrixGameFramework.Instance.StartupFinished));
        Assert.Same(DrixGameFramework.Instance.GameObject, LocalNotification.Instance!.GameObject);
        game.Host.LoseFocus();
        // A repeating row counts 30 and any other 1, so one daily and two single rows would give
        // 32. This holds as long as no row in the table is skipped.
        Assert.Equal(GameData.Instance.notificationDataList.Sum(r => r.Repeat >= 1 ? 30 : 1), game.Host.Engine.Services.Notifications.Scheduled.Count);
    }
}
