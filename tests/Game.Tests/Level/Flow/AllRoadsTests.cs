using DrixGame;
using Game.Bonus.Flow;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;
using Xunit.Abstractions;

namespace Game.Tests.Level.Flow;

/// <summary>
/// Every row of the level table, in order, from the start scene, played by a player who steers to the
/// partners and round what kills: each level ends, won or lost, with nothing in the log gone wrong and
/// nothing left over for the next; the great majority are won at once and every other one on a retry.
/// A lost attempt says where the squad lost its soldiers and what it met at the castle.
/// </summary>
public class AllRoadsTests(ITestOutputHelper output)
{
    private const float RoadSeconds = 120f;
    // a lone archer wears the strongest stationary boss down from out of its reach in a little over three minutes
    private const float FightSeconds = 300f;
    private const float ChainSeconds = 45f;
    // a bonus crowd marches to the wall in well under a minute
    private const float BonusSeconds = 120f;
    // the last kill's coins are still flying when the next level loads
    private const float CoinFlightSeconds = 2.5f;
    // the game's own attempts at a level: the first and two retries, one step easier each
    private const int Attempts = 3;
    // every row is won at once or on a retry; at difficulty step 0 at least this share at once
    private const float WonAtOnceShare = 0.8f;

    // Start-up waits on wall time for its services; from this frame on the run is stepped only, so
    // seeding here and building the first road again makes the whole run repeat.
    private const int SeedFrame = 200;
    private const int Seed = 1;

    // Leftovers are read this long after a road is set up, as a player sees its start panel: what the
    // last level set going has had time to end (a burst hands itself back 1.2 s after it plays).
    private const float SettleSeconds = 1.5f;
    // the effects service makes its persistent object at its first use, at the end of the first level
    private const int EffectsServiceObject = 1;

    [Fact]
    public void EveryRoadEndsCleanlyAndIsWonAtOnceOrOnARetry()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        while (Time.FrameCount < SeedFrame) game.Host.Step();
        using var log = new LogCapture(); // after start-up, whose missing language files the test assets lack
        GameRandom.Seed(Seed);
        var startUp = game.Scene!;
        GameManager.Instance!.RefreshScene(true);
        Assert.True(game.WaitForNextLevel(startUp, 5f));
        PlayEveryRow(game);
        Assert.Empty(log.Errors);
    }

    private int bonusLevels;

    /// <summary>
    /// A bonus level from its start to the next level: nothing left over from the last of its kind,
    /// played to its end by the scripted player, each kill and the coin screen's bonus paid once and nothing more.
    /// </summary>
    private void PlayBonus(LevelGame game, BonusSceneManager bonus, Dictionary<string, LevelLeftovers> firstOfKind)
    {
        bonusLevels++;
        int level = game.Profile.LevelsId;
        string kind = SceneManager.ActiveSceneName;
        game.Host.Run(SettleSeconds);
        var left = LevelLeftovers.Now();
        if (!firstOfKind.TryGetValue(kind, out var first)) firstOfKind[kind] = first = left;
        Assert.True(left.Objects >= first.Objects && left.Objects <= first.Objects + EffectsServiceObject,
            $"bonus level {level}: {left.Objects} objects besides the crowd and the pools' stock, {first.Objects} at the first");
        Assert.True(left.PooledInUse == first.PooledInUse, $"bonus level {level}: pooled copies still out: {LevelLeftovers.Pools()}");
        Assert.True(left.Routines == first.Routines, $"bonus level {level}: {left.Routines} routines running, {first.Routines} at the first");
        Assert.True(left.Tweens == first.Tweens, $"bonus level {level}: {left.Tweens} tweens running, {first.Tweens} at the first");

        var crowd = bonus.Crowd!;
        int enemies = crowd.Count, reward = crowd.CoinReward;
        long coins = game.Profile.Coin;
        // the coin screen at its end pays the income bonus once
        int bonusPrize = Game.Tests.Bonus.CrowdTests.WonBonusPrize();
        var player = new BonusPlayer(game.Host);
        Assert.True(player.PlayToEnd(BonusSeconds), $"bonus level {level}: {crowd.Count} of {enemies} enemies left");
        Assert.True(game.WaitForLevel(bonus, ChainSeconds), $"bonus level {level}: no next scene");
        Assert.Equal(level + 1, game.Profile.LevelsId);
        game.Host.Run(CoinFlightSeconds);
        Assert.True(game.Profile.Coin == coins + (long)player.Kills * reward + bonusPrize,
            $"bonus level {level}: {game.Profile.Coin - coins} coins for {player.Kills} kills of {reward} and the bonus of {bonusPrize}");
        output.WriteLine($"bonus level {level} ({kind}): {player.Kills} of {enemies} killed, {player.Presses} units placed");
    }

    private void PlayEveryRow(LevelGame game)
    {
        int rows = GameData.Instance.levelsList.Count;
        LevelLeftovers? first = null;
        var firstBonus = new Dictionary<string, LevelLeftovers>();
        var lostOnce = new List<int>();
        var notWon = new List<int>();
        int roads = 0, attempt = 0;
        bonusLevels = 0;
        while (game.Profile.LevelsId < rows)
        {
            Assert.True(game.Host.StepUntil(() => game.Bonus != null || GameSceneManager.Instance is { IsSetUp: true }), "no level set up");
            if (game.Bonus is { } bonusLevel)
            {
                PlayBonus(game, bonusLevel, firstBonus);
                continue;
            }
            int level = game.Profile.LevelsId;
            bool retry = attempt > 0;
            if (!retry) roads++;
            var scene = game.Scene!;
            // the rating prompt of every fifth level: the player closes it
            if (ContextManager.Instance.PeekOrNull() is Game.Meta.Screens.RateViewContext) ContextManager.Instance.Pop();
            game.Host.Run(SettleSeconds);
            var left = LevelLeftovers.Now();
            first ??= left;
            Assert.True(left.Objects >= first.Value.Objects && left.Objects <= first.Value.Objects + EffectsServiceObject,
                $"level {level}: {left.Objects} objects besides the road and the pools' stock, {first.Value.Objects} at the first");
            Assert.True(left.PooledInUse == first.Value.PooledInUse, $"level {level}: pooled copies still out: {LevelLeftovers.Pools()}");
            Assert.True(left.Routines == first.Value.Routines, $"level {level}: {left.Routines} routines running, {first.Value.Routines} at the first");
            Assert.True(left.Tweens == first.Value.Tweens, $"level {level}: {left.Tweens} tweens running besides the road's, {first.Value.Tweens} at the first");

            var player = new ScriptedPlayer(game.Host);
            var watch = new RoadWatch();
            player.PressStart();
            Assert.True(player.PlayUntil(() =>
            {
                watch.Frame();
                return scene.GetGameState != GameSceneManager.GameState.Start;
            }, RoadSeconds), $"level {level}: the road never ended, the squad at {PlayerRoot.Instance?.Transform.Position} with {PlayerRoot.Instance?.playerList.Count}; {watch.Report()}; {player.Describe()}");
            if (scene.GetGameState == GameSceneManager.GameState.Boss) watch.Arrived();
            player.Release();
            Assert.True(game.Host.RunUntil(() => scene.GetGameState is GameSceneManager.GameState.End or GameSceneManager.GameState.EndFail, FightSeconds),
                $"level {level}: the fight never ended, {PlayerRoot.Instance?.playerList.Count} members and {BossRoot.Instance?.enemyList.Count} enemies left; {watch.Report()}");
            bool won = scene.GetGameState == GameSceneManager.GameState.End;
            output.WriteLine($"level {level}{(retry ? " (retry)" : "")}: {(won ? "won" : "lost")}, {PlayerRoot.Instance!.playerList.Count} members and {BossRoot.Instance!.enemyList.Count} enemies left");
            if (!won) output.WriteLine("    " + watch.Report());
            Assert.True(game.WaitForLevel(scene, ChainSeconds), $"level {level}: no next scene; the chain pressed {string.Join(", ", game.Chain.Pressed.TakeLast(12))}, {DrixGame.ContextManager.Instance.PeekOrNull()?.ViewType.Name ?? "no view"} on top");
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
            Assert.True(game.WaitForLevel(last, 5f));
        }
        output.WriteLine("won on a retry: " + string.Join(", ", lostOnce));
        Assert.True(bonusLevels > 0, "no bonus level was played");
        output.WriteLine("not won: " + string.Join(", ", notWon));
        Assert.True(notWon.Count == 0, $"{notWon.Count} of {roads} roads not won: {string.Join(", ", notWon)}");
        int wonAtOnce = roads - lostOnce.Count - notWon.Count;
        Assert.True(wonAtOnce >= WonAtOnceShare * roads, $"{wonAtOnce} of {roads} roads won at once; lost at first: {string.Join(", ", lostOnce)}");
    }
}
