namespace Platform.UI;

/// <summary>A text label.</summary>
public class Label : Graphic
{
    public string Text { get; set; } = "";

    public int FontSize { get; set; } = 28;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
}
