using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Level.UI;
using Platform.Core;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The daily calendar: 25 days, one claimed each time the day timer is ready, or at once for a
/// rewarded advert. The first 25 rows are shown once; rows 25 to 49 then repeat for good.
/// </summary>
public class DailyRewardView : BaseView
{
    public const string TimerId = "check_time";
    public const string FirstRoundKey = "isFirstRound";
    public const int Days = 25;
    public const string ClickTone = "button_click";
    public const string ClaimTone = "OpenGiftBox";
    public const string ClaimEffect = "Particle/2D_PickItem_05";
    public const float ClaimEffectSeconds = 3f;
    public const float NoThanksDelay = 2f;
    public const float TickSeconds = 1f;
    public const float CellGrowSeconds = 0.2f;
    public const float CellGap = 0.01f;
    public const string AdsEvent = "daily_reward_ads";

    public const int SkinReward = 1, CoinReward = 2, KeyReward = 3, HammerReward = 4, BombReward = 5;
    /// <summary>The calendar's skin pictures start at this skin id; the skin rows start at <see cref="SkinIdBase"/>.</summary>
    public const int CalendarSkinBase = 127;
    public const int SkinIdBase = 100;
    public const int KeyCap = 3;
    public const int BombCap = 3;

    /// <summary>The panel's place with the countdown hidden (a claim is ready) and shown.</summary>
    public static readonly Vector2 ReadyPosition = new(-2.4f, -3f);
    public static readonly Vector2 WaitingPosition = new(-2.4f, 28f);

    public RectTransform? dailyReward;
    public Label? timeText;
    public Button? closeBtn;
    public Button? noBtn;
    public Button? getBtn;
    public ButtonAds? nextDayAds;
    public List<DailyItem> dailyItems = new();
    /// <summary>Coins, keys, hammers, bombs: reward types 2 to 5.</summary>
    public List<Sprite> otheSprites = new();
    /// <summary>The calendar's skins by skin id − 127.</summary>
    public List<Sprite> skinSprites = new();

    public ClaimTimerObject? checkTimer;
    public bool isCanCheck;
    public int arriveID = -1;
    public Profile? profile;
    public int adsCount;

    private BaseContext? context;
    private Action? tick;
    private Action? noThanks;

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = context;
        Init();
    }

    public void Init()
    {
        profile = GameData.Instance.profileList[0];
        if (noBtn != null) noBtn.GameObject.SetActive(false);
        checkTimer = ClaimTimerHelper.Instance.GetClaimTimer(TimerId);
        if (checkTimer is null) Log.Error($"daily reward: no claim timer {TimerId}");
        isCanCheck = checkTimer?.IsReady ?? false;

        CancelInvoke();
        InvokeRepeating(tick ??= TimeInvoke, 0f, TickSeconds);

        if (noBtn != null) Utility.CommonSetButtonClick(noBtn, Close, true);
        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, Close, true);
        if (getBtn != null)
        {
            getBtn.RemoveAllListeners();
            getBtn.AddListener(() =>
            {
                // a second press in the same frame must not claim the next day too
                if (!isCanCheck) return;
                AudioManager.Instance?.PlayTone(ClaimTone);
                Check();
            });
        }
        if (nextDayAds != null)
        {
            nextDayAds.Init(() =>
            {
                AudioManager.Instance?.PlayTone(ClaimTone);
                adsCount++;
                Check();
            });
        }

        ItemDataInit();
        StartCoroutine(AllItemShow());
        IsOrNotCheckShow();
    }

    /// <summary>The first calendar until its last day is claimed, the repeating one after.</summary>
    public static bool IsFirstRound => Settings.GetInt(FirstRoundKey, 0) == 0;

    public void ItemDataInit()
    {
        var rows = GameData.Instance.kvDailyRewardList;
        // A stop between the claim of the last day and the switch leaves a calendar with nothing to
        // claim: finish the switch now.
        if (FirstUnreceived(rows) < 0) Rollover(rows);
        int first = IsFirstRound ? 0 : Days;
        arriveID = -1;
        for (int i = first; i < first + Days && i < rows.Count; i++)
        {
            var row = rows[i];
            int type;
            if (row.Received == 1) type = DailyItemData.Claimed;
            else if (arriveID < 0)
            {
                type = DailyItemData.Next;
                arriveID = i;
            }
            else type = DailyItemData.Later;
            var cell = i % Days < dailyItems.Count ? dailyItems[i % Days] : null;
            if (cell == null) continue;
            bool skin = row.rewardType == SkinReward;
            cell.Init(new DailyItemData(Picture(row), skin ? 0 : row.rewardNum, type));
        }
    }

    /// <summary>A row's picture; a row naming no picture shows none rather than another's.</summary>
    public Sprite? Picture(KvDailyReward row)
    {
        int index = row.rewardType == SkinReward ? row.rewardNum - CalendarSkinBase : row.rewardType - CoinReward;
        var pictures = row.rewardType == SkinReward ? skinSprites : otheSprites;
        if ((uint)index < (uint)pictures.Count) return pictures[index];
        Log.Warning($"daily reward: row {row.id} has no picture (type {row.rewardType}, amount {row.rewardNum})");
        return null;
    }

    public IEnumerator AllItemShow()
    {
        foreach (var cell in dailyItems)
        {
            if (cell == null) continue;
            cell.Transform.TweenScale(1f, CellGrowSeconds).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(CellGap);
        }
    }

    public void IsOrNotCheckShow()
    {
        if (isCanCheck)
        {
            if (getBtn != null) getBtn.GameObject.SetActive(true);
            if (nextDayAds != null) nextDayAds.GameObject.SetActive(false);
            if (noBtn != null) noBtn.GameObject.SetActive(false);
            return;
        }
        if (getBtn != null) getBtn.GameObject.SetActive(false);
        if (nextDayAds != null) nextDayAds.GameObject.SetActive(true);
        // a claim that became ready meanwhile keeps the No button hidden
        Invoke(noThanks ??= () => { if (!isCanCheck) ShowNoThank(); }, NoThanksDelay);
    }

    public void TimeInvoke()
    {
        if (checkTimer is null) return;
        long left = checkTimer.GetTimeToClaim();
        if (timeText != null) timeText.Text = Utility.GetFormatTime((int)Math.Min(left, int.MaxValue));
        if (checkTimer.IsReady)
        {
            if (!isCanCheck)
            {
                isCanCheck = true;
                IsOrNotCheckShow();
            }
            if (timeText != null) timeText.GameObject.SetActive(false);
            if (dailyReward != null) dailyReward.AnchoredPosition = ReadyPosition;
        }
        else
        {
            if (timeText != null) timeText.GameObject.SetActive(true);
            if (dailyReward != null) dailyReward.AnchoredPosition = WaitingPosition;
        }
    }

    public void ShowNoThank()
    {
        if (noBtn != null) noBtn.GameObject.SetActive(true);
    }

    /// <summary>Claims row <see cref="arriveID"/>.</summary>
    public void Check()
    {
        var rows = GameData.Instance.kvDailyRewardList;
        if ((uint)arriveID >= (uint)rows.Count)
        {
            Log.Error($"daily reward: nothing to claim (row {arriveID})");
            return;
        }
        var p = profile ??= GameData.Instance.profileList[0];
        var row = rows[arriveID];
        var cell = arriveID % Days < dailyItems.Count ? dailyItems[arriveID % Days] : null;
        if (cell != null)
        {
            CoinFlyParticle.Instance.CreatParticle(ClaimEffect, cell.GameObject, ClaimEffectSeconds);
            cell.FinishCheck();
        }
        row.Received = 1;

        switch (row.rewardType)
        {
            case SkinReward:
                GrantSkin(p, row);
                break;
            case CoinReward:
                p.Coin = Saturating.Add(p.Coin, row.rewardNum);
                break;
            case KeyReward:
                p.Key = Saturating.Add(p.Key, row.rewardNum);
                if (p.Key >= KeyCap)
                {
                    // keys past three are not kept: the chests open at three
                    p.Key = KeyCap;
                    OpenKeyChests();
                }
                break;
            case HammerReward:
                p.Hammer = Saturating.Add(p.Hammer, row.rewardNum);
                break;
            case BombReward:
                p.Boom = Saturating.Add(p.Boom, row.rewardNum);
                if (p.Boom >= BombCap) p.Boom = BombCap;
                break;
            default:
                Log.Warning($"daily reward: row {row.id} has an unknown reward type {row.rewardType}");
                break;
        }

        isCanCheck = false;
        arriveID++;
        checkTimer?.Claim(false, false);
        IsOrNotCheckShow();

        if (arriveID < Days || arriveID % Days != 0)
        {
            var next = arriveID % Days < dailyItems.Count ? dailyItems[arriveID % Days] : null;
            if (next != null) next.BecameCheck();
            return;
        }
        Rollover(rows);
        ItemDataInit();
        if (dailyItems.Count > 0 && dailyItems[0] != null) dailyItems[0].BecameCheck();
    }

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        var window = GameWindow.Instance;
        if (window != null && window.dailyReddot != null) window.dailyReddot.Refresh();
        Utility.LogEvent(AdsEvent, new Dictionary<string, object> { [AdsEvent] = adsCount });
        DestroySelf();
    }

    // The skin of a calendar row, put on; an id that names no skin row grants nothing.
    private static void GrantSkin(Profile p, KvDailyReward row)
    {
        var skins = GameData.Instance.kvSkinArrayList;
        int index = row.rewardNum - SkinIdBase;
        if ((uint)index >= (uint)skins.Count)
        {
            Log.Error($"daily reward: row {row.id} names skin {row.rewardNum}, which is not in the skin table");
            return;
        }
        skins[index].IsSaled = 1;
        p.CurrentSkinId = index;
    }

    // The first calendar switches to the repeating one for good; the repeating one starts over.
    private static void Rollover(List<KvDailyReward> rows)
    {
        for (int i = Days; i < 2 * Days && i < rows.Count; i++) rows[i].Received = 0;
        Settings.SetInt(FirstRoundKey, 1);
    }

    private static int FirstUnreceived(List<KvDailyReward> rows)
    {
        int first = IsFirstRound ? 0 : Days;
        for (int i = first; i < first + Days && i < rows.Count; i++)
            if (rows[i].Received != 1) return i;
        return -1;
    }

    // over the calendar, which stays as it is underneath
    private static void OpenKeyChests() => ContextManager.Instance.Push(new BoxViewContext(static () => { }));

    private void Close()
    {
        if (context != null) ContextManager.Instance.Remove(context);
    }
}
