using Game.Bonus.Flow;
using Game.Content.Scenes;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Flow;
using Platform.Core;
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

    /// <param name="serverTime">the time service's answer at start-up; null: none, the device clock (<paramref name="deviceUtc"/>) is taken</param>
    /// <param name="withTexts">the language files too, for a test that reads what a screen says</param>
    public LevelGame(string? dataPath = null, long? serverTime = ServerTime, TimeZoneInfo? timeZone = null, DateTime? deviceUtc = null, bool withTexts = false)
    {
        assets = new LevelAssets(serverTime, withTexts);
        if (dataPath is null) ownFolder = new TempFolder();
        Host = assets.Host(dataPath ?? ownFolder!.Path, timeZone, deviceUtc);
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.Start);
        Chain = new ChainPlayer(Host.Engine, () => Host.Step());
    }

    public HeadlessHost Host { get; }

    public Profile Profile => GameData.Instance.profileList[0];

    public GameSceneManager? Scene => GameSceneManager.Instance;

    /// <summary>Who answers the reward screens after each level (No on each, unless told otherwise).</summary>
    public ChainPlayer Chain { get; }

    /// <summary>Steps until a road level has been set up; false if none is within the time.</summary>
    public bool WaitForRoad(float maxSeconds = 20f) =>
        Host.StepUntil(() => GameSceneManager.Instance is { IsSetUp: true } s && s.IsAlive, maxSeconds);

    /// <summary>The bonus level's controller, while one is set up.</summary>
    public BonusSceneManager? Bonus => EngineObject.FindObjectOfType<BonusSceneManager>() is { IsSetUp: true } b && b.IsAlive ? b : null;

    /// <summary>Steps until a bonus level has been set up; false if none is within the time.</summary>
    public bool WaitForBonus(float maxSeconds = 20f) => Host.StepUntil(() => Bonus != null, maxSeconds);

    /// <summary>Steps until a road or a bonus level other than <paramref name="current"/> has been set up.</summary>
    public bool WaitForLevel(EngineObject? current, float maxSeconds) =>
        Chain.RunUntil(() => (GameSceneManager.Instance is { IsSetUp: true } road && road != current) || (Bonus is { } bonus && bonus != current), maxSeconds);

    /// <summary>From a road level, straight to level <paramref name="levelsId"/> (a bonus row) and its set-up.</summary>
    public BonusSceneManager GoToBonus(int levelsId)
    {
        Profile.LevelsId = levelsId;
        GameManager.Instance!.RefreshScene(true);
        if (!WaitForBonus()) throw new InvalidOperationException($"level {levelsId}: no bonus level set up");
        return Bonus!;
    }

    /// <summary>Steps until the next scene's level is set up (a new level or the same one again), answering the reward screens on the way.</summary>
    public bool WaitForNextLevel(GameSceneManager current, float maxSeconds) =>
        Chain.RunUntil(() => GameSceneManager.Instance != current && GameSceneManager.Instance is { IsSetUp: true }, maxSeconds);

    public void Dispose()
    {
        Host.Dispose();
        assets.Dispose();
        ownFolder?.Dispose();
    }
}
