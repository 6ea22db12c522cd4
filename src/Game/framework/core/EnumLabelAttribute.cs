namespace DrixGame;

/// <summary>An editor label (and display order) for an enumeration field; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumLabelAttribute : Attribute
{
    public readonly string label;
    public readonly int[] order = [];

    public EnumLabelAttribute(string label) => this.label = label;

    public EnumLabelAttribute(string label, params int[] order)
    {
        this.label = label;
        this.order = order ?? [];
    }
}
