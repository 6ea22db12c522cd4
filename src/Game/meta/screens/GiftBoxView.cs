using System.Collections;
using DrixGame;
using Game.Data.Economy;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.UI;
using Platform.Core;
using Platform.Rendering;
using Platform.Storage;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The gift box: the player's very first box opens for free, every later one by an advert. It holds a
/// skin, put on at once, or coins that fly to the counter; the gift is drawn by weight from the first
/// unopened gift-box row.
/// </summary>
public class GiftBoxView : BaseView
{
    public const string FirstBoxGiftKey = "FirstBoxGift";
    public const string AdsEvent = "gift_box_ads";
    public const string ClickTone = "button_click";
    public const string OpenTone = "OpenGiftBox";
    public const string InClip = "in";
    public const string IdleClip = "idle";
    public const string OutClip = "out";
    public const float InSeconds = 1.833f;
    public const float NoThanksDelay = 2f;
    public const float OutToGift = 1.1f;
    public const float OutToHidden = 1.5f;
    /// <summary>A skin gift is one of the skins at list positions 1 to this (the table holds more).</summary>
    public const int SkinMax = 26;

    public GameObject? light;
    /// <summary>Skin pictures by list index.</summary>
    public IReadOnlyList<Sprite> giftIconSprite = [];
    public Image? giftIcon;
    public Label? giftText;
    public ButtonAds? adsBtn;
    public Button? noBtn;
    public Button? continueBtn;
    public Button? receiveBtn;
    public ClipPlayer? boxAni;

    private int adsCount;

    [NonSerialized] private BaseContext? context;
    [NonSerialized] private bool opening;

    public int AdsCount => adsCount;

    /// <summary>What the box gave once opened: a skin's list index, or −1 and the coins.</summary>
    public (int skin, int coins) Gift { get; private set; } = (-1, 0);

    public override void OnEnter(BaseContext context) => base.OnEnter(context);

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        Utility.LogEvent(AdsEvent, new Dictionary<string, object> { [AdsEvent] = adsCount });
        DestroySelf();
    }

    public override void OnPause(BaseContext context)
    {
        base.OnPause(context);
        GameObject.SetActive(false);
    }

    public override void OnResume(BaseContext context)
    {
        base.OnResume(context);
        GameObject.SetActive(true);
        ShowNoThank();
    }

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = context;
        Init();
    }

    public void Init()
    {
        Show(noBtn, false);
        if (light != null) light.SetActive(false);
        Show(continueBtn, false);
        if (giftIcon != null) giftIcon.GameObject.SetActive(false);
        CoinDisplay(false);

        if (Settings.GetInt(FirstBoxGiftKey, 0) != 0)
        {
            Show(receiveBtn, false);
            if (adsBtn != null)
            {
                adsBtn.Init(AdvertOpen);
                // the advert button plays no tone of its own
                adsBtn.button?.AddListener(Click);
            }
        }
        else
        {
            if (adsBtn != null) adsBtn.GameObject.SetActive(false);
            if (receiveBtn != null) Utility.CommonSetButtonClick(receiveBtn, FreeOpen, true);
        }
        if (noBtn != null) Utility.CommonSetButtonClick(noBtn, Decline, true);
        if (continueBtn != null) Utility.CommonSetButtonClick(continueBtn, Close, true);

        Invoke(ShowNoThank, NoThanksDelay);
        StartCoroutine(IEBoxShow());
    }

    public IEnumerator IEBoxShow()
    {
        boxAni?.Play(InClip);
        yield return new WaitForSeconds(InSeconds);
        boxAni?.Play(IdleClip);
    }

    private void FreeOpen()
    {
        Settings.SetInt(FirstBoxGiftKey, 1);
        StopAllCoroutines();
        Show(receiveBtn, false);
        Show(noBtn, false);
        Begin();
    }

    private void AdvertOpen()
    {
        StopAllCoroutines();
        if (adsBtn != null) adsBtn.GameObject.SetActive(false);
        Show(noBtn, false);
        Begin();
    }

    // Once the box opens, No never comes back: leaving mid-opening would lose the gift.
    private void Begin()
    {
        if (opening) return;
        opening = true;
        CancelInvoke();
        StartCoroutine(OpenThisBox());
    }

    public IEnumerator OpenThisBox()
    {
        adsCount++;
        boxAni?.Play(OutClip);
        Invoke(Hidden, OutToHidden);
        yield return new WaitForSeconds(OutToGift);
        AudioManager.Instance?.PlayTone(OpenTone);

        var rows = GameData.Instance.kvGiftBoxList;
        var row = rows.Find(r => r.Opened == 0) ?? (rows.Count > 0 ? rows[^1] : null);
        if (row is null)
        {
            Log.Error("gift box: the table has no rows");
            Show(continueBtn, true);
            yield break;
        }
        int k = Utility.RandomByWeight(new[] { row.gift1Probability, row.gift2robability, row.gift3Probability });
        var p = GameData.Instance.profileList[0];
        if (light != null) light.SetActive(true);
        if (k == 0)
        {
            var skins = GameData.Instance.kvSkinArrayList;
            int c = GameRandom.Range(1, Math.Min(SkinMax, skins.Count - 1) + 1);
            if (giftIcon != null)
            {
                giftIcon.GameObject.SetActive(true);
                giftIcon.Sprite = (uint)c < (uint)giftIconSprite.Count ? giftIconSprite[c] : null;
            }
            CoinDisplay(false);
            skins[c].IsSaled = 1;
            p.CurrentSkinId = c;
            row.Opened = 1;
            Gift = (c, 0);
            Show(continueBtn, true);
        }
        else if (k > 0)
        {
            int amount = k == 1 ? row.gift2Num : row.gift3Num;
            if (giftIcon != null) giftIcon.GameObject.SetActive(false);
            CoinDisplay(true);
            if (giftText != null) giftText.SetNumber(amount);
            // paid with the row marked opened, before the coins fly: leaving now loses nothing and pays once
            p.Coin = Saturating.Add(p.Coin, amount);
            row.Opened = 1;
            Gift = (-1, amount);
            var window = GameWindow.Instance;
            if (window != null) window.CoinFly(CoinsLanded);
            else CoinsLanded();
        }
        else
        {
            // no weight at all: nothing to give, but the screen must still let the player on
            Log.Warning($"gift box {row.id}: no gift has a weight");
            row.Opened = 1;
            Show(continueBtn, true);
        }
    }

    private void CoinsLanded()
    {
        if (this == null) return;
        Show(continueBtn, true);
    }

    private static void Click() => AudioManager.Instance?.PlayTone(ClickTone);

    public void ShowNoThank()
    {
        if (!opening) Show(noBtn, true);
    }

    public void Hidden()
    {
        if (boxAni != null) boxAni.GameObject.SetActive(false);
    }

    private void Decline()
    {
        Close();
        PluginManager.Instance.RequestInterstitial(AdsPosition.GameMiddle);
    }

    private void Close()
    {
        if (context is not null) ContextManager.Instance.Remove(context);
    }

    private void CoinDisplay(bool shown)
    {
        var display = giftText != null ? giftText.Transform.Parent : null;
        if (display != null) display.GameObject.SetActive(shown);
    }

    private static void Show(Button? button, bool shown)
    {
        if (button != null) button.GameObject.SetActive(shown);
    }
}
