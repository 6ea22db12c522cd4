using Game.Data;
using Game.Level;
using Game.Tests.Support;
using Platform.Core;
using Xunit.Abstractions;

namespace Game.Tests.Level.Flow;

/// <summary>
/// Every row of the level table, in order, from the start scene, played by a player who steers to the
/// partners: each road is driven to its castle and its fight ends; a lost level is won on its retry.
/// </summary>
public class AllRoadsTests(ITestOutputHelper output)
{
    private const float RoadSeconds = 120f;
    private const float FightSeconds = 120f;
    private const float ChainSeconds = 30f;
    // what stays running from one level to the next: the framework's own tweens, nothing that grows
    private const int TweenAllowance = 40;

    [Fact]
    public void EveryRoadIsDrivenAndWonAtOnceOrOnItsRetry()
    {
        using var log = new LogCapture();
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        int rows = GameData.Instance.levelsList.Count;
        int firstTweens = -1;
        var lostOnce = new List<int>();
        while (game.Profile.LevelsId < rows)
        {
            Assert.True(game.WaitForRoad());
            int level = game.Profile.LevelsId;
            bool retry = game.Profile.LevelsDifficult > 0;
            var scene = game.Scene!;
            int tweens = Engine.Current.Tweens.ActiveCount;
            if (firstTweens < 0) firstTweens = tweens;
            Assert.True(tweens <= firstTweens + TweenAllowance, $"level {level}: {tweens} tweens running at the start, {firstTweens} at the first");

            var player = new ScriptedPlayer(game.Host);
            player.PressStart();
            Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, RoadSeconds), $"level {level}: the squad never reached the castle");
            player.Release();
            Assert.True(game.Host.RunUntil(() => scene.GetGameState is GameSceneManager.GameState.End or GameSceneManager.GameState.EndFail, FightSeconds),
                $"level {level}: the fight never ended");
            bool won = scene.GetGameState == GameSceneManager.GameState.End;
            output.WriteLine($"level {level}{(retry ? " (retry)" : "")}: {(won ? "won" : "lost")}, {PlayerRoot.Instance!.playerList.Count} members and {BossRoot.Instance!.enemyList.Count} enemies left");
            Assert.True(game.WaitForNextLevel(scene, ChainSeconds), $"level {level}: no next scene");
            if (won) continue;
            Assert.False(retry, $"level {level} was lost on its retry too");
            lostOnce.Add(level);
        }
        output.WriteLine("lost once, won on the retry: " + string.Join(", ", lostOnce));
        Assert.DoesNotContain(log.Lines, l => l.Contains("[error]") || l.Contains("Exception"));
    }
}
