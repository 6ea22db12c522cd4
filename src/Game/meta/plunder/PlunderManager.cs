/*
 * Runs a raid's boards and their rewards. Init has to come first: it publishes Instance, draws
 * count and starts that many boards, hiding the rest. GetBonus then uses the same count to pick a
 * block of the reward table, rolls a row and a column, credits the profile and starts a coroutine
 * that flies coins or a single icon from the given position. HiddenMask travels with the coroutine
 * as its finish callback, so the mask drops when the flight ends, or at once when nothing flies.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Data.Economy;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Meta.Base;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Plunder;

/// <summary>The raid: how many target boards show, the roll of each board's reward and its fly-to-counter effect.</summary>
public class PlunderManager : Behaviour
{
    public const string CanvasName = "Canvas";
    public const string CoinPath = BoardItem.CoinPath;
    public const string KeyPath = "Prefab/Build/key";
    public const string HammerPath = "Prefab/Build/hammer";
    public const string DisappearPath = "Prefab/Build/disappear";
    public const int MinBoards = 4;
    public const int RowsPerBlock = 50;
    /// <summary>The table's blocks start at four boards.</summary>
    public const int FirstBlockBoards = 4;
    public const int RewardColumns = 5;
    public const float IconRise = 250f;
    public const float IconRiseSeconds = 1.5f;
    public const float IconShowSeconds = 1f;

    public static PlunderManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public GameObject? coinIcon;
    public Camera? m_camera;
    public GameObject? mask;
    public List<PlunderBoard> plunderBoards = new();
    /// <summary>
    /// Drawn once in Init and read again by GetBonus, so the boards on show and the reward block
    /// always agree. Before Init it is 0, which GetBonus rejects because its first row would be
    /// negative.
    /// </summary>
    public int count;

    public void Init()
    {
        Instance = this;
        count = BoardCount(plunderBoards.Count, GameData.Instance.kvPlunderTargetList.Count);
        for (int i = 0; i < plunderBoards.Count; i++)
        {
            // An empty slot still uses up its index, so a gap among the first count entries means
            // one board fewer on screen.
            if (plunderBoards[i] == null) continue;
            if (i < count) plunderBoards[i].Init();
            else plunderBoards[i].GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a manager that registered later
        // is not wiped out by an older one being destroyed.
        if (Instance == this) Instance = null;
    }

    /// <summary>A random number of boards from four up, no more than the scene has or the table has blocks for.</summary>
    public static int BoardCount(int boardsInScene, int tableRows)
    {
        int blocks = tableRows / RowsPerBlock;
        // Block 0 serves four boards, block 1 five, and so on. With 300 rows there are 6 blocks,
        // so at most 6 + 4 - 1 = 9 boards; a scene holding 7 lowers that to 7.
        int most = Math.Min(boardsInScene, blocks + FirstBlockBoards - 1);
        // Too few boards or rows for a draw: the count is fixed at what is left. An empty table
        // gives 0 + 4 - 1 = 3, so up to three boards still show, but GetBonus finds no rows for
        // them.
        if (most < MinBoards) return Math.Max(0, Math.Min(boardsInScene, most));
        // The upper bound is exclusive, hence the + 1 to let most itself be drawn.
        return GameRandom.Range(MinBoards, most + 1);
    }

    public void CreateMask()
    {
        if (mask != null) mask.SetActive(true);
    }

    public void HiddenMask()
    {
        if (mask != null) mask.SetActive(false);
    }

    /// <summary>Rolls and credits one board's reward; the flight to the counter only shows what was already paid.</summary>
    public void GetBonus(Vector3 pos)
    {
        var rows = GameData.Instance.kvPlunderTargetList;
        // Six boards start at row (6 - 4) * 50 = 100 and draw from rows 100 to 149. Fewer than
        // four boards give a negative start, caught below.
        int first = (count - FirstBlockBoards) * RowsPerBlock;
        if (rows.Count == 0 || first < 0 || first >= rows.Count)
        {
            Log.Warning($"raid: no reward rows for {count} boards");
            HiddenMask();
            return;
        }
        int r = GameRandom.Range(first, Math.Min(first + RowsPerBlock, rows.Count));
        var bonus = GetPlunderBonus(rows[r]);
        Log.Info($"raid: reward {bonus.type} x{bonus.count}");
        var profile = GameData.Instance.profileList[0];
        // credited now: leaving the raid while the reward flies must not lose it
        switch (bonus.type)
        {
            case PlunderBonusType.Coin:
                profile.Coin = Saturating.Add(profile.Coin, bonus.count);
                StartCoroutine(FlyMoney(pos, HiddenMask));
                break;
            case PlunderBonusType.Key:
                profile.Key = Saturating.Add(profile.Key, bonus.count);
                StartCoroutine(FlyKey(pos, HiddenMask));
                break;
            case PlunderBonusType.Hammer:
                profile.Hammer = Saturating.Add(profile.Hammer, bonus.count);
                StartCoroutine(FlyHammer(pos, HiddenMask));
                break;
            case PlunderBonusType.Boom:
                profile.Boom = Saturating.Add(profile.Boom, bonus.count);
                // Bombs have no flight, so the mask must be dropped here instead of by a
                // coroutine.
                HiddenMask();
                break;
            default:
                // The reward type is cast straight from the table's number, so a value outside the
                // enum ends up here: nothing is credited, but the mask is still released.
                HiddenMask();
                break;
        }
    }

    /// <summary>One of the row's five rewards, each as likely.</summary>
    public PlunderBonus GetPlunderBonus(KvPlunderTarget row)
    {
        // Draws 1 to 5; the discard arm of the switch stands for 5.
        int k = GameRandom.Range(1, RewardColumns + 1);
        return k switch
        {
            1 => new PlunderBonus((PlunderBonusType)row.reward1Type, row.reward1Num),
            2 => new PlunderBonus((PlunderBonusType)row.reward2Type, row.reward2Num),
            3 => new PlunderBonus((PlunderBonusType)row.reward3Type, row.reward3Num),
            4 => new PlunderBonus((PlunderBonusType)row.reward4Type, row.reward4Num),
            _ => new PlunderBonus((PlunderBonusType)row.reward5Type, row.reward5Num),
        };
    }

    /// <summary>
    /// Works in two stages: coins scatter around the start in canvas-local coordinates, then fly to
    /// the counter in world coordinates. Waits use real time, so a changed time scale does not
    /// stretch them.
    /// </summary>
    public IEnumerator FlyMoney(Vector3 startPos, Action? finish)
    {
        var canvas = Canvas();
        if (canvas == null)
        {
            // With no canvas there is nothing to draw on, yet finish must still run or the mask
            // would stay up.
            finish?.Invoke();
            yield break;
        }
        var start = BoardItem.CanvasPoint(startPos, canvas, m_camera);
        var coins = new List<GameObject>(BoardItem.FlyCoins);
        for (int i = 0; i < BoardItem.FlyCoins; i++)
        {
            var coin = ResourceManager.Instance.GetObjectFromPool(CoinPath, true, 1);
            // A coin the pool cannot supply is skipped, so the burst may hold fewer than FlyCoins.
            if (coin == null) continue;
            coins.Add(coin);
            coin.Transform.SetParent(canvas, false);
            coin.Transform.LocalPosition = new Vector3(start, 0f);
            coin.Transform.LocalScale = Vector3.One;
            coin.GetComponent<CoinTween>()?.Rotate();
            var scatter = start + new Vector2(GameRandom.Range(-BoardItem.FlyScatter, BoardItem.FlyScatter), GameRandom.Range(-BoardItem.FlyScatter, BoardItem.FlyScatter));
            coin.Transform.TweenLocalMove(new Vector3(scatter, 0f), BoardItem.FlyScatterSeconds).SetEase(Ease.Linear);
        }
        yield return new WaitForSecondsRealtime(BoardItem.FlyScatterSeconds);
        var target = coinIcon != null ? coinIcon.Transform.Position : canvas.Position;
        foreach (var coin in coins)
        {
            var flying = coin;
            // Each coin draws its own duration, so they arrive spread out rather than together.
            flying.Transform.TweenMove(target, GameRandom.Range(BoardItem.FlyMinSeconds, BoardItem.FlyMaxSeconds)).SetEase(Ease.InExpo).SetUnscaled()
                .OnComplete(() => flying.GetComponent<CoinTween>()?.Boom());
        }
        // Coins go back to the pool after this fixed wait, not when their tweens complete, so
        // FlySettleSeconds has to outlast FlyMaxSeconds and the Boom that follows.
        yield return new WaitForSecondsRealtime(BoardItem.FlySettleSeconds);
        foreach (var coin in coins) if (coin != null) ResourceManager.Instance.ReturnObjectToPool(coin);
        finish?.Invoke();
    }

    public IEnumerator FlyKey(Vector3 startPos, Action? finish) => FlyIcon(KeyPath, startPos, finish);

    public IEnumerator FlyHammer(Vector3 startPos, Action? finish) => FlyIcon(HammerPath, startPos, finish);

    /// <summary>
    /// Shared by keys and hammers. If the pool has no icon, the wait, the puff and finish still
    /// happen, with the puff at the start point.
    /// </summary>
    private IEnumerator FlyIcon(string path, Vector3 startPos, Action? finish)
    {
        var canvas = Canvas();
        if (canvas == null)
        {
            finish?.Invoke();
            yield break;
        }
        var start = BoardItem.CanvasPoint(startPos, canvas, m_camera);
        var icon = ResourceManager.Instance.GetObjectFromPool(path, true, 1);
        if (icon != null)
        {
            icon.Transform.SetParent(canvas, false);
            icon.Transform.LocalPosition = new Vector3(start, 0f);
            icon.Transform.LocalScale = Vector3.One;
            icon.Transform.TweenLocalMoveY(start.Y + IconRise, IconRiseSeconds).SetEase(Ease.OutQuad);
        }
        // Shorter than the 1.5 second rise, so the icon vanishes while still moving: at normal
        // time scale OutQuad has covered about 89% by then, roughly 222 of the 250 units.
        yield return new WaitForSecondsRealtime(IconShowSeconds);
        var puff = ResourceManager.Instance.GetObjectFromPool(DisappearPath, true, 1);
        if (puff != null)
        {
            puff.Transform.SetParent(canvas, false);
            puff.Transform.LocalPosition = icon != null ? icon.Transform.LocalPosition : new Vector3(start, 0f);
            puff.Transform.LocalScale = Vector3.One;
        }
        if (icon != null)
        {
            // The rise is still running here; without the kill it would go on moving an icon
            // already back in the pool.
            Tweens.Kill(icon.Transform);
            ResourceManager.Instance.ReturnObjectToPool(icon);
        }
        finish?.Invoke();
    }

    /// <summary>
    /// Gives null both when no object has that name and when its transform is not a RectTransform.
    /// </summary>
    private static RectTransform? Canvas() => GameObject.Find(CanvasName)?.Transform as RectTransform;
}
