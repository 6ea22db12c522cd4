using System.Numerics;
using DrixGame;
using Game.Content;
using Game.Level;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Level.Window;

/// <summary>The level window in the real window over a plain backdrop: the menu, the in-game panel and the loading screen.</summary>
public class LevelWindowShots
{
    private const float Frame = 1f / 60f;
    private const string Scene = "LevelWindowShot";

    private GameWindow? window;

    [WindowFact]
    public void The_menu_the_in_game_panel_and_the_loading_screen_read_at_a_glance()
    {
        using (var host = Open(450, 800, out var data))
        {
            try
            {
                Run(host, 1f);
                host.SaveScreenshot("/tmp/level-window-menu-450x800.png");
                var start = (Platform.UI.RectTransform)window!.startBtn!.Transform;
                Press(host, WindowFixture.ScreenCentre(window.startBtn.GameObject));
                Assert.True(window.isStart);
                Assert.False(window.gameUnstartUI!.ActiveSelf);
                window.levelFill!.FillAmount = 0.4f;
                window.ShowTimeLine(true);
                Run(host, 0.5f);
                host.SaveScreenshot("/tmp/level-window-ingame-450x800.png");

                ContextManager.Instance.Push(new LoadSceneViewContext(WindowFixture.OtherScene, null));
                Run(host, 0.5f);
                host.SaveScreenshot("/tmp/level-window-loading-450x800.png");
            }
            finally { Close(data); }
        }
        foreach (var (w, h) in new[] { (800, 450), (300, 1000) })
        {
            using var host = Open(w, h, out var data);
            try
            {
                Run(host, 1f);
                host.SaveScreenshot($"/tmp/level-window-menu-{w}x{h}.png");
            }
            finally { Close(data); }
        }
    }

    [WindowFact]
    public void The_window_over_the_road_level_leaves_the_road_in_view()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", LevelGame.ServerTime.ToString());
        var table = File.ReadAllText(Path.Combine(TestAssets.Repository, "GameData", "TableData", "gamedata.txt"));
        using var assets = new TestAssets(server.Url("times.php"), table);
        // The texts come from the game's own language files.
        var texts = Path.Combine(assets.Root, "PnLocalization");
        Directory.CreateDirectory(texts);
        foreach (var file in Directory.GetFiles(Path.Combine(TestAssets.Repository, "PnLocalization")))
            File.Copy(file, Path.Combine(texts, Path.GetFileName(file)));
        string data = Path.Combine(Path.GetTempPath(), "level-window-road-" + Guid.NewGuid().ToString("N"));
        GameStatics.Reset();
        try
        {
            using var host = new WindowHost(new EngineOptions
            {
                ProductName = StartSceneBuilder.Title,
                DataPath = data,
                AssetsRoot = assets.Root,
                ScreenWidth = 450,
                ScreenHeight = 800,
                LogToFile = false,
                RandomSeed = 1,
            })
            {
                FixedDeltaTime = Frame,
                FeedInputFromWindow = false,
            };
            GameScenes.RegisterAll();
            LevelViewTemplates.RegisterAll();
            host.LoadScene(GameScenes.Start);
            for (int i = 0; i < 60 * 20 && GameSceneManager.Instance is not { IsSetUp: true }; i++) host.RunFrames(1);
            Assert.True(GameSceneManager.Instance is { IsSetUp: true });
            Run(host, 1f);
            host.SaveScreenshot("/tmp/level-window-road-menu.png");
            var w = GameWindow.Instance!;
            Press(host, WindowFixture.ScreenCentre(w.startBtn!.GameObject));
            Assert.Equal(GameSceneManager.GameState.Start, GameSceneManager.Instance!.GetGameState);
            Run(host, 1.5f);
            host.SaveScreenshot("/tmp/level-window-road-ingame.png");
            w.GameObject.SetActive(false);
            host.RunFrames(1);
            host.SaveScreenshot("/tmp/level-window-road-bare.png");
        }
        finally { Close(data); }
    }

    private WindowHost Open(int width, int height, out string data)
    {
        data = Path.Combine(Path.GetTempPath(), "level-window-" + Guid.NewGuid().ToString("N"));
        GameStatics.Reset();
        var host = new WindowHost(new EngineOptions
        {
            ProductName = StartSceneBuilder.Title,
            DataPath = data,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToFile = false,
            RandomSeed = 1,
        })
        {
            FixedDeltaTime = Frame,
            FeedInputFromWindow = false,
        };
        GameScenes.RegisterAll();
        LevelViewTemplates.RegisterAll();
        WindowFixture.LoadTables();
        SceneManager.Register(Scene, () =>
        {
            UIManager.Instance.Init();
            window = WindowFixture.BuildInterface().Window;
            window.Init();
        });
        SceneManager.Register(WindowFixture.OtherScene, () => new GameObject("Other"));
        host.LoadScene(Scene);
        return host;
    }

    private static void Close(string data)
    {
        GameStatics.Reset();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    private static void Run(WindowHost host, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) host.RunFrames(1);
    }

    private static void Press(WindowHost host, Vector2 position)
    {
        host.Engine.Input.SetPointer(position, true);
        host.RunFrames(1);
        host.Engine.Input.SetPointer(position, false);
        host.RunFrames(1);
    }
}
