using System.Text.Json.Nodes;
using DrixGame;
using Game.Tests.Data;
using Platform.Hosting;
using TablePack;

namespace Game.Tests.Support;

/// <summary>
/// An assets folder of its own: the real settings asset (its time address replaced when given) and a
/// table asset: the small test tables enciphered (""), the given asset text, or none (null).
/// </summary>
internal sealed class TestAssets : IDisposable
{
    private readonly TempFolder folder = new();

    public TestAssets(string? timeUrl = null, string? tableAsset = "")
    {
        var settingsPath = Path.Combine(Repository, "GameData", "DrixGameData.json");
        var settings = JsonNode.Parse(File.ReadAllText(settingsPath))!;
        if (timeUrl is not null) settings["timeUrl"] = timeUrl;
        Key = settings["dataKey"]!.GetValue<string>();
        Directory.CreateDirectory(Path.Combine(Root, "GameData", "TableData"));
        File.WriteAllText(Path.Combine(Root, "GameData", "DrixGameData.json"), settings.ToJsonString());
        if (tableAsset is null) return;
        var text = tableAsset.Length > 0
            ? tableAsset
            : Utility.RijndaelEncrypt(TableFixture.Text(), Key);
        File.WriteAllText(Path.Combine(Root, "GameData", "TableData", "gamedata.txt"), text);
    }

    public string Root => folder.Path;

    /// <summary>The table key of the settings asset.</summary>
    public string Key { get; } = "";

    /// <summary>The repository's own assets folder.</summary>
    public static string Repository => Path.Combine(TablePacker.FindRepositoryRoot(AppContext.BaseDirectory), "assets");

    /// <summary>A headless host over these assets with fresh game singletons.</summary>
    public HeadlessHost Host(string dataPath, string language = "en", TimeZoneInfo? timeZone = null, DateTime? startUtc = null)
    {
        GameStatics.Reset();
        return new HeadlessHost(dataPath, assetsRoot: Root, language: language, timeZone: timeZone, startUtc: startUtc);
    }

    /// <summary>Adds the repository's language files.</summary>
    public TestAssets WithLanguageFiles()
    {
        var folder = Path.Combine(Root, "PnLocalization");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(Repository, "PnLocalization")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), true);
        return this;
    }

    public void Dispose()
    {
        GameStatics.Reset();
        folder.Dispose();
    }
}
