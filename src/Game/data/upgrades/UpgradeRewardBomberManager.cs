/*
 * Has TableLoader.Generate build an UpgradeRewardBomber from each non-blank row and index it by
 * id, which must be unique within the section.
 */
using Game.Data.Tables;

namespace Game.Data.Upgrades;

/// <summary>Builds the UpgradeRewardBomber table.</summary>
public static class UpgradeRewardBomberManager
{
    public static void GenerateData(string text, out List<UpgradeRewardBomber> list, out Dictionary<string, UpgradeRewardBomber> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new UpgradeRewardBomber(row, n), static r => r.id, out list, out dictionary);
}
