/*
 * Parses section 4 of the table text into formations, giving GameData a list in table order and an
 * id lookup.
 */
using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>Builds the LevelItemFormation table.</summary>
public static class LevelItemFormationManager
{
    public static void GenerateData(string text, out List<LevelItemFormation> list, out Dictionary<string, LevelItemFormation> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new LevelItemFormation(row, n), static r => r.id, out list, out dictionary);
}
