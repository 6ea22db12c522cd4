/*
 * Turns section text into Upgrade records through TableLoader.Generate, passing each row's line
 * number on for error messages.
 */
using Game.Data.Tables;

namespace Game.Data.Upgrades;

/// <summary>Builds the Upgrade table.</summary>
public static class UpgradeManager
{
    public static void GenerateData(string text, out List<Upgrade> list, out Dictionary<string, Upgrade> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new Upgrade(row, n), static r => r.id, out list, out dictionary);
}
