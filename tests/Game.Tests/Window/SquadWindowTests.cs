using System.Numerics;
using Game.Content.Scenes;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>The real window: the squad runs up the first road, picks up its first partners and the camera keeps them in view.</summary>
public class SquadWindowTests
{
    private const int Width = 450, Height = 800;
    private const string RunningShot = "/tmp/squad-running.png";

    [WindowFact]
    public void The_squad_runs_up_the_road_with_its_new_partners_in_the_middle_of_the_view()
    {
        using var assets = new LevelAssets();
        using var game = new WindowGame(Width, Height, wallClock: true, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 20f));
        var scene = GameSceneManager.Instance!;
        scene.gameWindow!.GameStart();

        // hold a finger low on the screen and drift a little right, as a player would
        var finger = new Vector2(Width / 2f, 150f);
        host.Engine.Input.SetPointer(finger, true);
        for (int i = 0; i < 150; i++)
        {
            if (i is > 60 and < 80) finger.X += 1f;
            host.Engine.Input.SetPointer(finger, true);
            game.Step();
        }
        var root = PlayerRoot.Instance!;
        Assert.True(root.playerList.Count >= 3, $"{root.playerList.Count} members");
        Assert.True(CameraController.Instance!.canFollow);
        // the squad stands in the middle of the view, in its lower half (screen y counts from the bottom)
        var eye = CameraController.Instance.GetComponent<Platform.Rendering.Camera>()!;
        var hero = eye.WorldToScreenPoint(root.mainPlayer!.Transform.Position);
        Assert.InRange(hero.X, Width / 3f, Width * 2f / 3f);
        Assert.InRange(hero.Y, Height * 0.2f, Height * 0.5f);
        host.SaveScreenshot(RunningShot);
        Assert.True(File.Exists(RunningShot));
    }
}
