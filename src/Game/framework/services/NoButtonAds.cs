using Platform.Core;

namespace DrixGame;

/// <summary>A rewarded advert started from code rather than by a button; otherwise as <see cref="ButtonAds"/>.</summary>
public class NoButtonAds : Behaviour
{
    public Action? adsFinishCallback;
    /// <summary>When this advert started, in device seconds.</summary>
    public int adsShowTime;

    private Action? adsFinish;

    public void ShowAds(Action? adsFinishCallback)
    {
        this.adsFinishCallback = adsFinishCallback;
        ShowAds();
    }

    public void ShowAds()
    {
        if (PluginManager.Instance.IsRewardedAdsReady())
        {
            Show();
            return;
        }
        ContextManager.Instance.Push(new AdsLoadingViewContext(() =>
        {
            if (PluginManager.Instance.IsRewardedAdsReady()) Show();
        }));
    }

    public void AdsFinish()
    {
        if (adsFinishCallback != null && TimeManager.Instance.SystemTimeStamp - adsShowTime > ButtonAds.MinWatchedSeconds)
            adsFinishCallback();
    }

    private void Show()
    {
        adsShowTime = (int)TimeManager.Instance.SystemTimeStamp;
        PluginManager.Instance.ShowRewardAds(adsFinish ??= AdsFinish);
    }
}
