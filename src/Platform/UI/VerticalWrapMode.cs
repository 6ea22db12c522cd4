namespace Platform.UI;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit in the rect's height are dropped.</summary>
    Truncate,
    /// <summary>Lines run past the rect's top and bottom.</summary>
    Overflow,
}
