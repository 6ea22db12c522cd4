namespace DrixGame;

/// <summary>What the reward button and its button-less twin share: waiting for an advert and the watch-time rule.</summary>
internal static class RewardedShow
{
    /// <summary>Shows now when an advert is ready; otherwise opens the waiting view, which shows one if it loads in time.</summary>
    public static void WhenReady(Action show)
    {
        if (PluginManager.Instance.IsRewardedAdsReady())
        {
            show();
            return;
        }
        ContextManager.Instance.Push(new AdsLoadingViewContext(() =>
        {
            if (PluginManager.Instance.IsRewardedAdsReady()) show();
        }));
    }

    /// <summary>Starts the rewarded advert now; gives the device time it started, for the watch-time rule.</summary>
    public static int Start(Action onReward)
    {
        int now = (int)TimeManager.Instance.SystemTimeStamp;
        PluginManager.Instance.ShowRewardAds(onReward);
        return now;
    }

    /// <summary>The screen is paid only for an advert that ran longer than <see cref="ButtonAds.MinWatchedSeconds"/> device seconds.</summary>
    public static bool WatchedLongEnough(int showTime) =>
        TimeManager.Instance.SystemTimeStamp - showTime > ButtonAds.MinWatchedSeconds;
}
