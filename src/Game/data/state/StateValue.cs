/*
 * Converts one state field between its boxed value and JSON, choosing the form by the column's
 * kind. StateFile passes nullTextAsEmpty as true, so null text is stored and read as empty;
 * StateOverride passes false, which keeps null distinct.
 */
using System.Text.Json;
using Game.Data.Tables;

namespace Game.Data.State;

/// <summary>One state value to and from JSON, by cell type.</summary>
internal static class StateValue
{
    public static void Write(Utf8JsonWriter w, TableColumn c, object? value, bool nullTextAsEmpty)
    {
        switch (c.Kind)
        {
            case TableColumnKind.Text:
                if (value is string s) w.WriteStringValue(s);
                else if (nullTextAsEmpty) w.WriteStringValue("");
                else w.WriteNullValue();
                break;
            // Unboxing needs the exact type: a boxed int cast to long throws, so Kind must match
            // the field's type.
            case TableColumnKind.Int: w.WriteNumberValue((int)value!); break;
            case TableColumnKind.Long: w.WriteNumberValue((long)value!); break;
            case TableColumnKind.Float: w.WriteNumberValue((float)value!); break;
            case TableColumnKind.Double: w.WriteNumberValue((double)value!); break;
            default: JsonSerializer.Serialize(w, value, c.Field.FieldType); break;
        }
    }

    public static object? Read(JsonElement v, TableColumn c, bool nullTextAsEmpty)
    {
        switch (c.Kind)
        {
            case TableColumnKind.Text:
                if (v.ValueKind == JsonValueKind.Null) return nullTextAsEmpty ? "" : null;
                return v.GetString();
            // Throws on a wrong kind or range, such as 2147483648 here, before either caller
            // assigns anything.
            case TableColumnKind.Int: return v.GetInt32();
            case TableColumnKind.Long: return v.GetInt64();
            case TableColumnKind.Float: return v.GetSingle();
            case TableColumnKind.Double: return v.GetDouble();
            default: return v.Deserialize(c.Field.FieldType);
        }
    }

    /// <summary>
    /// The suffixes matter: each zero is boxed as its column's own type, so 0L gives a long, not an
    /// int.
    /// </summary>
    public static object? Missing(TableColumn c, bool nullTextAsEmpty) => c.Kind switch
    {
        TableColumnKind.Text => nullTextAsEmpty ? "" : null,
        TableColumnKind.Int => 0,
        TableColumnKind.Long => 0L,
        TableColumnKind.Float => 0f,
        TableColumnKind.Double => 0d,
        _ => null,
    };
}
