using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvSkinArray table; writes and applies its state in the override form.</summary>
public static class KvSkinArrayManager
{
    public static void GenerateData(string text, out List<KvSkinArray> list, out Dictionary<string, KvSkinArray> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvSkinArray(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvSkinArrayList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvSkinArrayList, json);
}
