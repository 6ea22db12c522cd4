/*
 * FetchAsync only queues a fetch with a countdown. Update lowers the countdowns and, for each one
 * that runs out, calls Fetch, which replaces the whole value set and sets LastOrigin. The
 * completion callbacks wait in a CallbackQueue that Update drains last, after the fetches due in
 * that update have run. The getters read the current values and convert between JSON types where
 * they can, returning the passed default when the key is absent or the value does not convert.
 */
using System.Globalization;
using System.Text.Json;
using Platform.Core;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// Remote configuration. A local JSON file of flat "key": value pairs stands for the service
/// (<see cref="SourcePath"/>, by default &lt;data&gt;/remote_config.json). A fetch takes
/// <see cref="FetchLatency"/> seconds; it reads the file (Remote) and keeps a copy, or, when the file
/// is missing or unreadable, falls back to that copy (Cached) or to nothing (Default). Values read
/// before the first fetch completes are the defaults passed in.
/// </summary>
public sealed class RemoteConfigService
{
    public const string DefaultFileName = "remote_config.json";
    public const string CacheFileName = "remote_config.cache.json";

    private readonly CallbackQueue callbacks = new();
    /// <summary>
    /// Each request keeps its own countdown and reads the file itself; overlapping requests are not
    /// merged.
    /// </summary>
    private readonly List<(Action<ConfigOrigin>? callback, float remaining)> fetches = new();
    /// <summary>
    /// Holds cloned elements, which stay readable after their document is disposed. Keys are
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);

    internal RemoteConfigService(Engine engine)
    {
        SourcePath = Path.Combine(engine.DataPath, DefaultFileName);
        CachePath = Path.Combine(engine.DataPath, CacheFileName);
    }

    /// <summary>The file that plays the remote service.</summary>
    public string SourcePath { get; set; }

    /// <summary>Where the last good fetch is kept.</summary>
    public string CachePath { get; set; }

    public float FetchLatency { get; set; } = 0.5f;

    /// <summary>
    /// Null until the first fetch completes.
    /// </summary>
    public ConfigOrigin? LastOrigin { get; private set; }

    public bool IsFetching => fetches.Count > 0;

    /// <summary>Raised after every completed fetch.</summary>
    public event Action<ConfigOrigin>? FetchCompleted;

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>
    /// The latency is taken now, so changing FetchLatency later does not affect a fetch already
    /// queued. With zero or a negative latency the fetch still waits for the next Update and never
    /// completes inside this call.
    /// </summary>
    public void FetchAsync(Action<ConfigOrigin>? onCompleted = null) => fetches.Add((onCompleted, Math.Max(0f, FetchLatency)));

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Accepts numbers, numeric text and booleans: 42, "42" and true give 42, 42 and 1.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt32(out int i)) return i;
            // Reached by numbers that are not plain integers. Math.Round takes halves to the even
            // neighbour, so 2.5 gives 2 and 2.6 gives 3; a number outside the int range, such as
            // 3000000000, ends at the default.
            if (v.TryGetDouble(out double d) && d >= int.MinValue && d <= int.MaxValue) return (int)Math.Round(d);
        }
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return parsed;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean() ? 1 : 0;
        return defaultValue;
    }

    /// <summary>
    /// Accepts numbers and numeric text, but unlike GetInt gives the default for true and false.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d)) return (float)d;
        if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        return defaultValue;
    }

    /// <summary>
    /// A number is true unless it is zero. Text must spell true or false in any case, so the text
    /// "1" gives the default.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => v.TryGetDouble(out double d) ? d != 0 : defaultValue,
            JsonValueKind.String => bool.TryParse(v.GetString(), out bool b) ? b : defaultValue,
            _ => defaultValue,
        };
    }

    /// <summary>Text values as they are; anything else as its JSON text.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        // A key present with a JSON null counts as absent here, although HasKey reports it.
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString()!,
            JsonValueKind.Null => defaultValue,
            _ => v.GetRawText(),
        };
    }

    internal void Update(float unscaledDt)
    {
        for (int i = 0; i < fetches.Count; i++)
        {
            var (callback, remaining) = fetches[i];
            remaining -= unscaledDt;
            if (remaining > 0f)
            {
                // The tuple read above is a copy, so the lowered countdown has to be written back.
                fetches[i] = (callback, remaining);
                continue;
            }
            // The step back offsets the loop's increment; without it the entry that shifts into
            // this slot would miss its countdown for this update.
            fetches.RemoveAt(i--);
            var origin = Fetch();
            // Queued rather than called here, so a callback that calls FetchAsync does not change
            // the list during the loop. The closure keeps this fetch's own origin, even if a later
            // fetch in the same update changes LastOrigin.
            callbacks.Enqueue(() =>
            {
                callback?.Invoke(origin);
                FetchCompleted?.Invoke(origin);
            }, "remote configuration callback");
        }
        callbacks.Drain();
    }

    private ConfigOrigin Fetch()
    {
        ConfigOrigin origin;
        if (TryRead(SourcePath, out var fresh, quietIfMissing: true))
        {
            // The copy is written before Apply, which disposes the document and would make its
            // text unreadable. A failed write costs only the copy: the fetch still counts as
            // Remote.
            try { AtomicFile.WriteAllText(CachePath, fresh!.RootElement.GetRawText()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"remote configuration: could not keep a copy: {e.Message}");
            }
            Apply(fresh!);
            origin = ConfigOrigin.Remote;
        }
        else if (TryRead(CachePath, out var cached, quietIfMissing: true))
        {
            Apply(cached!);
            origin = ConfigOrigin.Cached;
        }
        else
        {
            // Values from an earlier fetch are dropped too, so reads go back to their defaults.
            values.Clear();
            origin = ConfigOrigin.Default;
        }
        LastOrigin = origin;
        Log.Info($"remote configuration: fetched ({origin}, {values.Count} values)");
        return origin;
    }

    private void Apply(JsonDocument doc)
    {
        values.Clear();
        // Clone detaches the value from the document disposed below. If a name occurs twice, the
        // last one wins.
        foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        doc.Dispose();
    }

    /// <summary>
    /// On true the caller owns the document, and Apply disposes it; on false doc is null.
    /// </summary>
    private static bool TryRead(string path, out JsonDocument? doc, bool quietIfMissing)
    {
        doc = null;
        if (!File.Exists(path))
        {
            if (!quietIfMissing) Log.Warning($"remote configuration: '{path}' not found");
            return false;
        }
        try
        {
            var d = JsonDocument.Parse(File.ReadAllBytes(path));
            // Apply enumerates properties, which throws on any other root, so a file holding an
            // array such as [1, 2] is refused here and Fetch moves on to its next choice.
            if (d.RootElement.ValueKind != JsonValueKind.Object)
            {
                d.Dispose();
                Log.Warning($"remote configuration: '{path}' is not a JSON object");
                return false;
            }
            doc = d;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"remote configuration: '{path}' unreadable: {e.Message}");
            return false;
        }
    }
}
