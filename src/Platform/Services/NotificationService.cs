using System.Text.Json;
using Platform.Core;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Local notifications. Scheduled ones are kept in &lt;data&gt;/notifications.json so they outlive the
/// process; one that comes due while the game runs shows as a toast. Times are wall-clock, as a
/// device's notifications are. <see cref="LaunchData"/> is the data of the notification that opened
/// the game (tests and hosts set it). Every schedule and cancel is recorded (<see cref="History"/>)
/// and appended as JSON lines to &lt;data&gt;/notifications.jsonl:
/// {"kind":…,"time":…,"frame":…,"id":…,"title":…,"text":…,"fireAt":…,"data":…}.
/// </summary>
public sealed class NotificationService
{
    public const string FileName = "notifications.json";
    public const string HistoryFileName = "notifications.jsonl";
    public const string ScheduleKind = "schedule";
    public const string CancelKind = "cancel";

    // Enough for any test or session; the file keeps everything.
    private const int MaxKept = 4096;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly Engine engine;
    private readonly ToastService toast;
    private readonly List<ScheduledNotification> scheduled = new();
    private readonly List<NotificationRecord> history = new();
    private readonly JsonLines historyFile;
    private DateTime nextDue = DateTime.MaxValue;
    private int nextId = 1;

    internal NotificationService(Engine engine, ToastService toast)
    {
        this.engine = engine;
        this.toast = toast;
        FilePath = Path.Combine(engine.DataPath, FileName);
        historyFile = new JsonLines(Path.Combine(engine.DataPath, HistoryFileName));
        Load();
    }

    public string FilePath { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Custom data of the notification the game was opened from, or null.</summary>
    public string? LaunchData { get; set; }

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>Schedules and cancels, oldest first (a long run forgets its oldest in memory).</summary>
    public IReadOnlyList<NotificationRecord> History => history;

    public string HistoryFilePath => historyFile.Path;

    /// <summary>Append each schedule and cancel to the history file (on by default).</summary>
    public bool WriteHistoryToFile { get; set; } = true;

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
        foreach (var n in scheduled) Record(CancelKind, n);
        scheduled.Clear();
        nextDue = DateTime.MaxValue;
        Save();
    }

    public bool Cancel(int id)
    {
        int index = scheduled.FindIndex(n => n.Id == id);
        if (index < 0) return false;
        Record(CancelKind, scheduled[index]);
        scheduled.RemoveAt(index);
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
        Record(ScheduleKind, n);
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

    private void Record(string kind, ScheduledNotification n)
    {
        var r = new NotificationRecord(kind, engine.WallClock(), engine.FrameCount, n);
        if (history.Count >= MaxKept) history.RemoveRange(0, MaxKept / 4);
        history.Add(r);
        if (!WriteHistoryToFile) return;
        var w = historyFile.Begin();
        w.WriteStartObject();
        w.WriteString("kind", kind);
        w.WriteString("time", r.AtUtc.ToString("O"));
        w.WriteNumber("frame", r.Frame);
        w.WriteNumber("id", n.Id);
        w.WriteString("title", n.Title);
        w.WriteString("text", n.Text);
        w.WriteString("fireAt", n.FireAtUtc.ToString("O"));
        if (n.Data is null) w.WriteNull("data"); else w.WriteString("data", n.Data);
        w.WriteEndObject();
        historyFile.End(w);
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
