namespace Platform.UI;

/// <summary>
/// Lines of a label laid out for one size and rect. Labels keep one and rebuild it only when the
/// text, size, rect or metrics change, so steady frames reuse the line strings.
/// </summary>
internal sealed class TextLayout
{
    public readonly List<string> Lines = new();
    public readonly List<float> Widths = new();

    public float FontSize;
    public float LineHeight;

    // the inputs this layout was built from
    internal string? KeyText;
    internal float KeyWidth = float.NaN, KeyHeight = float.NaN, KeySpacing;
    internal int KeyFontSize, KeyMin, KeyMax;
    internal bool KeyAuto, KeyWrap, KeyTruncate;
    internal IFontMetrics? KeyMetrics;
    internal int KeyGeneration;

    public float MaxWidth
    {
        get
        {
            float m = 0f;
            for (int i = 0; i < Widths.Count; i++) m = MathF.Max(m, Widths[i]);
            return m;
        }
    }

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/>; returns the line count.</summary>
    public static int Break(string text, float size, float width, IFontMetrics metrics, List<string>? lines, List<float>? widths, out float maxWidth)
    {
        lines?.Clear();
        widths?.Clear();
        maxWidth = 0f;
        int count = 0;
        int paraStart = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', paraStart);
            int paraEnd = nl < 0 ? text.Length : nl;
            int end = paraEnd > paraStart && text[paraEnd - 1] == '\r' ? paraEnd - 1 : paraEnd;
            count += BreakParagraph(text, paraStart, end, size, width, metrics, lines, widths, ref maxWidth);
            if (nl < 0) break;
            paraStart = nl + 1;
        }
        return count;
    }

    private static int BreakParagraph(string text, int start, int end, float size, float width, IFontMetrics metrics,
        List<string>? lines, List<float>? widths, ref float maxWidth)
    {
        if (start >= end)
        {
            Emit(text, start, start, 0f, lines, widths, ref maxWidth);
            return 1;
        }
        float whole = Measure(text, start, end, size, metrics);
        if (whole <= width + 0.01f)
        {
            Emit(text, start, end, whole, lines, widths, ref maxWidth);
            return 1;
        }
        int count = 0;
        int pos = start;
        bool first = true;
        while (pos < end)
        {
            if (!first)
                while (pos < end && text[pos] == ' ') pos++;
            if (pos >= end) break;
            first = false;
            int lineStart = pos, fitEnd = -1, scan = pos;
            float fitWidth = 0f;
            while (scan < end)
            {
                int wordEnd = scan;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                float w = Measure(text, lineStart, wordEnd, size, metrics);
                if (w > width + 0.01f) break;
                fitEnd = wordEnd;
                fitWidth = w;
                scan = wordEnd;
            }
            if (fitEnd < 0)
            {
                // a word wider than the line: break inside it, at least one character a line
                fitEnd = NextStop(text, lineStart, end);
                fitWidth = Measure(text, lineStart, fitEnd, size, metrics);
                while (fitEnd < end && text[fitEnd] != ' ')
                {
                    int next = NextStop(text, fitEnd, end);
                    float w = Measure(text, lineStart, next, size, metrics);
                    if (w > width + 0.01f) break;
                    fitEnd = next;
                    fitWidth = w;
                }
            }
            Emit(text, lineStart, fitEnd, fitWidth, lines, widths, ref maxWidth);
            count++;
            pos = fitEnd;
        }
        return count;
    }

    // The next place a word may be cut after i: never inside a surrogate pair, and never before a mark
    // that sits on the character before it (Thai vowels and tones, accents).
    private static int NextStop(string text, int i, int end)
    {
        i++;
        while (i < end && (char.IsLowSurrogate(text[i]) || IsMark(text[i]))) i++;
        return i;
    }

    private static bool IsMark(char c) => char.GetUnicodeCategory(c) is
        System.Globalization.UnicodeCategory.NonSpacingMark or
        System.Globalization.UnicodeCategory.SpacingCombiningMark or
        System.Globalization.UnicodeCategory.EnclosingMark;

    private static float Measure(string text, int start, int end, float size, IFontMetrics metrics)
        => metrics.MeasureWidth(start == 0 && end == text.Length ? text : text.Substring(start, end - start), size);

    private static void Emit(string text, int start, int end, float width, List<string>? lines, List<float>? widths, ref float maxWidth)
    {
        maxWidth = MathF.Max(maxWidth, width);
        lines?.Add(start == 0 && end == text.Length ? text : text.Substring(start, end - start));
        widths?.Add(width);
    }
}
