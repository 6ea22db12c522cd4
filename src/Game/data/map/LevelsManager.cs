/*
 * Parses section 6 of the table text into levels, kept in table order and keyed by id.
 */
using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>Builds the Levels table.</summary>
public static class LevelsManager
{
    public static void GenerateData(string text, out List<Levels> list, out Dictionary<string, Levels> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new Levels(row, n), static r => r.id, out list, out dictionary);
}
