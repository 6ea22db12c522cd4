using System.Buffers.Binary;

namespace Platform.Hosting;

/// <summary>
/// The characters a TrueType/OpenType font maps to glyphs, read from its character map (the
/// Unicode subtable of format 12, or else format 4). Only that subtable is kept.
/// </summary>
internal sealed class FontCharset
{
    private readonly byte[] table;
    private readonly int format;

    private FontCharset(byte[] table, int format)
    {
        this.table = table;
        this.format = format;
    }

    /// <summary>The character map of font bytes (a single font, or the face of a collection the engine draws with); null when it has none it reads.</summary>
    public static FontCharset? Read(byte[] font) => Parse(FontReader.Over(font));

    /// <summary>
    /// The character map of a font file, reading only its table directories, names and the map itself:
    /// a CJK collection runs to tens of megabytes, of which the map is a small part.
    /// </summary>
    public static FontCharset? ReadFile(string path)
    {
        try
        {
            using var file = File.OpenHandle(path);
            return Parse(FontReader.Over(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Core.Log.Warning($"font '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static FontCharset? Parse(FontReader font)
    {
        try
        {
            long cmap = font.FindTable(font.ChosenFace(), FontReader.CmapTag);
            if (cmap < 0) return null;
            int subtables = font.U16(cmap + 2);
            var records = font.Take(cmap + 4, 8L * subtables).AsSpan();
            long best = -1;
            int bestFormat = 0;
            for (int i = 0; i < subtables; i++)
            {
                var r = records[(8 * i)..];
                int platform = BinaryPrimitives.ReadUInt16BigEndian(r), encoding = BinaryPrimitives.ReadUInt16BigEndian(r[2..]);
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                long at = cmap + BinaryPrimitives.ReadUInt32BigEndian(r[4..]);
                int f = font.U16(at);
                if (f == 12 || (f == 4 && bestFormat != 12)) (best, bestFormat) = (at, f);
            }
            if (best < 0) return null;
            long length = bestFormat == 12 ? font.U32(best + 4) : font.U16(best + 2);
            length = Math.Min(length, Math.Min(font.Size - best, int.MaxValue));
            return new FontCharset(font.Take(best, length), bestFormat);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // a truncated or damaged file
        }
    }

    public bool Has(int cp)
    {
        try
        {
            return format == 12 ? Has12(cp) : Has4(cp);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    private bool Has12(int cp)
    {
        var s = table.AsSpan();
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var g = s[(16 + 12 * mid)..];
            uint start = BinaryPrimitives.ReadUInt32BigEndian(g), end = BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            if ((uint)cp < start) hi = mid - 1;
            else if ((uint)cp > end) lo = mid + 1;
            else return BinaryPrimitives.ReadUInt32BigEndian(g[8..]) + ((uint)cp - start) != 0;
        }
        return false;
    }

    private bool Has4(int cp)
    {
        if (cp > 0xFFFF) return false;
        var s = table.AsSpan();
        int segments = BinaryPrimitives.ReadUInt16BigEndian(s[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            if (BinaryPrimitives.ReadUInt16BigEndian(s[(ends + 2 * i)..]) < cp) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + 2 * i)..]);
            if (start > cp) return false;
            int delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + 2 * i)..]);
            int at = rangeOffsets + 2 * i;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
            if (rangeOffset == 0) return ((cp + delta) & 0xFFFF) != 0;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(s[(at + rangeOffset + 2 * (cp - start))..]);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }
}
