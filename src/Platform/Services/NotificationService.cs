using System.Text.Json;
using Platform.Core;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Local notifications. Scheduled ones are kept in &lt;data&gt;/notifications.json so they outlive the
/// process; one that comes due while the game runs shows as a toast. Times are wall-clock, as a
/// device's notifications are. <see cref="LaunchData"/> is the data of the notification that opened
/// the game (tests and hosts set it).
/// </summary>
public sealed class NotificationService
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly Engine engine;
    private readonly ToastService toast;
    private readonly List<ScheduledNotification> scheduled = new();
    private DateTime nextDue = DateTime.MaxValue;
    private int nextId = 1;

    internal NotificationService(Engine engine, ToastService toast)
    {
        this.engine = engine;
        this.toast = toast;
        FilePath = Path.Combine(engine.DataPath, FileName);
        Load();
    }

    public string FilePath { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Custom data of the notification the game was opened from, or null.</summary>
    public string? LaunchData { get; set; }

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>Raised when a notification comes due while the game runs.</summary>
    public event Action<ScheduledNotification>? Delivered;

    public void Initialize()
    {
        IsInitialized = true;
        DropPastDue();
    }

    public void CancelAll()
    {
        if (scheduled.Count == 0) return;
        scheduled.Clear();
        nextDue = DateTime.MaxValue;
        Save();
    }

    public bool Cancel(int id)
    {
        int removed = scheduled.RemoveAll(n => n.Id == id);
        if (removed == 0) return false;
        Recompute();
        Save();
        return true;
    }

    /// <summary>Schedules a notification <paramref name="delaySeconds"/> from now; returns its id.</summary>
    public int Schedule(string title, string text, double delaySeconds, string? smallIcon = null, string? largeIcon = null, string? data = null)
    {
        var n = new ScheduledNotification(nextId++, title ?? "", text ?? "",
            engine.WallClock().AddSeconds(Math.Max(0.0, delaySeconds)), smallIcon, largeIcon, data);
        scheduled.Add(n);
        if (n.FireAtUtc < nextDue) nextDue = n.FireAtUtc;
        Save();
        Log.Info($"notifications: '{n.Title}' scheduled in {delaySeconds:0.#} s");
        return n.Id;
    }

    internal void Update()
    {
        if (scheduled.Count == 0) return;
        var now = engine.WallClock();
        if (now < nextDue) return;
        bool changed = false;
        for (int i = 0; i < scheduled.Count; i++)
        {
            var n = scheduled[i];
            if (n.FireAtUtc > now) continue;
            scheduled.RemoveAt(i--);
            changed = true;
            toast.Show(string.IsNullOrEmpty(n.Text) ? n.Title : string.IsNullOrEmpty(n.Title) ? n.Text : $"{n.Title}: {n.Text}", ToastLength.Long);
            try { Delivered?.Invoke(n); }
            catch (Exception e) { Log.Exception(e, null, "notification Delivered listener"); }
        }
        if (!changed) return;
        Recompute();
        Save();
    }

    // Ones whose time passed while the game was not running were the system's to show.
    private void DropPastDue()
    {
        var now = engine.WallClock();
        if (scheduled.RemoveAll(n => n.FireAtUtc <= now) == 0) return;
        Recompute();
        Save();
    }

    private void Recompute()
    {
        nextDue = DateTime.MaxValue;
        foreach (var n in scheduled)
            if (n.FireAtUtc < nextDue) nextDue = n.FireAtUtc;
    }

    private void Save()
    {
        try { AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(scheduled, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"notifications: could not save: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var list = JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllBytes(FilePath), Json);
            if (list is null) return;
            foreach (var n in list)
            {
                if (n is null) throw new JsonException("an entry is null");
                scheduled.Add(n with { FireAtUtc = DateTime.SpecifyKind(n.FireAtUtc, DateTimeKind.Utc) });
                nextId = Math.Max(nextId, n.Id + 1);
            }
            Recompute();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = TryKeepAside();
            Log.Error($"notifications: '{FilePath}' is damaged ({e.Message}); kept as '{aside}'");
        }
    }

    private string? TryKeepAside()
    {
        try { return AtomicFile.KeepAside(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
