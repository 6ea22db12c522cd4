using Game.Data.Economy;
using Game.Data.Tables;
using Game.Meta.Base;
using Game.Tests.Tables;

namespace Game.Tests.Meta;

public class NextBuildingTests
{
    private static KvBuildArray Row(string id, int board, int slot, int branch, bool built = false)
    {
        var r = new KvBuildArray { id = id, groupId = board, itemId = slot, branchId = branch, buildPrice = 10 + slot };
        if (built) r.IsBuilded = 1;
        return r;
    }

    public static TheoryData<string, KvBuildArray[], int> Cases => new()
    {
        // nothing built (a damaged state file): the first row
        { "nothing built", [Row("000", 0, 0, 0), Row("010", 0, 1, 0)], 0 },
        // the branches of the built slot are passed over
        { "next slot on the board", [Row("000", 0, 0, 0, true), Row("001", 0, 0, 1), Row("002", 0, 0, 2), Row("010", 0, 1, 0)], 3 },
        // only the last built row counts; a slot skipped before it is not revisited
        { "last built row counts", [Row("000", 0, 0, 0, true), Row("010", 0, 1, 0), Row("020", 0, 2, 1, true), Row("100", 1, 0, 0)], 3 },
        // a board of one slot: the next board's slot 0 has the same slot number but is another slot
        { "single-slot board", [Row("000", 0, 0, 0, true), Row("100", 1, 0, 0), Row("110", 1, 1, 0)], 1 },
        // table order, not the ids as text: "100" sorts before "20"
        { "table order over text", [Row("20", 0, 0, 0, true), Row("100", 0, 1, 0), Row("21", 1, 1, 0)], 1 },
        { "everything built", [Row("000", 0, 0, 0), Row("010", 0, 1, 0, true), Row("011", 0, 1, 1)], NextBuilding.None },
        { "empty table", [], NextBuilding.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_next_slot_follows_the_last_built_row_in_table_order(string _, KvBuildArray[] rows, int next)
    {
        Assert.Equal(next, NextBuilding.Index(rows));
        Assert.Same(next == NextBuilding.None ? null : rows[next], NextBuilding.Row(rows));
    }

    [Fact]
    public void On_the_games_table_a_fresh_base_builds_board_0_slot_1_and_the_text_and_slot_readings_agree()
    {
        var tables = new RealTables();
        var rows = tables.Data.kvBuildArrayList;
        var next = NextBuilding.Row(rows)!;
        Assert.Equal((0, 1, 0), (next.groupId, next.itemId, next.branchId));
        // mark each slot's first row built in turn: the text reading of the ids names the same row
        for (int i = 0; i < rows.Count; i++)
        {
            var last = rows[i];
            int byText = -1;
            for (int j = 0; j < rows.Count && byText < 0; j++)
                if (string.CompareOrdinal(rows[j].id, last.id) > 0 && rows[j].itemId != last.itemId) byText = j;
            int ours = -1;
            for (int j = i + 1; j < rows.Count && ours < 0; j++)
                if ((rows[j].groupId, rows[j].itemId) != (last.groupId, last.itemId)) ours = j;
            Assert.Equal(ours, byText);
        }
    }
}
