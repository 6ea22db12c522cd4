/*
 * Builds global settings records from table text and exchanges their state as JSON. The list from
 * GenerateData must be placed in GameData.Instance before the two JSON methods can work on it,
 * since GenerateData does not store it there.
 */
using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Config;

/// <summary>Builds the GlobalConfigData table; writes and applies its state in the override form.</summary>
public static class GlobalConfigDataManager
{
    public static void GenerateData(string text, out List<GlobalConfigData> list, out Dictionary<string, GlobalConfigData> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new GlobalConfigData(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.globalConfigDataList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.globalConfigDataList, json);
}
