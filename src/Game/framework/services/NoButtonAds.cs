using Platform.Core;

namespace DrixGame;

/// <summary>A rewarded advert started from code rather than by a button; otherwise as <see cref="ButtonAds"/>.</summary>
public class NoButtonAds : Behaviour
{
    public Action? adsFinishCallback;
    /// <summary>When this advert started, in device seconds.</summary>
    public int adsShowTime;

    private Action? adsFinish;
    private Action? show;

    public void ShowAds(Action? adsFinishCallback)
    {
        this.adsFinishCallback = adsFinishCallback;
        ShowAds();
    }

    public void ShowAds() => RewardedShow.WhenReady(show ??= Show);

    public void AdsFinish()
    {
        if (adsFinishCallback != null && RewardedShow.WatchedLongEnough(adsShowTime)) adsFinishCallback();
    }

    private void Show() => adsShowTime = RewardedShow.Start(adsFinish ??= AdsFinish);
}
