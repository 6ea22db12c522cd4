using System.Numerics;
using DrixGame;
using Game.Content;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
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

    private DateTime clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    private Label? rewardLabel;
    private int rewards;

    [WindowFact]
    public void A_reward_button_shows_the_advert_and_the_reward_arrives_when_it_has_run()
    {
        string data = Path.Combine(Path.GetTempPath(), "reward-window-" + Guid.NewGuid().ToString("N"));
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
                RandomSeed = 1,
                WallClock = () => clock,
                Adverts = new AdvertSettings { FillRate = 1f, LoadLatency = 0.5f, RewardedLength = 16f },
            })
            {
                FixedDeltaTime = Frame,
                FeedInputFromWindow = false,
            };
            var ads = host.Engine.Services.Adverts;
            GameScenes.RegisterAll();
            SceneManager.Register(SceneName, BuildScene);

            host.LoadScene(GameScenes.Start);
            Assert.True(RunUntil(host, () => DrixGameFramework.Instance.StartupFinished, 10f), DrixGameFramework.Instance.StartupError);
            host.LoadScene(SceneName);
            var config = DrixGameData.Instance!.pluginManagerConfig;
            Assert.True(RunUntil(host, () => ads.Rewarded.IsReady(config.androidRewardedId1), 3f));
            Run(host, 0.5f); // glyphs seen first are loaded

            // The button is in the middle of the window (pointer y counts from the bottom).
            Press(host, new Vector2(Width / 2f, Height / 2f));
            Assert.True(ads.IsShowing);
            Assert.Equal(AdvertKind.Rewarded, ads.ShowingKind);
            Run(host, 2f);
            Assert.Equal("Reward in 14 s", ads.CountdownText);
            host.SaveScreenshot(ShowingShot);
            var showing = Pixels(ShowingShot);
            // The advert covers the window, the button with it.
            Assert.True(IsNear(showing.At(Width / 2, Height / 2 + 150), new Color(0.04f, 0.04f, 0.07f)), "advert backdrop");
            Assert.False(IsNear(showing.At(Width / 2, Height / 2), ButtonColor), "button still visible");

            Assert.True(RunUntil(host, () => ads.CanClose, 16f));
            Assert.Equal("Close", ads.CountdownText);
            Run(host, 0.5f);
            Press(host, new Vector2(Width - 16f - 32f, Height - 16f - 32f)); // the close button, top right
            Run(host, 0.5f);

            Assert.False(ads.IsShowing);
            Assert.Equal(1, rewards);
            Assert.Equal(Rewarded, rewardLabel!.Text);
            Assert.True(ads.IsBannerVisible);
            host.SaveScreenshot(RewardedShot);
            var rewarded = Pixels(RewardedShot);
            Assert.True(IsNear(rewarded.At(Width / 2, Height / 2 + 150), Backdrop), "scene visible again");
            Assert.True(IsNear(rewarded.At(Width / 2, Height - 10), new Color(0.95f, 0.78f, 0.2f)), "banner creative at the bottom");
            Assert.True(IsNear(rewarded.At(10, Height - 10), Backdrop), "banner background is clear");
        }
        finally
        {
            GameStatics.Reset();
            try { Directory.Delete(data, true); }
            catch (IOException) { }
        }
    }

    private void BuildScene()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = Backdrop;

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
        offer.RaycastTarget = false;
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

    private void Press(WindowHost host, Vector2 position)
    {
        host.Engine.Input.SetPointer(position, true);
        Step(host);
        host.Engine.Input.SetPointer(position, false);
        Step(host);
    }

    private static bool IsNear((byte r, byte g, byte b) p, Color c) =>
        Math.Abs(p.r - c.R * 255f) < 24 && Math.Abs(p.g - c.G * 255f) < 24 && Math.Abs(p.b - c.B * 255f) < 24;

    private sealed class Screenshot(Texture2D texture)
    {
        /// <summary>The pixel at x, y from the top left.</summary>
        public (byte r, byte g, byte b) At(int x, int y)
        {
            int i = (y * texture.Width + x) * 4;
            var p = texture.Pixels;
            return (p[i], p[i + 1], p[i + 2]);
        }
    }

    private static Screenshot Pixels(string path) =>
        new(Texture2D.LoadImage(File.ReadAllBytes(path), path) ?? throw new InvalidDataException($"{path} is no image"));
}
