using Platform.Core;
using Platform.Services;
using Platform.Storage;

namespace DrixGame;

/// <summary>
/// Values tuned remotely without an update: interstitial chances, the rewarded quota, the minimum
/// advert interval and three flags. Starts from the last values kept in the settings store, then
/// fetches fresh ones; the advert layer reads the fields directly.
/// </summary>
public class RemoteData
{
    public const string BannerCacheKey = "remote_data_banner";
    public const string StartCacheKey = "remote_data_start";
    public const string MiddleCacheKey = "remote_data_middle";
    public const string EndCacheKey = "remote_data_end";
    public const string AndroidDollarUICacheKey = "android_dollar_ui";
    public const string IosDollarUICacheKey = "ios_dollar_ui";
    public const string AdsCountCacheKey = "ads_count";
    public const string AdsIntervalCacheKey = "ads_interval";

    public const string BannerRemoteKey = "banner";
    public const string StartRemoteKey = "start";
    /// <summary>
    /// The remote name differs from the cache name "remote_data_middle". Cache and remote keys are
    /// separate sets, so renaming one does not rename the other.
    /// </summary>
    public const string MiddleRemoteKey = "android_middle";
    public const string EndRemoteKey = "end";
    public const string AndroidDollarUIRemoteKey = "android_dollar_ui";
    public const string IosDollarUIRemoteKey = "ios_dollar_ui";
    public const string AdsCountRemoteKey = "ads_count";
    public const string AdsIntervalRemoteKey = "ads_interval";

    public const int DefaultAdsCount = 60;
    public const int DefaultAdsInterval = 60;
    public const int FullChance = 100;
    public const int MaxAdsCount = 1000;
    /// <summary>
    /// One day, 86400 seconds; the advert layer compares the interval with a difference of time
    /// stamps in seconds.
    /// </summary>
    public const int MaxAdsInterval = 24 * 3600;

    public const string RemoteLoadedMessage = "-----------New settings loaded this session; update values accordingly.";
    public const string CachedMessage = "-----------No settings loaded this session; using cached values from a previous session.";
    public const string DefaultMessage = "-----------No settings loaded this session; using default values.";

    private static RemoteData? instance;

    internal static void ResetInstance() => instance = null;

    public int banner;
    public int start;
    public int middle;
    public int end;
    public int androidDollarUI;
    public int iosDollarUI;
    /// <summary>
    /// The advert layer copies this into its daily quota when it is built, so a value fetched later
    /// does not change the quota already in use. The chances and the interval are read again at
    /// each request.
    /// </summary>
    public int ads_count;
    public int ads_interval;

    private RemoteData()
    {
        banner = Settings.GetInt(BannerCacheKey, 0);
        // With nothing cached, start is 0 while middle and end are 100. The advert layer draws 0
        // to 99 and shows when the draw is below the chance, so 0 never passes and 100 always
        // does.
        start = Percent(Settings.GetInt(StartCacheKey, 0), StartCacheKey);
        middle = Percent(Settings.GetInt(MiddleCacheKey, FullChance), MiddleCacheKey);
        end = Percent(Settings.GetInt(EndCacheKey, FullChance), EndCacheKey);
        androidDollarUI = Settings.GetInt(AndroidDollarUICacheKey, 0);
        iosDollarUI = Settings.GetInt(IosDollarUICacheKey, 0);
        ads_count = Clamp(Settings.GetInt(AdsCountCacheKey, DefaultAdsCount), 0, MaxAdsCount, AdsCountCacheKey);
        ads_interval = Clamp(Settings.GetInt(AdsIntervalCacheKey, DefaultAdsInterval), 0, MaxAdsInterval, AdsIntervalCacheKey);

        var service = Engine.Current.Services.RemoteConfig;
        // Subscribed before the fetch starts, so its completion cannot be missed, and after the
        // cached values are read, so they cannot overwrite fresh ones.
        service.FetchCompleted += ApplyRemoteSettings;
        service.FetchAsync();
    }

    /// <summary>Made on first use; the advert layer's construction at start-up is the first.</summary>
    public static RemoteData Instance => instance ??= new RemoteData();

    /// <summary>Writes all eight values to their cache keys.</summary>
    public void Save()
    {
        Settings.SetInt(BannerCacheKey, banner);
        Settings.SetInt(StartCacheKey, start);
        Settings.SetInt(MiddleCacheKey, middle);
        Settings.SetInt(EndCacheKey, end);
        Settings.SetInt(AndroidDollarUICacheKey, androidDollarUI);
        Settings.SetInt(IosDollarUICacheKey, iosDollarUI);
        Settings.SetInt(AdsCountCacheKey, ads_count);
        Settings.SetInt(AdsIntervalCacheKey, ads_interval);
    }

    /// <summary>The fetch-completed handler: fresh values replace the cached ones; otherwise nothing changes.</summary>
    public void ApplyRemoteSettings(ConfigOrigin response)
    {
        switch (response)
        {
            case ConfigOrigin.Remote:
                Log.Info(RemoteLoadedMessage);
                var remote = Engine.Current.Services.RemoteConfig;
                // A key absent from the remote set gets the default given here, not the cached
                // value. For start that is 100, unlike the 0 used with an empty cache.
                start = Percent(remote.GetInt(StartRemoteKey, FullChance), StartRemoteKey);
                middle = Percent(remote.GetInt(MiddleRemoteKey, FullChance), MiddleRemoteKey);
                end = Percent(remote.GetInt(EndRemoteKey, FullChance), EndRemoteKey);
                banner = remote.GetInt(BannerRemoteKey, 0);
                androidDollarUI = remote.GetInt(AndroidDollarUIRemoteKey, 0);
                iosDollarUI = remote.GetInt(IosDollarUIRemoteKey, 0);
                ads_count = Clamp(remote.GetInt(AdsCountRemoteKey, DefaultAdsCount), 0, MaxAdsCount, AdsCountRemoteKey);
                ads_interval = Clamp(remote.GetInt(AdsIntervalRemoteKey, DefaultAdsInterval), 0, MaxAdsInterval, AdsIntervalRemoteKey);
                // Writes the values after clamping, so an out-of-range remote number is not
                // carried into the next session.
                Save();
                break;
            case ConfigOrigin.Cached:
                Log.Info(CachedMessage);
                break;
            // As in the cached case, the fields keep what the constructor read; only the log
            // message differs.
            default:
                Log.Info(DefaultMessage);
                break;
        }
    }

    /// <summary>
    /// For example 150 becomes 100 and -5 becomes 0, each with a warning that names the key.
    /// </summary>
    private static int Percent(int value, string key) => Clamp(value, 0, FullChance, key);

    // Values come from outside the game: keep them in a range the advert layer can use.
    private static int Clamp(int value, int min, int max, string key)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Log.Warning($"remote data: '{key}' = {value} is out of range, using {clamped}");
        return clamped;
    }
}
