using System.Numerics;
using System.Text.Json.Nodes;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

using Tests.Shared;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Content.Views;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.UI;

namespace Game.Tests.Level.Window;

/// <summary>
/// The level window over a plain backdrop, on the interface canvas the road level uses, with the
/// real tables loaded: a headless host of a given size, stepped by the test.
/// </summary>
internal sealed class WindowFixture : IDisposable
{
    public const string SceneName = "WindowTest";
    public const string OtherScene = "WindowTestOther";
    public static readonly Vector2 ReferenceResolution = new(750f, 1334f);
    public static readonly Color Backdrop = Color.FromHex("#8FD3FF");

    private readonly Action<GameWindow>? beforeInit;

    public WindowFixture(int width = 450, int height = 800, Action<GameWindow>? beforeInit = null)
    {
        this.beforeInit = beforeInit;
        GameStatics.Reset();
        Host = new HeadlessHost(width: width, height: height);
        GameScenes.RegisterAll();
        CoinEffectTemplates.RegisterAll();
        LevelViewTemplates.RegisterAll();
        LoadTables();
        SceneManager.Register(SceneName, Build);
        SceneManager.Register(OtherScene, () => new GameObject("Other"));
        Host.LoadScene(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameWindow Window { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>How many times the window's scene has been built.</summary>
    public int Builds { get; private set; }

    public Profile Profile => GameData.Instance.profileList[0];

    /// <summary>The real table asset, deciphered with the settings' key.</summary>
    public static void LoadTables()
    {
        var assets = TestAssets.Repository;
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "GameData", "DrixGameData.json")))!;
        var text = File.ReadAllText(Path.Combine(assets, "GameData", "TableData", "gamedata.txt"));
        GameData.Instance.Build(Utility.RijndaelDecrypt(text, settings["dataKey"]!.GetValue<string>()));
    }

    /// <summary>The backdrop, the canvas with the window and the view root, as the road level lays them.</summary>
    public static (GameWindow Window, Canvas Canvas) BuildInterface()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = Backdrop;
        var uiCamera = new GameObject("UICamera").AddComponent<Camera>();
        uiCamera.ClearFlags = CameraClear.DepthOnly;
        uiCamera.Orthographic = true;
        uiCamera.CullingMask = 0;

        var canvas = new GameObject(GameWindow.CanvasName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0f;
        var window = GameWindowBuilder.Build(canvas.Transform, uiCamera);

        var root = new GameObject(StartSceneBuilder.ViewRootName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Tag = UIManager.RootTag };
        root.GetComponent<Canvas>()!.SortingOrder = 10;
        var rootScaler = root.GetComponent<CanvasScaler>()!;
        rootScaler.ReferenceResolution = ReferenceResolution;
        rootScaler.MatchWidthOrHeight = 0f;
        return (window, canvas.GetComponent<Canvas>()!);
    }

    private void Build()
    {
        Builds++;
        UIManager.Instance.Init();
        (Window, Canvas) = BuildInterface();
        beforeInit?.Invoke(Window);
        Window.Init();
    }

    /// <summary>The screen point (pixels, bottom-left origin) at the middle of a node.</summary>
    public static Vector2 ScreenCentre(GameObject node) => TestUi.ScreenCentre((RectTransform)node.Transform);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
