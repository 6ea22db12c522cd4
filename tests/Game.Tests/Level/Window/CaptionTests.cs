/*
 * Checks the caption for a zero-based level: below zero it reads as the first, and past the table
 * four rows repeat, so 58 gives row 49 + (58 - 54) % 4 = 49, "Level 50".
 */
using Game.Level.UI;


namespace Game.Tests.Level.Window;

public class CaptionTests
{
    // The real table has 54 rows; past the end the road plays rows 49..52 (names 50, 51, 52 and a bonus).
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(4, "Bonus Level")]
    [InlineData(11, "Level 12")]
    [InlineData(53, "Level 54")]
    [InlineData(54, "Level 50")]
    [InlineData(56, "Level 52")]
    [InlineData(57, "Bonus Level")]
    [InlineData(58, "Level 50")]
    [InlineData(-3, "Level 1")]
    public void The_caption_names_the_row_the_road_is_built_from(int level, string caption)
    {
        using var f = new WindowFixture();
        Assert.Equal(caption, GameWindow.Caption(level));
    }

    [Fact]
    public void Init_writes_the_caption_of_the_players_level()
    {
        // The level is set before Init runs because Init writes the label; index 11 reads as 12.
        using var f = new WindowFixture(beforeInit: _ => Game.Data.Tables.GameData.Instance.profileList[0].LevelsId = 11);
        Assert.Equal("Level 12", f.Window.levelText!.Text);
    }
}
