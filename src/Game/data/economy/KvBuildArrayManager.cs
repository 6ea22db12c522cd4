using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvBuildArray table; writes and applies its state in the override form.</summary>
public static class KvBuildArrayManager
{
    public static void GenerateData(string text, out List<KvBuildArray> list, out Dictionary<string, KvBuildArray> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvBuildArray(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvBuildArrayList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvBuildArrayList, json);
}
