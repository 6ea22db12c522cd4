/*
 * Plays one session in a real window: a build, a pan and a zoom, the help and fill views, the flag
 * chooser, a raid and the way home, with screenshots along the way. The steps form one chain, so
 * each press relies on the screen the previous one left. Hammers, bombs and built rows are changed
 * directly in the live GameData between presses. RunUntil waits for a scene's manager to report
 * IsSetUp, while Run lets the views settle before a picture or the next press.
 */
using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Game.Tests.Support;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Meta.Base;

/// <summary>The base and the raid in the real window, from the start scene, as a player sees them.</summary>
public class BaseWindowShots
{
    [WindowFact]
    public void The_base_with_buildings_the_choice_the_flags_and_a_raid_read_at_a_glance()
    {
        using var assets = new LevelAssets();
        var texts = Path.Combine(assets.Root, "PnLocalization");
        Directory.CreateDirectory(texts);
        // The game is given a single assets root, so the text tables are copied under it for the
        // window to show its texts.
        foreach (var file in Directory.GetFiles(Path.Combine(TestAssets.Repository, "PnLocalization")))
            File.Copy(file, Path.Combine(texts, Path.GetFileName(file)));
        using var game = new WindowGame(450, 800, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        // The scenes are registered before the first one is loaded by name.
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 20f));

        // The loop picks one branch for each slot by (board + slot) % 3, so slot 1 of board 2 gets
        // branch 0. It stops at the first row of board 3, which relies on the rows being in board
        // order.
        var rows = GameData.Instance.kvBuildArrayList;
        // a base some way on: the first eleven slots built, a mix of branches
        for (int i = 0; i < rows.Count && rows[i].groupId < 3; i++)
            if (rows[i].branchId == (rows[i].groupId + rows[i].itemId) % 3) rows[i].IsBuilded = 1;
        var profile = GameData.Instance.profileList[0];
        profile.Hammer = 20;
        profile.Boom = 3;
        GameManager.Instance!.LoadScene(GameManager.BaseScene);
        Assert.True(game.RunUntil(() => BuildSceneManager.Instance is { IsSetUp: true }, 5f));
        game.Run(2f);
        host.SaveScreenshot("/tmp/base-choice.png");
        var window = BuildSceneManager.Instance!.buildGameWindow!;
        game.Press(Centre(window.buildChooseBtns[1]));
        game.Run(1f);
        host.SaveScreenshot("/tmp/base-choice-made.png");
        game.Press(Centre(window.buildBtn!));
        game.Run(3f);
        // The slot on offer here costs 2 hammers, which takes 20 down to 18.
        Assert.Equal(18, profile.Hammer);
        host.SaveScreenshot("/tmp/base-built.png");

        // a drag pans with the ground, the wheel zooms
        var camera = BuildSceneManager.Instance!.buildCameraManager!;
        Assert.True(camera.isCanMove);
        var before = camera.Transform.Position;
        var input = host.Engine.Input;
        // The pointer goes down and a step passes before it moves, then ten moves of 12 pixels get
        // a step each, so the camera sees a drag and not one jump. It is released where it ended,
        // at 320.
        input.SetPointer(new Vector2(200f, 420f), true);
        game.Step();
        for (int i = 1; i <= 10; i++)
        {
            input.SetPointer(new Vector2(200f + 12f * i, 420f), true);
            game.Step();
        }
        input.SetPointer(new Vector2(320f, 420f), false);
        game.Step();
        // The ground follows the pointer, so a drag to the right moves the camera to a smaller X.
        Assert.True(camera.Transform.Position.X < before.X - 1f);
        float fov = camera.buildCamera!.FieldOfView;
        input.AddWheel(3f);
        game.Step();
        Assert.True(camera.buildCamera.FieldOfView < fov);
        host.SaveScreenshot("/tmp/base-panned.png");

        game.Press(Centre(window.tipBtn!));
        game.Run(0.6f);
        host.SaveScreenshot("/tmp/base-help.png");
        game.Press(Centre(EngineObject.FindObjectOfType<BuildTipView>()!.closeBtn!));
        game.Run(0.6f);
        Assert.Null(EngineObject.FindObjectOfType<BuildTipView>());
        // With one bomb there is room to fill, so the press brings up BuildFillView.
        profile.Boom = 1;
        game.Press(Centre(window.boomBtn!));
        game.Run(0.6f);
        host.SaveScreenshot("/tmp/base-fill.png");
        game.Press(Centre(EngineObject.FindObjectOfType<BuildFillView>()!.closeBtn!));
        game.Run(0.3f);
        // Three bombs bring the plain raid button into use and give the raid something to drop.
        profile.Boom = 3;

        game.Press(Centre(window.chooseFlagBtn!));
        game.Run(0.5f);
        host.SaveScreenshot("/tmp/base-flags.png");
        game.Press(Centre(window.flagsContainer!.Transform.GetChild(2)));
        Assert.Equal("2", profile.FlagId);
        // A press away from the flags closes the chooser, which would otherwise stay open over the
        // window.
        game.Press(new Vector2(20f, 780f));
        Assert.False(window.chooseFlag!.ActiveSelf);

        game.Press(Centre(window.plunderBtn!));
        Assert.True(game.RunUntil(() => EngineObject.FindObjectOfType<PlunderSceneManager>() is { IsSetUp: true }, 5f));
        game.Run(1f);
        host.SaveScreenshot("/tmp/raid.png");
        var board = PlunderManager.Instance!.plunderBoards[0];
        // Boards are hit through the camera, so a point one unit above the board's origin is
        // projected to the screen and pressed there.
        var at = Camera.Main!.WorldToScreenPoint(board.Transform.Position + Vector3.UnitY);
        game.Press(new Vector2(at.X, at.Y));
        // The bomb is spent at the press, before the blast has played.
        Assert.Equal(2, profile.Boom);
        // The delay is set to catch the blast in the picture; the reward follows about a second
        // later.
        game.Run(1.05f);
        host.SaveScreenshot("/tmp/raid-blast.png");
        game.Run(1f);
        host.SaveScreenshot("/tmp/raid-reward.png");
        game.Run(2f);
        game.Press(Centre(EngineObject.FindObjectOfType<PlunderGameWindow>()!.backBtn!));
        Assert.True(game.RunUntil(() => BuildSceneManager.Instance is { IsSetUp: true }, 5f));
    }

    /// <summary>
    /// Presses take screen positions, so a control is turned into the centre of its rectangle; the
    /// cast limits this to components on a RectTransform.
    /// </summary>
    private static Vector2 Centre(Component c) => TestUi.ScreenCentre((RectTransform)c.Transform);
}
