using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvFlagArray table; writes and applies its state in the override form.</summary>
public static class KvFlagArrayManager
{
    public static void GenerateData(string text, out List<KvFlagArray> list, out Dictionary<string, KvFlagArray> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvFlagArray(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvFlagArrayList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvFlagArrayList, json);
}
