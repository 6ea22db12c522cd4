using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Data.Upgrades;


namespace TablePack;

/// <summary>One section of the table asset: its place, its table and the source file it is packed from.</summary>
public sealed class TableSection
{
    public const string ReservedName = "Reserved";

    private TableSection(int index, Type? recordType, bool integerIds)
    {
        Index = index;
        RecordType = recordType;
        Name = recordType?.Name ?? ReservedName;
        IntegerIds = integerIds;
    }

    /// <summary>The 21 sections in asset order; section 2 is reserved text that nothing parses.</summary>
    public static IReadOnlyList<TableSection> All { get; } =
    [
        new(0, typeof(ClaimTimerData), false),
        new(1, typeof(GlobalConfigData), false),
        new(GameData.ReservedSection, null, false),
        // Rows the level builders and the raid find by number: their ids must be distinct integers.
        new(3, typeof(LevelItem), true),
        new(4, typeof(LevelItemFormation), true),
        new(5, typeof(LevelModules), true),
        new(6, typeof(Levels), true),
        new(7, typeof(NotificationData), false),
        new(8, typeof(Profile), false),
        new(9, typeof(KvBuildArray), false),
        new(10, typeof(KvDailyReward), false),
        new(11, typeof(KvFlagArray), false),
        new(12, typeof(KvGiftBox), false),
        new(13, typeof(KvKeyChest), false),
        new(14, typeof(KvPlayerData), false),
        new(15, typeof(KvPlunderTarget), true),
        new(16, typeof(KvSkinArray), false),
        new(17, typeof(Upgrade), false),
        new(18, typeof(UpgradeRewardArtillery), false),
        new(19, typeof(UpgradeRewardBomber), false),
        new(20, typeof(UpgradeRewardPartener), false),
    ];

    public int Index { get; }

    /// <summary>The table (record type) name, or "Reserved".</summary>
    public string Name { get; }

    /// <summary>The record type; null for the reserved section.</summary>
    public Type? RecordType { get; }

    public bool IsReserved => RecordType is null;

    /// <summary>Ids are compared as integers by the table's readers.</summary>
    public bool IntegerIds { get; }

    /// <summary>The source file name under assets/tables, e.g. "00_ClaimTimerData.tsv".</summary>
    public string FileName => $"{Index:00}_{Name}.tsv";

    public TableSchema? Schema => RecordType is null ? null : TableSchema.Of(RecordType);
}
