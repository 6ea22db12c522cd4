using System.Globalization;
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A text label laid out inside its rect with <see cref="FontMetrics.Current"/>. With
/// <see cref="AutoSize"/> the largest size in [MinSize, MaxSize] whose lines fit the rect is used.
/// Lines overflow the rect vertically unless <see cref="VerticalOverflow"/> says to truncate.
/// </summary>
public class Label : Graphic
{
    [NonSerialized] private TextLayout? layout;
    private string text = "";

    // A whole number shown from a char buffer (see SetNumber): counters that change every hit make no strings.
    private const int NumberCapacity = 11; // "-2147483648"
    // one string per character drawn from the buffer, made once (ASCII up front, others on first use)
    private static readonly string[] AsciiGlyphs = MakeAsciiGlyphs();
    private static readonly Dictionary<char, string> OtherGlyphs = new();
    [NonSerialized] private char[]? digits;
    [NonSerialized] private int digitCount;
    [NonSerialized] private bool showsNumber;
    [NonSerialized] private bool showsChars;
    [NonSerialized] private int number;
    [NonSerialized] private string? numberPrefix;
    [NonSerialized] private string? numberSuffix;
    [NonSerialized] private int numberVersion;
    [NonSerialized] private string? numberText;
    [NonSerialized] private NumberLayout numberLayout;

    /// <summary>The text shown; while a number is shown it reads as that number's digits.</summary>
    public string Text
    {
        get => showsNumber ? numberText ??= new string(digits!, 0, digitCount) : text;
        set
        {
            text = value ?? "";
            showsNumber = false;
        }
    }

    /// <summary>True while the label shows a number set with <see cref="SetNumber"/>.</summary>
    public bool ShowsNumber => showsNumber;

    /// <summary>
    /// Shows a whole number in decimal (invariant digits, a leading '-' when negative) without making a
    /// string: the digits go to a buffer the label draws from. The number stays on one line.
    /// </summary>
    public void SetNumber(int value) => SetNumber(value, null, null);

    /// <summary>
    /// A whole number between a fixed prefix and suffix ("+120", "X5", "3/10"), still without making a
    /// string; keep the prefix and suffix strings themselves, do not build them for each call.
    /// </summary>
    public void SetNumber(int value, string? prefix, string? suffix)
    {
        if (showsNumber && !showsChars && value == number
            && ReferenceEquals(prefix, numberPrefix) && ReferenceEquals(suffix, numberSuffix)) return;
        int p = prefix?.Length ?? 0, q = suffix?.Length ?? 0;
        var buffer = Buffer(p + NumberCapacity + q);
        prefix.AsSpan().CopyTo(buffer);
        value.TryFormat(buffer.AsSpan(p), out int n, default, CultureInfo.InvariantCulture);
        suffix.AsSpan().CopyTo(buffer.AsSpan(p + n));
        digitCount = p + n + q;
        number = value;
        numberPrefix = prefix;
        numberSuffix = suffix;
        showsChars = false;
        NumberChanged();
    }

    /// <summary>Shows these characters on one line, copied into the label's own buffer: no string is made.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (showsNumber && showsChars && chars.SequenceEqual(digits.AsSpan(0, digitCount))) return;
        var buffer = Buffer(chars.Length);
        chars.CopyTo(buffer);
        digitCount = chars.Length;
        showsChars = true;
        NumberChanged();
    }

    private char[] Buffer(int length)
    {
        if (digits is null || digits.Length < length) digits = new char[Math.Max(length, NumberCapacity)];
        return digits;
    }

    private void NumberChanged()
    {
        numberText = null;
        numberVersion++;
        showsNumber = true;
    }

    /// <summary>The characters currently shown from the buffer, for tests and drawing; empty unless a number is shown.</summary>
    public ReadOnlySpan<char> NumberDigits => showsNumber ? digits.AsSpan(0, digitCount) : default;

    public int FontSize { get; set; } = 28;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public HorizontalWrapMode Wrap { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Best fit: shrink or grow the size between MinSize and MaxSize to fit the rect.</summary>
    public bool AutoSize { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>When set, the text is drawn with an outline of this colour.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 1f;

    /// <summary>The size actually used (the best fit when auto-sizing).</summary>
    public int ResolvedFontSize => showsNumber ? LayoutNumber().FontSize : (int)Layout().FontSize;

    /// <summary>Lines as laid out for the current rect.</summary>
    public int LineCount => showsNumber ? LayoutNumber().Lines : Layout().Lines.Count;

    /// <summary>Width of the widest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            if (showsNumber) return NumberWidth(FontFor(), FontSize);
            TextLayout.Break(text, FontSize, float.PositiveInfinity, FontFor(), null, null, out float w);
            return w;
        }
    }

    /// <summary>Height of the lines wrapped at the current rect width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var m = FontFor();
            if (showsNumber) return m.LineHeight(FontSize) * LineSpacing;
            float width = Wrap == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            int n = TextLayout.Break(text, FontSize, width, m, null, null, out _);
            return n * m.LineHeight(FontSize) * LineSpacing;
        }
    }

    private static IFontMetrics FontFor() => FontMetrics.Current;

    internal TextLayout Layout()
    {
        var l = layout ??= new TextLayout();
        var r = RectTransform.Rect;
        var metrics = FontFor();
        bool wrap = Wrap == HorizontalWrapMode.Wrap, truncate = VerticalOverflow == VerticalWrapMode.Truncate;
        if (string.Equals(l.KeyText, text) && l.KeyWidth == r.Width && l.KeyHeight == r.Height && l.KeyFontSize == FontSize
            && l.KeyAuto == AutoSize && l.KeyMin == MinSize && l.KeyMax == MaxSize && l.KeyWrap == wrap && l.KeyTruncate == truncate
            && l.KeySpacing == LineSpacing && ReferenceEquals(l.KeyMetrics, metrics) && l.KeyGeneration == metrics.Generation)
            return l;
        l.KeyText = text; l.KeyWidth = r.Width; l.KeyHeight = r.Height; l.KeyFontSize = FontSize; l.KeyAuto = AutoSize;
        l.KeyMin = MinSize; l.KeyMax = MaxSize; l.KeyWrap = wrap; l.KeyTruncate = truncate; l.KeySpacing = LineSpacing; l.KeyMetrics = metrics;
        l.KeyGeneration = metrics.Generation;

        float width = wrap ? r.Width : float.PositiveInfinity;
        int size = FontSize;
        if (AutoSize) size = BestFit(metrics, width, r);
        TextLayout.Break(text, size, width, metrics, l.Lines, l.Widths, out _);
        l.FontSize = size;
        l.LineHeight = metrics.LineHeight(size) * LineSpacing;
        if (truncate && l.LineHeight > 0f)
        {
            int keep = (int)MathF.Floor((r.Height + 0.01f) / l.LineHeight);
            if (keep < l.Lines.Count)
            {
                l.Lines.RemoveRange(keep, l.Lines.Count - keep);
                l.Widths.RemoveRange(keep, l.Widths.Count - keep);
            }
        }
        return l;
    }

    private int BestFit(IFontMetrics metrics, float width, RectF r)
    {
        int lo = Math.Max(1, Math.Min(MinSize, MaxSize)), hi = Math.Max(MinSize, MaxSize);
        if (!Fits(lo)) return lo;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;

        bool Fits(int s)
        {
            int n = TextLayout.Break(text, s, width, metrics, null, null, out float w);
            return w <= r.Width + 0.01f && n * metrics.LineHeight(s) * LineSpacing <= r.Height + 0.01f;
        }
    }

    internal override void Draw(UiDrawContext ctx, Color color)
    {
        if (showsNumber)
        {
            DrawNumber(ctx, color);
            return;
        }
        if (text.Length == 0) return;
        var l = Layout();
        int n = l.Lines.Count;
        if (n == 0) return;
        var r = RectTransform.Rect;
        float lineH = l.LineHeight, block = n * lineH;
        int a = (int)Alignment;
        int col = a % 3, row = a / 3;
        float yTop = BlockTop(r, row, block);
        var centre = r.Center;
        ctx.Ok = true;
        float ppu = ctx.PixelsPerUnit(centre);
        float angle = ctx.ScreenAngle(centre);
        if (!ctx.Ok) return;
        float px = l.FontSize * ppu;
        float glyphInset = (lineH - l.FontSize) * 0.5f;
        var list = ctx.List;
        var outline = OutlineColor;
        for (int i = 0; i < n; i++)
        {
            float w = l.Widths[i];
            float x = LineLeft(r, col, w);
            var at = ctx.ToScreen(new Vector2(x, yTop - i * lineH - glyphInset));
            var line = l.Lines[i];
            if (line.Length == 0) continue;
            if (outline is Color oc)
            {
                float o = OutlineWidth * ppu;
                var c = oc with { A = oc.A * color.A };
                list.AddText(line, at + new Vector2(-o, -o), px, c, angle, ctx.Material);
                list.AddText(line, at + new Vector2(o, -o), px, c, angle, ctx.Material);
                list.AddText(line, at + new Vector2(-o, o), px, c, angle, ctx.Material);
                list.AddText(line, at + new Vector2(o, o), px, c, angle, ctx.Material);
            }
            list.AddText(line, at, px, color, angle, ctx.Material);
        }
    }

    private static string Glyph(char c)
    {
        if (c < AsciiGlyphs.Length) return AsciiGlyphs[c];
        if (!OtherGlyphs.TryGetValue(c, out var glyph)) OtherGlyphs[c] = glyph = c.ToString();
        return glyph;
    }

    private static string[] MakeAsciiGlyphs()
    {
        var glyphs = new string[128];
        for (int i = 0; i < glyphs.Length; i++) glyphs[i] = ((char)i).ToString();
        return glyphs;
    }

    // Glyph advances add up (no kerning), so the number is measured and drawn a glyph at a time.
    private float NumberWidth(IFontMetrics metrics, float size)
    {
        float w = 0f;
        for (int i = 0; i < digitCount; i++) w += metrics.MeasureWidth(Glyph(digits![i]), size);
        return w;
    }

    private struct NumberLayout
    {
        public int Version;
        public float KeyWidth, KeyHeight, KeySpacing;
        public int KeyFontSize, KeyMin, KeyMax;
        public bool KeyAuto, KeyTruncate, Valid;
        public IFontMetrics? KeyMetrics;
        public int KeyGeneration;
        public int FontSize;
        public float Width;
        public float LineHeight;
        public int Lines;
    }

    private ref NumberLayout LayoutNumber()
    {
        ref var l = ref numberLayout;
        var r = RectTransform.Rect;
        var metrics = FontFor();
        bool truncate = VerticalOverflow == VerticalWrapMode.Truncate;
        if (l.Valid && l.Version == numberVersion && l.KeyWidth == r.Width && l.KeyHeight == r.Height && l.KeyFontSize == FontSize
            && l.KeyAuto == AutoSize && l.KeyMin == MinSize && l.KeyMax == MaxSize && l.KeyTruncate == truncate
            && l.KeySpacing == LineSpacing && ReferenceEquals(l.KeyMetrics, metrics) && l.KeyGeneration == metrics.Generation)
            return ref l;
        l.Valid = true; l.Version = numberVersion; l.KeyWidth = r.Width; l.KeyHeight = r.Height; l.KeyFontSize = FontSize;
        l.KeyAuto = AutoSize; l.KeyMin = MinSize; l.KeyMax = MaxSize; l.KeyTruncate = truncate; l.KeySpacing = LineSpacing;
        l.KeyMetrics = metrics; l.KeyGeneration = metrics.Generation;

        int size = FontSize;
        if (AutoSize)
        {
            // the largest size in [MinSize, MaxSize] whose one line fits the rect, as for text
            int lo = Math.Max(1, Math.Min(MinSize, MaxSize)), hi = Math.Max(MinSize, MaxSize);
            if (NumberFits(lo))
            {
                while (lo < hi)
                {
                    int mid = (lo + hi + 1) / 2;
                    if (NumberFits(mid)) lo = mid;
                    else hi = mid - 1;
                }
            }
            size = lo;
        }
        l.FontSize = size;
        l.Width = NumberWidth(metrics, size);
        l.LineHeight = metrics.LineHeight(size) * LineSpacing;
        l.Lines = truncate && l.LineHeight > 0f && MathF.Floor((r.Height + 0.01f) / l.LineHeight) < 1f ? 0 : 1;
        return ref l;

        bool NumberFits(int s) =>
            NumberWidth(metrics, s) <= r.Width + 0.01f && metrics.LineHeight(s) * LineSpacing <= r.Height + 0.01f;
    }

    // The top of a block of text this tall in the rect, by the alignment's row (top, middle, bottom).
    private static float BlockTop(RectF r, int row, float block) => row switch
    {
        0 => r.YMax,
        1 => r.YMax - (r.Height - block) * 0.5f,
        _ => r.YMin + block,
    };

    // The left of a line this wide in the rect, by the alignment's column (left, centre, right).
    private static float LineLeft(RectF r, int col, float width) => col switch
    {
        0 => r.XMin,
        1 => r.XMin + (r.Width - width) * 0.5f,
        _ => r.XMax - width,
    };

    private void DrawNumber(UiDrawContext ctx, Color color)
    {
        if (digitCount == 0) return;
        ref var l = ref LayoutNumber();
        if (l.Lines == 0) return;
        var r = RectTransform.Rect;
        float lineH = l.LineHeight;
        int a = (int)Alignment;
        int col = a % 3, row = a / 3;
        float yTop = BlockTop(r, row, lineH);
        var centre = r.Center;
        ctx.Ok = true;
        float ppu = ctx.PixelsPerUnit(centre);
        float angle = ctx.ScreenAngle(centre);
        if (!ctx.Ok) return;
        float px = l.FontSize * ppu;
        float y = yTop - (lineH - l.FontSize) * 0.5f;
        float x0 = LineLeft(r, col, l.Width);
        var metrics = FontFor();
        var list = ctx.List;
        // every outline pass under every glyph first, so no glyph's outline covers its neighbour
        if (OutlineColor is Color oc)
        {
            float o = OutlineWidth * ppu;
            var c = oc with { A = oc.A * color.A };
            float x = x0;
            for (int i = 0; i < digitCount; i++)
            {
                var glyph = Glyph(digits![i]);
                var at = ctx.ToScreen(new Vector2(x, y));
                list.AddText(glyph, at + new Vector2(-o, -o), px, c, angle, ctx.Material);
                list.AddText(glyph, at + new Vector2(o, -o), px, c, angle, ctx.Material);
                list.AddText(glyph, at + new Vector2(-o, o), px, c, angle, ctx.Material);
                list.AddText(glyph, at + new Vector2(o, o), px, c, angle, ctx.Material);
                x += metrics.MeasureWidth(glyph, l.FontSize);
            }
        }
        float gx = x0;
        for (int i = 0; i < digitCount; i++)
        {
            var glyph = Glyph(digits![i]);
            list.AddText(glyph, ctx.ToScreen(new Vector2(gx, y)), px, color, angle, ctx.Material);
            gx += metrics.MeasureWidth(glyph, l.FontSize);
        }
    }
}
