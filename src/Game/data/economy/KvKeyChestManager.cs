using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvKeyChest table; writes and applies its state in the override form.</summary>
public static class KvKeyChestManager
{
    public static void GenerateData(string text, out List<KvKeyChest> list, out Dictionary<string, KvKeyChest> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvKeyChest(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvKeyChestList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvKeyChestList, json);
}
