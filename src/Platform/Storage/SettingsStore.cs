using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// The key-value settings store (ints, floats, strings) kept in a JSON file.
/// Changes are coalesced: a set marks the store dirty and <see cref="Flush"/> writes the whole file
/// atomically (temporary file, flush to disk, rename). The engine flushes once at the end of every
/// frame and on shutdown, so a crash loses at most the changes of the frame it happened in and never
/// leaves a half-written file. Set <see cref="WriteThrough"/> to write on every change instead.
/// A file that cannot be read is moved aside, never overwritten, and the store starts empty.
/// A key holds one type at a time; reading it as another type gives the default.
/// </summary>
public sealed class SettingsStore
{
    private enum Kind : byte { Int, Float, String }

    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? String;

        public Entry(int value) { Kind = Kind.Int; Int = value; Float = 0f; String = null; }
        public Entry(float value) { Kind = Kind.Float; Int = 0; Float = value; String = null; }
        public Entry(string value) { Kind = Kind.String; Int = 0; Float = 0f; String = value; }
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly List<string> sortedKeys = new();
    private bool dirty;
    private bool saveBlocked;
    private bool lastFlushFailed;

    public SettingsStore(string path)
    {
        Path = path;
        Load();
    }

    public string Path { get; }

    /// <summary>Write the file on every change instead of once a frame.</summary>
    public bool WriteThrough { get; set; }

    /// <summary>Changes not yet on disk.</summary>
    public bool IsDirty => dirty;

    /// <summary>Where a damaged file was moved at load, if one was.</summary>
    public string? KeptAsidePath { get; private set; }

    public int Count => entries.Count;

    public IEnumerable<string> Keys => entries.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(value));

    public void SetFloat(string key, float value) => Set(key, new Entry(value));

    public void SetString(string key, string value) => Set(key, new Entry(value ?? ""));

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        Changed();
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save() => Flush();

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!dirty || saveBlocked) return;
        try
        {
            AtomicFile.WriteAllBytes(Path, Serialize());
            dirty = false;
            lastFlushFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty and try again next frame; say so once, not every frame.
            if (!lastFlushFailed) Log.Error($"settings: could not save '{Path}': {e.Message}");
            lastFlushFailed = true;
        }
    }

    private void Set(string key, Entry value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Kind == value.Kind && old.Int == value.Int
            && old.Float.Equals(value.Float) && old.String == value.String)
            return;
        entries[key] = value;
        Changed();
    }

    private void Changed()
    {
        dirty = true;
        if (WriteThrough) Flush();
    }

    private ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        sortedKeys.Clear();
        foreach (var k in entries.Keys) sortedKeys.Add(k);
        sortedKeys.Sort(StringComparer.Ordinal);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection(w, "int", Kind.Int);
            WriteSection(w, "float", Kind.Float);
            WriteSection(w, "string", Kind.String);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var key in sortedKeys)
        {
            var e = entries[key];
            if (e.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, e.Int); break;
                case Kind.Float:
                    // JSON has no NaN or infinities; those are kept as text.
                    if (float.IsFinite(e.Float)) w.WriteNumber(key, e.Float);
                    else w.WriteString(key, e.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default: w.WriteString(key, e.String); break;
            }
        }
        w.WriteEndObject();
    }

    private void Load()
    {
        var temp = AtomicFile.TempPathFor(Path);
        if (File.Exists(temp))
        {
            // Left by a write that never reached its rename: the main file is the last whole one.
            Log.Warning($"settings: discarding an unfinished write '{temp}'");
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        if (!File.Exists(Path)) return;
        try
        {
            var bytes = File.ReadAllBytes(Path);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            entries.Clear();
            try
            {
                KeptAsidePath = AtomicFile.KeepAside(Path);
                Log.Error($"settings: '{Path}' is damaged ({e.Message}); kept as '{KeptAsidePath}', starting empty");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // It could not be moved, so it must not be overwritten either.
                saveBlocked = true;
                Log.Error($"settings: '{Path}' is damaged ({e.Message}) and could not be moved aside ({moveError.Message}); changes will not be saved");
            }
        }
    }

    private void Parse(byte[] bytes)
    {
        // An editor may have saved the file with a byte-order mark; the store writes none.
        using var doc = JsonDocument.Parse(ByteOrderMark.Skip(bytes));
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            var kind = section.Name switch
            {
                "int" => Kind.Int,
                "float" => Kind.Float,
                "string" => Kind.String,
                _ => throw new FormatException($"unknown section '{section.Name}'"),
            };
            if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section '{section.Name}' is not an object");
            foreach (var p in section.Value.EnumerateObject())
            {
                entries[p.Name] = kind switch
                {
                    Kind.Int => new Entry(p.Value.GetInt32()),
                    Kind.Float => new Entry(p.Value.ValueKind == JsonValueKind.String
                        ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                        : p.Value.GetSingle()),
                    _ => new Entry(p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not text")),
                };
            }
        }
    }
}
