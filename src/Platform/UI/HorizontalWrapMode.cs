namespace Platform.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for the rect).</summary>
    Wrap,
    /// <summary>Lines run past the rect's sides.</summary>
    Overflow,
}
