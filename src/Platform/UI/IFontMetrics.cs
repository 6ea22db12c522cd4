namespace Platform.UI;

/// <summary>Text measurement; the window host installs the real font's, headless runs use an estimate.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float fontSize);

    float LineHeight(float fontSize);
}
