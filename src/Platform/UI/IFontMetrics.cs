namespace Platform.UI;

/// <summary>Text measurement; the window host installs the real font's, headless runs use an estimate.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float fontSize);

    float LineHeight(float fontSize);

    /// <summary>Changes whenever earlier measurements may have changed (glyphs loaded since), so layouts are redone.</summary>
    int Generation => 0;
}
