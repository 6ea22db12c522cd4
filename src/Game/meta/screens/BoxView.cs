using DrixGame;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.State;
using Game.Data.Tables;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The key-chest screen: nine chests, a key each, and the visit's grand prize (a skin) that comes with
/// the player's very first chest, and later by chance on the fourth chest or for sure on the fifth.
/// An advert refills the keys to two, up to three times a visit.
/// </summary>
public class BoxView : BaseView
{
    public const string FirstBoxKey = "first_box";
    public const string FirstBoxValue = "reach";
    public const string AdsEvent = "key_chest_ads";
    public const string ClickTone = "button_click";
    public const float TouchDelay = 2f;
    public const float NoThanksDelay = 2f;
    public const int FreeKeyTimes = 3;
    public const int RefillKeys = 2;
    /// <summary>The screen closes itself once this many chests are open.</summary>
    public const int ChestCount = 9;
    /// <summary>The last chest by which a later visit gives its grand prize.</summary>
    public const int GrandChest = 5;
    /// <summary>The chest before it draws with this extra reach, a one-in-three chance at the grand prize.</summary>
    public const float GrandReach = 1.5f;

    public Image? speical;
    public ButtonAds? adsBtn;
    public Button? noBtn;
    public List<Image> keys = new();
    public List<BoxItem> boxItems = new();
    /// <summary>[0] the coin, [i] the skin at list index i.</summary>
    public IReadOnlyList<Sprite> sprites = [];
    // Prizes the table may name besides coins and skins.
    public Sprite? keySprite;
    public Sprite? hammerSprite;
    public Sprite? boomSprite;

    private Profile? profile;
    private int openBoxTimes;
    private int freeKeyTimes = FreeKeyTimes;
    private List<KvKeyChest>? kvKeyChests;
    private bool isGrand;
    private bool isPlay = true;
    private bool isFirst;
    private KvKeyChest? data;
    private float denominator;
    private int skinIndex = -1;
    private int adsCount;

    [NonSerialized] private BaseContext? context;
    [NonSerialized] private DrixEventHandler? keyChanged;
    [NonSerialized] private bool listening;
    [NonSerialized] private Action? opened;
    [NonSerialized] private bool bannerWasShown;

    public int OpenBoxTimes => openBoxTimes;

    public int AdsCount => adsCount;

    /// <summary>The key-chest row this visit opens.</summary>
    public KvKeyChest? Data => data;

    public override void OnEnter(BaseContext context)
    {
        base.OnEnter(context);
        bannerWasShown = PluginManager.Instance.IsBannerShown;
        PluginManager.Instance.HideBanner();
    }

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        Utility.LogEvent(AdsEvent, new Dictionary<string, object> { [AdsEvent] = adsCount });
        // the banner comes back only where it was: shown over a scene that has none, it would cover
        // that scene's bottom buttons (the base's way back)
        if (bannerWasShown) PluginManager.Instance.ShowBanner();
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
        profile = GameData.Instance.profileList[0];
        if (adsBtn != null)
        {
            adsBtn.Init(OnRefill);
            // the advert button plays no tone of its own
            adsBtn.button?.AddListener(Click);
            adsBtn.GameObject.SetActive(false);
        }
        if (noBtn != null)
        {
            Utility.CommonSetButtonClick(noBtn, Close, true);
            noBtn.GameObject.SetActive(false);
        }

        foreach (var box in boxItems)
            if (box != null) box.Init(StarOpenBox);

        Listen();
        ShowKey(null);

        kvKeyChests = GameData.Instance.kvKeyChestList;
        // every row opened: the last one serves again rather than leave the visit without prizes
        data = kvKeyChests.Find(r => r.Opened == 0) ?? (kvKeyChests.Count > 0 ? kvKeyChests[^1] : null);
        if (data is null) Log.Error("key chests: the table has no rows");
        skinIndex = data is null ? -1 : GameData.Instance.kvSkinArrayList.FindIndex(s => s.id == data.gift1Num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (data is not null && skinIndex < 0) Log.Warning($"key chest {data.id}: grand prize {data.gift1Num} is no skin; ordinary prizes only");
        if (speical != null) speical.Sprite = Picture(skinIndex < 0 ? 0 : skinIndex);
        denominator = data is null ? 0f : data.gift2robability + data.gift3Probability;

        Invoke(CanTouch, TouchDelay);
    }

    protected override void OnEnable()
    {
        if (alreadyInit) Listen();
    }

    protected override void OnDisable()
    {
        if (keyChanged is not null && listening) DrixEventManager.Instance.RemoveListener(DrixEventType.KEY_CHANGER, keyChanged);
        listening = false;
    }

    // A refill bought while the screen was hidden (the advert's waiting view over it) must still show.
    private void Listen()
    {
        if (listening) return;
        DrixEventManager.Instance.AddListener(DrixEventType.KEY_CHANGER, keyChanged ??= ShowKey);
        listening = true;
        if (alreadyInit) ShowKey(null);
    }

    public void ShowKey(object? _)
    {
        int held = profile?.Key ?? 0;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] != null) keys[i].GameObject.SetActive(i < held);
        // one refill per time the keys run out, however often the key event comes meanwhile
        bool offered = adsBtn != null && adsBtn.GameObject.ActiveSelf;
        if (held <= 0 && freeKeyTimes > 0 && !offered)
        {
            freeKeyTimes--;
            if (adsBtn != null) adsBtn.GameObject.SetActive(true);
            Invoke(ShowNoThank, NoThanksDelay);
        }
    }

    private void OnRefill()
    {
        AudioManager.Instance?.PlayTone(ClickTone);
        adsCount++;
        if (adsBtn != null) adsBtn.GameObject.SetActive(false);
        if (profile is not null) profile.Key = RefillKeys;
    }

    public void StarOpenBox(BoxItem chest)
    {
        var p = profile;
        if (p is null || p.Key <= 0 || isPlay || data is null) return;
        if (chest.openBtn != null) chest.openBtn.Interactable = false;
        Click();
        p.Key -= 1;
        openBoxTimes++;
        data.Opened = 1;

        var prize = new KeyChestInfor((RewardType)data.gift1, data.gift1Num);
        if (!Settings.HasKey(FirstBoxKey))
        {
            isFirst = true;
            isGrand = true;
            Settings.SetString(FirstBoxKey, FirstBoxValue);
        }
        else if (isFirst)
        {
            prize = GetInfor(false);
        }
        else if (openBoxTimes < GrandChest || isGrand)
        {
            prize = GetInfor(openBoxTimes == GrandChest - 1);
        }
        else
        {
            isGrand = true;
        }
        // a grand prize that names no skin cannot be given: an ordinary prize instead
        if (prize.chestType == RewardType.Skin && skinIndex < 0) prize = GetInfor(false);

        isPlay = true;
        int index = GetReward(prize.chestType, prize.count, out var picture);
        // a prize of no kind shows what it gives: nothing
        int shown = prize.chestType == RewardType.None ? 0 : prize.count;
        chest.PrizeShow(picture ?? Picture(index), shown, prize.chestType != RewardType.Skin, opened ??= Opened);
    }

    private void Opened()
    {
        isPlay = false;
        if (openBoxTimes >= ChestCount) Close();
    }

    public KeyChestInfor GetInfor(bool needGrand)
    {
        var row = data!;
        float x = (needGrand ? GrandReach : 1f) * GameRandom.Range(0f, denominator);
        if (x >= 0f && x <= row.gift2robability) return new KeyChestInfor((RewardType)row.gift2, row.gift2Num);
        if (x <= denominator) return new KeyChestInfor((RewardType)row.gift3, row.gift3Num);
        isGrand = true;
        return new KeyChestInfor((RewardType)row.gift1, row.gift1Num);
    }

    /// <summary>Credits a prize and answers its picture's index (0, the coin, for anything but a skin).</summary>
    public int GetReward(RewardType type, int count) => GetReward(type, count, out _);

    private int GetReward(RewardType type, int count, out Sprite? picture)
    {
        picture = null;
        var p = profile!;
        switch (type)
        {
            case RewardType.Coin:
                p.Coin = Saturating.Add(p.Coin, count);
                return 0;
            case RewardType.Skin:
                if (skinIndex < 0) return 0;
                GameData.Instance.kvSkinArrayList[skinIndex].IsSaled = 1;
                p.CurrentSkinId = skinIndex;
                return skinIndex;
            // the table is meant to hold coins and skins only, but a prize it shows is a prize it pays
            case RewardType.Key:
                p.Key = Saturating.Add(p.Key, count);
                picture = keySprite;
                return 0;
            case RewardType.Hammer:
                p.Hammer = Saturating.Add(p.Hammer, count);
                picture = hammerSprite;
                return 0;
            case RewardType.Boom:
                p.Boom = Saturating.Add(p.Boom, count);
                picture = boomSprite;
                return 0;
            default:
                Log.Warning($"key chest {data?.id}: a prize of kind {(int)type} gives nothing");
                return 0;
        }
    }

    public void CanTouch() => isPlay = false;

    private static void Click() => AudioManager.Instance?.PlayTone(ClickTone);

    public void ShowNoThank()
    {
        if (noBtn != null) noBtn.GameObject.SetActive(true);
    }

    /// <summary>Binds the chests one by one; nothing calls it.</summary>
    public System.Collections.IEnumerator IEBoxInit()
    {
        var gap = new WaitForSeconds(0.03f);
        foreach (var box in boxItems)
        {
            if (box != null) box.Init(StarOpenBox);
            yield return gap;
        }
    }

    private Sprite? Picture(int index) => (uint)index < (uint)sprites.Count ? sprites[index] : sprites.Count > 0 ? sprites[0] : null;

    // Its own context, not whatever is on top.
    private void Close()
    {
        if (context is not null) ContextManager.Instance.Remove(context);
    }
}
