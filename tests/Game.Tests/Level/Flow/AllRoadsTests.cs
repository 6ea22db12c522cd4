using Game.Data;
using Game.Level;
using Game.Tests.Support;
using Platform.Core;
using Xunit.Abstractions;

namespace Game.Tests.Level.Flow;

/// <summary>
/// Every row of the level table, in order, from the start scene, played by a player who steers to the
/// partners and round what kills: each level ends, won or lost, with nothing in the log gone wrong,
/// and the great majority are won at once or on a retry.
/// </summary>
public class AllRoadsTests(ITestOutputHelper output)
{
    private const float RoadSeconds = 120f;
    private const float FightSeconds = 120f;
    private const float ChainSeconds = 30f;
    // what stays running from one level to the next: the framework's own tweens, nothing that grows
    private const int TweenAllowance = 40;
    // the game's own attempts at a level: the first and two retries, one step easier each
    private const int Attempts = 3;
    private const float WonShare = 0.7f;

    [Fact]
    public void EveryRoadEndsAndTheGreatMajorityAreWonAtOnceOrOnARetry()
    {
        using var log = new LogCapture();
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        int rows = GameData.Instance.levelsList.Count;
        int firstTweens = -1;
        var lostOnce = new List<int>();
        var notWon = new List<int>();
        int roads = 0, attempt = 0;
        while (game.Profile.LevelsId < rows)
        {
            Assert.True(game.WaitForRoad());
            int level = game.Profile.LevelsId;
            bool retry = attempt > 0;
            if (!retry) roads++;
            var scene = game.Scene!;
            int tweens = Engine.Current.Tweens.ActiveCount;
            if (firstTweens < 0) firstTweens = tweens;
            Assert.True(tweens <= firstTweens + TweenAllowance, $"level {level}: {tweens} tweens running at the start, {firstTweens} at the first");

            var player = new ScriptedPlayer(game.Host);
            var watch = new RoadWatch();
            player.PressStart();
            Assert.True(player.PlayUntil(() =>
            {
                watch.Frame();
                return scene.GetGameState != GameSceneManager.GameState.Start;
            }, RoadSeconds), $"level {level}: the road never ended");
            if (scene.GetGameState == GameSceneManager.GameState.Boss) watch.Arrived();
            player.Release();
            Assert.True(game.Host.RunUntil(() => scene.GetGameState is GameSceneManager.GameState.End or GameSceneManager.GameState.EndFail, FightSeconds),
                $"level {level}: the fight never ended");
            bool won = scene.GetGameState == GameSceneManager.GameState.End;
            output.WriteLine($"level {level}{(retry ? " (retry)" : "")}: {(won ? "won" : "lost")}, {PlayerRoot.Instance!.playerList.Count} members and {BossRoot.Instance!.enemyList.Count} enemies left");
            if (!won) output.WriteLine("    " + watch.Report());
            Assert.True(game.WaitForNextLevel(scene, ChainSeconds), $"level {level}: no next scene");
            if (won)
            {
                if (retry) lostOnce.Add(level);
                attempt = 0;
                continue;
            }
            if (++attempt < Attempts) continue;
            // not won in the game's three attempts: on to the next row as a win would go
            notWon.Add(level);
            attempt = 0;
            var last = game.Scene!;
            game.Profile.LevelsId = level + 1;
            game.Profile.LevelsDifficult = 0;
            GameManager.Instance!.RefreshScene(true);
            Assert.True(game.WaitForNextLevel(last, 5f));
        }
        output.WriteLine("won on a retry: " + string.Join(", ", lostOnce));
        output.WriteLine("not won: " + string.Join(", ", notWon));
        Assert.True(roads - notWon.Count >= WonShare * roads, $"{notWon.Count} of {roads} roads not won: {string.Join(", ", notWon)}");
        Assert.DoesNotContain(log.Lines, l => l.Contains("[error]") || l.Contains("Exception"));
    }
}
