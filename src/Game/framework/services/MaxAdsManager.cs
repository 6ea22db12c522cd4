using Game.Data.State;
using Game.Data.Tables;
using Platform.Core;
using Platform.Services;
using Platform.Storage;

namespace DrixGame;

/// <summary>
/// The advert layer over the engine's advert network: a bottom banner, two interstitial units and two
/// rewarded units. Interstitials are paced by the remote chances and the minimum interval (shared
/// with rewarded shows); rewarded shows are limited by a daily quota kept in the settings store.
/// </summary>
public class MaxAdsManager
{
    public const string ADS_LEFT_KEY = "ads_left";
    public const string AdsRefreshTimerId = "ads_refresh";
    /// <summary>Delay before units that failed to load are asked again.</summary>
    public const float LoadRetrySeconds = 3f;
    /// <summary>Draws for the percentage test: 0..99.</summary>
    public const int PercentDraws = 100;

    public PluginManagerConfig config;
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId1 = "";
    public string interstitialAdUnitId2 = "";
    public string rewardedAdUnitId1 = "";
    public string rewardedAdUnitId2 = "";
    public Action? rewardVideoCallback;
    public int dailyAdsCountLeft;
    /// <summary>When the last advert of either kind was shown, in <see cref="TimeManager.TimeStamp"/> seconds.</summary>
    public long adsShowTime;

    private readonly AdvertService adverts;
    // Made once, so a retry schedules no new delegate.
    private readonly Action loadInterstitial;
    private readonly Action loadRewarded;

    public MaxAdsManager(PluginManagerConfig config)
    {
        this.config = config;
        adverts = Engine.Current.Services.Adverts;
        loadInterstitial = LoadInterstitial;
        loadRewarded = LoadRewardedAd;

        var remote = RemoteData.Instance;
        dailyAdsCountLeft = Settings.HasKey(ADS_LEFT_KEY) ? Settings.GetInt(ADS_LEFT_KEY) : remote.ads_count;
        var refresh = ClaimTimerHelper.Instance.GetClaimTimer(AdsRefreshTimerId);
        if (refresh != null && refresh.IsReady)
        {
            // Claimed and written at once: otherwise every restart after the refresh would refill.
            dailyAdsCountLeft = remote.ads_count;
            refresh.Claim(false, false);
            Settings.SetInt(ADS_LEFT_KEY, dailyAdsCountLeft);
            Log.Info($"adverts: daily quota refilled to {dailyAdsCountLeft}");
        }

        bannerAdUnitId = config.androidBannerId;
        interstitialAdUnitId1 = config.androidInterstitialId1;
        interstitialAdUnitId2 = config.androidInterstitialId2;
        rewardedAdUnitId1 = config.androidRewardedId1;
        rewardedAdUnitId2 = config.androidRewardedId2;

        adverts.Initialize(config.applovinKey, OnSdkInitialized);
    }

    private static long Now => TimeManager.Instance.TimeStamp;

    private void OnSdkInitialized()
    {
        if (!string.IsNullOrEmpty(bannerAdUnitId)) adverts.CreateBanner(bannerAdUnitId, BannerPosition.BottomCenter, transparentBackground: true);

        var interstitial = adverts.Interstitial;
        interstitial.Loaded += Ignore;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        interstitial.Displayed += Ignore;
        interstitial.Clicked += Ignore;
        interstitial.Hidden += OnInterstitialHidden;
        LoadInterstitial();

        var rewarded = adverts.Rewarded;
        rewarded.Loaded += Ignore;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.Displayed += Ignore;
        rewarded.Clicked += Ignore;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.RewardReceived += OnRewardedReceived;
        LoadRewardedAd();

        // Recorded only: a real build must ask the player before claiming consent.
        adverts.SetHasUserConsent(true);
        adverts.SetIsAgeRestricted(false);
        adverts.SetDoNotSell(false);
    }

    // Without a banner unit there is no banner to show.
    public void ShowBanner()
    {
        if (bannerAdUnitId.Length > 0) adverts.ShowBanner(bannerAdUnitId);
    }

    public void HideBanner()
    {
        if (bannerAdUnitId.Length > 0) adverts.HideBanner(bannerAdUnitId);
    }

    /// <summary>True while the banner is on screen.</summary>
    public bool IsBannerShown => adverts.IsBannerVisible;

    /// <summary>Shows an interstitial by the remote chance of <paramref name="position"/>; otherwise only loads.</summary>
    public void RequestInterstitial(AdsPosition position)
    {
        var remote = RemoteData.Instance;
        int percent;
        switch (position)
        {
            case AdsPosition.GameStart: percent = remote.start; break;
            case AdsPosition.GameMiddle: percent = remote.middle; break;
            case AdsPosition.GameEnd: percent = remote.end; break;
            default:
                ShowInterstitial();
                return;
        }
        int r = GameRandom.Range(0, PercentDraws);
        if (r < percent) ShowInterstitial();
        else LoadInterstitial();
    }

    public void LoadInterstitial()
    {
        adverts.Interstitial.Load(interstitialAdUnitId1);
        adverts.Interstitial.Load(interstitialAdUnitId2);
    }

    public void ShowInterstitial()
    {
        long now = Now;
        if (now - adsShowTime < RemoteData.Instance.ads_interval) return;
        adsShowTime = now;
        var units = adverts.Interstitial;
        if (units.IsReady(interstitialAdUnitId1)) units.Show(interstitialAdUnitId1);
        else if (units.IsReady(interstitialAdUnitId2)) units.Show(interstitialAdUnitId2);
        LoadInterstitial();
    }

    /// <summary>True when a rewarded advert can be shown now; false (without loading) once the quota is used up.</summary>
    public bool IsRewardedAdsReady()
    {
        if (dailyAdsCountLeft <= 0) return false;
        var units = adverts.Rewarded;
        if (units.IsReady(rewardedAdUnitId1) || units.IsReady(rewardedAdUnitId2)) return true;
        LoadRewardedAd();
        return false;
    }

    /// <summary>Shows a rewarded advert; <paramref name="completeCallback"/> runs when it pays out.</summary>
    public void ShowRewardAds(Action? completeCallback)
    {
        if (dailyAdsCountLeft <= 0) return;
        rewardVideoCallback = completeCallback;
        var units = adverts.Rewarded;
        if (units.IsReady(rewardedAdUnitId1)) units.Show(rewardedAdUnitId1);
        else if (units.IsReady(rewardedAdUnitId2)) units.Show(rewardedAdUnitId2);
        else
        {
            LoadRewardedAd();
            return;
        }
        adsShowTime = Now;
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        adverts.Rewarded.Load(rewardedAdUnitId1);
        adverts.Rewarded.Load(rewardedAdUnitId2);
    }

    // ---- network events ----

    // Loaded, displayed and clicked need nothing from the game.
    private static void Ignore(string unitId)
    {
    }

    private void OnInterstitialLoadFailed(string unitId, AdvertError error) => DrixGameFramework.Instance.Invoke(loadInterstitial, LoadRetrySeconds);

    private void OnInterstitialDisplayFailed(string unitId, AdvertError error) => LoadInterstitial();

    private void OnInterstitialHidden(string unitId) => LoadInterstitial();

    private void OnRewardedLoadFailed(string unitId, AdvertError error) => DrixGameFramework.Instance.Invoke(loadRewarded, LoadRetrySeconds);

    private void OnRewardedDisplayFailed(string unitId, AdvertError error) => LoadRewardedAd();

    private void OnRewardedHidden(string unitId) => LoadRewardedAd();

    private void OnRewardedReceived(string unitId, string label, int amount)
    {
        var callback = rewardVideoCallback;
        if (callback is null) return;
        // Bookkeeping first: a screen callback that throws must not leave a stale callback or an unspent quota.
        rewardVideoCallback = null;
        dailyAdsCountLeft--;
        Settings.SetInt(ADS_LEFT_KEY, dailyAdsCountLeft);
        var profiles = GameData.Instance.profileList;
        if (profiles.Count > 0) profiles[0].AdsCount = Saturating.Add(profiles[0].AdsCount, 1);
        try { callback(); }
        catch (Exception e) { Log.Exception(e, null, "rewarded advert callback"); }
        DrixEventManager.Instance.Notify(DrixEventType.REWARD_ADS_FINISH, null);
    }
}
