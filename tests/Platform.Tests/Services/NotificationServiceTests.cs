/*
 * Checks that scheduled notifications are stored in the data folder, survive a restart, and show
 * as toasts when they fall due while the program runs. Hosts take a chosen start time, so the
 * tests can move the clock between runs without waiting. Initialize matters after a restart,
 * because it drops the entries whose time has already passed.
 */
using Platform.Hosting;
using Platform.Services;
using Platform.Tests.Storage;

namespace Platform.Tests.Services;

public class NotificationServiceTests
{
    [Fact]
    public void Scheduled_notifications_outlive_the_process_until_cancelled()
    {
        using var dir = new TempFolder();
        var start = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        using (var host = new HeadlessHost(dir.Path, startUtc: start))
        {
            var n = host.Engine.Services.Notifications;
            n.Initialize();
            // With a start at 08:00:00 the three fall due at 09:00:00, 08:01:00 and 08:00:01.
            n.Schedule("Chest", "Your chest is ready", 3600, "icon_0", "icon_1", "{\"open\":\"chest\"}");
            n.Schedule("Daily", "Come back", 60);
            n.Schedule("Soon", "Gone by the next run", 1);
        }
        using (var host = new HeadlessHost(dir.Path, startUtc: start.AddSeconds(30)))
        {
            var n = host.Engine.Services.Notifications;
            // Loading alone prunes nothing. At 08:00:30 "Soon" is overdue, yet it stays listed
            // until Initialize runs.
            Assert.Equal(3, n.Scheduled.Count);
            n.Initialize(); // those whose time passed while away were the system's to show
            Assert.Equal(["Chest", "Daily"], n.Scheduled.Select(s => s.Title));
            var chest = n.Scheduled[0];
            Assert.Equal(start.AddHours(1), chest.FireAtUtc);
            Assert.Equal(("icon_0", "icon_1", "{\"open\":\"chest\"}"), (chest.SmallIcon, chest.LargeIcon, chest.Data));
            int id = n.Schedule("New", "x", 10);
            // Numbering carries on from the stored entries, so a new notification cannot take the
            // id of one still waiting.
            Assert.True(id > chest.Id);
            n.CancelAll();
        }
        // The clock is back at the start, so nothing is overdue, and the empty list can only come
        // from the saved cancellation.
        using (var host = new HeadlessHost(dir.Path, startUtc: start))
            Assert.Empty(host.Engine.Services.Notifications.Scheduled);
    }

    [Fact]
    public void A_notification_due_while_running_shows_as_a_toast()
    {
        using var host = new HeadlessHost();
        var n = host.Engine.Services.Notifications;
        var delivered = new List<string>();
        n.Delivered += s => delivered.Add(s.Title);
        n.LaunchData = "{\"from\":\"notification\"}";
        n.Schedule("Energy", "Full again", 2);

        // 1.9 seconds is just short of the 2 second delay, and the next 0.2 takes the clock to
        // 2.1.
        host.Run(1.9f);
        Assert.False(host.Engine.Services.Toast.IsShowing);
        host.Run(0.2f);
        Assert.Equal("Energy: Full again", host.Engine.Services.Toast.Current);
        Assert.Equal(["Energy"], delivered);
        Assert.Empty(n.Scheduled);
        Assert.Equal("{\"from\":\"notification\"}", n.LaunchData);
        // Delivery must also rewrite the file, or the same notification would come back in the
        // next run.
        Assert.DoesNotContain("Energy", File.ReadAllText(n.FilePath));
    }

    /// <summary>
    /// The rows are JSON cut short, a list holding a null entry, and an object where a list is
    /// expected. Valid JSON of the wrong shape counts as damage too.
    /// </summary>
    [Theory]
    [InlineData("[{\"Id\":")]
    [InlineData("[null]")]
    [InlineData("{\"Id\":1}")]
    public void A_damaged_notification_file_is_kept_aside(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, NotificationService.FileName), content);
        using var host = new HeadlessHost(dir.Path);
        Assert.Empty(host.Engine.Services.Notifications.Scheduled);
        Assert.Single(Directory.GetFiles(dir.Path, NotificationService.FileName + ".damaged-*"));
    }
}
