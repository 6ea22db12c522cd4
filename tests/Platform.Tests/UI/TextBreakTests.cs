using System.Globalization;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextBreakTests
{
    // Every character one unit wide, so a width of n fits n characters.
    private sealed class Monospace : IFontMetrics
    {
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

        Assert.True(lines.Count > 1);
        Assert.Equal(text, string.Concat(lines));
        foreach (var line in lines)
        {
            Assert.False(char.IsLowSurrogate(line[0]), $"line starts inside a pair: {line}");
            Assert.False(char.IsHighSurrogate(line[^1]), $"line ends inside a pair: {line}");
            Assert.NotEqual(UnicodeCategory.NonSpacingMark, char.GetUnicodeCategory(line[0]));
        }
    }
}
