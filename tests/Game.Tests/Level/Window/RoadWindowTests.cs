/*
 * Tests the level window against the real GameSceneManager, which the bare fixture scene lacks.
 * Road starts a LevelGame, waits for the road and returns the game with its window and scene
 * manager; the caller disposes the game. The tests then tap the start button, set the game state
 * or move the camera, and read the result from the window's panels and progress bar.
 */
using Game.Level.Flow;
using Game.Level.UI;
using Game.Tests.Support;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Window;

/// <summary>The window inside the real road level, reached from the start scene.</summary>
public class RoadWindowTests
{
    /// <summary>
    /// Fails the test at once if the road is not reached. The extra step runs one more frame before
    /// the window is read.
    /// </summary>
    private static (LevelGame Game, GameWindow Window, GameSceneManager Scene) Road()
    {
        var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        game.Host.Step();
        return (game, GameWindow.Instance!, game.Scene!);
    }

    [Fact]
    public void The_start_button_starts_the_road_and_swaps_the_panels()
    {
        var (game, window, scene) = Road();
        using var _ = game;
        Assert.Equal(State.Normal, scene.GetGameState);
        Assert.True(window.gameUnstartUI!.ActiveInHierarchy);

        game.Host.Tap(WindowFixture.ScreenCentre(window.startBtn!.GameObject));

        Assert.Equal(State.Start, scene.GetGameState);
        Assert.True(window.isStart);
        Assert.True(window.gameStartUI!.ActiveSelf);
        Assert.False(window.gameUnstartUI.ActiveSelf);
        Assert.False(window.startBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_castle_fight_and_the_ends_hide_the_in_game_panel()
    {
        var (game, window, scene) = Road();
        using var _ = game;
        // Expected visibility of the in-game panel after each state is set. A victory leaves it
        // shown, while the other two ends and the castle fight hide it.
        var expected = new Dictionary<State, bool>
        {
            [State.Normal] = true,
            [State.Start] = true,
            [State.Boss] = false,
            [State.End] = false,
            [State.EndVictory] = true,
            [State.EndFail] = false,
        };
        foreach (var (state, shown) in expected)
        {
            // Shown again before each state, or the hiding done by one state would carry over:
            // EndVictory follows End and would look hidden.
            window.gameStartUI!.SetActive(true);
            scene.GetGameState = state;
            Assert.True(shown == window.gameStartUI.ActiveSelf, $"{state}: in-game panel shown {window.gameStartUI.ActiveSelf}");
        }
    }

    [Fact]
    public void The_progress_bar_follows_the_road_ten_times_a_second()
    {
        var (game, window, scene) = Road();
        using var _ = game;
        var camera = scene.cameraController!.Transform;
        // Part way along the road, where the bar is neither empty nor full.
        camera.Position = camera.Position with { Z = scene.totalLenght * 0.3f };
        // Lets the bar take up the new camera position first, so that jump is not counted as a
        // change below.
        game.Host.Run(0.2f);
        var changes = 0;
        float last = window.levelFill!.FillAmount;
        // Move the camera a little every frame for one second; the bar takes it up only at its polls.
        for (int frame = 0; frame < 60; frame++)
        {
            var p = camera.Position;
            camera.Position = p with { Z = p.Z + 0.2f };
            game.Host.Step();
            if (window.levelFill.FillAmount != last) changes++;
            last = window.levelFill.FillAmount;
        }
        // Sixty frames make one second, so ten polls are expected. One either way allows for where
        // the polls fall against the first and last frame.
        Assert.InRange(changes, 9, 11);
        // Just over one poll interval of 0.1 s, so the bar has taken up the last camera move
        // before the two values are compared.
        game.Host.Run(0.11f);
        Assert.Equal(scene.GetLevelProgress(), window.levelFill.FillAmount, 4);
    }
}
