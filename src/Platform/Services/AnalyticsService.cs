using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Analytics events, kept in memory (<see cref="Events"/>) and appended as JSON lines to
/// &lt;data&gt;/analytics.jsonl: {"time":…,"frame":…,"name":…,"params":{…}}.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // Enough for any test or session; a long run forgets its oldest events in memory (the file keeps them).
    private const int MaxKept = 4096;

    private static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    private readonly Engine engine;
    private readonly List<AnalyticsEvent> events = new();
    private readonly JsonLines file;

    internal AnalyticsService(Engine engine)
    {
        this.engine = engine;
        file = new JsonLines(Path.Combine(engine.DataPath, FileName));
    }

    public string FilePath => file.Path;

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>Write events to the file (on by default).</summary>
    public bool WriteToFile { get; set; } = true;

    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, string parameter, object value) =>
        LogEvent(name, new Dictionary<string, object> { [parameter] = value });

    public void LogEvent(string name, Dictionary<string, object>? parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A copy, so a caller reusing its dictionary does not rewrite history.
        IReadOnlyDictionary<string, object> copy = parameters is null || parameters.Count == 0
            ? NoParameters
            : new Dictionary<string, object>(parameters);
        var e = new AnalyticsEvent(name, copy, engine.WallClock(), engine.FrameCount);
        if (events.Count >= MaxKept) events.RemoveRange(0, MaxKept / 4);
        events.Add(e);
        if (WriteToFile) Append(e);
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (var e in events)
            if (e.Name == name) n++;
        return n;
    }

    public void Clear() => events.Clear();

    private void Append(AnalyticsEvent e)
    {
        var w = file.Begin();
        w.WriteStartObject();
        w.WriteString("time", e.TimeUtc.ToString("O"));
        w.WriteNumber("frame", e.Frame);
        w.WriteString("name", e.Name);
        w.WriteStartObject("params");
        foreach (var (key, value) in e.Parameters)
        {
            w.WritePropertyName(key);
            JsonLines.WriteValue(w, value);
        }
        w.WriteEndObject();
        w.WriteEndObject();
        file.End(w);
    }
}
