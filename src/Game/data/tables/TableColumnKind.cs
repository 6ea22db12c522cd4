namespace Game.Data.Tables;

/// <summary>The cell types of the table rows.</summary>
public enum TableColumnKind
{
    Text,
    Int,
    Long,
    Float,
    Double,
    IntArray,
    FloatArray,
    TextArray,
}
