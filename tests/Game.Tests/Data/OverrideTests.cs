/*
 * Checks how override JSON changes rows already loaded, without any download. Each test builds the
 * fixture into the current GameData hub, and the table managers' static methods then work on that
 * same hub, so the order is host, Build, then manager call. The later tests follow the changed
 * values through a restart by way of the state files, and through a storage snapshot taken and
 * written back in memory.
 */
using Game.Data.Config;
using Game.Data.Tables;
using Game.Tests.Support;

namespace Game.Tests.Data;

public class OverrideTests
{
    /// <summary>
    /// Turns the rows into tuples so that whole lists compare by value. The casts give the tuples
    /// the same nullable types as the expected arrays.
    /// </summary>
    private static (int, string?, string?, string?, int)[] Notifications(GameData d) =>
        d.notificationDataList.Select(n => (n.TimeDelay, (string?)n.Title, (string?)n.Content, (string?)n.CustomData, n.Repeat)).ToArray();

    /// <summary>
    /// JSON text paired with the state of both rows afterwards. The case with "x" as its second
    /// TimeDelay shows that the array is applied whole or not at all: its first element is valid,
    /// yet row one keeps 3600 rather than taking 5.
    /// </summary>
    public static TheoryData<string?, (int, string?, string?, string?, int)[]> Cases => new()
    {
        // More elements than rows: every row applied, then a silent stop.
        { "[{\"TimeDelay\":5,\"Title\":\"T1\",\"Content\":\"C1\",\"CustomData\":\"D1\",\"Repeat\":0}," +
          "{\"timedelay\":6,\"TITLE\":\"T2\",\"content\":\"C2\",\"customData\":\"D2\",\"repeat\":3,\"Extra\":[1]}," +
          "{\"TimeDelay\":7}]",
          [(5, "T1", "C1", "D1", 0), (6, "T2", "C2", "D2", 3)] },
        // Fewer elements: the rest stay.
        { "[{\"TimeDelay\":5,\"Title\":\"T1\",\"Content\":\"C1\",\"CustomData\":\"D1\",\"Repeat\":0}]",
          [(5, "T1", "C1", "D1", 0), (60, "Again", "Soon", "more", 0)] },
        // An absent member is written as 0 or null.
        { "[{\"Title\":\"only\"}]", [(0, "only", null, null, 0), (60, "Again", "Soon", "more", 0)] },
        // Not such an array, or a value of the wrong kind: nothing changes.
        { "{\"TimeDelay\":5}", [(3600, "Hello", "Back", "data", 1), (60, "Again", "Soon", "more", 0)] },
        { "[{\"TimeDelay\":5},{\"TimeDelay\":\"x\"}]", [(3600, "Hello", "Back", "data", 1), (60, "Again", "Soon", "more", 0)] },
        { "[{\"TimeDelay\":5", [(3600, "Hello", "Back", "data", 1), (60, "Again", "Soon", "more", 0)] },
        { "", [(3600, "Hello", "Back", "data", 1), (60, "Again", "Soon", "more", 0)] },
        { null, [(3600, "Hello", "Back", "data", 1), (60, "Again", "Soon", "more", 0)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Notification_overrides_apply_by_position(string? json, (int, string?, string?, string?, int)[] expected)
    {
        using var g = new GameTestHost();
        var d = TableFixture.Build();
        NotificationDataManager.DeserializeObject(json);
        Assert.Equal(expected, Notifications(d));
    }

    [Fact]
    public void An_applied_override_lasts_into_the_next_start_and_null_texts_save_as_empty()
    {
        using var dir = new TempFolder();
        using (var g = new GameTestHost(dir.Path))
        {
            TableFixture.Build();
            GlobalConfigDataManager.DeserializeObject("[{\"AndroidAverageAds\":9,\"IosAverageAds\":8,\"BePlunder\":7,\"Hard\":6}]");
            // Only TimeDelay is given, so the three texts become null in memory. The state file
            // stores them as empty strings, which is why the next start reads "" and not null.
            NotificationDataManager.DeserializeObject("[{\"TimeDelay\":5}]");
        }
        using (var g = new GameTestHost(dir.Path))
        {
            var d = TableFixture.Build();
            var c = d.globalConfigDataList[0];
            Assert.Equal((9, 8, 7, 6), (c.AndroidAverageAds, c.IosAverageAds, c.BePlunder, c.Hard));
            Assert.Equal((5, "", "", "", 0), Notifications(d)[0]);
            // A file set aside as damaged would mean that the saved null texts could not be read
            // back.
            Assert.Empty(Directory.GetFiles(GameData.StateFolder, "*.damaged-*"));
        }
    }

    [Fact]
    public void Serialize_writes_the_property_form_and_a_snapshot_restores_it()
    {
        using var g = new GameTestHost();
        var d = TableFixture.Build();
        // 4102444800 is beyond the int limit of 2147483647, so a cut to 32 bits would change the
        // text below.
        d.claimTimerDataList[1].LastTimestamp = 4_102_444_800L;
        // Names here are the capitalised property names, unlike the state files, which use the
        // lower-case field names.
        Assert.Equal("[{\"LastTimestamp\":0,\"ContinuePeriods\":0,\"TriggerTimes\":7},{\"LastTimestamp\":4102444800,\"ContinuePeriods\":0,\"TriggerTimes\":0}]",
            ClaimTimerDataManager.SerializeObject());

        d.profileList[0].NickName = "it's me";   // a quote must not break the snapshot
        // 2^53 + 1 is 9007199254740993, the first whole number a double cannot hold. A trip
        // through floating point would return 9007199254740992.
        d.profileList[0].Coin = (1L << 53) + 1;
        var snapshot = d.ReadStorageJson();
        d.profileList[0].Coin = 1;
        d.profileList[0].NickName = "other";
        // The snapshot was taken while this was 0, so restoring must also undo a change in a table
        // other than the profile.
        d.kvSkinArrayList[1].IsSaled = 1;

        d.WriteStorageJson(snapshot);
        Assert.Equal(((1L << 53) + 1, "it's me", 0), (d.profileList[0].Coin, d.profileList[0].NickName, d.kvSkinArrayList[1].IsSaled));
    }
}
