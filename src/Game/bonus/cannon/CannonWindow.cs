/*
 * Offers the advert button while the profile's cannon level is below the top one. Init hands
 * LevelUp to the button as its callback, and the button is hidden once the top level is reached or
 * the level starts.
 */
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;

namespace Game.Bonus.Cannon;

/// <summary>The cannon level's part of the interface: the advert that raises the cannon level, before the start only.</summary>
public class CannonWindow : Behaviour
{
    public static CannonWindow? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public ButtonAds? upAdsBtn;
    public Profile? profile;

    public void Init()
    {
        Instance = this;
        var p = profile = GameData.Instance.profileList[0];
        if (upAdsBtn == null) return;
        bool offered = p.CannonLevel < CannonRewardOffPlayerRoot.TopLevel;
        upAdsBtn.GameObject.SetActive(offered);
        if (offered) upAdsBtn.Init(LevelUp);
    }

    private void LevelUp()
    {
        var p = profile ??= GameData.Instance.profileList[0];
        // Tested again here because the callback can come more than once after Init: from level 4
        // the first call gives 5 and hides the button, and another changes nothing.
        if (p.CannonLevel < CannonRewardOffPlayerRoot.TopLevel) p.CannonLevel += 1;
        if (p.CannonLevel >= CannonRewardOffPlayerRoot.TopLevel && upAdsBtn != null) upAdsBtn.GameObject.SetActive(false);
    }

    public void GameStart()
    {
        if (upAdsBtn != null) upAdsBtn.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }
}
