using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// The reward button: a tap shows a rewarded advert, or opens the waiting view while none is loaded,
/// and calls the screen back with the reward.
/// </summary>
public class ButtonAds : Behaviour
{
    /// <summary>The screen is paid only for an advert that ran longer than this, in device seconds.</summary>
    public const int MinWatchedSeconds = 14;

    public const string NoticeChildName = "notice";

    public Button? button;
    public Action? adsFinishCallback;
    /// <summary>When this button's advert started, in device seconds.</summary>
    public int adsShowTime;

    // Made once: the advert layer keeps it as the pending reward callback.
    private Action? adsFinish;
    private Action? show;
    private Action? adsShow;

    public bool Interactable
    {
        get => Btn?.Interactable ?? false;
        set
        {
            var b = Btn;
            if (b != null) b.Interactable = value;
        }
    }

    private Button? Btn => button != null ? button : button = GetComponent<Button>();

    /// <summary>Called by the owning screen: the button's only action becomes <see cref="ShowAds"/>.</summary>
    public void Init(Action? adsFinishCallback)
    {
        button = GetComponent<Button>();
        this.adsFinishCallback = adsFinishCallback;
        if (button != null)
        {
            // No click tone here: screens that want one add their own listener after this.
            button.RemoveAllListeners();
            button.AddListener(adsShow ??= ShowAds);
        }
        var notice = Transform.Find(NoticeChildName);
        if (notice != null) notice.GameObject.SetActive(false);
    }

    public void ShowAds() => RewardedShow.WhenReady(show ??= Show);

    public void AdsFinish()
    {
        if (adsFinishCallback != null && RewardedShow.WatchedLongEnough(adsShowTime)) adsFinishCallback();
    }

    private void Show() => adsShowTime = RewardedShow.Start(adsFinish ??= AdsFinish);
}
