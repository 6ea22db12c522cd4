/*
 * Runs the table packer on a temporary copy of the repository's sources, spoils one file and
 * checks the problems or the drift it reports. CopySources rebuilds the assets folder inside a
 * TempFolder, and a TablePacker given that folder as its root works there instead of on the
 * committed files. Each test opens a GameTestHost before its first packer call. Write and Check
 * involve the asset file, while Pack serves the tests that need just the problems or the cipher
 * text.
 */
using Game.Tests.Support;
using TablePack;

namespace Game.Tests.Tables;

/// <summary>The packer refuses faulty sources, saying where, and writes nothing then.</summary>
public class PackerCheckTests
{
    private static readonly string Root = TablePacker.FindRepositoryRoot(AppContext.BaseDirectory);

    // file, a line to append (cells separated by |), the expected words of the problem
    [Theory]
    [InlineData("17_Upgrade.tsv", "99|100|10|1|100|50|-|", "the first and the last cell must not be empty")]
    [InlineData("17_Upgrade.tsv", "99|100|10", "3 cells, but Upgrade has 8 columns")]
    [InlineData("17_Upgrade.tsv", "0|100|10|1|100|50|-|-", "id '0' is already the id of line 1")]
    [InlineData("17_Upgrade.tsv", "99|1e3|10|1|100|50|-|-", "'1e3' is not a 32-bit integer")]
    [InlineData("18_UpgradeRewardArtillery.tsv", "99|10|0|100|Archer|1,5", "'1,5' is not a decimal number with a point")]
    [InlineData("03_LevelItem.tsv", "011001|11|1|1|0|Partner|-|-|-", "is the same number as the id of line 1")]
    [InlineData("03_LevelItem.tsv", "abc|11|1|1|0|Partner|-|-|-", "id 'abc' must be an integer")]
    [InlineData("06_Levels.tsv", "999|0|null|0|1|0|100|50|20|5|1", "null is no array, and this column is read")]
    [InlineData("06_Levels.tsv", "999|0|[1,2|0|1|0|100|50|20|5|1", "'[1,2' is not JSON")]
    [InlineData("06_Levels.tsv", "999|0|[1.5]|0|1|0|100|50|20|5|1", "does not fit the array's element type")]
    [InlineData("04_LevelItemFormation.tsv", "9999|{\"a\":1}", "is not a JSON array")]
    [InlineData("11_KvFlagArray.tsv", "99|x|`|0", "a lone backquote between TABs")]
    [InlineData("11_KvFlagArray.tsv", " 99|x|flag|0", "white space at the start or end of the row")]
    [InlineData("11_KvFlagArray.tsv", "a/b|x|flag|0", "the game's loader refused the tables: KvFlagArray row")]
    public void Faulty_row_is_refused_with_its_place(string file, string row, string expected)
    {
        using var copy = new TempFolder();
        var tables = CopySources(copy.Path);
        var path = Path.Combine(tables, file);
        int line = File.ReadAllLines(path).Length + 1;
        File.AppendAllText(path, row.Replace('|', '\t') + "\n");
        using var host = new GameTestHost();
        var packer = new TablePacker(copy.Path);

        var result = packer.Write();

        Assert.False(result.Ok);
        // Other problems may be reported beside it, but exactly one must contain the expected
        // words.
        var problem = Assert.Single(result.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        // The loader's refusal names a table row instead of a file and line, so the place is not
        // checked for it.
        if (!expected.StartsWith("the game's", StringComparison.Ordinal)) Assert.StartsWith($"{file}:{line}", problem);
        Assert.False(File.Exists(packer.AssetPath));
    }

    [Fact]
    public void Missing_and_unknown_files_are_refused()
    {
        using var copy = new TempFolder();
        var tables = CopySources(copy.Path);
        // One rename causes both faults: the expected name is gone and an unexpected one has
        // appeared.
        File.Move(Path.Combine(tables, "14_KvPlayerData.tsv"), Path.Combine(tables, "14_PlayerData.tsv"));
        using var host = new GameTestHost();

        var problems = new TablePacker(copy.Path).Pack().Problems;

        Assert.Contains("14_KvPlayerData.tsv: missing (section 14, KvPlayerData)", problems);
        Assert.Contains(problems, p => p.StartsWith("14_PlayerData.tsv: not a table of the asset", StringComparison.Ordinal));
    }

    [Fact]
    public void Editor_leftovers_do_not_change_the_packed_text()
    {
        using var copy = new TempFolder();
        var tables = CopySources(copy.Path);
        var path = Path.Combine(tables, "00_ClaimTimerData.tsv");
        var lines = File.ReadAllLines(path);
        // ReadAllLines drops the line ends, so the text is rebuilt with a byte order mark, CRLF
        // ends, an empty line and a line of blanks.
        File.WriteAllText(path, "\uFEFF" + string.Join("\r\n", lines) + "\r\n\r\n   \r\n");
        using var host = new GameTestHost();

        var leftovers = new TablePacker(copy.Path).Pack();
        var clean = new TablePacker(Root).Pack();

        Assert.True(leftovers.Ok, string.Join("\n", leftovers.Problems));
        Assert.Equal(clean.Cipher, leftovers.Cipher);
    }

    [Fact]
    public void Write_then_check_agree_and_a_changed_source_is_drift()
    {
        using var copy = new TempFolder();
        var tables = CopySources(copy.Path);
        using var host = new GameTestHost();
        var packer = new TablePacker(copy.Path);

        Assert.True(packer.Write().Ok);
        Assert.True(packer.Check().Ok);
        // The asset must stay a single line, without even a final line break.
        Assert.DoesNotContain('\n', File.ReadAllText(packer.AssetPath));

        var path = Path.Combine(tables, "10_KvDailyReward.tsv");
        // The tabs in the pattern tie it to whole cells, so 200 becomes 250 without touching
        // longer numbers. If the source no longer held this text, nothing would change and the
        // drift check below would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\t2\t200\t0", "\t2\t250\t0"));
        var drift = packer.Check();

        Assert.False(drift.Ok);
        Assert.Equal("the asset differs from 10_KvDailyReward.tsv at row 1: run the packer", Assert.Single(drift.Problems));
    }

    private static string CopySources(string root)
    {
        var tables = Path.Combine(root, "assets", TablePacker.TablesFolderName);
        Directory.CreateDirectory(tables);
        foreach (var f in Directory.GetFiles(Path.Combine(Root, "assets", TablePacker.TablesFolderName), "*.tsv"))
            File.Copy(f, Path.Combine(tables, Path.GetFileName(f)));
        return tables;
    }
}
