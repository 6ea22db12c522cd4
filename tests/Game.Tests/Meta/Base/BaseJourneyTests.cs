using System.Numerics;
using DrixGame;
using Game.Level.Flow;
using Game.Level.UI;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Meta.Base;

/// <summary>
/// From the start scene, by presses only: into the base from the level window, a build, back to the
/// levels (a road row, and a bonus row this build lacks), back after hours to collect, a raid and
/// home again; then a restart on the same data folder finds all of it kept.
/// </summary>
public class BaseJourneyTests
{
    private static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static bool InBase() => BuildSceneManager.Instance is { IsSetUp: true };

    private static bool OnRoad() => GameSceneManager.Instance is { IsSetUp: true } s && s.IsAlive;

    [Fact]
    public void A_player_builds_goes_back_collects_raids_and_finds_it_all_after_a_restart()
    {
        using var dir = new TempFolder();
        long coinsAfter;
        using (var game = new BaseGame(dir.Path))
        {
            using var log = new LogCapture();
            var host = game.Host;
            game.Profile.Hammer = 1;
            game.Profile.Boom = 3;
            game.Press(GameWindow.Instance!.buildBtn!);
            Assert.True(host.RunUntil(InBase, 5f));
            host.Run(1.5f);

            // the build choice: the first branch, then its build button
            var w = game.Window;
            game.Press(w.buildChooseBtns[0]);
            host.Run(0.7f);
            game.Press(w.buildBtn!);
            host.Run(2f);
            Assert.Equal(1, game.Rows.Single(r => r.id == "010").IsBuilded);
            Assert.Equal(0, game.Profile.Hammer);

            // back to the level: a road row
            game.Press(w.BackBtn!);
            Assert.True(host.RunUntil(OnRoad, 5f));
            Assert.Equal(0, game.Profile.LevelsId);

            // a bonus row: back leads to its bonus level, as the level flow would load it
            game.Profile.LevelsId = 4;
            game.EnterBase();
            game.Press(game.Window.BackBtn!);
            Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameManager.BonusScene(4), 5f));
            host.Run(1f);
            Assert.Equal(4, game.Profile.LevelsId);
            // on as if the bonus level was won, so the restart below starts on a road
            game.Profile.LevelsId = 5;

            // hours later: the first board shows its coin; a press on it collects
            game.Advance(3 * 3600);
            game.EnterBase();
            var board = game.Manager.boardItems[0];
            Assert.True(board.isgetObj!.ActiveSelf);
            long coins = game.Profile.Coin;
            host.Tap(OnScreen(board.isgetObj.Transform.Position));
            Assert.True(game.Profile.Coin > coins);
            Assert.False(board.isgetObj.ActiveSelf);

            // into the raid, a bomb on a board, and home
            game.Press(game.Window.plunderBtn!);
            PlunderSceneManager? raid = null;
            Assert.True(host.RunUntil(() => (raid = EngineObject.FindObjectOfType<PlunderSceneManager>()) is { IsSetUp: true }, 5f));
            var target = PlunderManager.Instance!.plunderBoards[0];
            host.Tap(OnScreen(target.Transform.Position + Vector3.UnitY));
            Assert.Equal(2, game.Profile.Boom);
            host.Run(4f);
            game.Press(EngineObject.FindObjectOfType<PlunderGameWindow>()!.backBtn!);
            Assert.True(host.RunUntil(InBase, 5f));
            coinsAfter = game.Profile.Coin;
            Assert.Empty(log.Errors);
        }
        using (var game = new BaseGame(dir.Path))
        {
            Assert.Equal(1, game.Rows.Single(r => r.id == "010").IsBuilded);
            Assert.Equal(coinsAfter, game.Profile.Coin);
            Assert.Equal(2, game.Profile.Boom);
            Assert.Equal(5, game.Profile.LevelsId);
            game.EnterBase();
            Assert.True(game.Manager.boardItems[0].buildItems[1].Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.False(game.Manager.boardItems[0].isgetObj!.ActiveSelf);
        }
    }
}
