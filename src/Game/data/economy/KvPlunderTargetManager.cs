/*
 * Builds raid target records from section 15 of the table text, restoring each one's state file on
 * construction, and converts their saved state to and from JSON.
 */
using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvPlunderTarget table; writes and applies its state in the override form.</summary>
public static class KvPlunderTargetManager
{
    public static void GenerateData(string text, out List<KvPlunderTarget> list, out Dictionary<string, KvPlunderTarget> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvPlunderTarget(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvPlunderTargetList);

    /// <summary>
    /// Pairs elements with rows by position; with autoSave on, each assignment rewrites that row's
    /// state file.
    /// </summary>
    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvPlunderTargetList, json);
}
