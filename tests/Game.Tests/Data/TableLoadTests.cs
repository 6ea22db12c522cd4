/*
 * Checks loading of the complete table text: splitting it into sections, giving each section to
 * its table, and refusing text that cannot be used. Most tests take the fixture's section array,
 * alter one entry or the way the entries are joined, and pass the result to GameData.Build, which
 * fills the lists and dictionaries of the hub. A section's index decides which table reads it, so
 * the positions used here must follow the fixture. The last tests cover building into a chosen
 * folder and the Init path, which gets its text from the enciphered asset.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Tests.Support;

namespace Game.Tests.Data;

public class TableLoadTests
{
    [Fact]
    public void Every_table_loads_from_its_section_and_section_2_is_never_read()
    {
        using var g = new GameTestHost();
        // Section 2 of the fixture is deliberate nonsense, so a load that completes shows that
        // nothing tries to parse it.
        var d = TableFixture.Build();

        Assert.Equal(["check_time", "plunder_refresh"], d.claimTimerDataList.Select(r => r.id));
        // The list and the dictionary hold the same object, so a change made through one is
        // visible through the other.
        Assert.Same(d.claimTimerDataList[1], d.claimTimerDataDictionary["plunder_refresh"]);
        Assert.Equal(7, d.claimTimerDataList[0].TriggerTimes);
        Assert.Equal("http://127.0.0.1:9/tables/", d.globalConfigDataList[0].serverTableUrl);
        Assert.Equal(4, d.globalConfigDataList[0].Hard);
        // The cell "[]" gives an empty array while "null" gives null, and callers of these columns
        // have to tell the two apart.
        Assert.Empty(d.globalConfigDataList[0].coinButton2AdButton!);
        Assert.Null(d.globalConfigDataList[0].adButton2CoinButton);
        // Ids of this table are text, so the leading zeros survive; read as a number it would be
        // 7.
        Assert.Equal("007", d.levelItemList[1].id);
        Assert.Equal([0f, 1f, 2f], d.levelItemFormationList[0].formationArray);
        Assert.Equal(11001, d.levelModulesList[0].item1);
        Assert.Equal([1, 2], d.levelsList[0].difficultyArray);
        Assert.Empty(d.levelsList[1].difficultyArray);
        Assert.Equal("Again", d.notificationDataDictionary[2].Title);
        Assert.Equal(TableFixture.StartCoin, d.profileDictionary[1].Coin);
        Assert.Equal("-1", d.profileList[0].FlagId);
        Assert.Equal(24f, d.kvBuildArrayList[0].PlunderedTime);
        Assert.Equal(100, d.kvDailyRewardList[0].rewardNum);
        Assert.Equal("pic", d.kvFlagArrayList[0].flagResource);
        Assert.Equal(10, d.kvGiftBoxList[0].gift2robability);
        Assert.Equal(127, d.kvKeyChestList[0].gift1Num);
        Assert.Equal("name", d.kvPlayerDataDictionary[1].NickName);
        Assert.Equal(5, d.kvPlunderTargetList[0].reward4Type);
        Assert.Equal(1, d.kvSkinArrayList[0].IsSaled);
        Assert.Equal(50, d.kvSkinArrayList[1].price);
        Assert.Equal(150, d.upgradeList[1].maxHP);
        Assert.Equal(1.5f, d.upgradeRewardArtilleryList[0].coldDownTime);
        Assert.Equal(10, d.upgradeRewardBomberList[0].attackPower);
        Assert.Equal(0.25f, d.upgradeRewardPartenerList[0].coldDownTime);
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(22, true)]
    [InlineData(20, false)]
    public void The_text_needs_21_sections_and_ignores_more(int count, bool loads)
    {
        using var g = new GameTestHost();
        var sections = TableFixture.Sections().ToList();
        while (sections.Count < count) sections.Add("anything\tat all");
        // Take shortens the list to 20, and the loop above lengthens it to 22; with 21 neither has
        // an effect.
        var text = TableFixture.Join(sections.Take(count));

        // Splitting reports the real number of sections and does not judge it. The minimum is
        // enforced by Build, which throws when only 20 are present.
        Assert.Equal(count, GameData.SplitSections(text).Length);
        if (loads) Assert.Single(TableFixture.Build(text).upgradeRewardPartenerList);
        else Assert.Throws<FormatException>(() => TableFixture.Build(text));
    }

    [Fact]
    public void Separators_on_their_own_lines_are_absorbed_by_trimming()
    {
        using var g = new GameTestHost();
        // Each section now begins or ends with a line break next to the separator. If these were
        // kept as rows, they would be read as records with missing cells.
        var text = string.Join("\n" + GameData.SectionSeparator + "\n", TableFixture.Sections());
        var d = TableFixture.Build(text);
        Assert.Equal(2, d.claimTimerDataList.Count);
        Assert.Single(d.upgradeRewardPartenerList);
    }

    [Fact]
    public void A_duplicate_id_stops_the_load_naming_table_and_row()
    {
        using var g = new GameTestHost();
        var s = TableFixture.Sections();
        // Index 17 is the Upgrade table. Both rows are valid alone and differ except in the id, so
        // the duplicate is the only reason to fail, and the second row is the one reported.
        s[17] = TableFixture.Rows("u0 100 10 5 100 50 - -", "u0 200 20 10 150 80 - -");
        var e = Assert.Throws<TableFormatException>(() => TableFixture.Build(TableFixture.Join(s)));
        Assert.Equal(("Upgrade", 2, "id"), (e.Table, e.Row, e.Column));
    }

    [Theory]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("x..y")]
    [InlineData("a\0b")]
    public void An_id_that_cannot_name_a_state_file_is_refused(string id)
    {
        using var g = new GameTestHost();
        var s = TableFixture.Sections();
        // The id becomes part of a file name, as in KvFlagArray_f0, so separators, double dots and
        // null characters are refused. The bad row comes second to show what happens to the row
        // before it.
        s[11] = TableFixture.Rows("f0 flag pic 0") + "\n" + id + "\tflag\tpic\t0";
        var e = Assert.Throws<TableFormatException>(() => TableFixture.Build(TableFixture.Join(s)));
        Assert.Equal(("KvFlagArray", 2, "id"), (e.Table, e.Row, e.Column));
        // The first row's file was already written when the second row was refused. A failed load
        // therefore leaves earlier state files behind.
        Assert.Single(Directory.GetFiles(GameData.StateFolder, "KvFlagArray_*"));
    }

    [Fact]
    public void Tools_can_build_without_an_engine_into_a_folder_of_their_own()
    {
        using var dir = new TempFolder();
        var d = new GameData();
        // With a folder given, Build works on a separate instance without a host, and the state
        // files go directly into that folder with no json subfolder.
        d.Build(TableFixture.Text(), dir.Path);
        Assert.Equal(2, d.kvSkinArrayList.Count);
        Assert.True(File.Exists(Path.Combine(dir.Path, "Profile_1")));
    }

    [Fact]
    public void Init_deciphers_the_asset_resource_and_starts_both_downloads()
    {
        using var assets = new TestAssets();
        using var dir = new TempFolder();
        using var host = assets.Host(dir.Path);
        // Init takes its text from the asset of the running host, so the host must be created
        // first. The tables are filled when it returns, while the downloads continue over later
        // frames.
        GameData.Instance.Init();
        Assert.Equal(TableFixture.StartCoin, GameData.Instance.profileList[0].Coin);
        Assert.True(File.Exists(Path.Combine(dir.Path, "json", "Profile_1")));
        // The override server in the fixture is unreachable: both downloads fail and change nothing.
        Assert.True(host.StepUntil(() => Platform.Core.Engine.Current.Services.Http.InFlight == 0));
        host.Step(5);
        // Still the fixture's value after both failures have been handled.
        Assert.Equal(4, GameData.Instance.globalConfigDataList[0].Hard);
    }
}
