/*
 * Plays the cannon and grenade bonus levels in a real window and judges them by both game state
 * and screenshot pixels. GoTo boots the start scene, switches the profile to the wanted level and
 * waits for its manager. Tap then starts play, and Drag moves the aim marker by feeding pointer
 * positions frame by frame. After a stretch of play the colour predicates count crowd, squad and
 * marker pixels. Pointer positions grow upwards while screenshot rows grow downwards, so the two
 * must not be mixed.
 */
using System.Numerics;
using DrixGame;
using Game.Bonus.Cannon;
using Game.Bonus.Flow;
using Game.Bonus.Pitcher;
using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Tests.Support;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The cannon and grenade levels in the real window, played with the mouse: start, drag the aim marker
/// onto the crowd, and watch the balls and grenades fly.
/// </summary>
public class AimedLevelWindowTests
{
    private const int Width = 450, Height = 800;
    public const string CannonShot = "/tmp/bonus-window-cannon.png";
    public const string GrenadeShot = "/tmp/bonus-window-grenade.png";
    public const string CannonStartShot = "/tmp/bonus-window-cannon-start.png";
    public const string GrenadeStartShot = "/tmp/bonus-window-grenade-start.png";

    /// <summary>
    /// Returns the manager of the bonus level for the given id; the callers cast it, so id 4 must
    /// lead to the cannon level and id 8 to the grenade level.
    /// </summary>
    private static BonusSceneManager GoTo(WindowGame game, int levelsId)
    {
        GameScenes.RegisterAll();
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
        // The level id has to be in the profile before RefreshScene, which loads the scene
        // according to it.
        GameData.Instance.profileList[0].LevelsId = levelsId;
        GameManager.Instance!.RefreshScene(true);
        BonusSceneManager? level = null;
        // The condition stores what it finds in level as it polls, so the manager that ended the
        // wait is the one returned.
        Assert.True(game.RunUntil(() => (level = Platform.Core.EngineObject.FindObjectOfType<BonusSceneManager>()) is { IsSetUp: true }, 15f), "no bonus level");
        game.Run(0.5f);
        return level!;
    }

    private static void Tap(WindowGame game, Button button) => game.Press(TestUi.ScreenCentre((RectTransform)button.Transform));

    /// <summary>A mouse drag over the ground in small moves, a frame each.</summary>
    private static void Drag(WindowGame game, Vector2 from, Vector2 to, int frames = 30)
    {
        var input = game.Host.Engine.Input;
        // The button goes down at the start point and gets a frame of its own, so the press is
        // seen there before any movement.
        input.SetPointer(from, true);
        game.Step();
        for (int i = 1; i <= frames; i++)
        {
            // The last step has i equal to frames and lands exactly on the end point. A drag of
            // 100 by 150 pixels over 30 frames moves about 3.3 by 5 pixels a frame.
            input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            game.Step();
        }
        // The release happens at the end point, so it adds no movement of its own.
        input.SetPointer(to, false);
        game.Step();
    }

    [WindowFact]
    public void In_the_cannon_level_the_marker_follows_the_mouse_and_the_balls_fly_at_the_crowd()
    {
        using var game = new WindowGame(Width, Height, seed: 3, wallClock: true);
        var level = (CannonRewardOffGameSceneManager)GoTo(game, 4);
        game.Host.SaveScreenshot(CannonStartShot);
        Tap(game, level.gameWindow!.startBtn!);
        Assert.True(level.gameStar);

        var marker = level.cannonRewardOffPlayerRoot!.attTarget!;
        var before = marker.Transform.Position;
        // a drag of 100 pixels right and 150 up, over the open ground in the middle of the screen
        Drag(game, new Vector2(180f, 420f), new Vector2(280f, 570f));
        var moved = marker.Transform.Position - before;
        // 100 pixels give 2 units across and 150 give 3 units into the scene, which is 50 pixels
        // to a unit both ways. Another window size or camera would change these numbers.
        Assert.Equal(2f, moved.X, 2);
        Assert.Equal(3f, moved.Z, 2);

        // Long enough for the cannon to fire at least twice, as asserted below.
        game.Run(3.3f);
        var shot = game.Shot(CannonShot);
        Assert.True(level.cannonRewardOffPlayerRoot.Fired >= 2, "the cannon did not fire");
        Assert.True(shot.Count(0, 0, Width, Height, IsEnemyRed) > 300, "the red crowd");
        // Rows from Height / 2 down are the lower half of the picture, where the squad stands.
        Assert.True(shot.Count(0, Height / 2, Width, Height, IsSquadBlue) > 60, "the blue gunner near the bottom");
        Assert.True(shot.Count(0, 0, Width, Height, IsMarkerYellow) > 30, "the yellow aim ring");
    }

    [WindowFact]
    public void In_the_grenade_level_a_press_starts_the_throwers_and_the_marker_follows_the_mouse()
    {
        using var game = new WindowGame(Width, Height, seed: 3, wallClock: true);
        var level = (PitcherRewardOffGameSceneManager)GoTo(game, 8);
        game.Host.SaveScreenshot(GrenadeStartShot);
        Tap(game, level.pitcherRewardOffWindow!.creatBtn!);
        Assert.True(level.gameStar);

        var marker = level.attTargetMove!;
        var before = marker.Transform.Position;
        // The drag goes 100 pixels left and 150 up, so the marker is expected at -2 across and 3
        // further in.
        Drag(game, new Vector2(300f, 450f), new Vector2(200f, 600f));
        var moved = marker.Transform.Position - before;
        Assert.Equal(-2f, moved.X, 2);
        Assert.Equal(3f, moved.Z, 2);

        game.Run(1.2f);
        var shot = game.Shot(GrenadeShot);
        Assert.True(level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays.Count >= 2);
        Assert.True(shot.Count(0, 0, Width, Height, IsEnemyRed) > 300, "the red crowd");
        Assert.True(shot.Count(0, Height / 2, Width, Height, IsSquadBlue) > 60, "the blue throwers near the bottom");
    }

    /// <summary>
    /// Blue must be bright and also lead the other channels, which keeps out white and grey. For
    /// example (40, 90, 200) passes, while (200, 200, 220) fails on red.
    /// </summary>
    private static bool IsSquadBlue((byte r, byte g, byte b) p) => p.b > 150 && p.b > p.r + 60 && p.b > p.g + 20;

    private static bool IsEnemyRed((byte r, byte g, byte b) p) => p.r > 150 && p.r > p.g + 70 && p.r > p.b + 60;

    /// <summary>
    /// Both red and green must be high, so the crowd's red does not count as the marker: (220, 60,
    /// 50) fails on green.
    /// </summary>
    private static bool IsMarkerYellow((byte r, byte g, byte b) p) => p.r > 200 && p.g > 170 && p.b < 90;
}
