using Platform.Core;

namespace DrixGame;

/// <summary>The facade of the platform services: device id, and (once connected) the advert layer.</summary>
public class PluginManager
{
    private static PluginManager? instance;
    internal static void ResetInstance() => instance = null;

    /// <summary>The advert layer, made by <see cref="Init"/>; until then the advert operations do nothing.</summary>
    public MaxAdsManager? adsManager;

    /// <summary>Lower-case hex MD5 of the device's unique identifier; the HTTP layer sends it.</summary>
    public string deviceId = "";

    public static PluginManager Instance => instance ??= new PluginManager();

    public void Init()
    {
        var settings = DrixGameData.Instance
            ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing or unreadable");
        adsManager = new MaxAdsManager(settings.pluginManagerConfig);
        deviceId = Utility.Md5Sum(Application.DeviceUniqueId);
    }

    /// <summary>Reports a score when a game-service user is signed in; this platform has no such service.</summary>
    public void SubmitScore(int score)
    {
    }

    public void ShowLeaderBoard()
    {
    }

    /// <summary>Asks the advert layer for an interstitial at a point of the flow.</summary>
    public void RequestInterstitial(AdsPosition position) => adsManager?.RequestInterstitial(position);

    /// <summary>True when a rewarded advert can be shown now.</summary>
    public bool IsRewardedAdsReady() => adsManager?.IsRewardedAdsReady() ?? false;

    /// <summary>Shows a rewarded advert; <paramref name="completeCallback"/> runs when it pays out.</summary>
    public void ShowRewardAds(Action? completeCallback) => adsManager?.ShowRewardAds(completeCallback);

    public void ShowBanner() => adsManager?.ShowBanner();

    public void HideBanner() => adsManager?.HideBanner();

    public bool IsBannerShown => adsManager?.IsBannerShown ?? false;
}
