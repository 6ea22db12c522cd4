/*
 * Supplies TableLoader.Generate with the constructor and id selector of UpgradeRewardArtillery, so
 * the list keeps row order and a duplicate id throws.
 */
using Game.Data.Tables;

namespace Game.Data.Upgrades;

/// <summary>Builds the UpgradeRewardArtillery table.</summary>
public static class UpgradeRewardArtilleryManager
{
    public static void GenerateData(string text, out List<UpgradeRewardArtillery> list, out Dictionary<string, UpgradeRewardArtillery> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new UpgradeRewardArtillery(row, n), static r => r.id, out list, out dictionary);
}
