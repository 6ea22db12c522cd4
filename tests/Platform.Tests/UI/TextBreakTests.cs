/*
 * Checks that line breaking keeps characters whole and that a label is measured again once its
 * font metrics change. Both tests replace real fonts with small IFontMetrics classes, so each
 * expected width can be worked out by hand.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextBreakTests
{
    // Every character one unit wide, so a width of n fits n characters.
    private sealed class Monospace : IFontMetrics
    {
        /// <summary>
        /// Length counts UTF-16 units, so an emoji or an accented e written with a combining mark
        /// measures 2. A width of 3 therefore ends halfway through the second one.
        /// </summary>
        public float MeasureWidth(string text, float fontSize) => text.Length;

        public float LineHeight(float fontSize) => 1f;
    }

    [Theory]
    [InlineData("ใช่ใช่ใช่ใช่ใช่", 2)]          // tone marks stay on their consonant
    [InlineData("คุณต้องการออกจากเกม", 3)]
    [InlineData("😀😀😀😀", 3)]                 // emoji are surrogate pairs
    [InlineData("e\u0301e\u0301e\u0301e\u0301", 3)]  // combining accents
    public void Words_wider_than_the_line_are_never_cut_inside_a_character(string text, int width)
    {
        var lines = new List<string>();
        TextLayout.Break(text, 10f, width, new Monospace(), lines, null, out _);

        // Without at least one break the checks below would pass without testing anything.
        Assert.True(lines.Count > 1);
        // No character may be lost, added or moved by the breaking.
        Assert.Equal(text, string.Concat(lines));
        foreach (var line in lines)
        {
            Assert.False(char.IsLowSurrogate(line[0]), $"line starts inside a pair: {line}");
            Assert.False(char.IsHighSurrogate(line[^1]), $"line ends inside a pair: {line}");
            Assert.NotEqual(UnicodeCategory.NonSpacingMark, char.GetUnicodeCategory(line[0]));
        }
    }

    // Wide characters measure a full em until their glyphs "load", as the window's fonts do.
    private sealed class LazyGlyphs : IFontMetrics
    {
        public bool Loaded;

        public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * (Loaded ? 0.5f : 1f);

        public float LineHeight(float fontSize) => fontSize;

        public int Generation => Loaded ? 1 : 0;
    }

    [Fact]
    public void A_label_measured_before_its_glyphs_loaded_is_measured_again_after()
    {
        using var ui = new UiScene();
        var previous = FontMetrics.Current;
        var fonts = new LazyGlyphs();
        // The current metrics are static and outlive this test, so the finally block must put the
        // old ones back even when an assertion fails.
        FontMetrics.Current = fonts;
        try
        {
            var label = ui.Node("question", Vector2.Zero, new Vector2(400, 50), null, typeof(Label)).GetComponent<Label>()!;
            label.FontSize = 20;
            label.Text = "确定要退出游戏吗";
            // Eight characters at a full em of 20 make 160, well inside the 400 units of the
            // label.
            Assert.Equal(160f, label.Layout().Widths[0]);

            // Neither the text nor the size is touched, so a layout kept from the first call would
            // still say 160 instead of 80.
            fonts.Loaded = true;
            Assert.Equal(80f, label.Layout().Widths[0]);
        }
        finally
        {
            FontMetrics.Current = previous;
        }
    }
}
