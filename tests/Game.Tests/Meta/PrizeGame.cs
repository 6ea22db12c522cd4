using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Views;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.UI;
using Game.Tests.Adverts;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Meta;

/// <summary>
/// The game started for real over the advert stand-in, with the level's interface (its canvas, the
/// level window and its coin counter) and the view root, as a prize screen finds them at a level's end.
/// </summary>
internal sealed class PrizeGame : IDisposable
{
    private readonly AdvertGame game;

    public PrizeGame(string? dataPath = null, bool advertsFill = true)
    {
        game = new AdvertGame(dataPath);
        game.Ads.ForceFill(advertsFill);
        game.Ads.AutoCloseWhenDone = true;
        game.StartUp();
        // the stand-in's own root is the view root; give it the game's canvas reference
        var scaler = game.Root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        scaler.MatchWidthOrHeight = 0f;
        var uiCamera = SceneParts.BuildInterfaceCamera();
        var canvas = SceneParts.BuildCanvas(uiCamera);
        Window = GameWindowBuilder.Build(canvas, uiCamera);
        Window.Init();
        UIManager.Instance.Init();
        Host.Step(2);
    }

    public HeadlessHost Host => game.Host;

    public AdvertService Ads => game.Ads;

    public GameWindow Window { get; }

    public Profile Profile => GameData.Instance.profileList[0];

    public static ContextManager Stack => ContextManager.Instance;

    /// <summary>The live view of type <typeparamref name="T"/> under the view root, if any.</summary>
    public static T? View<T>() where T : BaseView => EngineObject.FindObjectOfType<T>();

    /// <summary>Rewarded adverts play this long; under 15 s the screen is not paid.</summary>
    public void AdvertLength(float seconds) => Ads.RewardedLength = seconds;

    /// <summary>Taps the advert button and lets the advert run to its end.</summary>
    public void WatchAdvert(ButtonAds button)
    {
        button.button!.Click();
        Assert.True(Host.RunUntil(() => !Ads.IsShowing, Ads.RewardedLength + 2f));
        Host.Step(2);
    }

    /// <summary>Taps the middle of a node on screen, as a finger would.</summary>
    public void Tap(GameObject node)
    {
        var corners = new Vector3[4];
        ((RectTransform)node.Transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        Host.Tap(new Vector2(centre.X, centre.Y));
    }

    public int InterstitialsShown => game.InterstitialsShown;

    public void Dispose() => game.Dispose();
}
