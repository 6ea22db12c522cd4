using DrixGame;
using Platform.Core;

namespace Game.Meta.Screens;

/// <summary>The red dot on the level window's daily button: shown while a day can be claimed.</summary>
public class DailyReddot : Behaviour
{
    public GameObject? dailyNotify;
    public ClaimTimerObject? checkTimer;

    public void Init()
    {
        checkTimer = ClaimTimerHelper.Instance.GetClaimTimer(DailyRewardView.TimerId);
        Refresh();
    }

    public void Refresh()
    {
        if (dailyNotify != null) dailyNotify.SetActive(IsCanClaim());
    }

    public bool IsCanClaim() => checkTimer?.IsReady ?? false;
}
