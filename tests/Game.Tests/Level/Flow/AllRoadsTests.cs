using Game.Data;
using Game.Level;
using Game.Tests.Support;
using Platform.Core;
using Xunit.Abstractions;

namespace Game.Tests.Level.Flow;

/// <summary>Every road row of the level table, in order, played by the scripted player from the start scene.</summary>
public class AllRoadsTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryRoadRowIsPlayedToItsEnd()
    {
        using var log = new LogCapture();
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        int rows = GameData.Instance.levelsList.Count;
        var lost = new List<int>();
        while (game.Profile.LevelsId < rows)
        {
            Assert.True(game.WaitForRoad());
            int level = game.Profile.LevelsId;
            game.Profile.LevelsDifficult = 0;
            var scene = game.Scene!;
            var player = new ScriptedPlayer(game.Host);
            player.PressStart();
            Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, 120f), $"level {level}: never reached the castle");
            player.Release();
            bool ended = game.Host.RunUntil(() => scene.GetGameState is GameSceneManager.GameState.End or GameSceneManager.GameState.EndFail, 120f);
            if (!ended)
            {
                foreach (var e in BossRoot.Instance!.enemyList) output.WriteLine($"enemy {e.GetType().Name} at {e.Transform.Position} hp {e.enemyData!.Hp} {e.enemyMoveStatus} target {e.attTarget?.Transform.Position} move {e.moveTarget?.Transform.Position}");
                foreach (var m in PlayerRoot.Instance!.playerList) output.WriteLine($"member {m.GetType().Name} at {m.Transform.Position} hp {m.playerData!.Hp} {m.playerMoveStatus} target {m.attTarget?.Transform.Position} move {m.moveTarget?.Transform.Position}");
            }
            Assert.True(ended, $"level {level}: the fight never ended");
            bool won = scene.GetGameState == GameSceneManager.GameState.End;
            output.WriteLine($"level {level}: {(won ? "won" : "lost")} with {PlayerRoot.Instance!.playerList.Count} left, {BossRoot.Instance!.enemyList.Count} enemies left");
            Assert.True(game.WaitForNextLevel(scene, 30f), $"level {level}: no next scene");
            if (!won)
            {
                lost.Add(level);
                // on to the next row as a win would
                var retry = game.Scene!;
                game.Profile.LevelsId = level + 1;
                GameManager.Instance!.RefreshScene(true);
                Assert.True(game.WaitForNextLevel(retry, 5f));
            }
        }
        output.WriteLine("lost: " + string.Join(", ", lost));
        Assert.DoesNotContain(log.Lines, l => l.Contains("[error]") || l.Contains("Exception"));
    }
}
