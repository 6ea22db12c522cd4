/*
 * Learns a record type's columns by reflection, then uses them to turn the cells of a row into
 * field values. Of returns the cached schema and builds it on first use; the constructor throws on
 * a type of the wrong shape before anything is cached. Fill cuts a row with TableRow, parses each
 * cell by its column's kind and writes the result into the field. Cell i goes to the i-th declared
 * field, so reordering a record's fields changes which cell each one reads.
 */
using System.Reflection;

namespace Game.Data.Tables;

/// <summary>
/// The columns of a record type, in declaration order: public fields are static columns, private
/// fields are state. Built once per type and shared by the row parser, the state files and overrides.
/// </summary>
public sealed class TableSchema
{
    /// <summary>
    /// DeclaredOnly keeps inherited fields out, so a base class cannot add columns to a record.
    /// </summary>
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, TableSchema> Cache = [];

    private TableSchema(Type type)
    {
        Type = type;
        Name = type.Name;
        var nullability = new NullabilityInfoContext();
        // GetFields promises no order, so the metadata token restores the declared one.
        // Compiler-generated fields, such as the backing field of an auto-property, are private
        // and would otherwise count as state columns.
        var fields = type.GetFields(Own)
            .Where(f => !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        var columns = new TableColumn[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            bool isState = !f.IsPublic;
            PropertyInfo? property = null;
            if (isState)
            {
                // Only the first letter changes: a private field level needs a public instance
                // property Level, and without it the schema is not built.
                var propertyName = char.ToUpperInvariant(f.Name[0]) + f.Name[1..];
                property = type.GetProperty(propertyName, BindingFlags.Instance | BindingFlags.Public)
                    ?? throw new InvalidOperationException($"{Name}.{f.Name} is state but has no property {propertyName}");
            }
            // The nullable annotation decides: a field declared int[]? accepts the cell "null",
            // while for int[] ParseArray throws on it.
            bool nullAllowed = f.FieldType.IsArray && nullability.Create(f).WriteState == NullabilityState.Nullable;
            columns[i] = new TableColumn(f, i, KindOf(f), isState, nullAllowed, property);
        }
        Columns = columns;
        StateColumns = columns.Where(c => c.IsState).ToArray();
        // The match is case-sensitive, and testing the length first keeps columns[0] from failing
        // on a type without fields.
        if (columns.Length == 0 || columns[0].Name != "id")
            throw new InvalidOperationException($"{Name}: the first column must be the id");
        Id = columns[0];
    }

    public Type Type { get; }

    public string Name { get; }

    public IReadOnlyList<TableColumn> Columns { get; }

    public IReadOnlyList<TableColumn> StateColumns { get; }

    public TableColumn Id { get; }

    public bool HasState => StateColumns.Count > 0;

    public static TableSchema Of<T>() => Of(typeof(T));

    public static TableSchema Of(Type type)
    {
        // The lock covers both lookup and insert, so threads asking at once share one schema and
        // cannot corrupt the dictionary.
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var schema)) Cache[type] = schema = new TableSchema(type);
            return schema;
        }
    }

    /// <summary>Cuts the row into cells and sets every column field; <paramref name="row"/> is for messages.</summary>
    public void Fill(object record, string rowText, int row)
    {
        var cells = TableRow.SplitCells(rowText);
        // Too few cells is an error that names the first column left without one: a row of 7 cells
        // for 8 columns reports Columns[7], the last. Cells beyond the last column are ignored.
        if (cells.Length < Columns.Count)
        {
            var missing = Columns[cells.Length];
            throw new TableFormatException(Name, row, missing.Name,
                $"the row has {cells.Length} cells, {Columns.Count} are needed (an empty last cell is lost to trimming)");
        }
        for (int i = 0; i < Columns.Count; i++)
        {
            var c = Columns[i];
            c.Field.SetValue(record, Parse(c, cells[i], row));
        }
    }

    private object? Parse(TableColumn c, string cell, int row) => c.Kind switch
    {
        TableColumnKind.Text => cell,
        TableColumnKind.Int => TableRow.ParseInt(cell, Name, row, c.Name),
        TableColumnKind.Long => TableRow.ParseLong(cell, Name, row, c.Name),
        TableColumnKind.Float => TableRow.ParseFloat(cell, Name, row, c.Name),
        TableColumnKind.Double => TableRow.ParseDouble(cell, Name, row, c.Name),
        TableColumnKind.IntArray => TableRow.ParseArray<int>(cell, c.NullAllowed, Name, row, c.Name),
        TableColumnKind.FloatArray => TableRow.ParseArray<float>(cell, c.NullAllowed, Name, row, c.Name),
        TableColumnKind.TextArray => TableRow.ParseArray<string>(cell, c.NullAllowed, Name, row, c.Name),
        _ => throw new InvalidOperationException(c.Kind.ToString()),
    };

    /// <summary>
    /// Types are matched exactly, so a bool or enum field throws while the schema is being built,
    /// before a row is read.
    /// </summary>
    private static TableColumnKind KindOf(FieldInfo f)
    {
        var t = f.FieldType;
        if (t == typeof(string)) return TableColumnKind.Text;
        if (t == typeof(int)) return TableColumnKind.Int;
        if (t == typeof(long)) return TableColumnKind.Long;
        if (t == typeof(float)) return TableColumnKind.Float;
        if (t == typeof(double)) return TableColumnKind.Double;
        if (t == typeof(int[])) return TableColumnKind.IntArray;
        if (t == typeof(float[])) return TableColumnKind.FloatArray;
        if (t == typeof(string[])) return TableColumnKind.TextArray;
        throw new InvalidOperationException($"{f.DeclaringType?.Name}.{f.Name}: no cell type for {t.Name}");
    }
}
