using System.Buffers;
using System.Text.Json;
using Game.Data.Tables;
using Platform.Storage;

namespace Game.Data.State;

/// <summary>
/// The state file of a record: one compact JSON object of its state fields, lower-case names in
/// declaration order. A member missing from an older file reads as 0 or the empty text.
/// </summary>
internal static class StateFile
{
    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;

    public static void Write(string path, object record, TableSchema schema, bool flushToDisk)
    {
        var bytes = buffer ??= new ArrayBufferWriter<byte>(256);
        bytes.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(bytes))
        {
            w.WriteStartObject();
            foreach (var c in schema.StateColumns)
            {
                w.WritePropertyName(c.Name);
                StateValue.Write(w, c, c.Field.GetValue(record), nullTextAsEmpty: true);
            }
            w.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(path, bytes.WrittenSpan, flushToDisk);
    }

    public static void ReadInto(object record, byte[] json, TableSchema schema)
    {
        // An editor may have saved the file with a byte-order mark; files are written without one.
        using var doc = JsonDocument.Parse(ByteOrderMark.Skip(json));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"a {schema.Name} state file holds {doc.RootElement.ValueKind}, not an object");
        var state = schema.StateColumns;
        var values = new object?[state.Count];
        for (int i = 0; i < state.Count; i++)
        {
            // Exact names, as written; read everything before assigning so a bad member changes nothing.
            values[i] = doc.RootElement.TryGetProperty(state[i].Name, out var v)
                ? StateValue.Read(v, state[i], nullTextAsEmpty: true)
                : StateValue.Missing(state[i], nullTextAsEmpty: true);
        }
        for (int i = 0; i < state.Count; i++) state[i].Field.SetValue(record, values[i]);
    }
}
