using Platform.Core;

namespace Game.Meta.Hud;

/// <summary>
/// An upgrade button of the level window: −1 before its first refresh, 0 when the next level costs
/// more coins than are held, 1 when coins pay for it, 2 when an advert gives it for free.
/// </summary>
public class UpDisPlay : Behaviour
{
    public const int NotRefreshed = -1;
    public const int TooDear = 0;
    public const int ForCoins = 1;
    public const int ForAdvert = 2;

    public int btnType = NotRefreshed;

    public int BtnType
    {
        get => btnType;
        set
        {
            btnType = value;
            if (value == TooDear) PlayerQualityManager.Instance?.BtnTypeChangeEvent();
        }
    }

    public virtual void Init()
    {
    }

    public virtual void RefreshBtnType(bool isAdsBtn)
    {
    }

    /// <summary>After an upgrade: whether the button offers its next level for an advert.</summary>
    public bool GetBtnTypeByProbability()
    {
        bool isAds = btnType == ForAdvert;
        var manager = PlayerQualityManager.Instance;
        float p = manager != null ? manager.GetBtnChangeProbability(isAds) : 0f;
        float r = GameRandom.Value;
        return isAds ^ (r < p);
    }
}
