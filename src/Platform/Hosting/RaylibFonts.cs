using System.Numerics;
using Platform.UI;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// Text for the window: a main font for Latin and Cyrillic, and (when found) fonts for Thai and for
/// Chinese, Japanese and Korean, chosen per character. Glyphs load as texts use them; atlases are
/// rebuilt at most a few times a second. Measures with the same glyphs it draws.
/// </summary>
internal sealed class RaylibFonts : IFontMetrics, IDisposable
{
    /// <summary>
    /// Size the atlas is built at; drawing scales from it, so 16-unit text uses a factor of 16 / 64
    /// = 0.25.
    /// </summary>
    private const int MainSize = 64;
    private const int WideSize = 48;
    private const double ReloadInterval = 0.25;

    private readonly RaylibFontFace main;
    private readonly RaylibFontFace? thai;
    private readonly RaylibFontFace? cjk;
    private readonly RaylibFontFace[] all;
    /// <summary>
    /// Negative infinity lets the constructor's Refresh(0) pass the interval test.
    /// </summary>
    private double lastReload = double.NegativeInfinity;

    public RaylibFonts()
    {
        var mainPath = RaylibFontFiles.FindPrimary();
        var mainData = mainPath is null ? null : RaylibFontFiles.Read(mainPath);
        // Without readable font data the face has null bytes, which makes it load raylib's default
        // font; the 10 is replaced by that font's own base size on load.
        main = mainData is { } m
            ? new RaylibFontFace(mainPath!, m.data, m.fileType, MainSize, MainInitial())
            : new RaylibFontFace("built-in", null, ".ttf", 10, []);
        MainPath = mainData is null ? null : mainPath;
        if (MainPath is null) Core.Log.Warning("no TTF font found; text uses the built-in font");

        var thaiPath = RaylibFontFiles.FindThai();
        if (thaiPath is not null && RaylibFontFiles.Read(thaiPath) is { } t)
            thai = new RaylibFontFace(thaiPath, t.data, t.fileType, MainSize, Range(0x0E01, 0x0E5B));
        var cjkPath = RaylibFontFiles.FindCjk();
        // Starts with a few punctuation marks only; ideographs are added as texts ask for them.
        if (cjkPath is not null && RaylibFontFiles.Read(cjkPath) is { } c)
            cjk = new RaylibFontFace(cjkPath, c.data, c.fileType, WideSize, [0x3001, 0x3002, 0x300C, 0x300D, 0xFF01, 0xFF0C, 0xFF1A, 0xFF1F]);
        // OfType drops the null entries, so loops over the faces need no null checks.
        all = new[] { main, thai, cjk }.OfType<RaylibFontFace>().ToArray();
        Refresh(0);
    }

    public string? MainPath { get; }

    public bool HasThai => thai is not null;

    public bool HasCjk => cjk is not null;

    private static IEnumerable<int> MainInitial()
    {
        foreach (var c in Range(32, 126)) yield return c;
        foreach (var c in Range(0xA0, 0xFF)) yield return c;
        foreach (var c in Range(0x400, 0x45F)) yield return c;
        // 0x00D7 is also in the 0xA0 to 0xFF range; the face keeps its codepoints in a set, so the
        // repeat does no harm.
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x00D7 }) yield return c;
    }

    private static IEnumerable<int> Range(int from, int to)
    {
        for (int c = from; c <= to; c++) yield return c;
    }

    private RaylibFontFace FaceFor(int cp) => FontScripts.SlotOf(cp) switch
    {
        FontScripts.Slot.Thai => thai ?? main,
        FontScripts.Slot.Cjk => cjk ?? main,
        _ => main,
    };

    // Thai vowel and tone marks sit on the consonant before them.
    internal static bool IsCombining(int cp) => cp is 0x0E31 or (>= 0x0E34 and <= 0x0E3A) or (>= 0x0E47 and <= 0x0E4E) || cp is >= 0x0300 and <= 0x036F;

    /// <summary>Loads glyphs asked for since the last time (throttled, except at the start).</summary>
    public void Refresh(double now)
    {
        bool dirty = false;
        foreach (var f in all) dirty |= f.Dirty;
        // Returning here leaves lastReload alone, so a glyph first missed after a quiet spell
        // loads on the next call.
        if (!dirty || now - lastReload < ReloadInterval) return;
        lastReload = now;
        foreach (var f in all)
            if (f.Dirty) f.Load();
        Generation++;
    }

    /// <summary>Goes up with every glyph load: texts measured before it used estimates for the missing glyphs.</summary>
    public int Generation { get; private set; }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public float MeasureWidth(string text, float fontSize)
    {
        float w = 0f, widest = 0f;
        // Runes rather than chars, so a surrogate pair counts as one character.
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                widest = MathF.Max(widest, w);
                w = 0f;
                continue;
            }
            w += Advance(cp, fontSize);
        }
        // The last line has no '\n' after it to record its width, so it is compared here.
        return MathF.Max(widest, w);
    }

    private float Advance(int cp, float fontSize)
    {
        if (IsCombining(cp)) return 0f;
        var face = FaceFor(cp);
        // An advance of 32 in a face of base size 64 gives 8 at font size 16.
        if (face.TryGet(cp, out var g)) return g.Advance * fontSize / face.BaseSize;
        // Estimate for a glyph not loaded or not in the font. At size 20: 20 from 0x2E80 up, 6 for
        // a space, 11 otherwise.
        return cp >= 0x2E80 ? fontSize : cp == ' ' ? fontSize * 0.3f : fontSize * 0.55f;
    }

    /// <summary>Draws one line (or lines split at '\n') with its top left at <paramref name="topLeft"/>, turned counter-clockwise by degrees.</summary>
    public void Draw(string text, Vector2 topLeft, float fontSize, Color tint, float rotation)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return;
        bool turned = MathF.Abs(rotation) > 0.01f;
        Vector2 origin = topLeft;
        if (turned)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(-rotation, 0f, 0f, 1f);
            origin = Vector2.Zero;
        }
        float lineHeight = LineHeight(fontSize);
        float x = origin.X, y = origin.Y + (lineHeight - fontSize) * 0.5f;
        // marks go where the font's anchors put them on the glyph before, which is always of the same face
        RaylibFontFace? placing = null;
        var placer = default(MarkPlacer);
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                x = origin.X;
                y += lineHeight;
                placing = null;
                continue;
            }
            var face = FaceFor(cp);
            if (!face.TryGet(cp, out var g))
            {
                x += Advance(cp, fontSize);
                placing = null;
                continue;
            }
            bool mark = IsCombining(cp);
            if (!ReferenceEquals(face, placing))
            {
                placing = face;
                placer = new MarkPlacer(face.Marks, fontSize);
            }
            var at = placer.Place(cp, mark, new Vector2(x, y));
            float k = fontSize / face.BaseSize;
            if (g.Source.Width > 0 && g.Source.Height > 0 && cp != ' ')
            {
                var dst = new Rectangle(at.X + g.Offset.X * k, at.Y + g.Offset.Y * k, g.Source.Width * k, g.Source.Height * k);
                Raylib.DrawTexturePro(face.Font.Texture, g.Source, dst, Vector2.Zero, 0f, tint);
            }
            if (!mark) x += g.Advance * k;
        }
        if (turned)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    public void Dispose()
    {
        foreach (var f in all) f.Dispose();
    }
}
