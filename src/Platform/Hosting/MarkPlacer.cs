using System.Numerics;

namespace Platform.Hosting;

/// <summary>
/// Places one line's glyphs left to right: a base glyph at the pen, a combining mark where the
/// font's anchors put it on the base or on the mark before it, so a Thai tone over an upper vowel
/// sits above the vowel rather than on it. Without anchors a mark stays at the pen, as the glyph
/// itself is drawn to sit there. Positions are in pixels, y down from the baseline.
/// </summary>
internal struct MarkPlacer
{
    private readonly FontMarks? marks;
    private readonly float scale;
    private int baseGlyph, markGlyph;
    private Vector2 baseOrigin, markOrigin;

    public MarkPlacer(FontMarks? marks, float fontSize)
    {
        this.marks = marks is { HasAnchors: true } ? marks : null;
        scale = marks?.Scale(fontSize) ?? 0f;
        baseGlyph = markGlyph = -1;
        baseOrigin = markOrigin = Vector2.Zero;
    }

    /// <summary>Where the glyph of <paramref name="cp"/> is drawn from; <paramref name="pen"/> is the pen after the glyphs before it.</summary>
    public Vector2 Place(int cp, bool isMark, Vector2 pen)
    {
        if (marks is null) return pen;
        int glyph = marks.GlyphOf(cp);
        if (!isMark)
        {
            baseGlyph = glyph;
            markGlyph = -1;
            baseOrigin = pen;
            return pen;
        }
        Vector2 origin = pen;
        if (glyph != 0)
        {
            if (markGlyph >= 0 && marks.TryAttachToMark(markGlyph, glyph, out int mx, out int my))
                origin = markOrigin + new Vector2(mx, -my) * scale;
            else if (baseGlyph > 0 && marks.TryAttachToBase(baseGlyph, glyph, out int bx, out int by))
                origin = baseOrigin + new Vector2(bx, -by) * scale;
        }
        markGlyph = glyph;
        markOrigin = origin;
        return origin;
    }

    /// <summary>Every glyph of a line with its origin, advancing by the font's own advances (for checks without a window).</summary>
    public static List<(int CodePoint, Vector2 Origin)> Layout(string text, FontMarks marks, float fontSize, Func<int, bool> isMark)
    {
        var placed = new List<(int, Vector2)>();
        var placer = new MarkPlacer(marks, fontSize);
        float scale = marks.Scale(fontSize), x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            bool mark = isMark(cp);
            placed.Add((cp, placer.Place(cp, mark, new Vector2(x, 0f))));
            if (!mark) x += marks.Advance(marks.GlyphOf(cp)) * scale;
        }
        return placed;
    }
}
