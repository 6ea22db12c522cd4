namespace Game.Data;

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
