/*
 * Builds resource folder prefixes that end in a slash, so a name can be appended directly:
 * "GameData/TableData/" plus a table name.
 */
namespace DrixGame;

/// <summary>The framework's resource folders.</summary>
public static class PathUtil
{
    public const string GameDataFolder = "GameData/";

    public static string GetGameDataPath() => GameDataFolder;

    public static string GetTableDataPath() => GameDataFolder + "TableData/";

    public static string GetBundleDataPath() => GameDataFolder + "Bundles/";
}
