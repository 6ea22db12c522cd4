/*
 * Parses section 5 of the table text into modules, kept in table order and also keyed by id.
 */
using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>Builds the LevelModules table.</summary>
public static class LevelModulesManager
{
    public static void GenerateData(string text, out List<LevelModules> list, out Dictionary<string, LevelModules> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new LevelModules(row, n), static r => r.id, out list, out dictionary);
}
