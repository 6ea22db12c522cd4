/*
 * Turns table text into claim timer records keyed by their string id, and moves their state to and
 * from JSON. GenerateData only hands back its results, while the other two methods work on the
 * list held by GameData.Instance.
 */
using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Config;

/// <summary>Builds the ClaimTimerData table; writes and applies its state in the override form.</summary>
public static class ClaimTimerDataManager
{
    public static void GenerateData(string text, out List<ClaimTimerData> list, out Dictionary<string, ClaimTimerData> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new ClaimTimerData(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.claimTimerDataList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.claimTimerDataList, json);
}
