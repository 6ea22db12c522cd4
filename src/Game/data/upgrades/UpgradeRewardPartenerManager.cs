/*
 * Hands the section text to TableLoader.Generate, which creates one UpgradeRewardPartener per
 * non-blank row and fails on the first bad or repeated one.
 */
using Game.Data.Tables;

namespace Game.Data.Upgrades;

/// <summary>Builds the UpgradeRewardPartener table.</summary>
public static class UpgradeRewardPartenerManager
{
    public static void GenerateData(string text, out List<UpgradeRewardPartener> list, out Dictionary<string, UpgradeRewardPartener> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new UpgradeRewardPartener(row, n), static r => r.id, out list, out dictionary);
}
