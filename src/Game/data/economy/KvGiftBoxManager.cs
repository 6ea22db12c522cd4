using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvGiftBox table; writes and applies its state in the override form.</summary>
public static class KvGiftBoxManager
{
    public static void GenerateData(string text, out List<KvGiftBox> list, out Dictionary<string, KvGiftBox> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvGiftBox(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvGiftBoxList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvGiftBoxList, json);
}
