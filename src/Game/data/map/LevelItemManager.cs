/*
 * Parses section 3 of the table text into placeable items, which are plain table rows without
 * state files.
 */
using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>Builds the LevelItem table.</summary>
public static class LevelItemManager
{
    public static void GenerateData(string text, out List<LevelItem> list, out Dictionary<string, LevelItem> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new LevelItem(row, n), static r => r.id, out list, out dictionary);
}
