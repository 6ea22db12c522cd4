using System.Numerics;
using DrixGame;
using Game.Content;
using Game.Level;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>The real window: the squad runs up the first road, picks up its first partners and the camera keeps them in view.</summary>
public class SquadWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    private const string RunningShot = "/tmp/squad-running.png";

    private DateTime clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [WindowFact]
    public void The_squad_runs_up_the_road_with_its_new_partners_in_the_middle_of_the_view()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", LevelGame.ServerTime.ToString());
        var table = File.ReadAllText(Path.Combine(TestAssets.Repository, "GameData", "TableData", "gamedata.txt"));
        using var assets = new TestAssets(server.Url("times.php"), table);
        using var folder = new TempFolder();
        GameStatics.Reset();
        try
        {
            using var host = new WindowHost(new EngineOptions
            {
                ProductName = StartSceneBuilder.Title,
                DataPath = folder.Path,
                AssetsRoot = assets.Root,
                ScreenWidth = Width,
                ScreenHeight = Height,
                LogToFile = false,
                RandomSeed = 1,
                WallClock = () => clock,
            })
            {
                FixedDeltaTime = Frame,
                FeedInputFromWindow = false,
            };
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.Start);
            Assert.True(RunUntil(host, () => GameSceneManager.Instance is { IsSetUp: true }, 20f));
            var scene = GameSceneManager.Instance!;
            scene.GetGameState = GameSceneManager.GameState.Start;

            // hold a finger low on the screen and drift a little right, as a player would
            var finger = new Vector2(Width / 2f, 150f);
            host.Engine.Input.SetPointer(finger, true);
            for (int i = 0; i < 150; i++)
            {
                if (i is > 60 and < 80) finger.X += 1f;
                host.Engine.Input.SetPointer(finger, true);
                Step(host);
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
        finally
        {
            GameStatics.Reset();
        }
    }

    private void Step(WindowHost host)
    {
        clock = clock.AddSeconds(Frame);
        host.RunFrames(1);
    }

    private bool RunUntil(WindowHost host, Func<bool> done, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (done()) return true;
            Step(host);
        }
        return done();
    }
}
