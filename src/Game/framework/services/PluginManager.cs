using Platform.Core;

namespace DrixGame;

/// <summary>The facade of the platform services: device id, and (once connected) the advert layer.</summary>
public class PluginManager
{
    private static PluginManager? instance;

    // The advert layer (MaxAdsManager, built from DrixGameData.Instance.pluginManagerConfig) is made
    // in Init and the advert operations forward to it once it exists.

    /// <summary>Lower-case hex MD5 of the device's unique identifier; the HTTP layer sends it.</summary>
    public string deviceId = "";

    public static PluginManager Instance => instance ??= new PluginManager();

    public void Init()
    {
        // Advert layer: adsManager = new MaxAdsManager(DrixGameData.Instance.pluginManagerConfig) connects here.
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
    public void RequestInterstitial(AdsPosition position)
    {
    }

    /// <summary>True when a rewarded advert can be shown now.</summary>
    public bool IsRewardedAdsReady() => false;
}
