using System.Numerics;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Adverts;

/// <summary>
/// The game started for real (tables, time from the device clock, claim timers, the advert layer)
/// over a scripted advert stand-in, with a view root and a record of the advert events.
/// </summary>
internal sealed class AdvertGame : IDisposable
{
    private readonly GameTestHost game;

    public AdvertGame(string? dataPath = null, DateTime? startUtc = null, bool instant = false)
    {
        game = new GameTestHost(dataPath, startUtc);
        Ads = Host.Engine.Services.Adverts;
        Ads.LoadLatency = 0f;
        Ads.ForceFill(true);
        if (instant) Ads.UseInstantMode();
        Root = new GameObject("UIRoot", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Tag = UIManager.RootTag };
        foreach (var units in new[] { Ads.Interstitial, Ads.Rewarded })
        {
            units.Displayed += u => Displayed.Add(u);
            units.LoadFailed += (u, _) => LoadFailures.Add((u, Time.Elapsed));
        }
    }

    public HeadlessHost Host => game.Host;

    public AdvertService Ads { get; }

    public GameObject Root { get; }

    /// <summary>Unit ids of every advert displayed, in order.</summary>
    public List<string> Displayed { get; } = new();

    /// <summary>Unit id and game time of every failed load.</summary>
    public List<(string unit, float at)> LoadFailures { get; } = new();

    public MaxAdsManager Manager => PluginManager.Instance.adsManager!;

    public PluginManagerConfig Config => DrixGameData.Instance!.pluginManagerConfig;

    public int InterstitialsShown => Displayed.Count(u => u == Config.androidInterstitialId1 || u == Config.androidInterstitialId2);

    public int RewardedShown => Displayed.Count(u => u == Config.androidRewardedId1 || u == Config.androidRewardedId2);

    /// <summary>Runs the start-up to its end and lets the advert network come up.</summary>
    public AdvertGame StartUp()
    {
        DrixGameFramework.Instance.Init(null);
        Assert.True(Host.StepUntil(() => DrixGameFramework.Instance.StartupFinished));
        Assert.Null(DrixGameFramework.Instance.StartupError);
        Host.Step(2);
        return this;
    }

    /// <summary>A reward button under the view root, initialised with <paramref name="onReward"/>.</summary>
    public ButtonAds RewardButton(Action onReward)
    {
        var go = new GameObject("RewardButton", typeof(RectTransform), typeof(Image), typeof(Button), typeof(ButtonAds));
        go.Transform.SetParent(Root.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200f, 80f);
        var notice = new GameObject("notice", typeof(RectTransform));
        notice.Transform.SetParent(go.Transform, false);
        var ads = go.GetComponent<ButtonAds>()!;
        ads.Init(onReward);
        return ads;
    }

    /// <summary>Sets the game clock, as if the time service had said so now.</summary>
    public static void At(long timeStamp) => TimeManager.Instance.TimeStamp = timeStamp;

    public void Dispose() => game.Dispose();
}
