/*
 * Drives the level window in a running game and saves screenshots under /tmp for a person to look
 * at, with a few assertions on the way. The first test uses a bare scene that Open registers,
 * built from WindowFixture's interface. The road tests go through OpenRoad, which loads the start
 * scene and waits until the road level is set up. Both helpers hand back a running game that the
 * caller must dispose, and OpenRoad also hands back the assets the game runs on.
 */
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Flow;
using Game.Level.UI;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Level.Window;

/// <summary>The level window in the real window over a plain backdrop: the menu, the in-game panel and the loading screen.</summary>
public class LevelWindowShots
{
    private const string Scene = "LevelWindowShot";

    /// <summary>
    /// Set by the scene builder in Open, so it is null until that scene has been built and is
    /// replaced by the next Open.
    /// </summary>
    private GameWindow? window;

    [WindowFact]
    public void The_menu_the_in_game_panel_and_the_loading_screen_read_at_a_glance()
    {
        using (var game = Open(450, 800))
        {
            var host = game.Host;
            game.Run(1f);
            host.SaveScreenshot("/tmp/level-window-menu-450x800.png");
            var start = (Platform.UI.RectTransform)window!.startBtn!.Transform;
            game.Press(WindowFixture.ScreenCentre(window.startBtn.GameObject));
            Assert.True(window.isStart);
            Assert.False(window.gameUnstartUI!.ActiveSelf);
            // The bare scene has no road to take progress from, so the fill is set by hand to show
            // a bar 40 percent full.
            window.levelFill!.FillAmount = 0.4f;
            window.ShowTimeLine(true);
            game.Run(0.5f);
            host.SaveScreenshot("/tmp/level-window-ingame-450x800.png");

            // The load starts only after a wait of about a second, so half a second later the
            // loading screen is still up for the picture.
            ContextManager.Instance.Push(new LoadSceneViewContext(WindowFixture.OtherScene, null));
            game.Run(0.5f);
            host.SaveScreenshot("/tmp/level-window-loading-450x800.png");
        }
        // A landscape window and a very narrow one. The using inside the loop body closes one game
        // before the next opens.
        foreach (var (w, h) in new[] { (800, 450), (300, 1000) })
        {
            using var game = Open(w, h);
            game.Run(1f);
            game.Host.SaveScreenshot($"/tmp/level-window-menu-{w}x{h}.png");
        }
    }

    [WindowFact]
    public void The_window_over_the_road_level_leaves_the_road_in_view()
    {
        var (assets, game) = OpenRoad(450, 800, null);
        // Disposal runs in reverse order of declaration, so the game closes before its assets are
        // disposed.
        using var _ = assets;
        using var __ = game;
        var host = game.Host;
        host.SaveScreenshot("/tmp/level-window-road-menu.png");
        var w = GameWindow.Instance!;
        game.Press(WindowFixture.ScreenCentre(w.startBtn!.GameObject));
        Assert.Equal(GameSceneManager.GameState.Start, GameSceneManager.Instance!.GetGameState);
        game.Run(1.5f);
        host.SaveScreenshot("/tmp/level-window-road-ingame.png");
        // Hides the whole window and runs one more frame, so the last picture has the road alone
        // to compare with the one before.
        w.GameObject.SetActive(false);
        host.RunFrames(1);
        host.SaveScreenshot("/tmp/level-window-road-bare.png");
    }

    // Thai stacks a tone over an upper vowel in "Settings"; the short landscape window is the smallest the text is drawn at.
    [WindowFact]
    public void The_road_menu_in_other_languages_and_windows()
    {
        foreach (var (width, height, language) in new[] { (450, 800, "th"), (800, 450, "th"), (800, 450, "ru"), (360, 780, "ru"), (800, 450, "en") })
        {
            var (assets, game) = OpenRoad(width, height, language);
            using var _ = assets;
            using var __ = game;
            game.Host.SaveScreenshot($"/tmp/level-window-road-menu-{language}-{width}x{height}.png");
            if (language == "th") Assert.Equal("ตั้งค่า", GameWindow.Instance!.settingBtn!.GetComponentInChildren<Platform.UI.Label>()!.Text);
        }
    }

    private static (LevelAssets, WindowGame) OpenRoad(int width, int height, string? language)
    {
        var assets = new LevelAssets();
        // The texts come from the game's own language files.
        var texts = Path.Combine(assets.Root, "PnLocalization");
        // The host reads its texts below AssetsRoot, so the files must be in place before the game
        // is created.
        Directory.CreateDirectory(texts);
        foreach (var file in Directory.GetFiles(Path.Combine(TestAssets.Repository, "PnLocalization")))
            File.Copy(file, Path.Combine(texts, Path.GetFileName(file)));
        var game = new WindowGame(width, height, options: o => o with { AssetsRoot = assets.Root, Language = language });
        var host = game.Host;
        GameScenes.RegisterAll();
        LevelViewTemplates.RegisterAll();
        host.LoadScene(GameScenes.Start);
        // Waits at most 1200 frames, 20 seconds at 60 a second. The pattern also fails on a null
        // Instance, so the loop covers the time before the manager exists, and the assertion after
        // it tells success from running out of frames.
        for (int i = 0; i < 60 * 20 && GameSceneManager.Instance is not { IsSetUp: true }; i++) host.RunFrames(1);
        Assert.True(GameSceneManager.Instance is { IsSetUp: true });
        game.Run(1f);
        return (assets, game);
    }

    private WindowGame Open(int width, int height)
    {
        var game = new WindowGame(width, height);
        GameScenes.RegisterAll();
        LevelViewTemplates.RegisterAll();
        // Same order as WindowFixture: templates and tables first, then the scene whose builder
        // initialises the window.
        WindowFixture.LoadTables();
        SceneManager.Register(Scene, () =>
        {
            UIManager.Instance.Init();
            window = WindowFixture.BuildInterface().Window;
            window.Init();
        });
        SceneManager.Register(WindowFixture.OtherScene, () => new GameObject("Other"));
        game.Host.LoadScene(Scene);
        return game;
    }
}
