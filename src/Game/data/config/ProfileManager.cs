using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Config;

/// <summary>Builds the profile table; writes and applies its state in the override form.</summary>
public static class ProfileManager
{
    public static void GenerateData(string text, out List<Profile> list, out Dictionary<int, Profile> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new Profile(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.profileList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.profileList, json);
}
