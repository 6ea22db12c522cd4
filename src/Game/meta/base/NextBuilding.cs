using Game.Data.Economy;

namespace Game.Meta.Base;

/// <summary>
/// Which slot of the home base is built next: the one the hammer screen prices and the base offers.
/// </summary>
public static class NextBuilding
{
    /// <summary>No slot is left to build.</summary>
    public const int None = -1;

    /// <summary>
    /// The row of the next slot: the first row after the last built row (in table order) that stands on
    /// another board or slot; row 0 when nothing is built; <see cref="None"/> when the last built row's
    /// slot is the table's last. Rows of one slot are its branches, so the row found is the slot's first.
    /// </summary>
    public static int Index(IReadOnlyList<KvBuildArray> rows)
    {
        int last = LastBuilt(rows);
        // a state file damaged or edited by hand can leave nothing built: start at the beginning
        if (last < 0) return rows.Count > 0 ? 0 : None;
        var built = rows[last];
        for (int i = last + 1; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.groupId != built.groupId || r.itemId != built.itemId) return i;
        }
        return None;
    }

    /// <summary>The row of the next slot, or null once everything is built.</summary>
    public static KvBuildArray? Row(IReadOnlyList<KvBuildArray> rows)
    {
        int i = Index(rows);
        return i == None ? null : rows[i];
    }

    /// <summary>The last row in table order that is built; −1 when none is.</summary>
    public static int LastBuilt(IReadOnlyList<KvBuildArray> rows)
    {
        for (int i = rows.Count - 1; i >= 0; i--)
            if (rows[i].IsBuilded == 1) return i;
        return -1;
    }
}
