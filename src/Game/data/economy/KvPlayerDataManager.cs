using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvPlayerData table; writes and applies its state in the override form.</summary>
public static class KvPlayerDataManager
{
    public static void GenerateData(string text, out List<KvPlayerData> list, out Dictionary<int, KvPlayerData> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvPlayerData(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvPlayerDataList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvPlayerDataList, json);
}
