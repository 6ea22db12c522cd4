using System.Numerics;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// One font file at one base size with the glyphs loaded so far. Codepoints asked for but missing are
/// gathered and the atlas is rebuilt with them on the next refresh.
/// </summary>
internal sealed unsafe class RaylibFontFace : IDisposable
{
    public readonly struct Glyph
    {
        public readonly Rectangle Source;
        public readonly Vector2 Offset;
        public readonly float Advance;
        public readonly bool Present;

        public Glyph(Rectangle source, Vector2 offset, float advance, bool present)
        {
            Source = source;
            Offset = offset;
            Advance = advance;
            Present = present;
        }
    }

    private readonly byte[]? data;
    private readonly string fileType;
    private readonly SortedSet<int> wanted = new();
    private readonly Dictionary<int, Glyph> glyphs = new();
    private Font font;
    private bool loaded;
    private bool ownsFont;

    public RaylibFontFace(string name, byte[]? data, string fileType, int baseSize, IEnumerable<int> initial)
    {
        Name = name;
        this.data = data;
        this.fileType = fileType;
        BaseSize = baseSize;
        Marks = data is null ? null : FontMarks.Read(data);
        foreach (var c in initial) wanted.Add(c);
        Dirty = true;
    }

    public string Name { get; }

    /// <summary>Where the font puts its combining marks; null for the built-in font or a font without the tables.</summary>
    public FontMarks? Marks { get; }

    public int BaseSize { get; private set; }

    /// <summary>Codepoints are waiting to be added to the atlas.</summary>
    public bool Dirty { get; private set; }

    public bool IsBuiltIn => data is null;

    public Font Font => font;

    public int GlyphCount => glyphs.Count;

    /// <summary>The glyph when loaded; otherwise the codepoint is queued and false returned.</summary>
    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if (glyphs.TryGetValue(codepoint, out glyph)) return glyph.Present;
        if (!IsBuiltIn && wanted.Add(codepoint)) Dirty = true;
        return false;
    }

    /// <summary>Rebuilds the atlas with every codepoint asked for so far.</summary>
    public void Load()
    {
        Dirty = false;
        Font next;
        int[] codes = new int[wanted.Count];
        wanted.CopyTo(codes);
        if (data is null)
        {
            if (loaded) return;
            next = Raylib.GetFontDefault();
            ownsFont = false;
        }
        else
        {
            next = Raylib.LoadFontFromMemory(fileType, data, BaseSize, codes, codes.Length);
            if (next.GlyphCount == 0 || next.Texture.Id == 0)
            {
                Core.Log.Warning($"font '{Name}' gave no glyphs");
                return;
            }
        }
        if (loaded && ownsFont) Raylib.UnloadFont(font);
        font = next;
        ownsFont = data is not null;
        loaded = true;
        BaseSize = font.BaseSize;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        glyphs.Clear();
        int pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            bool present = info.AdvanceX > 0 || rec.Width > 0;
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            glyphs[info.Value] = new Glyph(source, new Vector2(info.OffsetX - pad, info.OffsetY - pad), info.AdvanceX > 0 ? info.AdvanceX : rec.Width, present);
        }
        // asked for but not in the font: remember as absent so they are not asked for again
        foreach (var c in codes)
            if (!glyphs.ContainsKey(c)) glyphs[c] = default;
    }

    public void Dispose()
    {
        if (loaded && ownsFont) Raylib.UnloadFont(font);
        loaded = false;
    }
}
