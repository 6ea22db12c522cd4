using System.Reflection;

namespace Game.Data.Tables;

/// <summary>One column of a table: its field, cell type, and whether it is saved state.</summary>
public sealed class TableColumn
{
    internal TableColumn(FieldInfo field, int index, TableColumnKind kind, bool isState, bool nullAllowed, PropertyInfo? property)
    {
        Field = field;
        Index = index;
        Kind = kind;
        IsState = isState;
        NullAllowed = nullAllowed;
        Property = property;
    }

    public FieldInfo Field { get; }

    public string Name => Field.Name;

    public int Index { get; }

    public TableColumnKind Kind { get; }

    /// <summary>Saved in the record's state file (a private field behind a saving property).</summary>
    public bool IsState { get; }

    /// <summary>An array column that nothing reads, so the cell may be "null".</summary>
    public bool NullAllowed { get; }

    /// <summary>The saving property of a state column (upper-case first letter).</summary>
    public PropertyInfo? Property { get; }
}
