using System.Numerics;
using Platform.Hosting;

namespace Platform.Tests.UI;

/// <summary>
/// Thai clusters laid out with the window's Thai font and its own mark anchors, without a window:
/// a tone over an upper vowel stacks above it, every other mark sits where the font puts it on its
/// consonant, and a damaged font places nothing.
/// </summary>
public class MarkPlacementTests
{
    private const float Size = 64f;

    private static FontMarks ThaiMarks()
    {
        var path = RaylibFontFiles.FindThai();
        Assert.True(path is not null, "no Thai font on this machine (scripts/install-deps.sh installs them)");
        var marks = FontMarks.Read(RaylibFontFiles.Read(path!)!.Value.data);
        Assert.True(marks is { HasAnchors: true }, $"{path} places no marks");
        return marks!;
    }

    private static List<(int CodePoint, Vector2 Origin)> Layout(string text) =>
        MarkPlacer.Layout(text, ThaiMarks(), Size, RaylibFonts.IsCombining);

    [Fact]
    public void A_tone_after_an_upper_vowel_stacks_above_it_and_a_lone_tone_sits_low()
    {
        // "ตั้ง": to tao, mai han-akat, mai tho, ngo ngu
        var stacked = Layout("ตั้ง");
        var vowel = stacked[1].Origin;
        var tone = stacked[2].Origin;
        Assert.True(vowel.Y - tone.Y > Size * 0.08f, $"the tone sits {vowel.Y - tone.Y:F1} px above the vowel");
        Assert.InRange(MathF.Abs(tone.X - vowel.X), 0f, Size * 0.1f);

        // "ค่า": the same kind of tone alone on its consonant stays at the vowels' height
        var alone = Layout("ค่า");
        Assert.Equal(0f, alone[1].Origin.Y, 1);
        Assert.Equal(vowel.Y, alone[1].Origin.Y, 1);
    }

    public static TheoryData<string, int> MarksOnTheirConsonant => new()
    {
        { "ที่", 1 },  // an upper vowel alone: at the consonant's top
        { "ดู", 1 },   // a lower vowel: under the consonant, not lifted
        { "ปุ่ม", 2 }, // a tone on a tall consonant after a lower vowel
    };

    [Theory]
    [MemberData(nameof(MarksOnTheirConsonant))]
    public void Other_marks_sit_on_their_consonant_and_never_past_its_end(string text, int mark)
    {
        var placed = Layout(text);
        var consonant = placed[0].Origin;
        var next = placed.Find(p => !RaylibFonts.IsCombining(p.CodePoint) && p.Origin.X > consonant.X);
        var at = placed[mark].Origin;
        Assert.Equal(0f, at.Y, 1);
        Assert.InRange(at.X, consonant.X, next.CodePoint != 0 ? next.Origin.X : float.MaxValue);
    }

    [Fact]
    public void A_tone_on_a_tall_consonant_moves_left_of_its_tail()
    {
        // po pla's tail stands at its right edge: its tone goes further left than on a round consonant
        var tall = Layout("ป่");
        var round = Layout("ค่");
        float tallAdvance = tall[1].Origin.X - tall[0].Origin.X;
        float roundAdvance = round[1].Origin.X - round[0].Origin.X;
        Assert.True(tallAdvance < roundAdvance - Size * 0.05f, $"tone at {tallAdvance:F1} on the tall one, {roundAdvance:F1} on the round one");
    }

    [Fact]
    public void A_font_cut_short_reads_as_none_and_a_font_without_anchors_leaves_marks_at_the_pen()
    {
        var data = RaylibFontFiles.Read(RaylibFontFiles.FindThai()!)!.Value.data;
        Assert.Null(FontMarks.Read(data.AsSpan(0, 64).ToArray()));

        var placer = new MarkPlacer(null, Size);
        var pen = new Vector2(30f, 5f);
        Assert.Equal(Vector2.Zero, placer.Place('ต', false, Vector2.Zero));
        Assert.Equal(pen, placer.Place(0x0E49, true, pen));
    }
}
