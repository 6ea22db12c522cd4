using Game.Content.Scenes;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Flow;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// The whole game from its start scene over the real tables, with a time service on loopback and a
/// seeded random source; start-up runs and hands over to the level the saved profile calls for.
/// Pass a data folder to play on after a restart (the caller owns that folder).
/// </summary>
internal sealed class LevelGame : IDisposable
{
    public const long ServerTime = 2_000_000_000L;

    private readonly LevelAssets assets;
    private readonly TempFolder? ownFolder;

    /// <param name="withTexts">The language files too, for a test that reads what a screen says.</param>
    public LevelGame(string? dataPath = null, bool withTexts = false)
    {
        assets = new LevelAssets(withTexts);
        if (dataPath is null) ownFolder = new TempFolder();
        Host = assets.Host(dataPath ?? ownFolder!.Path);
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.Start);
    }

    public HeadlessHost Host { get; }

    public Profile Profile => GameData.Instance.profileList[0];

    public GameSceneManager? Scene => GameSceneManager.Instance;

    /// <summary>Steps until a road level has been set up; false if none is within the time.</summary>
    public bool WaitForRoad(float maxSeconds = 20f) =>
        Host.StepUntil(() => GameSceneManager.Instance is { IsSetUp: true } s && s.IsAlive, maxSeconds);

    /// <summary>Steps until the level number changes or the scene is reloaded.</summary>
    public bool WaitForNextLevel(GameSceneManager current, float maxSeconds) =>
        Host.RunUntil(() => GameSceneManager.Instance != current && GameSceneManager.Instance is { IsSetUp: true }, maxSeconds);

    public void Dispose()
    {
        Host.Dispose();
        assets.Dispose();
        ownFolder?.Dispose();
    }
}
