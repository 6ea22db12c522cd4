using System.Numerics;
using DrixGame;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// The whole game from its start scene (real tables, time service on loopback), taken into the home
/// base or the raid. Pass a data folder to play on after a restart (the caller owns that folder).
/// </summary>
internal sealed class BaseGame : IDisposable
{
    private readonly LevelGame game;

    public BaseGame(string? dataPath = null, long? serverTime = LevelGame.ServerTime, TimeZoneInfo? timeZone = null, DateTime? deviceUtc = null)
    {
        game = new LevelGame(dataPath, serverTime, timeZone, deviceUtc);
        Assert.True(game.WaitForRoad(), "no road level after start-up");
    }

    public HeadlessHost Host => game.Host;

    public Profile Profile => GameData.Instance.profileList[0];

    public List<KvBuildArray> Rows => GameData.Instance.kvBuildArrayList;

    public BuildSceneManager Base => BuildSceneManager.Instance!;

    public BuildManager Manager => Base.buildManager!;

    public BuildGameWindow Window => Base.buildGameWindow!;

    /// <summary>Loads the base at once and steps until it has set up (and its camera has framed).</summary>
    public BaseGame EnterBase(float settle = 1.2f)
    {
        var before = BuildSceneManager.Instance;
        GameManager.Instance!.LoadScene(GameManager.BaseScene);
        Assert.True(Host.RunUntil(() => BuildSceneManager.Instance is { IsSetUp: true } s && s != before, 5f), "the base never set up");
        Host.Run(settle);
        return this;
    }

    public PlunderSceneManager EnterRaid()
    {
        GameManager.Instance!.LoadScene(GameManager.RaidScene);
        PlunderSceneManager? raid = null;
        Assert.True(Host.RunUntil(() => (raid = Find<PlunderSceneManager>()) is { IsSetUp: true }, 5f), "the raid never set up");
        return raid!;
    }

    public static T? Find<T>() where T : Component => EngineObject.FindObjectOfType<T>(true);

    /// <summary>Presses an interface button as a finger would: down and up on its middle.</summary>
    public void Press(Component button)
    {
        var at = TestUi.ScreenCentre((RectTransform)button.Transform);
        Host.PointerDown(at);
        Host.Step();
        Host.PointerUp(at);
        Host.Step();
    }

    /// <summary>Moves the game's clock on, as time passing in the world would.</summary>
    public void Advance(long seconds) => TimeManager.Instance.TimeStamp = TimeManager.Instance.TimeStamp + seconds;

    public void Dispose() => game.Dispose();
}
