namespace Game.Tests.Support;

/// <summary>The game's own table served with a scripted time server, for a level played in the real window.</summary>
internal sealed class LevelAssets : IDisposable
{
    private readonly ScriptedServer server = new();
    private readonly TestAssets assets;

    public LevelAssets(bool withTexts = false)
    {
        server.Answer("times.php", LevelGame.ServerTime.ToString());
        var table = File.ReadAllText(Path.Combine(TestAssets.Repository, "GameData", "TableData", "gamedata.txt"));
        assets = new TestAssets(server.Url("times.php"), table);
        if (withTexts) assets.WithLanguageFiles();
    }

    public string Root => assets.Root;

    /// <summary>A headless host over these assets with fresh game singletons.</summary>
    public Platform.Hosting.HeadlessHost Host(string dataPath) => assets.Host(dataPath);

    public void Dispose()
    {
        assets.Dispose();
        server.Dispose();
    }
}
