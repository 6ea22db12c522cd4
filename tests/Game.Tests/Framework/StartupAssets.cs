using System.Text.Json.Nodes;
using DrixGame;
using Game.Tests.Data;
using Game.Tests.Support;
using Platform.Hosting;

namespace Game.Tests.Framework;

/// <summary>
/// An assets folder for start-up: the real settings asset (its time address replaced) and a table
/// asset made from the small test tables, or damaged, or missing.
/// </summary>
internal sealed class StartupAssets : IDisposable
{
    private readonly TempFolder folder = new();

    public StartupAssets(string timeUrl, string? tableAsset = "")
    {
        var settingsPath = Path.Combine(RealAssets(), "GameData", "DrixGameData.json");
        var settings = JsonNode.Parse(File.ReadAllText(settingsPath))!;
        settings["timeUrl"] = timeUrl;
        Directory.CreateDirectory(Path.Combine(Root, "GameData", "TableData"));
        File.WriteAllText(Path.Combine(Root, "GameData", "DrixGameData.json"), settings.ToJsonString());
        if (tableAsset is null) return;
        var text = tableAsset.Length > 0
            ? tableAsset
            : Utility.RijndaelEncrypt(TableFixture.Text(), settings["dataKey"]!.GetValue<string>());
        File.WriteAllText(Path.Combine(Root, "GameData", "TableData", "gamedata.txt"), text);
    }

    public string Root => folder.Path;

    /// <summary>A headless host over these assets with fresh game singletons.</summary>
    public HeadlessHost Host(string dataPath)
    {
        GameStatics.Reset();
        return new HeadlessHost(dataPath, assetsRoot: Root);
    }

    private static string RealAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RoadSquad.slnx"))) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("the repository's assets folder");
    }

    public void Dispose()
    {
        GameStatics.Reset();
        folder.Dispose();
    }
}
