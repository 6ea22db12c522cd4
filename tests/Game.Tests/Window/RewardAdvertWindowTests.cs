/*
 * Follows one rewarded advert from the button press to the paid reward. The real start scene is
 * loaded first, so that the framework and its advert configuration exist, and then the small scene
 * made by BuildScene takes its place. The test presses the button, reads the advert's countdown,
 * closes the advert and checks both the game's state and the pixels. BuildScene and OnReward share
 * the label and the reward counter with the test through instance fields.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The real window: the game starts, a scene offers a reward button, the advert covers the window
/// with its countdown, and once it has run and is closed the reward shows, with the banner below.
/// </summary>
public class RewardAdvertWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    private const string SceneName = "RewardAdvertTest";
    private const string Offer = "Watch an advert: +100 coins";
    private const string Waiting = "No reward yet";
    private const string Rewarded = "Reward received: +100 coins";
    private const string ShowingShot = "/tmp/reward-advert-showing.png";
    private const string RewardedShot = "/tmp/reward-advert-rewarded.png";

    private static readonly Color Backdrop = new(0.16f, 0.3f, 0.45f);
    private static readonly Color ButtonColor = new(0.2f, 0.7f, 0.3f);

    /// <summary>
    /// Set by BuildScene, so it is null until the test scene has been loaded.
    /// </summary>
    private Label? rewardLabel;
    /// <summary>
    /// Counts the calls of OnReward, so that a reward paid twice would fail the test as surely as
    /// one never paid.
    /// </summary>
    private int rewards;

    [WindowFact]
    public void A_reward_button_shows_the_advert_and_the_reward_arrives_when_it_has_run()
    {
        // A fill rate of 1 takes chance out of the advert's loading, and the fixed length of 16 s
        // is what the countdown check further down is worked out from.
        using var game = new WindowGame(Width, Height, wallClock: true, options: o => o with { Adverts = new AdvertSettings { FillRate = 1f, LoadLatency = 0.5f, RewardedLength = 16f } });
        var host = game.Host;
        var ads = host.Engine.Services.Adverts;
        GameScenes.RegisterAll();
        SceneManager.Register(SceneName, BuildScene);

        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => DrixGameFramework.Instance.StartupFinished, 10f), DrixGameFramework.Instance.StartupError);
        host.LoadScene(SceneName);
        var config = DrixGameData.Instance!.pluginManagerConfig;
        // The button can only show an advert that has loaded. With a latency of 0.5 s the 3 s
        // limit is ample.
        Assert.True(game.RunUntil(() => ads.Rewarded.IsReady(config.androidRewardedId1), 3f));
        game.Run(0.5f); // glyphs seen first are loaded

        // The button is in the middle of the window (pointer y counts from the bottom).
        game.Press(new Vector2(Width / 2f, Height / 2f));
        Assert.True(ads.IsShowing);
        Assert.Equal(AdvertKind.Rewarded, ads.ShowingKind);
        game.Run(2f);
        // 16 s of advert less the 2 s just run leaves 14.
        Assert.Equal("Reward in 14 s", ads.CountdownText);
        var showing = game.Shot(ShowingShot);
        // The advert covers the window, the button with it.
        Assert.True(Screenshot.IsNear(showing.At(Width / 2, Height / 2 + 150), new Color(0.04f, 0.04f, 0.07f)), "advert backdrop");
        Assert.False(Screenshot.IsNear(showing.At(Width / 2, Height / 2), ButtonColor), "button still visible");

        // About 14 s remain at this point, so a limit of 16 s is enough for the advert to become
        // closable.
        Assert.True(game.RunUntil(() => ads.CanClose, 16f));
        Assert.Equal("Close", ads.CountdownText);
        game.Run(0.5f);
        // This comes to (402, 752) with y counted from the bottom, whereas the At calls on shots
        // count y from the top.
        game.Press(new Vector2(Width - 16f - 32f, Height - 16f - 32f)); // the close button, top right
        game.Run(0.5f);

        Assert.False(ads.IsShowing);
        // The reward is checked after the advert has closed, and it must have come exactly once.
        Assert.Equal(1, rewards);
        Assert.Equal(Rewarded, rewardLabel!.Text);
        Assert.True(ads.IsBannerVisible);
        var rewarded = game.Shot(RewardedShot);
        Assert.True(Screenshot.IsNear(rewarded.At(Width / 2, Height / 2 + 150), Backdrop), "scene visible again");
        Assert.True(Screenshot.IsNear(rewarded.At(Width / 2, Height - 10), new Color(0.95f, 0.78f, 0.2f)), "banner creative at the bottom");
        // At x = 10 the scene's own backdrop must show beside the creative found at the centre, so
        // the banner may not paint the full width.
        Assert.True(Screenshot.IsNear(rewarded.At(10, Height - 10), Backdrop), "banner background is clear");
    }

    /// <summary>
    /// Runs when the registered scene is loaded. It sets up a camera with a known background
    /// colour, for the pixel checks, and a canvas with the button at its centre, where the test
    /// presses.
    /// </summary>
    private void BuildScene()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = Backdrop;

        // The name and the tag are the ones the game uses for its view root, so code that looks
        // the root up by either finds this canvas.
        var root = new GameObject(StartSceneBuilder.ViewRootName, typeof(RectTransform), typeof(Canvas)) { Tag = UIManager.RootTag };
        root.AddComponent<BannerShow>().IsShowBanner = true;

        var title = TestUi.Node("Title", root, new Vector2(0f, 260f), new Vector2(420f, 60f), typeof(Label)).GetComponent<Label>()!;
        title.Text = "Bonus coins";
        title.FontSize = 40;

        var button = TestUi.Node("RewardButton", root, Vector2.Zero, new Vector2(360f, 90f), typeof(Image), typeof(Button), typeof(ButtonAds));
        button.GetComponent<Image>()!.Color = ButtonColor;
        var offer = TestUi.Node("Label", button, Vector2.Zero, new Vector2(340f, 80f), typeof(Label)).GetComponent<Label>()!;
        offer.Text = Offer;
        offer.FontSize = 26;
        // The label covers the middle of the button, exactly where the test presses; leaving it
        // out of raycasts lets the press reach the button.
        offer.RaycastTarget = false;
        // Hands OnReward to the advert button as its callback; the label and the counter change
        // only through it.
        button.GetComponent<ButtonAds>()!.Init(OnReward);

        rewardLabel = TestUi.Node("RewardLabel", root, new Vector2(0f, -140f), new Vector2(420f, 60f), typeof(Label)).GetComponent<Label>()!;
        rewardLabel.Text = Waiting;
        rewardLabel.FontSize = 30;
        rewardLabel.Color = new Color(1f, 0.9f, 0.4f);
    }

    private void OnReward()
    {
        rewards++;
        rewardLabel!.Text = Rewarded;
    }
}
