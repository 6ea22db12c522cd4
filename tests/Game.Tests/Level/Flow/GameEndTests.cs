/*
 * Calls GameManager.GameEnd directly on a loaded road instead of playing the level out, then reads
 * back the profile, the stored settings, the analytics events and the scene that follows. Each
 * test waits for the road before it touches GameManager.Instance or the profile, and sets up its
 * own case from there. The records are read straight after the call, while a scene change needs a
 * wait that steps the game. The last test runs two games in turn over one folder to show what
 * outlives a restart.
 */
using Game.Level.Flow;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Level.Flow;

/// <summary>What the end of a level records, and the scene it loads next.</summary>
public class GameEndTests
{
    /// <summary>
    /// The name is compared first, so the pass parameter is looked up only on events of that name.
    /// Equals compares boxed values: a pass stored as anything but an int would not be counted.
    /// </summary>
    private static int Count(string name, int pass) =>
        Engine.Current.Services.Analytics.Events.Count(e => e.Name == name && Equals(e.Parameters[GameManager.PassParameter], pass));

    [Fact]
    public void AWinRaisesTheLevelResetsTheStepAndLoadsTheNextRoad()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var p = game.Profile;
        p.LevelsDifficult = 2;
        // Held so that the wait below can tell the next road from this one.
        var first = game.Scene!;

        GameManager.Instance!.GameEnd(true);

        Assert.Equal(1, p.LevelsId);
        Assert.Equal(0, p.LevelsDifficult);
        // The event is named after the level just played, 0, although LevelsId already stands at
        // 1.
        Assert.Equal(1, Count("level_0", 1));
        Assert.True(game.WaitForNextLevel(first, 1f));
        Assert.Equal(1, game.Scene!.mapController!.mapID);
    }

    [Fact]
    public void ALossRaisesTheStepToTwoAtMostAndReplaysTheLevel()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var p = game.Profile;
        p.LevelsId = 2;

        // One loss more than the step has room for: the third leaves it at 2 yet still records its
        // event, hence three events below.
        for (int i = 0; i < 3; i++) GameManager.Instance!.GameEnd(false);

        Assert.Equal(2, p.LevelsDifficult);
        Assert.Equal(2, p.LevelsId);
        Assert.Equal(3, Count("level_2", 0));
        Assert.Equal(0, Count("level_2", 1));
    }

    /// <summary>
    /// Holding 5 tells a top-up from a gift: adding three would give 8, and setting the count to
    /// three would take two away.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 5)]
    public void WinningLevelFiveGivesThreeBombsOnceAndNeverTakesAny(int held, int expected)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var p = game.Profile;
        p.LevelsId = 5;
        p.Boom = held;

        GameManager.Instance!.GameEnd(true);
        Assert.Equal(expected, p.Boom);
        Assert.Equal(1, Settings.GetInt(GameManager.FirstBombKey));

        // The first win moved the level on, so it is put back to 5. With no bombs held either,
        // only the stored key can hold back a second gift.
        p.Boom = 0;
        p.LevelsId = 5;
        GameManager.Instance.GameEnd(true);
        Assert.Equal(0, p.Boom);
    }

    [Theory]
    [InlineData(4, GameManager.CannonScene)]
    [InlineData(8, GameManager.GrenadeScene)]
    [InlineData(12, GameManager.ArcherScene)]
    public void ABonusRowLoadsItsBonusLevel(int level, string scene)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var p = game.Profile;
        // The win raises the level by one, so starting at 3 lands on bonus row 4.
        p.LevelsId = level - 1;

        GameManager.Instance!.GameEnd(true);

        Assert.True(game.WaitForBonus(), $"level {level}: no bonus level");
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(level, p.LevelsId);
    }

    [Fact]
    public void AWinClearsWhatALossLeftForTheRetry()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        Settings.SetInt(GameSceneManager.ResidualKey, 4);
        Settings.SetInt(GameSceneManager.BossHpKey, 120);

        GameManager.Instance!.GameEnd(true);

        Assert.False(Settings.HasKey(GameSceneManager.ResidualKey));
        Assert.False(Settings.HasKey(GameSceneManager.BossHpKey));
    }

    [Fact]
    public void TheLevelFlowSurvivesARestartOnTheSameData()
    {
        // Declared before both games, so the folder is removed only after they are disposed.
        using var dir = new TempFolder();
        using (var game = new LevelGame(dir.Path))
        {
            Assert.True(game.WaitForRoad());
            GameManager.Instance!.GameEnd(true);
            GameManager.Instance.GameEnd(false);
        }
        using (var again = new LevelGame(dir.Path))
        {
            Assert.True(again.WaitForRoad());
            Assert.Equal(1, again.Profile.LevelsId);
            Assert.Equal(1, again.Profile.LevelsDifficult);
            Assert.Equal(1, again.Scene!.mapController!.mapID);
            Assert.Equal(1, again.Scene.mapController.mapDifficulty);
        }
    }
}
