namespace Game.Data.Tables;

/// <summary>A table row that does not parse: names the table, the row and the column.</summary>
public sealed class TableFormatException : FormatException
{
    public TableFormatException(string table, int row, string column, string problem, Exception? inner = null)
        : base($"{table} row {row}, column {column}: {problem}", inner)
    {
        Table = table;
        Row = row;
        Column = column;
    }

    public string Table { get; }

    /// <summary>1-based line of the row within its section text (0 when unknown).</summary>
    public int Row { get; }

    public string Column { get; }
}
