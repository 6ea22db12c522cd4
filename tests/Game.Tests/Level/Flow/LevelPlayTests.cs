/*
 * Plays complete levels against the running game and checks what passes from one level to the
 * next: the level number, the difficulty step, the analytics events and the stored count of
 * enemies left. Both tests go through Play, which takes a level from the waiting road through the
 * castle fight to the next scene. The second test also closes the game and opens another on the
 * same folder, so the result has to survive a restart.
 */
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Level.Flow;

/// <summary>Whole levels played from the start scene by a scripted player holding one finger down.</summary>
public class LevelPlayTests
{
    /// <summary>
    /// Limits on waiting, not durations: a phase that overruns its limit fails the test.
    /// </summary>
    private const float RoadSeconds = 90f;
    private const float FightSeconds = 90f;
    private const float ChainSeconds = 45f;

    /// <summary>Plays the level on screen to its end; true when it was won.</summary>
    private static bool Play(LevelGame game, bool avoidPartners = false)
    {
        Assert.True(game.WaitForRoad());
        // Held from here because WaitForNextLevel needs the finished scene to tell it from its
        // successor.
        var scene = game.Scene!;
        int level = game.Profile.LevelsId;
        var player = new ScriptedPlayer(game.Host, avoidPartners);
        player.PressStart();
        Assert.Equal(GameSceneManager.GameState.Start, scene.GetGameState);
        Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, RoadSeconds),
            $"level {level}: the squad never reached the castle");
        player.Release();
        Assert.True(game.Host.RunUntil(() => scene.GetGameState is GameSceneManager.GameState.End or GameSceneManager.GameState.EndFail, FightSeconds),
            $"level {level}: the fight never ended");
        // Read before the wait below, since a won scene later moves on from End to EndVictory and
        // would then count as lost.
        bool won = scene.GetGameState == GameSceneManager.GameState.End;
        Assert.True(game.WaitForNextLevel(scene, ChainSeconds), $"level {level}: no next scene after the end");
        return won;
    }

    [Fact]
    public void TheFirstThreeLevelsAreWonByAPlayerWhoGathersPartners()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        using var log = new LogCapture(); // after start-up, whose missing language files the test assets lack
        for (int level = 0; level < 3; level++)
        {
            Assert.True(game.WaitForRoad());
            Assert.Equal(level, game.Profile.LevelsId);
            Assert.True(Play(game), $"level {level} was lost");
            Assert.Equal(level + 1, game.Profile.LevelsId);
            Assert.Equal(0, game.Profile.LevelsDifficult);
            Assert.Equal(1, Engine.Current.Services.Analytics.Events.Count(e => e.Name == "level_" + level));
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALostLevelIsReplayedOneStepHarderWithWhatWasLeftOfTheCrowdAfterARestart()
    {
        // Declared before both games, so it is disposed after them, and shared so that the second
        // game reads the first one's saves.
        using var dir = new TempFolder();
        int left;
        using (var game = new LevelGame(dir.Path))
        {
            // the hero alone against the first castle's crowd
            Assert.False(Play(game, avoidPartners: true));
            Assert.Equal(0, game.Profile.LevelsId);
            Assert.Equal(1, game.Profile.LevelsDifficult);
            left = Settings.GetInt(GameSceneManager.ResidualKey);
            Assert.InRange(left, 1, 100);
        }
        using (var again = new LevelGame(dir.Path))
        {
            Assert.True(again.WaitForRoad());
            Assert.Equal(1, again.Profile.LevelsDifficult);
            Assert.Equal(left, Settings.GetInt(GameSceneManager.ResidualKey));
            var castle = BossRoot.Instance!;
            // A crowd castle comes back with the smaller of the stored count and its places: 12
            // left with 20 places gives 12.
            if (!castle.isHaveBoss) Assert.Equal(Math.Min(left, castle.enemys.Length), castle.enemyList.Count);
        }
    }
}
