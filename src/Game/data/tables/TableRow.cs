using System.Globalization;
using System.Text.Json;

namespace Game.Data.Tables;

/// <summary>
/// The row format of the table sections: rows at line feeds, each trimmed, blank ones skipped; cells
/// at TABs, untrimmed. Numbers are invariant; arrays are JSON; "null" is no array.
/// </summary>
public static class TableRow
{
    public const char RowSeparator = '\n';
    public const char CellSeparator = '\t';
    public const string NullArray = "null";

    /// <summary>A non-blank row with its 1-based line in the section.</summary>
    public readonly record struct Line(int Number, string Text);

    /// <summary>The rows of a section, trimmed, in table order.</summary>
    public static List<Line> SplitRows(string section)
    {
        var rows = new List<Line>();
        var lines = section.Split(RowSeparator);
        for (int i = 0; i < lines.Length; i++)
        {
            var text = lines[i].Trim();
            if (text.Length > 0) rows.Add(new Line(i + 1, text));
        }
        return rows;
    }

    public static string[] SplitCells(string row) => row.Split(CellSeparator);

    public static int ParseInt(string cell, string table, int row, string column) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw Bad(cell, "a 32-bit integer", table, row, column);

    public static long ParseLong(string cell, string table, int row, string column) =>
        long.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw Bad(cell, "a 64-bit integer", table, row, column);

    public static float ParseFloat(string cell, string table, int row, string column) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw Bad(cell, "a decimal number", table, row, column);

    public static double ParseDouble(string cell, string table, int row, string column) =>
        double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v : throw Bad(cell, "a decimal number", table, row, column);

    /// <summary>A JSON array cell; "null" gives null only where the column allows no array.</summary>
    public static T[]? ParseArray<T>(string cell, bool nullAllowed, string table, int row, string column)
    {
        if (cell.Trim() == NullArray)
            return nullAllowed ? null : throw new TableFormatException(table, row, column, "null is not allowed here: the column is read, write [] for an empty array");
        try
        {
            return JsonSerializer.Deserialize<T[]>(cell) ?? throw Bad(cell, "a JSON array", table, row, column);
        }
        catch (JsonException e)
        {
            throw Bad(cell, "a JSON array of " + typeof(T).Name, table, row, column, e);
        }
    }

    private static TableFormatException Bad(string cell, string what, string table, int row, string column, Exception? inner = null) =>
        new(table, row, column, $"'{cell}' is not {what}", inner);
}
