/*
 * Checks how a section of tab-separated text becomes typed records, and what the column schema
 * says about them. The managers' GenerateData takes one section and returns the rows as a list and
 * as a dictionary by id; a bad cell ends in a TableFormatException that carries table, row and
 * column. No host is needed, since the tables parsed here keep no state files.
 */
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Data.Upgrades;


namespace Game.Tests.Data;

public class RowFormatTests
{
    // UpgradeRewardArtillery: id text, attackPower int, defensePower int, maxHP int, itemResources text, coldDownTime float.
    [Theory]
    [InlineData("a\t1\t2\t3\tres\t1.5", "a", 1, 3, "res", 1.5f)]
    [InlineData("\n\n   \n a\t1\t2\t3\tres\t1.5 \r\n\t\n", "a", 1, 3, "res", 1.5f)]
    [InlineData("a\t+1\t2\t 3 \t\t-2.5E2", "a", 1, 3, "", -250f)]
    [InlineData("a\t-7\t2\t3\tres\t1e-3\textra\tcells", "a", -7, 3, "res", 0.001f)]
    [InlineData("a\t1\t2\t3\tres with spaces\t.5", "a", 1, 3, "res with spaces", 0.5f)]
    public void Good_rows(string section, string id, int attack, int maxHp, string resources, float coolDown)
    {
        // The cases fix the tolerance of the reader: lines of only white space are skipped,
        // numbers may have a sign or surrounding spaces, an empty text cell gives "", and cells
        // past the last column are ignored. For instance "-2.5E2" gives -250.
        UpgradeRewardArtilleryManager.GenerateData(section, out var list, out var byId);
        var r = Assert.Single(list);
        Assert.Same(r, byId[id]);
        Assert.Equal((id, attack, maxHp, resources, coolDown), (r.id, r.attackPower, r.maxHP, r.itemResources, r.coldDownTime));
    }

    [Fact]
    public void Blank_lines_and_carriage_returns_give_the_same_rows()
    {
        const string plain = "a\t1\t2\t3\tres\t1\nb\t4\t5\t6\tres\t2";
        // The same two rows as above, with blank lines, white-space lines and carriage returns
        // around them.
        const string noisy = "\r\n  \na\t1\t2\t3\tres\t1\r\n\r\n\t \nb\t4\t5\t6\tres\t2\r\n\n";
        UpgradeRewardArtilleryManager.GenerateData(plain, out var a, out _);
        UpgradeRewardArtilleryManager.GenerateData(noisy, out var b, out _);
        // Records are reduced to tuples so that the two separately parsed lists compare by value.
        Assert.Equal(a.Select(r => (r.id, r.attackPower, r.coldDownTime)), b.Select(r => (r.id, r.attackPower, r.coldDownTime)));
    }

    [Theory]
    [InlineData("a\t1\t2\t3\tres\t", 1, "coldDownTime")]              // the empty last cell is trimmed away
    [InlineData("a\t1\t2", 1, "maxHP")]
    [InlineData("a\tx\t2\t3\tres\t1", 1, "attackPower")]
    [InlineData("a\t1.0\t2\t3\tres\t1", 1, "attackPower")]
    [InlineData("a\t1\t2\t99999999999\tres\t1", 1, "maxHP")]
    [InlineData("a\t1\t2\t3\tres\t1,5", 1, "coldDownTime")]
    [InlineData("a\t1\t2\t3\tres\tNaN", 1, "coldDownTime")]
    [InlineData("a\t1\t2\t3\tres\t1\n\nb\t1\t\t3\tres\t1", 3, "defensePower")]
    public void Bad_cells_name_table_row_and_column(string section, int row, string column)
    {
        // Rows are numbered from 1 by line, and blank lines count: in the last case the faulty row
        // is the second record but is reported as row 3. When cells are missing, the first absent
        // column is named, so "a", 1, 2 reports maxHP.
        var e = Assert.Throws<TableFormatException>(() => UpgradeRewardArtilleryManager.GenerateData(section, out _, out _));
        Assert.Equal(("UpgradeRewardArtillery", row, column), (e.Table, e.Row, e.Column));
        Assert.Contains($"UpgradeRewardArtillery row {row}, column {column}", e.Message);
    }

    // Levels: difficultyArray is int[] and read; LevelItemFormation: formationArray is float[].
    [Theory]
    [InlineData("[1,2,3]", new[] { 1, 2, 3 })]
    [InlineData("[ 1 , -2 ]", new[] { 1, -2 })]
    [InlineData("[]", new int[0])]
    public void Int_array_cells_are_json(string cell, int[] expected)
    {
        // The array sits in the third cell, and the other cells are valid fillers, so only the
        // array can decide the result.
        LevelsManager.GenerateData($"L\t0\t{cell}\t0\t0\t0\t0\t0\t0\t0\t1", out var list, out _);
        Assert.Equal(expected, list[0].difficultyArray);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[1,2")]
    [InlineData("1,2")]
    [InlineData("[1.5]")]
    [InlineData("[\"a\"]")]
    public void Bad_or_null_arrays_in_read_columns_fail(string cell)
    {
        // The column's schema does not allow null, so the word null fails here, although the same
        // text loads as a null array in a column that permits it.
        var e = Assert.Throws<TableFormatException>(() =>
            LevelsManager.GenerateData($"L\t0\t{cell}\t0\t0\t0\t0\t0\t0\t0\t1", out _, out _));
        Assert.Equal(("Levels", 1, "difficultyArray"), (e.Table, e.Row, e.Column));
    }

    [Fact]
    public void Float_and_text_arrays()
    {
        // Elements follow JSON number syntax, so 2e1 is read as 20.
        LevelItemFormationManager.GenerateData("1\t[0.5,1,2e1]", out var f, out _);
        Assert.Equal([0.5f, 1f, 20f], f[0].formationArray);

        var columns = TableSchema.Of<KvPlunderTarget>().Columns;
        Assert.True(columns[2].NullAllowed);                        // targetSet is unread
        Assert.False(TableSchema.Of<Levels>().Columns[2].NullAllowed);
        Assert.Equal(TableColumnKind.TextArray, columns[2].Kind);
    }

    [Fact]
    public void Schema_lists_columns_in_row_order_and_marks_state()
    {
        var s = TableSchema.Of<KvSkinArray>();
        // Cells are matched to columns by position, so this order is part of the table format.
        // Reordering the fields of a record would shift values into the wrong columns.
        Assert.Equal(["id", "description", "skinResources", "isSaled", "price", "progress"], s.Columns.Select(c => c.Name));
        // These are the columns a row keeps in its state file; the rest come from the table at
        // each start.
        Assert.Equal(["isSaled", "progress"], s.StateColumns.Select(c => c.Name));
        // The counts equal the cells per row in the fixture, so adding a column also means
        // extending the table text.
        Assert.Equal(25, TableSchema.Of<Profile>().Columns.Count);
        Assert.Equal(15, TableSchema.Of<GlobalConfigData>().Columns.Count);
        Assert.Equal(19, TableSchema.Of<LevelModules>().Columns.Count);
    }
}
