/*
 * Checks what one level hands to the next through stored settings and the scene reload, on real
 * roads loaded by LevelGame. Each test keeps or names the scene it expects to leave or reach,
 * triggers the change through GameManager or a death in the squad, and steps the game until the
 * new scene is in. The cases cover the ground theme, the castle crowd, a road with no castle, and
 * background loading with and without a scene name.
 */
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Level.UI;
using Game.Tests.Support;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Level.Flow;

/// <summary>What a level leaves for the next one: the ground theme drawn anew, the crowd kept for the retry, the progress bar.</summary>
public class LevelFlowRuleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryLevelAfterAnEndDrawsANewGroundTheme(bool won)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        // One reload with false comes first, so the end under test follows a reloaded level and
        // not the first road.
        var kept = game.Scene!;
        GameManager.Instance!.RefreshScene(false);
        Assert.True(game.WaitForNextLevel(kept, 1f));
        // a stored theme no draw gives: it stays only if the next level keeps the theme
        Settings.SetInt(GameSceneManager.PlaneColorKey, 9);

        var before = game.Scene!;
        GameManager.Instance.GameEnd(won);
        Assert.True(game.WaitForNextLevel(before, 1f));

        Assert.True(GameManager.Instance.isChangeColor);
        // The theme is drawn at random, so only its range can be checked; InRange includes both
        // bounds, hence the minus one.
        Assert.InRange(Settings.GetInt(GameSceneManager.PlaneColorKey), 0, GameSceneManager.PlaneCount - 1);
    }

    [Fact]
    public void ALossAtTheCastleKeepsExactlyTheCrowdThatWasLeft()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var scene = game.Scene!;
        var castle = BossRoot.Instance!;
        Assert.False(castle.isHaveBoss);
        // a few of the crowd already fell
        for (int i = 0; i < 3; i++)
        {
            // Leaving the list and destroying the object are separate steps; the count read below
            // comes from the list alone.
            var fallen = castle.enemyList[^1];
            castle.enemyList.Remove(fallen);
            Platform.Core.EngineObject.Destroy(fallen.GameObject);
        }
        int left = castle.enemyList.Count;
        // With at least two left, a stored 0 or 1 cannot pass for the right count.
        Assert.True(left > 1);

        // Arrival comes before the death, so the squad is lost at the castle and not on the road.
        // GameEnd is not called here: the level has to reach its own loss, which the raised step
        // confirms.
        scene.ArriveBoss();
        PlayerRoot.Instance!.LetTeammateDie(PlayerRoot.Instance.mainPlayer!, false);
        Assert.True(game.WaitForNextLevel(scene, 20f));

        Assert.Equal(left, Settings.GetInt(GameSceneManager.ResidualKey));
        Assert.Equal(1, game.Profile.LevelsDifficult);
    }

    [Fact]
    public void ARoadWithoutACastleShowsNoProgressRatherThanDividingByZero()
    {
        // Opened before the game so that it catches what is logged while the road is built.
        using var log = new LogCapture();
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var data = GameData.Instance;
        data.levelModulesList.Add(new LevelModules("99201\t1\t9921\t16\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0"));
        // The row takes the current count as its id, which is also the index it lands on, so Count
        // - 1 selects it afterwards. Its 9921 matches the third column of the module added above.
        data.levelsList.Add(new Levels($"{data.levelsList.Count}\t0\t[9921,9921]\t0\t0\t0\t0\t0\t0\t0\t1"));
        game.Profile.LevelsId = data.levelsList.Count - 1;
        var before = game.Scene!;
        GameManager.Instance!.RefreshScene(false);
        Assert.True(game.WaitForNextLevel(before, 1f));
        Assert.Null(BossRoot.Instance);
        Assert.True(log.Has("the road has no castle"));

        var scene = game.Scene!;
        // Start is set by hand and a finger held down, so that the road runs for 60 frames with
        // the progress bar in use.
        scene.GetGameState = GameSceneManager.GameState.Start;
        game.Host.PointerDown(new System.Numerics.Vector2(game.Host.Engine.ScreenWidth / 2f, 200f));
        game.Host.Step(60);
        // A float division of zero by zero throws nothing but gives NaN, which would fail this
        // comparison with 0.
        Assert.Equal(0f, scene.GetLevelProgress());
        Assert.Equal(0f, GameWindow.Instance!.levelFill!.FillAmount);
    }

    [Fact]
    public void ABackgroundLoadShowsTheWaitingViewUntilTheSceneIsIn()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var before = game.Scene!;

        // A null name loads the road scene, as the last assertion shows. The view is checked
        // before any frame is stepped, so it must be up as soon as the call returns.
        GameManager.Instance!.LoadSceneAsync(null);
        Assert.IsType<DrixGame.AdsLoadingViewContext>(DrixGame.ContextManager.Instance.PeekOrNull());

        Assert.True(game.WaitForNextLevel(before, 5f));
        Assert.Equal(GameManager.RoadScene, Platform.Core.SceneManager.ActiveSceneName);
    }

    [Fact]
    public void ABackgroundLoadOfANamedSceneLoadsThatScene()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        // The scene builds nothing, so there is no road to wait for and the test watches the
        // active scene's name instead.
        Platform.Core.SceneManager.Register("Empty", () => { });

        GameManager.Instance!.LoadSceneAsync("Empty");

        Assert.True(game.Host.StepUntil(() => Platform.Core.SceneManager.ActiveSceneName == "Empty", 5f));
    }
}
