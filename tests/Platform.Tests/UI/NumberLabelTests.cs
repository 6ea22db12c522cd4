/*
 * Checks that a label fed through SetNumber or SetChars reports the same text, width and position
 * as one given a string, although it draws differently. A string gives one text command per line,
 * whereas a number or a run of characters gives one command per glyph, so the tests filter a
 * scene's draw list for text commands and compare their content, order and position. The last
 * content set on a label wins, whichever way it was set.
 */
using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A label showing a whole number from its digit buffer reads and lays out as the same text would.</summary>
public class NumberLabelTests
{
    /// <summary>
    /// The cases cover zero, a sign and int.MinValue, whose magnitude does not fit in an int, so
    /// its digits cannot be had by simply negating the value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(-250)]
    [InlineData(1_234_567)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_shows_its_decimal_digits_where_the_same_text_would_stand(int value)
    {
        string digits = value.ToString(CultureInfo.InvariantCulture);
        using var ui = new UiScene();
        var asText = ui.Add<Label>("text", new Vector2(0, 100), new Vector2(400, 60));
        var asNumber = ui.Add<Label>("number", new Vector2(0, -100), new Vector2(400, 60));
        asText.FontSize = asNumber.FontSize = 24;
        asText.Text = digits;
        asNumber.SetNumber(value);

        Assert.Equal(digits, asNumber.Text);
        Assert.Equal(digits, asNumber.NumberDigits.ToString());
        Assert.Equal(asText.PreferredWidth, asNumber.PreferredWidth, 3);

        var texts = ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        // The text label was added first and draws first, as a single command for its line; each
        // command after it is one glyph of the number.
        var line = texts[0];
        var glyphs = texts.Skip(1).ToList();
        Assert.Equal(digits, string.Concat(glyphs.Select(g => g.Text)));
        // the first glyph starts where the text's line starts, 200 px lower (the canvas is half scale)
        Assert.Equal(line.Position.X, glyphs[0].Position.X, 3);
        // The labels stand 200 units apart, which at half scale is 100 px.
        Assert.Equal(line.Position.Y + 100f, glyphs[0].Position.Y, 3);
        // and each one follows the last by its own advance
        float advance = FontMetrics.Current.MeasureWidth(digits[..1], line.FontSize);
        // Values of one character, such as 0 and 7, have no second glyph to compare.
        if (glyphs.Count > 1) Assert.Equal(glyphs[0].Position.X + advance, glyphs[1].Position.X, 3);
    }

    [Fact]
    public void A_new_number_replaces_the_digits_and_text_set_after_it_is_shown_instead()
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("hp", Vector2.Zero, new Vector2(200, 40));
        label.SetNumber(1000);
        // Going from four digits to three shows that the old length is dropped as well: a leftover
        // last digit would read 9850.
        label.SetNumber(985);
        Assert.Equal("985", label.Text);
        Assert.True(label.ShowsNumber);
        Assert.Equal(["9", "8", "5"], ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));

        label.Text = "dead";
        Assert.False(label.ShowsNumber);
        Assert.Equal(["dead"], ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));
    }

    [Fact]
    public void An_outlined_number_draws_every_outline_before_any_glyph_face()
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("hp", Vector2.Zero, new Vector2(200, 40));
        label.Color = Color.White;
        label.OutlineColor = Color.Black;
        label.SetNumber(-42);
        var colours = ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Color).ToList();
        // Three glyphs with four outline passes and one face each make 15 commands: 12 outlines,
        // then 3 faces. Drawn glyph by glyph, a later outline could cover part of the face before
        // it.
        Assert.Equal(3 * 5, colours.Count);
        Assert.All(colours.Take(12), c => Assert.Equal(Color.Black, c));
        Assert.All(colours.Skip(12), c => Assert.Equal(Color.White, c));
    }

    [Fact]
    public void An_auto_sized_number_shrinks_to_fit_its_rect_on_one_line()
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("hp", Vector2.Zero, new Vector2(60, 40));
        label.AutoSize = true;
        label.MinSize = 4;
        label.MaxSize = 30;
        label.SetNumber(123_456_789);
        Assert.Equal(1, label.LineCount);
        float width = FontMetrics.Current.MeasureWidth("123456789", label.ResolvedFontSize);
        Assert.InRange(width, 0f, 60.01f);
        // One unit larger no longer fits, so the label has shrunk only as far as it had to, to
        // within one unit.
        Assert.True(FontMetrics.Current.MeasureWidth("123456789", label.ResolvedFontSize + 1) > 60f);
    }

    [Fact]
    public void A_number_between_a_prefix_and_a_suffix_and_plain_characters_draw_a_glyph_at_a_time()
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("count", Vector2.Zero, new Vector2(300, 40));
        // Either affix may be null and then adds nothing.
        label.SetNumber(120, "+", null);
        Assert.Equal("+120", label.Text);
        label.SetNumber(3, null, "/10");
        Assert.Equal("3/10", label.Text);
        label.SetChars("1,234K");
        Assert.Equal("1,234K", label.Text);
        Assert.Equal(["1", ",", "2", "3", "4", "K"], ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));
        // a number after characters is shown again, even the same value as before
        label.SetNumber(3, null, "/10");
        Assert.Equal("3/10", label.Text);
        label.SetChars("éü");
        Assert.Equal(["é", "ü"], ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text));
    }
}
