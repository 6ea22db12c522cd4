using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Haptics have no device here: requests are recorded (<see cref="Events"/>) and, while
/// <see cref="WriteToFile"/> is on, appended as JSON lines to &lt;data&gt;/haptics.jsonl.
/// </summary>
public sealed class HapticsService
{
    public const string FileName = "haptics.jsonl";
    private const int MaxKept = 4096;

    private readonly Engine engine;
    private readonly List<HapticEvent> events = new();
    private readonly JsonLines file;

    internal HapticsService(Engine engine)
    {
        this.engine = engine;
        file = new JsonLines(Path.Combine(engine.DataPath, FileName));
    }

    public string FilePath => file.Path;

    public IReadOnlyList<HapticEvent> Events => events;

    /// <summary>Append each request to the file (on by default).</summary>
    public bool WriteToFile { get; set; } = true;

    public void Selection() => Record("selection");

    public void Vibrate() => Record("vibrate");

    public void Impact(HapticImpact kind) => Record(kind switch
    {
        HapticImpact.Light => "impact_light",
        HapticImpact.Medium => "impact_medium",
        _ => "impact_heavy",
    });

    public void Clear() => events.Clear();

    private void Record(string kind)
    {
        var e = new HapticEvent(kind, (float)engine.Time.unscaledTime);
        if (events.Count >= MaxKept) events.RemoveRange(0, MaxKept / 4);
        events.Add(e);
        if (!WriteToFile) return;
        var w = file.Begin();
        w.WriteStartObject();
        w.WriteString("kind", e.Kind);
        w.WriteNumber("time", e.Time);
        w.WriteNumber("frame", engine.FrameCount);
        w.WriteEndObject();
        file.End(w);
    }
}
