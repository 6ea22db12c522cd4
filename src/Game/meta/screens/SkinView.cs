/*
 * Runs the skin shop, from page display to the random draw. Init builds the preview, fills the
 * cells and binds the buttons, and PageTurnCallBack then chooses which buy buttons a page shows.
 * Coin and advert purchases both end in Buy, which starts the IEBeganToDraw coroutine; that moves
 * a highlight over the unowned cells and grants the one it stops on. IsDrawing and btnMask hold
 * off other input until EndDraw. Coin and skin events refresh the buy button and the soldier while
 * the view is enabled.
 */
using System.Collections;
using DrixGame;
using Game.Data.Config;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Squad;
using Platform.Core;
using Platform.Resources;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The skin shop: four pages of skins. Pages 0 to 2 sell a random unowned skin of the page for coins
/// or an advert; page 3 holds the calendar's skins. Tapping an owned skin puts it on, and a 3D soldier
/// wears the current weapon, shield and skin.
/// </summary>
public class SkinView : BaseView
{
    public const string ClickTone = "button_click";
    public const string SelectTone = "SkinSelect";
    public const string UnlockTone = "UnlockSkin";
    public const string AdsEvent = "skin_ads";
    public const string PreviewPath = "Prefab/SkinPreview";
    /// <summary>
    /// How long the highlight rests on each cell; a draw of 8 steps takes about 0.8 seconds.
    /// </summary>
    public const float HighlightSeconds = 0.1f;
    public const int AdvertCoins = 2000;
    /// <summary>The prices of the selling pages, in coins.</summary>
    public static readonly int[] PagePrices = [1000, 2000, 3000];
    // written once: a page turn or a won draw shows them without making a string
    private static readonly string[] PriceTexts = Array.ConvertAll(PagePrices, p => p.ToString(System.Globalization.CultureInfo.InvariantCulture));
    /// <summary>The page that sells nothing.</summary>
    public const int CalendarPage = 3;

    // Page titles; English reads "Skin" and "DailyReward".
    public const string SkinTitleKey = "5400";
    public const string CalendarTitleKey = "5401";

    /// <summary>
    /// One wait object shared by every step of every draw, so the loop makes no new one.
    /// </summary>
    private static readonly WaitForSeconds HighlightWait = new(HighlightSeconds);

    public static SkinView? Instance { get; private set; }

    /// <summary>
    /// Active from Buy until EndDraw.
    /// </summary>
    public GameObject? btnMask;
    public Label? titleText;
    public Button? closeBtn;
    public Button? buyBtn;
    public Label? buyPrizeText;
    public ButtonAds? buyAds;
    public ButtonAds? getCoinAdsBtn;
    /// <summary>
    /// A cell's position here is its skin index, as Init and CellOf both rely on; the page lists
    /// below only group cells.
    /// </summary>
    public List<SkinItem> allSkinItemList = new();
    public List<SkinItem> skinItemList0 = new();
    public List<SkinItem> skinItemList1 = new();
    public List<SkinItem> skinItemList2 = new();
    public List<SkinItem> skinItemList3 = new();
    public SlideAssembly? slideAssembly;
    public List<Sprite> skinSprites = new();
    public PlayerEquipController? playerEquipController;
    /// <summary>Shows what the preview camera draws.</summary>
    public RawImage? previewImage;
    public Profile? profile;
    /// <summary>
    /// The cells of the last selling page that IsHaveItAll looked at; the draw takes its candidates
    /// from here.
    /// </summary>
    public List<SkinItem> skinItemListNow = new();
    /// <summary>
    /// Adverts watched during this visit, for buying or for coins; logged on exit.
    /// </summary>
    public int adsCount;

    private BaseContext? context;
    /// <summary>
    /// The instantiated soldier and camera, owned by this view and destroyed with it.
    /// </summary>
    private GameObject? preview;
    private DrixEventHandler? coinChanged;
    private DrixEventHandler? skinChanged;
    private bool listening;
    private readonly List<SkinItem> candidates = new();

    /// <summary>The draw's highlighted cell, while a draw runs.</summary>
    public SkinItem? Highlighted { get; private set; }

    /// <summary>
    /// True while the draw coroutine runs; Buy and BuyForCoins both refuse to start another.
    /// </summary>
    public bool IsDrawing { get; private set; }

    public override void InitOnce(BaseContext context)
    {
        this.context = context;
        Init();
    }

    public void Init()
    {
        // Must come before the cells are set up, because LetIconShow fetches its picture through
        // Instance.
        Instance = this;
        profile = GameData.Instance.profileList[0];
        // Comes before SkinRefresh below, which needs the equip controller found here.
        MakePreview();
        if (slideAssembly != null) slideAssembly.Init(PageTurnCallBack);
        for (int i = 0; i < allSkinItemList.Count; i++)
            if (allSkinItemList[i] != null) allSkinItemList[i].Init(i, ButtonOnclick);

        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, Close, true);
        if (buyBtn != null) Utility.CommonSetButtonClick(buyBtn, BuyForCoins, true);
        // The advert pays for the draw, so this path skips the price check and goes straight to
        // Buy.
        if (buyAds != null)
            buyAds.Init(() =>
            {
                adsCount++;
                Buy();
            });
        if (getCoinAdsBtn != null)
            getCoinAdsBtn.Init(() =>
            {
                adsCount++;
                GameData.Instance.profileList[0].Coin = Saturating.Add(GameData.Instance.profileList[0].Coin, AdvertCoins);
            });

        PageTurnCallBack();
        // The delegates are kept in fields so the same ones can be removed later; a non-null
        // coinChanged also tells OnEnable that Init has run.
        coinChanged ??= BuyBtnIsShow;
        skinChanged ??= SkinRefresh;
        Listen(true);
        // The events report only later changes, so both handlers are run once by hand for the
        // starting state.
        BuyBtnIsShow(null);
        SkinRefresh(null);
    }

    /// <summary>The price of a selling page, 0 for the calendar page.</summary>
    public static int PriceOf(int page) => (uint)page < (uint)PagePrices.Length ? PagePrices[page] : 0;

    public int CurrentPage => slideAssembly?.CurrentPage ?? 0;

    public int Price => PriceOf(CurrentPage);

    /// <summary>Sets the page's title and price; true when the page has nothing left to sell.</summary>
    public bool IsHaveItAll()
    {
        int page = CurrentPage;
        // Returns before skinItemListNow is touched, so that list never holds the calendar page's
        // cells.
        if (page >= CalendarPage)
        {
            if (titleText != null) titleText.Text = PnLocalization.GetText(CalendarTitleKey);
            return true;
        }
        if (titleText != null) titleText.Text = PnLocalization.GetText(SkinTitleKey);
        // A side effect callers depend on: checking a page also makes it the one the next draw
        // picks from.
        skinItemListNow = PageCells(page);
        if (buyPrizeText != null) buyPrizeText.Text = PriceTexts[page];
        foreach (var cell in skinItemListNow)
            if (cell != null && !cell.isHave) return false;
        return true;
    }

    public List<SkinItem> PageCells(int page) => page switch
    {
        0 => skinItemList0,
        1 => skinItemList1,
        2 => skinItemList2,
        _ => skinItemList3,
    };

    public void PageTurnCallBack()
    {
        // Called first because it also sets the title, the price text and the current cells.
        if (!IsHaveItAll())
        {
            BuyBtnIsShow(null);
            if (getCoinAdsBtn != null) getCoinAdsBtn.GameObject.SetActive(false);
            if (buyBtn != null) buyBtn.GameObject.SetActive(true);
            if (buyAds != null) buyAds.GameObject.SetActive(true);
            return;
        }
        if (buyBtn != null) buyBtn.GameObject.SetActive(false);
        if (buyAds != null) buyAds.GameObject.SetActive(false);
        // A sold-out selling page offers coins for an advert in place of the buy buttons.
        if (CurrentPage != CalendarPage && getCoinAdsBtn != null) getCoinAdsBtn.GameObject.SetActive(true);
    }

    /// <summary>
    /// Serves as the coin event's handler and is also called directly with null; data is not read.
    /// </summary>
    public void BuyBtnIsShow(object? data)
    {
        if (buyBtn == null) return;
        var p = profile ??= GameData.Instance.profileList[0];
        bool afford = p.Coin >= Price;
        buyBtn.Interactable = afford;
        var look = buyBtn.Transform.Find("interactable");
        // Despite its name, this child shows when the price is out of reach: with 1500 coins on
        // the 2000 page the button is disabled and the child visible.
        if (look != null) look.GameObject.SetActive(!afford);
    }

    public void SkinRefresh(object? data)
    {
        // Read afresh from the game data, which also updates the field the other methods use.
        var p = profile = GameData.Instance.profileList[0];
        if (playerEquipController == null) return;
        playerEquipController.UseThisWeapon(p.AttackPower);
        playerEquipController.UseThisShield(p.DefensePower);
        playerEquipController.UseThisSkin(p.CurrentSkinId);
    }

    public void ButtonOnclick(int itemID)
    {
        AudioManager.Instance?.PlayTone(SelectTone);
        var p = profile ??= GameData.Instance.profileList[0];
        // The old mark goes before the new one is set, so tapping the skin already worn leaves it
        // marked.
        CellOf(p.CurrentSkinId)?.BecomeUnCheckState();
        CellOf(itemID)?.BecomeCheckState();
        p.CurrentSkinId = itemID;
    }

    /// <summary>The coin buy: refused unless the player holds the page's price and the page has a skin left.</summary>
    public void BuyForCoins()
    {
        var p = profile ??= GameData.Instance.profileList[0];
        int price = Price;
        // Tested before any coins are taken, since Buy returns silently during a draw. The
        // calendar page is stopped by its price of 0, and IsHaveItAll also points skinItemListNow
        // at this page.
        if (IsDrawing || price <= 0 || IsHaveItAll()) return;
        if (p.Coin < price)
        {
            Log.Info($"skin shop: {price} coins asked, {p.Coin} held");
            return;
        }
        p.Coin -= price;
        Buy();
    }

    public void Buy()
    {
        if (IsDrawing) return;
        if (btnMask != null) btnMask.SetActive(true);
        var p = profile ??= GameData.Instance.profileList[0];
        // The draw uses the same check mark as its highlight, so the worn skin gives it up first.
        CellOf(p.CurrentSkinId)?.BecomeUnCheckState();
        StartCoroutine(IEBeganToDraw());
    }

    public IEnumerator IEBeganToDraw()
    {
        IsDrawing = true;
        var p = profile ??= GameData.Instance.profileList[0];
        // The list is reused between draws, so the last draw's cells must go first.
        candidates.Clear();
        foreach (var cell in skinItemListNow)
            if (cell != null && !cell.isHave) candidates.Add(cell);
        int n = candidates.Count;
        if (n == 0)
        {
            // nothing left to win: give the mark back and let go of the screen
            CellOf(p.CurrentSkinId)?.BecomeCheckState();
            EndDraw();
            yield break;
        }
        // A lone candidate is granted without a run. The loop below could not handle it: m would
        // be 0 and the remainder by 2 * m would divide by zero.
        if (n == 1)
        {
            var only = candidates[0];
            only.LetIconShow();
            only.BecomeCheckState();
            Grant(p, only);
            PageTurnCallBack();
            EndDraw();
            yield break;
        }

        int steps = GameRandom.Range(2 * n, 3 * n);
        // This shuffle decides the winner, because the highlight ends on position 0 whatever the
        // step count; steps only sets how long the run lasts.
        Utility.ShuffleList(candidates);
        var last = candidates[0];
        int m = n - 1;
        while (true)
        {
            // Reached after the wait of the final step, so the winning cell is already marked and
            // has been seen before it is granted.
            if (steps < 1)
            {
                last.LetIconShow();
                Grant(p, last);
                AudioManager.Instance?.PlayTone(UnlockTone);
                // LetIconShow has set isHave by now, so this swaps the buttons if the page has
                // just sold out.
                PageTurnCallBack();
                EndDraw();
                yield break;
            }
            steps--;
            last.BecomeUnCheckState();
            // Walks back and forth between both ends of the list with a period of 2 * m. With 4
            // candidates m is 3, and 8 steps count down from 7 to 0, giving positions 1, 0, 1, 2,
            // 3, 2, 1, 0. Step 0 gives m - m, which is position 0.
            last = candidates[m - Math.Abs(steps % (2 * m) - m)];
            last.BecomeCheckState();
            Highlighted = last;
            yield return HighlightWait;
        }
    }

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        Utility.LogEvent(AdsEvent, new Dictionary<string, object> { [AdsEvent] = adsCount });
        DestroySelf();
    }

    public override void OnPause(BaseContext context) => GameObject.SetActive(false);

    public override void OnResume(BaseContext context) => GameObject.SetActive(true);

    protected override void OnEnable()
    {
        // Before Init there are no handlers to add; afterwards this restores the listeners that
        // OnDisable removed.
        if (coinChanged is not null) Listen(true);
    }

    protected override void OnDisable() => Listen(false);

    protected override void OnDestroy()
    {
        Listen(false);
        // Cleared only if it still points here, so a newer shop's reference survives the end of an
        // older one.
        if (Instance == this) Instance = null;
        // The preview was instantiated without a parent, so it has to be destroyed separately from
        // the view.
        if (preview != null) Destroy(preview);
        preview = null;
    }

    internal static void ResetInstance() => Instance = null;

    /// <summary>The cell of a skin list index; none for an index a saved file may hold but the shop does not.</summary>
    public SkinItem? CellOf(int itemID) => (uint)itemID < (uint)allSkinItemList.Count ? allSkinItemList[itemID] : null;

    /// <summary>
    /// Records the win in the skin table and puts the skin on; the cell's own look is updated by
    /// the callers.
    /// </summary>
    private static void Grant(Profile p, SkinItem cell)
    {
        if (cell.kvSkinArray != null) cell.kvSkinArray.IsSaled = 1;
        p.CurrentSkinId = cell.itemID;
    }

    /// <summary>
    /// Each way out of the draw calls this, or the mask would stay up and later purchases would be
    /// refused.
    /// </summary>
    private void EndDraw()
    {
        IsDrawing = false;
        Highlighted = null;
        if (btnMask != null) btnMask.SetActive(false);
    }

    private void Listen(bool on)
    {
        // Asking for the present state does nothing, so Init, OnEnable, OnDisable and OnDestroy
        // may overlap without adding a handler twice.
        if (coinChanged is null || skinChanged is null || listening == on) return;
        listening = on;
        var events = DrixEventManager.Instance;
        if (on)
        {
            events.AddListener(DrixEventType.COIN_CHANGED, coinChanged);
            events.AddListener(DrixEventType.SKIN_CHANGER, skinChanged);
        }
        else
        {
            events.RemoveListener(DrixEventType.COIN_CHANGED, coinChanged);
            events.RemoveListener(DrixEventType.SKIN_CHANGER, skinChanged);
        }
    }

    // The soldier and its camera stand apart from the level, on their own layer.
    private void MakePreview()
    {
        if (preview != null) return;
        var template = Resources.Load(PreviewPath);
        // The shop works without the soldier: playerEquipController is left as it was, and
        // SkinRefresh stops early when it is null.
        if (template == null)
        {
            Log.Warning($"skin shop: no preview template at {PreviewPath}");
            return;
        }
        preview = Instantiate(template);
        var model = preview.GetComponent<SkinPreview>();
        if (model == null) return;
        playerEquipController = model.equip;
        // The camera draws into its own texture, and the image on the page shows that same
        // texture.
        if (previewImage != null && model.previewCamera != null) previewImage.Texture = model.previewCamera.TargetTexture;
    }

    private void Close()
    {
        // Removes this view's own context rather than whichever one is on top.
        if (context != null) ContextManager.Instance.Remove(context);
    }
}
