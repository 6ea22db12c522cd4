/*
 * Checks the JSON files that keep the changeable fields of table rows between runs. Building the
 * tables creates a missing file from the row's values, reads an existing one over them, and sets
 * an unreadable one aside. Most tests prepare or change files in a temporary folder, then start a
 * host on that folder and build again, which stands for a restart. The hosts of two runs must not
 * overlap, so the first is disposed before the second starts.
 */
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Data;

public class StateFileTests
{
    /// <summary>
    /// A state file is named by its table and row id, as in ClaimTimerData_check_time, and has no
    /// extension.
    /// </summary>
    private static string StatePath(string dataPath, string name) => Path.Combine(dataPath, "json", name);

    [Fact]
    public void A_fresh_start_writes_compact_files_of_the_state_fields_only()
    {
        using var g = new GameTestHost();
        var d = TableFixture.Build();

        Assert.Equal(StatePath(g.DataPath, "ClaimTimerData_check_time"), d.claimTimerDataList[0].JsonFilePath);
        // Fields that belong to the table alone, such as the period of 86400, are left out. The
        // fixture gives triggerTimes 7.
        Assert.Equal("{\"lastTimestamp\":0,\"continuePeriods\":0,\"triggerTimes\":7}", File.ReadAllText(StatePath(g.DataPath, "ClaimTimerData_check_time")));
        Assert.Equal("{\"androidAverageAds\":1,\"iosAverageAds\":2,\"bePlunder\":3,\"hard\":4}", File.ReadAllText(StatePath(g.DataPath, "GlobalConfigData_main")));
        Assert.Equal("{\"isSaled\":0,\"progress\":0}", File.ReadAllText(StatePath(g.DataPath, "KvSkinArray_101")));
        // plunderedTime is a float, yet a whole value is written as 24 without a decimal point.
        Assert.Equal("{\"isBuilded\":0,\"receivingTime\":0,\"isPlundered\":0,\"plunderedTime\":24,\"lastPlunderTime\":0}", File.ReadAllText(StatePath(g.DataPath, "KvBuildArray_b0")));
        var profile = File.ReadAllText(StatePath(g.DataPath, "Profile_1"));
        // The version is raised before the text is written, so the first file already says 1 where
        // the table says 0.
        Assert.StartsWith("{\"userId\":\"0\",\"facebookId\":\"-\",\"facebookName\":\"-\",\"avatar\":\"-\",\"version\":1,", profile);
        Assert.EndsWith("\"currentSkinId\":0,\"archersLevel\":0,\"pitcherLevel\":0,\"cannonLevel\":0}", profile);
        Assert.Equal(1, d.profileList[0].Version);     // the save that created the file counted
        Assert.Equal(15, Directory.GetFiles(GameData.StateFolder).Length);   // one per stateful row, nothing else
        Assert.Empty(Directory.GetFiles(GameData.StateFolder, "Level*"));
        Assert.Empty(Directory.GetFiles(GameData.StateFolder, "Upgrade*"));
    }

    [Fact]
    public void A_restart_reads_the_files_back_without_rewriting_them()
    {
        using var dir = new TempFolder();
        using (var g = new GameTestHost(dir.Path))
        {
            var d = TableFixture.Build();
            d.claimTimerDataList[0].LastTimestamp = 4_102_444_800L;   // past 2^31
            // Needs a double: near this size neighbouring floats are 128 apart, so both the half
            // and the last digits would be lost.
            d.kvBuildArrayList[0].LastPlunderTime = 1_712_345_678.5;
            d.kvPlayerDataList[0].NickName = "Ann";
        }
        // Text and write time are recorded between the two runs, after the first host is gone and
        // before the second can touch a file.
        var files = Directory.GetFiles(Path.Combine(dir.Path, "json")).ToDictionary(f => f, f => (File.ReadAllText(f), File.GetLastWriteTimeUtc(f)));
        // Without a pause, a rewrite could land on the same time stamp and go unnoticed.
        Thread.Sleep(20);
        using (var g = new GameTestHost(dir.Path))
        {
            var d = TableFixture.Build();
            Assert.Equal(4_102_444_800L, d.claimTimerDataList[0].LastTimestamp);
            Assert.Equal(1_712_345_678.5, d.kvBuildArrayList[0].LastPlunderTime);
            Assert.Equal("Ann", d.kvPlayerDataList[0].NickName);
            // Reading a file is not a save, so the version stays at the 1 that the first start
            // wrote.
            Assert.Equal(1, d.profileList[0].Version);
            foreach (var (f, before) in files) Assert.Equal(before, (File.ReadAllText(f), File.GetLastWriteTimeUtc(f)));
        }
    }

    [Fact]
    public void A_coin_amount_above_2_pow_53_survives_a_restart_exactly()
    {
        // 9007199254740993 is the smallest positive whole number that a double would round, so
        // passing through one would lose the last coin.
        const long coins = (1L << 53) + 1;
        using var dir = new TempFolder();
        // The host lives only for this statement, so it is disposed before the file is inspected.
        using (var g = new GameTestHost(dir.Path)) TableFixture.Build().profileList[0].Coin = coins;
        Assert.Contains("\"coin\":9007199254740993,", File.ReadAllText(StatePath(dir.Path, "Profile_1")));
        using (var g = new GameTestHost(dir.Path)) Assert.Equal(coins, TableFixture.Build().profileList[0].Coin);
    }

    [Theory]
    [InlineData("{\"lastTimestamp\":5")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"lastTimestamp\":\"soon\"}")]
    [InlineData("{\"lastTimestamp\":1.5}")]
    public void A_damaged_file_is_kept_aside_logged_and_replaced_by_the_table_values(string damaged)
    {
        using var dir = new TempFolder();
        var path = StatePath(dir.Path, "ClaimTimerData_check_time");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file must be in place before Build, which decides for each row between reading and
        // creating.
        File.WriteAllText(path, damaged);
        var errors = new List<string>();
        void OnLog(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        Log.Written += OnLog;
        try
        {
            using var g = new GameTestHost(dir.Path);
            var d = TableFixture.Build();
            // The values are the table's 0 and 7; in the first case the readable 5 before the
            // break must not leak through.
            Assert.Equal((0L, 7), (d.claimTimerDataList[0].LastTimestamp, d.claimTimerDataList[0].TriggerTimes));
        }
        finally
        {
            Log.Written -= OnLog;
        }
        // The wildcard stands for a suffix chosen when the file is set aside. Its full name is
        // needed below to check the log line.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "ClaimTimerData_check_time.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal("{\"lastTimestamp\":0,\"continuePeriods\":0,\"triggerTimes\":7}", File.ReadAllText(path));
        Assert.Contains(errors, e => e.Contains("ClaimTimerData check_time") && e.Contains(Path.GetFileName(aside)));
    }

    [Fact]
    public void Members_missing_from_an_older_file_read_as_zero_or_empty_and_float_times_still_read()
    {
        using var dir = new TempFolder();
        var json = Path.Combine(dir.Path, "json");
        Directory.CreateDirectory(json);
        // The unknown member is ignored, and the two absent ones are not filled from the table.
        File.WriteAllText(Path.Combine(json, "ClaimTimerData_check_time"), "{\"lastTimestamp\":1700000000,\"unknown\":true}");
        // The exponent form must be accepted for a time that is held as a double.
        File.WriteAllText(Path.Combine(json, "KvBuildArray_b0"), "{\"isBuilded\":1,\"lastPlunderTime\":1.71234566E+09}");
        File.WriteAllText(Path.Combine(json, "KvPlayerData_1"), "{\"coin\":5}");
        using var g = new GameTestHost(dir.Path);
        var d = TableFixture.Build();

        // TriggerTimes is 0 although the table says 7: once a file exists, it replaces all the
        // state fields, not just those it names. PlunderedTime below is 0 instead of 24 for the
        // same reason.
        Assert.Equal((1_700_000_000L, 0, 0), (d.claimTimerDataList[0].LastTimestamp, d.claimTimerDataList[0].ContinuePeriods, d.claimTimerDataList[0].TriggerTimes));
        Assert.Equal((1, 0f, 1.71234566E+09), (d.kvBuildArrayList[0].IsBuilded, d.kvBuildArrayList[0].PlunderedTime, d.kvBuildArrayList[0].LastPlunderTime));
        Assert.Equal(("", 5L), (d.kvPlayerDataList[0].NickName, d.kvPlayerDataList[0].Coin));
        Assert.Empty(Directory.GetFiles(json, "*.damaged-*"));
    }

    [Fact]
    public void A_deleted_file_is_recreated_from_the_table()
    {
        using var dir = new TempFolder();
        // The file holds 1 after this run, so the 0 seen after deleting it can only come from the
        // table.
        using (var g = new GameTestHost(dir.Path)) TableFixture.Build().kvGiftBoxList[0].Opened = 1;
        File.Delete(StatePath(dir.Path, "KvGiftBox_g0"));
        using (var g = new GameTestHost(dir.Path)) Assert.Equal(0, TableFixture.Build().kvGiftBoxList[0].Opened);
        Assert.Equal("{\"opened\":0}", File.ReadAllText(StatePath(dir.Path, "KvGiftBox_g0")));
    }

    [Fact]
    public void Every_assignment_saves_while_autoSave_is_on()
    {
        using var g = new GameTestHost();
        var chest = TableFixture.Build().kvKeyChestList[0];
        try
        {
            // The switch is static and applies to all chests, so the finally block turns it back
            // on for the tests that follow.
            KvKeyChest.autoSave = false;
            chest.Opened = 1;
            // The new value is in memory only; the file still has what Build wrote until Save is
            // called.
            Assert.Equal("{\"opened\":0}", File.ReadAllText(chest.JsonFilePath));
            chest.Save();
            Assert.Equal("{\"opened\":1}", File.ReadAllText(chest.JsonFilePath));
        }
        finally
        {
            KvKeyChest.autoSave = true;
        }
        chest.Opened = 0;
        Assert.Equal("{\"opened\":0}", File.ReadAllText(chest.JsonFilePath));
        // Memory holds 0 and the file now holds 1, so the next check passes only if Read takes the
        // value from disk.
        File.WriteAllText(chest.JsonFilePath, "{\"opened\":1}");
        chest.Read();
        Assert.Equal(1, chest.Opened);
    }

    [Fact]
    public void A_record_made_without_a_row_has_no_file_and_saves_nothing()
    {
        using var g = new GameTestHost();
        // Created directly and not from a table row, so it gets no file path. The assignment below
        // still stores its value, but the save does nothing and does not even create the folder.
        var timer = new ClaimTimerData { id = "loose", period = 60 };
        timer.LastTimestamp = 5;
        Assert.Equal(("", 5L), (timer.JsonFilePath, timer.LastTimestamp));
        Assert.False(Directory.Exists(Path.Combine(g.DataPath, "json")));
    }
}
