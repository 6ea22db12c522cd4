using System.Numerics;
using DrixGame;
using Game.Content;
using Game.Level;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The real window, as a player sees it: from the start scene to level 1, press start, hold and steer
/// to the partners, reach the castle, fight and see the victory.
/// </summary>
public class RoadPlayWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    public const string RoadShot = "/tmp/road-window-road.png";
    public const string FightShot = "/tmp/road-window-fight.png";
    public const string VictoryShot = "/tmp/road-window-victory.png";

    private DateTime clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [WindowFact]
    public void APlayerStartsSteersGathersFightsAndWinsTheFirstLevel()
    {
        string data = Path.Combine(Path.GetTempPath(), "road-window-" + Guid.NewGuid().ToString("N"));
        GameStatics.Reset();
        try
        {
            using var host = new WindowHost(new EngineOptions
            {
                ProductName = StartSceneBuilder.Title,
                DataPath = data,
                ScreenWidth = Width,
                ScreenHeight = Height,
                LogToFile = false,
                RandomSeed = 3,
                WallClock = () => clock,
            })
            {
                FixedDeltaTime = Frame,
                FeedInputFromWindow = false,
            };
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.Start);
            Assert.True(RunUntil(host, () => GameSceneManager.Instance is { IsSetUp: true }, 15f), DrixGameFramework.Instance.StartupError);
            var scene = GameSceneManager.Instance!;
            Run(host, 0.5f);

            var player = new ScriptedPlayer(host.Engine, () => Step(host));
            player.PressStart();
            Assert.Equal(GameSceneManager.GameState.Start, scene.GetGameState);
            Assert.True(player.PlayUntil(() => PlayerRoot.Instance!.playerList.Count >= 8, 30f), "no partners joined");
            host.SaveScreenshot(RoadShot);
            var road = Pixels(RoadShot);
            // the squad in its blue low on the screen, and the grey road around it
            Assert.True(road.Count(0, Height / 2, Width, Height, IsSquadBlue) > 200, "squad blue near the bottom");

            Assert.True(player.PlayUntil(() => scene.GetGameState != GameSceneManager.GameState.Start, 60f), "the squad never reached the castle");
            player.Release();
            Run(host, 3f);
            host.SaveScreenshot(FightShot);
            var fight = Pixels(FightShot);
            Assert.True(fight.Count(0, 0, Width, Height, IsEnemyRed) > 200, "the red crowd at the castle");
            Assert.True(fight.Count(0, 0, Width, Height, IsSquadBlue) > 200, "the blue squad at the castle");

            Assert.True(RunUntil(host, () => scene.GetGameState == GameSceneManager.GameState.EndVictory, 60f), "no victory");
            Run(host, 3.5f);
            host.SaveScreenshot(VictoryShot);
            Assert.True(RunUntil(host, () => GameSceneManager.Instance != scene && GameSceneManager.Instance is { IsSetUp: true }, 20f), "no next level");
            Assert.Equal(1, Game.Data.GameData.Instance.profileList[0].LevelsId);
        }
        finally
        {
            GameStatics.Reset();
            try { Directory.Delete(data, true); }
            catch (IOException) { }
        }
    }

    private static bool IsSquadBlue((byte r, byte g, byte b) p) => p.b > 150 && p.b > p.r + 60 && p.b > p.g + 20;

    private static bool IsEnemyRed((byte r, byte g, byte b) p) => p.r > 150 && p.r > p.g + 70 && p.r > p.b + 60;

    /// <summary>One frame, with the wall clock moving as far as the game time.</summary>
    private void Step(WindowHost host)
    {
        clock = clock.AddSeconds(Frame);
        host.RunFrames(1);
    }

    private void Run(WindowHost host, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Step(host);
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

    private sealed class Screenshot(Texture2D texture)
    {
        public (byte r, byte g, byte b) At(int x, int y)
        {
            int i = (y * texture.Width + x) * 4;
            var p = texture.Pixels;
            return (p[i], p[i + 1], p[i + 2]);
        }

        /// <summary>Pixels in the box (from the top left) that pass the test.</summary>
        public int Count(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (test(At(x, y))) n++;
            return n;
        }
    }

    private static Screenshot Pixels(string path) =>
        new(Texture2D.LoadImage(File.ReadAllBytes(path), path) ?? throw new InvalidDataException($"{path} is no image"));
}
