using System.Buffers;
using System.Text;
using System.Text.Json;
using Game.Data.Tables;

namespace Game.Data.State;

/// <summary>
/// The override and snapshot form of a table's state: a JSON array, one object per row in table
/// order, members named as the properties. Overrides apply by position through the setters.
/// </summary>
internal static class StateOverride
{
    public static string Serialize<T>(List<T> rows) where T : StatefulRecord<T>
    {
        var schema = TableSchema.Of<T>();
        var bytes = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(bytes))
        {
            w.WriteStartArray();
            foreach (var row in rows)
            {
                w.WriteStartObject();
                foreach (var c in schema.StateColumns)
                {
                    w.WritePropertyName(c.Property!.Name);
                    StateValue.Write(w, c, c.Field.GetValue(row), nullTextAsEmpty: false);
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(bytes.WrittenSpan);
    }

    /// <summary>
    /// Reads the whole array first (a malformed text or a value of the wrong kind changes nothing),
    /// then assigns row i from element i; it stops silently at the first row that is missing or fails.
    /// </summary>
    public static void Apply<T>(List<T> rows, string? json) where T : StatefulRecord<T>
    {
        if (string.IsNullOrEmpty(json)) return;
        var state = TableSchema.Of<T>().StateColumns;
        List<object?[]> elements;
        try
        {
            elements = Read(json, state);
        }
        catch (Exception)
        {
            return;
        }
        try
        {
            for (int i = 0; i < elements.Count; i++)
            {
                var row = rows[i];
                for (int k = 0; k < state.Count; k++) state[k].Property!.SetValue(row, elements[i][k]);
            }
        }
        catch (Exception)
        {
            // What was assigned stays assigned and saved.
        }
    }

    private static List<object?[]> Read(string json, IReadOnlyList<TableColumn> state)
    {
        using var doc = JsonDocument.Parse(json);
        var result = new List<object?[]>();
        foreach (var element in doc.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object) throw new JsonException("an override element is not an object");
            var values = new object?[state.Count];
            for (int k = 0; k < state.Count; k++)
            {
                // Absent members write 0 or null: overrides are whole rows.
                values[k] = Find(element, state[k].Property!.Name, out var v)
                    ? StateValue.Read(v, state[k], nullTextAsEmpty: false)
                    : StateValue.Missing(state[k], nullTextAsEmpty: false);
            }
            result.Add(values);
        }
        return result;
    }

    private static bool Find(JsonElement element, string name, out JsonElement value)
    {
        bool found = false;
        value = default;
        foreach (var p in element.EnumerateObject())
        {
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = p.Value;
                found = true;
            }
        }
        return found;
    }
}
