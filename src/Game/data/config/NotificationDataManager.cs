/*
 * Builds notification records from table text and exchanges the hub list's state as JSON.
 */
using Game.Data.State;
using Game.Data.Tables;

namespace Game.Data.Config;

/// <summary>Builds the NotificationData table; writes and applies its state in the override form.</summary>
public static class NotificationDataManager
{
    /// <summary>
    /// The key is the record's int id, so this dictionary is looked up by number, unlike the
    /// string-keyed claim timer and global settings tables.
    /// </summary>
    public static void GenerateData(string text, out List<NotificationData> list, out Dictionary<int, NotificationData> dictionary) =>
        TableLoader.Generate(text, static (row, n) => new NotificationData(row, n), static r => r.id, out list, out dictionary);

    public static string SerializeObject() => StateOverride.Serialize(GameData.Instance.notificationDataList);

    public static void DeserializeObject(string? json) => StateOverride.Apply(GameData.Instance.notificationDataList, json);
}
