/*
 * Splits a section's text into rows, lets the caller's create turn each one into a record, and
 * puts the same record objects into a list and a dictionary. A repeated id stops the load with a
 * TableFormatException instead of replacing the earlier row.
 */
namespace Game.Data.Tables;

/// <summary>Builds a table's list (row order) and dictionary (by id) from its section text.</summary>
public static class TableLoader
{
    public static void Generate<T, TKey>(string text, Func<string, int, T> create, Func<T, TKey> idOf,
        out List<T> list, out Dictionary<TKey, T> dictionary) where TKey : notnull
    {
        var rows = TableRow.SplitRows(text);
        list = new List<T>(rows.Count);
        dictionary = new Dictionary<TKey, T>(rows.Count);
        foreach (var row in rows)
        {
            var record = create(row.Text, row.Number);
            if (!dictionary.TryAdd(idOf(record), record))
                throw new TableFormatException(typeof(T).Name, row.Number, "id", $"'{idOf(record)}' is already the id of an earlier row");
            list.Add(record);
        }
    }
}
