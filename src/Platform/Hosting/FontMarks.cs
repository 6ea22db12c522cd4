using System.Buffers.Binary;

namespace Platform.Hosting;

/// <summary>
/// Where a font puts its combining marks: the anchors of its mark-to-base and mark-to-mark
/// positioning, plus the glyph numbers and advances needed to use them. Thai stacks a tone mark over
/// an upper vowel on one consonant; drawn at their default places the two overlap, so the layout
/// asks here where each mark goes. Fonts without such positioning read as having no anchors.
/// </summary>
internal sealed class FontMarks
{
    private const uint GposTag = 0x47504F53, HeadTag = 0x68656164, HheaTag = 0x68686561, HmtxTag = 0x686D7478, CmapTag = 0x636D6170;
    private const uint MarkFeature = 0x6D61726B, MarkMarkFeature = 0x6D6B6D6B; // "mark", "mkmk"
    private const int MarkToBase = 4, MarkToMark = 6, Extension = 9;

    private readonly byte[] font;
    private readonly long cmap;
    private readonly int cmapFormat;
    private readonly long hmtx;
    private readonly int longMetrics;
    private readonly List<Attachment> toBase = new();
    private readonly List<Attachment> toMark = new();

    private FontMarks(byte[] font, long cmap, int cmapFormat, long hmtx, int longMetrics, int ascender, int descender, int unitsPerEm)
    {
        this.font = font;
        this.cmap = cmap;
        this.cmapFormat = cmapFormat;
        this.hmtx = hmtx;
        this.longMetrics = longMetrics;
        Ascender = ascender;
        Descender = descender;
        UnitsPerEm = unitsPerEm;
    }

    public int Ascender { get; }

    public int Descender { get; }

    public int UnitsPerEm { get; }

    /// <summary>Whether the font places any mark by anchors.</summary>
    public bool HasAnchors => toBase.Count > 0 || toMark.Count > 0;

    /// <summary>Pixels a font unit for glyphs rasterised to a pixel height, as the glyph loader scales them (ascender to descender).</summary>
    public float Scale(float pixelHeight) => pixelHeight / Math.Max(1, Ascender - Descender);

    /// <summary>The marks of a single font's bytes; null when the font lacks the tables to read them.</summary>
    public static FontMarks? Read(byte[] data)
    {
        try
        {
            var f = new Span(data);
            long head = f.Table(HeadTag), hhea = f.Table(HheaTag), hmtx = f.Table(HmtxTag), cmap = f.Table(CmapTag);
            if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
            var (sub, format) = UnicodeSubtable(f, cmap);
            if (sub < 0) return null;
            var marks = new FontMarks(data, sub, format, hmtx, f.U16(hhea + 34), f.S16(hhea + 4), f.S16(hhea + 6), f.U16(head + 18));
            long gpos = f.Table(GposTag);
            if (gpos >= 0) marks.ReadPositioning(f, gpos);
            return marks;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // a truncated or damaged font: marks stay where the glyphs put them
        }
    }

    /// <summary>The glyph the font maps the character to; 0 (the missing glyph) when none.</summary>
    public int GlyphOf(int cp)
    {
        try
        {
            var f = new Span(font);
            return cmapFormat == 12 ? Glyph12(f, cp) : Glyph4(f, cp);
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The glyph's advance in font units.</summary>
    public int Advance(int glyph)
    {
        var f = new Span(font);
        int i = Math.Min(glyph, longMetrics - 1);
        return i < 0 ? 0 : f.U16(hmtx + 4L * i);
    }

    /// <summary>Where the mark's origin goes relative to its base's origin, in font units (y up); false when the font does not say.</summary>
    public bool TryAttachToBase(int baseGlyph, int markGlyph, out int dx, out int dy) => TryAttach(toBase, baseGlyph, markGlyph, out dx, out dy);

    /// <summary>Where the mark's origin goes relative to the mark before it (a tone over a vowel), in font units; false when the font does not say.</summary>
    public bool TryAttachToMark(int previousMark, int markGlyph, out int dx, out int dy) => TryAttach(toMark, previousMark, markGlyph, out dx, out dy);

    private static bool TryAttach(List<Attachment> lookups, int target, int mark, out int dx, out int dy)
    {
        foreach (var a in lookups)
        {
            if (!a.Marks.TryGetValue(mark, out var m) || !a.Targets.TryGetValue(target, out int t)) continue;
            var anchor = a.TargetAnchors[t * a.Classes + m.Class];
            if (!anchor.Present) continue;
            dx = anchor.X - m.X;
            dy = anchor.Y - m.Y;
            return true;
        }
        dx = dy = 0;
        return false;
    }

    private void ReadPositioning(Span f, long gpos)
    {
        long features = gpos + f.U16(gpos + 6), lookups = gpos + f.U16(gpos + 8);
        var wanted = new SortedSet<int>();
        int featureCount = f.U16(features);
        for (int i = 0; i < featureCount; i++)
        {
            uint tag = f.U32(features + 2 + 6L * i);
            if (tag != MarkFeature && tag != MarkMarkFeature) continue;
            long feature = features + f.U16(features + 2 + 6L * i + 4);
            int n = f.U16(feature + 2);
            for (int k = 0; k < n; k++) wanted.Add(f.U16(feature + 4 + 2L * k));
        }
        int lookupCount = f.U16(lookups);
        foreach (int index in wanted)
        {
            if (index >= lookupCount) continue;
            long lookup = lookups + f.U16(lookups + 2 + 2L * index);
            int type = f.U16(lookup);
            int subtables = f.U16(lookup + 4);
            for (int s = 0; s < subtables; s++)
            {
                long sub = lookup + f.U16(lookup + 6 + 2L * s);
                int subType = type;
                if (type == Extension)
                {
                    subType = f.U16(sub + 2);
                    sub += f.U32(sub + 4);
                }
                if (subType is MarkToBase or MarkToMark && f.U16(sub) == 1)
                    (subType == MarkToBase ? toBase : toMark).Add(ReadAttachment(f, sub));
            }
        }
    }

    // Mark-to-base and mark-to-mark subtables share one layout: the attaching marks, the glyphs they
    // attach to, and one anchor per mark class on each of those glyphs.
    private static Attachment ReadAttachment(Span f, long sub)
    {
        var markCoverage = Coverage(f, sub + f.U16(sub + 2));
        var targetCoverage = Coverage(f, sub + f.U16(sub + 4));
        int classes = f.U16(sub + 6);
        long markArray = sub + f.U16(sub + 8), targetArray = sub + f.U16(sub + 10);
        var marks = new Dictionary<int, (int Class, int X, int Y)>(markCoverage.Count);
        foreach (var (glyph, i) in markCoverage)
        {
            int cls = f.U16(markArray + 2 + 4L * i);
            var anchor = ReadAnchor(f, markArray, f.U16(markArray + 2 + 4L * i + 2));
            if (cls < classes && anchor.Present) marks[glyph] = (cls, anchor.X, anchor.Y);
        }
        int targets = f.U16(targetArray);
        var anchors = new Anchor[targets * classes];
        for (int t = 0; t < targets; t++)
            for (int c = 0; c < classes; c++)
                anchors[t * classes + c] = ReadAnchor(f, targetArray, f.U16(targetArray + 2 + 2L * (t * classes + c)));
        var targetIndex = new Dictionary<int, int>(targetCoverage.Count);
        foreach (var (glyph, i) in targetCoverage)
            if (i < targets) targetIndex[glyph] = i;
        return new Attachment(marks, targetIndex, anchors, classes);
    }

    private static Anchor ReadAnchor(Span f, long array, int offset) =>
        offset == 0 ? default : new Anchor(f.S16(array + offset + 2), f.S16(array + offset + 4), true);

    private static List<(int Glyph, int Index)> Coverage(Span f, long at)
    {
        var list = new List<(int, int)>();
        int format = f.U16(at), n = f.U16(at + 2);
        if (format == 1)
            for (int i = 0; i < n; i++) list.Add((f.U16(at + 4 + 2L * i), i));
        else if (format == 2)
            for (int r = 0; r < n; r++)
            {
                long rec = at + 4 + 6L * r;
                int start = f.U16(rec), end = f.U16(rec + 2), first = f.U16(rec + 4);
                for (int g = start; g <= end; g++) list.Add((g, first + g - start));
            }
        return list;
    }

    private static (long at, int format) UnicodeSubtable(Span f, long cmap)
    {
        int subtables = f.U16(cmap + 2);
        long best = -1;
        int bestFormat = 0;
        for (int i = 0; i < subtables; i++)
        {
            long r = cmap + 4 + 8L * i;
            int platform = f.U16(r), encoding = f.U16(r + 2);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            long at = cmap + f.U32(r + 4);
            int format = f.U16(at);
            if (format == 12 || (format == 4 && bestFormat != 12)) (best, bestFormat) = (at, format);
        }
        return (best, bestFormat);
    }

    private int Glyph12(Span f, int cp)
    {
        long groups = f.U32(cmap + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >> 1, g = cmap + 16 + 12 * mid;
            uint start = f.U32(g), end = f.U32(g + 4);
            if ((uint)cp < start) hi = mid - 1;
            else if ((uint)cp > end) lo = mid + 1;
            else return (int)(f.U32(g + 8) + ((uint)cp - start));
        }
        return 0;
    }

    private int Glyph4(Span f, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segments = f.U16(cmap + 6) / 2;
        long ends = cmap + 14, starts = ends + 2L * segments + 2, deltas = starts + 2L * segments, rangeOffsets = deltas + 2L * segments;
        for (int i = 0; i < segments; i++)
        {
            if (f.U16(ends + 2L * i) < cp) continue;
            int start = f.U16(starts + 2L * i);
            if (start > cp) return 0;
            int delta = f.S16(deltas + 2L * i);
            long at = rangeOffsets + 2L * i;
            int rangeOffset = f.U16(at);
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            int glyph = f.U16(at + rangeOffset + 2L * (cp - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private readonly record struct Anchor(int X, int Y, bool Present);

    private sealed record Attachment(Dictionary<int, (int Class, int X, int Y)> Marks, Dictionary<int, int> Targets, Anchor[] TargetAnchors, int Classes);

    // Big-endian reads that throw ArgumentOutOfRangeException outside the font.
    private readonly struct Span(byte[] data)
    {
        public int U16(long at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(at, 2));

        public int S16(long at) => BinaryPrimitives.ReadInt16BigEndian(Slice(at, 2));

        public uint U32(long at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(at, 4));

        public long Table(uint tag)
        {
            int tables = U16(4);
            for (int i = 0; i < tables; i++)
                if (U32(12 + 16L * i) == tag) return U32(12 + 16L * i + 8);
            return -1;
        }

        private ReadOnlySpan<byte> Slice(long at, int count) =>
            at < 0 || at + count > data.Length ? throw new ArgumentOutOfRangeException(nameof(at)) : data.AsSpan((int)at, count);
    }
}
