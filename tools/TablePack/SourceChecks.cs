/*
 * Screens each table source before TablePacker hands the joined text to the game's loader. Pack
 * calls Check once per source with one shared problem list, and any entry in it stops the packing
 * before loading or enciphering. Check works row by row: outer white space, cell count, cells,
 * then ids. CheckCell and CheckArray judge a single cell and return a message without position, or
 * null when it passes; Check adds file, line and column.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Data.Tables;

namespace TablePack;

/// <summary>
/// Checks of the source rows beyond what the loader parses: the cells a trimmed row would lose or
/// shift, stray section separators, numbers in other than the invariant form, and ids that clash.
/// </summary>
public static partial class SourceChecks
{
    private const string Backquote = "`";

    /// <summary>
    /// Digits with an optional minus only; this refuses the plus sign and surrounding blanks that
    /// int.TryParse and long.TryParse would accept.
    /// </summary>
    [GeneratedRegex(@"^-?[0-9]+$")]
    private static partial Regex IntegerCell();

    /// <summary>
    /// Accepts 1.5, 1., .5 and -2e3; refuses 1,5, NaN and a lone point.
    /// </summary>
    [GeneratedRegex(@"^-?([0-9]+(\.[0-9]*)?|\.[0-9]+)([eE][-+]?[0-9]+)?$")]
    private static partial Regex DecimalCell();

    /// <summary>Adds one problem per faulty cell or row of <paramref name="source"/>, naming file, line and column.</summary>
    public static void Check(TableSource source, List<string> problems)
    {
        var section = source.Section;
        var file = section.FileName;
        // Reserved text has no columns or ids, so only characters that would upset the packed
        // layout are looked for.
        if (section.Schema is not { } schema)
        {
            foreach (var line in source.Lines)
                if (line.Text.Contains(GameData.SectionSeparator, StringComparison.Ordinal) || line.Text.Contains('\r'))
                    problems.Add($"{file}:{line.Number}: the reserved text holds a section separator or a CR");
            return;
        }

        var columns = schema.Columns;
        // Both maps go from an id to the line that first used it, so a third duplicate still
        // points at the first. They start empty for each source.
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        var numericIds = new Dictionary<long, int>();
        foreach (var line in source.Lines)
        {
            var at = $"{file}:{line.Number}";
            if (line.Text != line.Text.Trim())
            {
                // Indexing both ends is safe from an empty row because TableSource.Read drops
                // blank lines.
                problems.Add(line.Text[0] == '\t' || line.Text[^1] == '\t'
                    ? $"{at}: the first and the last cell must not be empty: the row is trimmed, its TAB lost and the cells shift"
                    : $"{at}: white space at the start or end of the row is trimmed and shifts its cells");
                // A skipped row never registers its id, so a clash with it shows only once the row
                // is mended.
                continue;
            }
            var cells = line.Text.Split('\t');
            if (cells.Length != columns.Count)
            {
                problems.Add($"{at}: {cells.Length} cells, but {section.Name} has {columns.Count} columns");
                continue;
            }
            // The count test above guarantees a column for each cell.
            for (int i = 0; i < cells.Length; i++)
            {
                var problem = CheckCell(cells[i], columns[i]);
                if (problem is not null) problems.Add($"{at}, column {columns[i].Name}: {problem}");
            }

            var id = cells[0];
            if (ids.TryGetValue(id, out var first))
                problems.Add($"{at}: id '{id}' is already the id of line {first}");
            else
                ids[id] = line.Number;
            // Text comparison misses equal numbers: 7 and 07 are distinct strings, yet both parse
            // to 7 and clash here.
            if (section.IntegerIds)
            {
                if (!long.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                    problems.Add($"{at}: id '{id}' must be an integer (the table is looked up by number)");
                else if (numericIds.TryGetValue(n, out var clash))
                    problems.Add($"{at}: id '{id}' is the same number as the id of line {clash}");
                else
                    numericIds[n] = line.Number;
            }
        }
    }

    private static string? CheckCell(string cell, TableColumn column)
    {
        if (cell == Backquote) return "a lone backquote between TABs reads as a section separator";
        if (cell.Contains('\r')) return "a CR inside a cell";
        switch (column.Kind)
        {
            case TableColumnKind.Int:
                // The pattern settles the form and the parse settles the range: 2147483648 matches
                // but overflows an int.
                return IntegerCell().IsMatch(cell) && int.TryParse(cell, CultureInfo.InvariantCulture, out _)
                    ? null : $"'{cell}' is not a 32-bit integer";
            case TableColumnKind.Long:
                return IntegerCell().IsMatch(cell) && long.TryParse(cell, CultureInfo.InvariantCulture, out _)
                    ? null : $"'{cell}' is not a 64-bit integer";
            case TableColumnKind.Float:
            case TableColumnKind.Double:
                return DecimalCell().IsMatch(cell) ? null : $"'{cell}' is not a decimal number with a point";
            case TableColumnKind.IntArray:
            case TableColumnKind.FloatArray:
            case TableColumnKind.TextArray:
                return CheckArray(cell, column);
            default:
                return null;
        }
    }

    private static string? CheckArray(string cell, TableColumn column)
    {
        if (cell == TableRow.NullArray)
            return column.NullAllowed ? null : "null is no array, and this column is read: write []";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(cell);
        }
        catch (JsonException)
        {
            return $"'{cell}' is not JSON";
        }
        // The elements read from the document's memory, so the loop must finish before it is
        // disposed. An empty array passes, and the first misfit ends the check.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return $"'{cell}' is not a JSON array";
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                // The kind is tested first because TryGetInt32 throws on an element that is not a
                // number; for 1.5 it returns false.
                bool fits = column.Kind switch
                {
                    TableColumnKind.IntArray => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _),
                    TableColumnKind.FloatArray => e.ValueKind == JsonValueKind.Number,
                    _ => e.ValueKind == JsonValueKind.String,
                };
                if (!fits) return $"'{cell}' holds {e.GetRawText()}, which does not fit the array's element type";
            }
        }
        return null;
    }
}
