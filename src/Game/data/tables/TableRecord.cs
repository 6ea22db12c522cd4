namespace Game.Data.Tables;

/// <summary>A table row without state: its public fields are the columns, parsed from one row text.</summary>
public abstract class TableRecord<TSelf> where TSelf : TableRecord<TSelf>
{
    protected static readonly TableSchema Schema = TableSchema.Of<TSelf>();

    protected TableRecord()
    {
    }

    /// <param name="row">The row text (already trimmed).</param>
    /// <param name="rowNumber">Its 1-based line in the section, for error messages.</param>
    protected TableRecord(string row, int rowNumber) => Schema.Fill(this, row, rowNumber);
}
