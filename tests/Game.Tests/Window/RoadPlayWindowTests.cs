using DrixGame;
using Game.Content.Scenes;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Meta.Base;
using Game.Meta.Screens;
using Game.Tests.Support;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The real window, as a player sees it: from the start scene to level 1, press start, hold and steer
/// to the partners, reach the castle, fight and see the victory.
/// </summary>
public class RoadPlayWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    public const string RoadShot = "/tmp/road-window-road.png";
    public const string FightShot = "/tmp/road-window-fight.png";
    public const string VictoryShot = "/tmp/road-window-victory.png";
    public const string HammerShot = "/tmp/road-window-hammer.png";
    public const string CoinShot = "/tmp/road-window-coins.png";
    public const string BurstShot = "/tmp/road-window-burst.png";

    [WindowFact]
    public void APlayerStartsSteersGathersFightsAndWinsTheFirstLevel()
    {
        using var game = new WindowGame(Width, Height, seed: 3, wallClock: true);
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        var scene = GameSceneManager.Instance!;
        game.Run(0.5f);

        var player = new ScriptedPlayer(host.Engine, () => game.Step());
        player.PressStart();
        Assert.Equal(GameSceneManager.GameState.Start, scene.GetGameState);
        Assert.True(player.PlayUntil(() => PlayerRoot.Instance!.playerList.Count >= 8, 30f), "no partners joined");
        var road = game.Shot(RoadShot);
        // the squad in its blue low on the screen, and the grey road around it
        Assert.True(road.Count(0, Height / 2, Width, Height, IsSquadBlue) > 200, "squad blue near the bottom");

        Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, 60f), "the squad never reached the castle");
        player.Release();
        game.Run(3f);
        var fight = game.Shot(FightShot);
        Assert.True(fight.Count(0, 0, Width, Height, IsEnemyRed) > 200, "the red crowd at the castle");
        Assert.True(fight.Count(0, 0, Width, Height, IsSquadBlue) > 200, "the blue squad at the castle");

        // a slot the hammers do not reach yet, as from the second building on: the hammer screen offers No
        var next = NextBuilding.Row(Game.Data.Tables.GameData.Instance.kvBuildArrayList)!;
        next.buildPrice = 1000;
        Assert.True(game.RunUntil(() => scene.GetGameState == GameSceneManager.GameState.EndVictory, 60f), "no victory");
        game.Run(3.5f);
        host.SaveScreenshot(VictoryShot);

        // the reward screens, answered as a person answers them; each one shot once it has settled
        var chain = new ChainPlayer(host.Engine, () => game.Step());
        Assert.True(chain.RunUntil(() => TopView() == "BossView", 20f), "no hammer screen");
        game.Run(1.2f);
        game.Shot(HammerShot);
        Assert.True(chain.RunUntil(() => TopView() == "GetCoinView", 10f), "no coin screen");
        game.Run(GetCoinView.ShowSeconds + GetCoinView.CountSeconds + GetCoinView.NoDelay + 0.3f);
        var coins = game.Shot(CoinShot);
        // the reward in gold, big, on the dark panel
        Assert.True(coins.Count(0, 0, Width, Height, IsGold) > 2000, "the gold reward and bar on the coin screen");
        var view = DrixGame.UIManager.Instance.Canvas!.GetComponentInChildren<GetCoinView>()!;
        Assert.True(chain.RunUntil(() => view.Paid > 0, 10f), "the coin screen never paid");
        game.Run(1f);
        game.Shot(BurstShot);
        Assert.True(chain.RunUntil(() => GameSceneManager.Instance != scene && GameSceneManager.Instance is { IsSetUp: true }, 30f), "no next level");
        Assert.Equal(["BossView/noThank", "GetCoinView/noBtn"], chain.Pressed.Take(2));
        Assert.Equal(1, Game.Data.Tables.GameData.Instance.profileList[0].LevelsId);
    }

    private static string? TopView() => ContextManager.Instance.PeekOrNull()?.ViewType.Name;

    private static bool IsGold((byte r, byte g, byte b) p) => p.r > 200 && p.g > 160 && p.b < 90;

    /// <summary>
    /// Blue must be strong and also lead the other channels, so bright greys fail: (80, 140, 220)
    /// passes, while (200, 200, 200) fails because 200 is not above 260. The sums are ints, so they
    /// cannot wrap as bytes would.
    /// </summary>
    private static bool IsSquadBlue((byte r, byte g, byte b) p) => p.b > 150 && p.b > p.r + 60 && p.b > p.g + 20;

    private static bool IsEnemyRed((byte r, byte g, byte b) p) => p.r > 150 && p.r > p.g + 70 && p.r > p.b + 60;
}
