using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Data.Upgrades;
using Game.Level.Effects;
using Game.Level.Squad;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Hud;

/// <summary>
/// What the three upgrade buttons share: the level they sell, its row, the coin and advert buttons
/// and their looks. The classes differ only in the profile level and what follows an upgrade.
/// </summary>
public abstract class UpgradeButton : UpDisPlay
{
    public const string ButtonEffect = "Particle/2D_Recovery_01";
    public const float EffectSeconds = 3f;
    public const string LevelUpTone = "LevelUp";
    // Texts: "Level" and "Free".
    public const string LevelKey = "3000";
    public const string FreeKey = "5006";

    public Label? levelText;
    public Label? prizeText;
    public Button? upBtn;
    public ButtonAds? upAdsBtn;
    public Image? coin;
    public Image? video;
    public GameObject? upTip;
    public Image? mask;
    public Profile? profile;
    public List<Upgrade>? upgrades;

    private DrixEventHandler? onCoinChanged;
    private Action? onBuy;
    private Action? onAdvert;
    private string levelCaption = "";
    private string freeCaption = "";

    /// <summary>The profile level this button sells.</summary>
    protected abstract int Level { get; set; }

    /// <summary>The row of the current level, kept in the class's own field.</summary>
    protected abstract Upgrade? Row { get; set; }

    /// <summary>What follows the profile change: effects first, the hero after the refresh.</summary>
    protected virtual void PlayEffects()
    {
        CoinFlyParticle.Instance.CreatParticle(ButtonEffect, GameObject, EffectSeconds);
    }

    protected virtual void AfterRefresh()
    {
    }

    public override void Init()
    {
        profile = GameData.Instance.profileList[0];
        upgrades = GameData.Instance.upgradeList;
        levelCaption = PnLocalization.GetText(LevelKey) + " ";
        freeCaption = PnLocalization.GetText(FreeKey);
        if (upBtn != null)
        {
            upBtn.RemoveAllListeners();
            upBtn.AddListener(onBuy ??= BuyForCoins);
        }
        if (upAdsBtn != null) upAdsBtn.Init(onAdvert ??= BuyForAdvert);
        RefreshBtnType(false);
        DrixEventManager.Instance.AddListener(DrixEventType.COIN_CHANGED, onCoinChanged ??= CoinChangeEvent);
    }

    protected override void OnDisable()
    {
        if (onCoinChanged != null) DrixEventManager.Instance.RemoveListener(DrixEventType.COIN_CHANGED, onCoinChanged);
    }

    public void CoinChangeEvent(object? msg)
    {
        if (btnType != ForAdvert) RefreshBtnType(false);
    }

    public override void RefreshBtnType(bool isAdsBtn)
    {
        var p = profile ??= GameData.Instance.profileList[0];
        var rows = upgrades ??= GameData.Instance.upgradeList;
        if (rows.Count == 0) return;
        int level = Level;
        // past the table the last row is offered again (a saved level may be anything)
        var row = Row = rows[Math.Clamp(level, 0, rows.Count - 1)];
        BtnType = isAdsBtn ? ForAdvert : p.Coin >= row.upgradeCost ? ForCoins : TooDear;

        if (levelText != null) levelText.Text = levelCaption + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (btnType)
        {
            case ForAdvert:
                Show(mask, false); Show(coin, false); Show(video, true);
                Show(upBtn, false); Show(upAdsBtn, true); Show(upTip, true);
                if (prizeText != null) prizeText.Text = freeCaption;
                break;
            case ForCoins:
                Show(mask, false); Show(coin, true); Show(video, false);
                Show(upBtn, true); Show(upAdsBtn, false); Show(upTip, true);
                if (prizeText != null) prizeText.SetNumber(row.upgradeCost);
                break;
            default:
                Show(mask, true); Show(coin, true); Show(video, false); Show(upTip, false);
                if (prizeText != null) prizeText.SetNumber(row.upgradeCost);
                break;
        }
    }

    /// <summary>The coin button. Coins never go below the price: a press that cannot pay only refreshes.</summary>
    public void BuyForCoins()
    {
        var p = profile ??= GameData.Instance.profileList[0];
        var row = Row;
        if (row == null || p.Coin < row.upgradeCost)
        {
            RefreshBtnType(false);
            return;
        }
        Upgraded(row.upgradeCost);
    }

    /// <summary>The advert button, once the advert has paid.</summary>
    public void BuyForAdvert() => Upgraded(0);

    private void Upgraded(long cost)
    {
        var p = profile ??= GameData.Instance.profileList[0];
        PlayEffects();
        AudioManager.Instance?.PlayTone(LevelUpTone);
        Level += 1;
        if (cost > 0) p.Coin -= cost;
        RefreshBtnType(GetBtnTypeByProbability());
        AfterRefresh();
    }

    private static void Show(Component? c, bool on)
    {
        if (c != null) c.GameObject.SetActive(on);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
