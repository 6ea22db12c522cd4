namespace Game.Tests.Support;

/// <summary>The game's own table served with a scripted time server, for a level played in the real window.</summary>
internal sealed class LevelAssets : IDisposable
{
    private readonly ScriptedServer server = new();
    private readonly TestAssets assets;

    /// <param name="serverTime">what the time service answers; null: it has no answer, so the game takes the device clock</param>
    /// <param name="withTexts">the language files too, for a test that reads what a screen says</param>
    public LevelAssets(long? serverTime = LevelGame.ServerTime, bool withTexts = false)
    {
        if (serverTime is { } t) server.Answer("times.php", t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var table = File.ReadAllText(Path.Combine(TestAssets.Repository, "GameData", "TableData", "gamedata.txt"));
        assets = new TestAssets(server.Url("times.php"), table);
        if (withTexts) assets.WithLanguageFiles();
    }

    public string Root => assets.Root;

    /// <summary>A headless host over these assets with fresh game singletons.</summary>
    public Platform.Hosting.HeadlessHost Host(string dataPath, TimeZoneInfo? timeZone = null, DateTime? startUtc = null) =>
        assets.Host(dataPath, timeZone: timeZone, startUtc: startUtc);

    public void Dispose()
    {
        assets.Dispose();
        server.Dispose();
    }
}
