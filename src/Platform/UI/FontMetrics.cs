namespace Platform.UI;

/// <summary>The metrics in force, and a deterministic estimate for headless runs.</summary>
public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new Estimate();

    private sealed class Estimate : IFontMetrics
    {
        public float MeasureWidth(string text, float fontSize)
        {
            float w = 0f;
            foreach (var ch in text)
                w += ch >= 0x2E80 ? fontSize : ch == ' ' ? fontSize * 0.3f : fontSize * 0.55f; // wide scripts take a full em
            return w;
        }

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
