using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Data.Economy;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Effects;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Base;

/// <summary>
/// One board of the base: shows its built slots, earns coins per minute, pays them out at the collect
/// marker, and when a slot is plundered shows ashes and stops earning until restored.
/// </summary>
public class BoardItem : Behaviour
{
    public const string IsGetName = "isget";
    public const string StoreName = "store";
    public const string CoinPath = "Particle/plunder_coin";
    public const float RevenuePeriod = 60f;
    public const int SecondsPerMinute = 60;
    public const double SecondsPerHour = 3600.0;

    public const int FlyCoins = 7;
    public const float FlyClampX = 380f;
    public const float FlyScatter = 100f;
    public const float FlyScatterSeconds = 0.3f;
    public const float FlyMinSeconds = 1f;
    public const float FlyMaxSeconds = 1.6f;
    public const float FlySettleSeconds = 2f;

    public List<BuildItem> buildItems = new();
    public List<KvBuildArray> kvBuildList = new();
    public int revenue;
    public GameObject? isgetObj;
    public GameObject? restoreObj;
    public List<GameObject> ashes = new();
    public bool isCanGetMoney;
    public bool invokeIsUseing;
    public bool isPlunder;

    private Action? revenueCheck;

    /// <summary>Now, in epoch seconds of the game's clock.</summary>
    public static long Now => TimeManager.Instance.TimeStamp;

    /// <summary>Restores one built row at scene load: its building, or ashes when it has been plundered.</summary>
    public void Init(KvBuildArray _kvBuildArray)
    {
        var row = _kvBuildArray;
        GameObject.SetActive(true);
        kvBuildList.Add(row);
        FindMarkers();
        var slot = Slot(row.itemId);
        if (CheckPlunder(row))
        {
            if (restoreObj != null) restoreObj.SetActive(true);
            PlaceAshes(slot);
        }
        else
        {
            slot?.Show(row.branchId);
        }
        revenue += row.revenue;
        StartRevenueCheck();
    }

    /// <summary>Shows a branch (or, with −1, the build marker) on one slot, waking the board if it was empty.</summary>
    public void BuildPreview(int _itemID, int _branchID)
    {
        GameObject.SetActive(true);
        Slot(_itemID)?.Show(_branchID);
    }

    public void BuildStart(KvBuildArray _kvBuildArray)
    {
        var row = _kvBuildArray;
        var slot = Slot(row.itemId);
        if (slot == null)
        {
            BuildFinish(row);
            return;
        }
        slot.Build(row.branchId, () => BuildFinish(row));
    }

    public void BuildFinish(KvBuildArray _kvBuildArray)
    {
        revenue += _kvBuildArray.revenue;
        kvBuildList.Add(_kvBuildArray);
        FindMarkers();
        StartRevenueCheck();
    }

    /// <summary>The repeating check: shows the collect marker once the board has earned its minimum.</summary>
    public void IsCanGetMoney()
    {
        if (isPlunder || kvBuildList.Count == 0) return;
        var first = kvBuildList[0];
        if (first.ReceivingTime == 0) first.ReceivingTime = Now;
        long minutes = MinutesSince(first.ReceivingTime, Now);
        isCanGetMoney = minutes * revenue >= first.revenueLimit;
        if (isgetObj != null) isgetObj.SetActive(isCanGetMoney);
    }

    /// <summary>Whole minutes from <paramref name="since"/> to <paramref name="now"/>; a time after now (a clock set back) is none.</summary>
    public static long MinutesSince(long since, long now) => Math.Max(0L, now - since) / SecondsPerMinute;

    /// <summary>What a collection pays now, between the board's minimum and maximum; restarts the board's time.</summary>
    public int GetMoney()
    {
        var first = kvBuildList[0];
        long now = Now;
        long minutes = MinutesSince(first.ReceivingTime, now);
        first.ReceivingTime = now;
        return Payout(minutes, revenue, first.revenueLimit, first.revenueMax);
    }

    public static int Payout(long minutes, int revenuePerMinute, int limit, int max)
    {
        double earned = (double)minutes * revenuePerMinute;
        return (int)Math.Clamp(earned, limit, Math.Max(limit, max));
    }

    /// <summary>The collect marker's press: the coins are paid at once; the flight to the counter only shows it.</summary>
    public void GetCoinBtnOnclick()
    {
        // only a board that showed its marker pays: a second press must not pay the minimum again
        if (!isCanGetMoney || kvBuildList.Count == 0) return;
        isCanGetMoney = false;
        if (isgetObj != null) isgetObj.SetActive(false);
        int amount = GetMoney();
        Log.Info($"base: collected {amount} coins from board {Name}");
        // paid here rather than when the coins land, so leaving the base meanwhile loses nothing
        GameData.Instance.profileList[0].Coin = Saturating.Add(GameData.Instance.profileList[0].Coin, amount);
        StartCoroutine(FlyMoney(Transform.Position, null));
    }

    public IEnumerator FlyMoney(Vector3 startPos, Action? finish)
    {
        var scene = BuildSceneManager.Instance;
        var canvas = GameObject.Find(BuildSceneManager.CanvasName)?.Transform as RectTransform;
        if (canvas == null || scene == null)
        {
            finish?.Invoke();
            yield break;
        }
        var start = CanvasPoint(startPos, canvas, scene.m_camera);
        var coins = new List<GameObject>(FlyCoins);
        for (int i = 0; i < FlyCoins; i++)
        {
            var coin = ResourceManager.Instance.GetObjectFromPool(CoinPath, true, 1);
            if (coin == null) continue;
            coins.Add(coin);
            coin.Transform.SetParent(canvas, false);
            coin.Transform.LocalPosition = new Vector3(start, 0f);
            coin.Transform.LocalScale = Vector3.One;
            coin.GetComponent<CoinTween>()?.Rotate();
            var scatter = start + new Vector2(GameRandom.Range(-FlyScatter, FlyScatter), GameRandom.Range(-FlyScatter, FlyScatter));
            coin.Transform.TweenLocalMove(new Vector3(scatter, 0f), FlyScatterSeconds).SetEase(Ease.Linear);
        }
        yield return new WaitForSecondsRealtime(FlyScatterSeconds);
        var target = scene.coinIcon != null ? scene.coinIcon.Transform.Position : canvas.Position;
        foreach (var coin in coins)
        {
            var flying = coin;
            flying.Transform.TweenMove(target, GameRandom.Range(FlyMinSeconds, FlyMaxSeconds)).SetEase(Ease.InExpo).SetUnscaled()
                .OnComplete(() => flying.GetComponent<CoinTween>()?.Boom());
        }
        yield return new WaitForSecondsRealtime(FlySettleSeconds);
        foreach (var coin in coins) if (coin != null) ResourceManager.Instance.ReturnObjectToPool(coin);
        finish?.Invoke();
    }

    /// <summary>A world point in the canvas's own space, kept within the reference width.</summary>
    public static Vector2 CanvasPoint(Vector3 world, RectTransform canvas, Platform.Rendering.Camera? uiCamera)
    {
        var screen = UiSpace.WorldToScreenPoint(Platform.Rendering.Camera.Main, world);
        UiSpace.ScreenPointToLocalPoint(canvas, screen, uiCamera, out var local);
        local.X = Math.Clamp(local.X, -FlyClampX, FlyClampX);
        return local;
    }

    /// <summary>The restore marker's press: buildings back, both the plunder delay and the earning time start again now.</summary>
    public void RestorePlunder()
    {
        if (!isPlunder) return;
        isPlunder = false;
        if (restoreObj != null) restoreObj.SetActive(false);
        foreach (var a in ashes) if (a != null) Destroy(a);
        ashes.Clear();
        long now = Now;
        foreach (var row in kvBuildList)
        {
            if (row.IsPlundered != 1) continue;
            Slot(row.itemId)?.Show(row.branchId);
            row.LastPlunderTime = now;
            row.IsPlundered = 0;
        }
        if (kvBuildList.Count > 0) kvBuildList[0].ReceivingTime = now;
        var manager = BuildSceneManager.Instance?.buildManager;
        if (manager != null && !manager.CheckPlunder())
            ClaimTimerHelper.Instance.GetClaimTimer(BuildManager.PlunderTimerId)?.Claim(false, false);
        StartRevenueCheck();
    }

    /// <summary>Decided at load: whether the row's plunder delay has run out since its last raid (or restore).</summary>
    public bool CheckPlunder(KvBuildArray kvBuildArray)
    {
        var row = kvBuildArray;
        long now = Now;
        if (row.LastPlunderTime == 0) row.LastPlunderTime = now;
        double hours = Math.Max(0.0, now - row.LastPlunderTime) / SecondsPerHour;
        if (hours >= row.PlunderedTime)
        {
            row.IsPlundered = 1;
            isPlunder = true;
            return true;
        }
        row.IsPlundered = 0;
        return false;
    }

    private void StartRevenueCheck()
    {
        if (invokeIsUseing) return;
        invokeIsUseing = true;
        InvokeRepeating(revenueCheck ??= IsCanGetMoney, 0f, RevenuePeriod);
    }

    private void FindMarkers()
    {
        isgetObj ??= Transform.Find(IsGetName)?.GameObject;
        restoreObj ??= Transform.Find(StoreName)?.GameObject;
    }

    private BuildItem? Slot(int itemId)
    {
        if (itemId >= 0 && itemId < buildItems.Count && buildItems[itemId] != null) return buildItems[itemId];
        Log.Warning($"base: board {Name} has no slot {itemId}");
        return null;
    }

    /// <summary>Ashes where the slot's building stood, placed in the board's space so any slot layout works.</summary>
    private void PlaceAshes(BuildItem? slot)
    {
        var template = BuildSceneManager.Instance?.plunder;
        if (template == null) return;
        var ash = Instantiate(template, Transform);
        var marker = slot?.Transform.Find(BuildItem.PosName);
        var at = marker != null ? marker.Position : slot != null ? slot.Transform.Position : Transform.Position;
        ash.Transform.LocalPosition = Transform.InverseTransformPoint(at);
        ash.SetActive(true);
        ashes.Add(ash);
    }
}
