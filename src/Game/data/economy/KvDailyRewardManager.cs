using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Economy;

/// <summary>Builds the KvDailyReward table; writes and applies its state in the override form.</summary>
public static class KvDailyRewardManager
{
    public static void GenerateData(string text, out List<KvDailyReward> list, out Dictionary<string, KvDailyReward> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new KvDailyReward(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.kvDailyRewardList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.kvDailyRewardList, json);
}
