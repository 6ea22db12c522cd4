using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Bonus.Flow;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Game.Level.UI;

/// <summary>The level's on-screen panel: caption and buttons before the start, progress bar after it.</summary>
public class GameWindow : Behaviour
{
    public const string CanvasName = "Canvas";
    public const string CoinIconPath = "homeui/coin/icon";
    public const string HandChildName = "hand";
    public const string RewardCoinPath = "Particle/reward_coin";
    public const string ClickTone = "button_click";

    // Localised texts; English reads "Level" and "Bonus Level".
    public const string LevelKey = "3000";
    public const string BonusLevelKey = "3001";

    /// <summary>How often the progress bar follows the level, in game seconds.</summary>
    public const float ProgressPeriod = 0.1f;
    /// <summary>The archers' advert upgrade is offered below this level.</summary>
    public const int ArchersTopLevel = 7;
    /// <summary>The fly-up starts no further than this from the canvas centre (the reference is 750 wide).</summary>
    public const float FlyClampX = 380f;
    public const int FlyCoinsMin = 2;
    public const int FlyCoinsMax = 4;
    public const float FlyScatter = 100f;
    public const float FlyScatterSeconds = 0.3f;
    public const float FlyMinSeconds = 1f;
    public const float FlyMaxSeconds = 1.6f;
    public const float FlyGrowth = 2f;
    public const float FlySettleSeconds = 2f;
    /// <summary>The answer of a full archer grid.</summary>
    public static readonly Vector3 GridFull = new(100f, 100f, 100f);

    public static GameWindow? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public Button? startBtn;
    public Button? buildBtn;
    /// <summary>The badge on the base button.</summary>
    public Game.Meta.Base.BuildReddot? buildReddot;
    public Button? settingBtn;
    public Button? skinBtn;
    public Button? dailyRewardBtn;
    public GameObject? gameUnstartUI;
    public GameObject? gameStartUI;
    public Label? levelText;
    public Image? levelFill;
    public GameObject? timeline;
    public GameObject? coinIcon;
    public Camera? m_camera;
    public Button? creatRoleBtn;
    public Image? creatRoleCD;
    public ButtonAds? archerLevelUpAdsBtn;
    public DailyReddot? dailyReddot;
    public Profile? profile;
    public bool isStart;

    /// <summary>The archer level's grid: a free slot, or <see cref="GridFull"/>. Set by that level's controller.</summary>
    public Func<Vector3>? archerSlotProbe;
    /// <summary>Places one archer on the grid. Set by the archer level's controller.</summary>
    public Action? archerCreator;
    /// <summary>The bonus level's controller, set by it: what the start button starts and the bar reads.</summary>
    public BonusSceneManager? bonusController;

    private Action? progressUpdate;

    public void Init()
    {
        Instance = this;
        var p = profile = GameData.Instance.profileList[0];
        if (gameStartUI != null) gameStartUI.SetActive(false);

        // The start is the level's own sound (the squad sets off); the others click.
        if (startBtn != null)
        {
            startBtn.RemoveAllListeners();
            startBtn.AddListener(GameStart);
        }
        if (buildBtn != null) Utility.CommonSetButtonClick(buildBtn, WindowScreens.PushBase, true);
        if (settingBtn != null) Utility.CommonSetButtonClick(settingBtn, WindowScreens.PushSettings, true);
        if (skinBtn != null) Utility.CommonSetButtonClick(skinBtn, WindowScreens.PushSkins, true);
        if (dailyRewardBtn != null) Utility.CommonSetButtonClick(dailyRewardBtn, WindowScreens.PushDailyReward, true);

        if (creatRoleBtn != null)
        {
            creatRoleBtn.RemoveAllListeners();
            creatRoleBtn.AddListener(CreatRole);
        }
        if (creatRoleCD != null) creatRoleCD.GameObject.SetActive(false);

        if (archerLevelUpAdsBtn != null)
        {
            bool offered = p.ArchersLevel < ArchersTopLevel;
            archerLevelUpAdsBtn.GameObject.SetActive(offered);
            if (offered) archerLevelUpAdsBtn.Init(ArcherLevelUp);
        }

        if (levelText != null) levelText.Text = Caption(p.LevelsId);

        CancelInvoke();
        InvokeRepeating(progressUpdate ??= UpdateProgress, 0f, ProgressPeriod);
        if (buildReddot != null) buildReddot.Init();
        if (dailyReddot != null) dailyReddot.Init();
    }

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The caption of a level number. Past the end of the table the row is the one the road is built
    /// from (the four looped rows), so a looped level shows its own name.
    /// </summary>
    public static string Caption(int levelsId)
    {
        var rows = GameData.Instance.levelsList;
        if (rows.Count == 0) return "";
        var row = rows[GameManager.LevelRowIndex(Math.Max(levelsId, 0), rows.Count)];
        return row.levelName == 0
            ? PnLocalization.GetText(BonusLevelKey)
            : PnLocalization.GetText(LevelKey) + " " + row.levelName.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void GameStart()
    {
        PitcherRewardOffGameStart();
        switch (SceneManager.ActiveSceneName)
        {
            case GameManager.RoadScene:
                if (GameSceneManager.Instance != null) GameSceneManager.Instance.GetGameState = GameSceneManager.GameState.Start;
                break;
            case GameManager.ArcherScene:
            case GameManager.CannonScene:
                if (bonusController != null) bonusController.GameStart();
                break;
            // the grenade level starts through its own controls
        }
    }

    public void PitcherRewardOffGameStart()
    {
        isStart = true;
        if (gameStartUI != null) gameStartUI.SetActive(true);
        if (gameUnstartUI != null) gameUnstartUI.SetActive(false);
        if (startBtn != null) startBtn.GameObject.SetActive(false);
    }

    public void GameStateChange()
    {
        var scene = GameSceneManager.Instance;
        if (scene == null) return;
        switch (scene.GetGameState)
        {
            case GameSceneManager.GameState.Boss:
            case GameSceneManager.GameState.End:
            case GameSceneManager.GameState.EndFail:
                HideGameUI();
                break;
        }
    }

    public void HideGameUI()
    {
        if (gameStartUI != null) gameStartUI.SetActive(false);
    }

    public void ShowTimeLine(bool isTrue)
    {
        if (timeline != null) timeline.SetActive(isTrue);
    }

    /// <summary>The end-of-level coin burst into the coin counter.</summary>
    public void CoinFly(Action? flyFinishCallBack)
    {
        var icon = Transform.Find(CoinIconPath);
        if (icon == null)
        {
            Log.Error($"level window: no {CoinIconPath} to fly the coins to");
            flyFinishCallBack?.Invoke();
            return;
        }
        CoinFlyParticle.Instance.CoinFlyPlay(icon.GameObject, flyFinishCallBack);
    }

    /// <summary>
    /// Coins fly from a world point to the counter; <paramref name="finish"/> runs once when they are in.
    /// The flight runs on the persistent effects object, so a scene change or a closed window mid-flight
    /// cuts the flight short but never loses what <paramref name="finish"/> credits.
    /// </summary>
    public void FlyMoney(Vector3 startPos, Action? finish) => CoinFlyParticle.Instance.StartCoroutine(FlyMoneyRoutine(startPos, finish));

    /// <summary>Where a world point starts a fly-up, in the canvas's own space, kept within the reference width.</summary>
    public Vector2 FlyStart(Vector3 worldPos, RectTransform canvas)
    {
        var screen = UiSpace.WorldToScreenPoint(Camera.Main, worldPos);
        // A plain screen canvas is the screen itself: going through a camera would misplace the point.
        var canvasComponent = canvas.GameObject.GetComponent<Canvas>();
        var uiCamera = canvasComponent != null && canvasComponent.Mode == CanvasMode.ScreenSpace ? null : m_camera;
        UiSpace.ScreenPointToLocalPoint(canvas, screen, uiCamera, out var local);
        local.X = Math.Clamp(local.X, -FlyClampX, FlyClampX);
        return local;
    }

    private IEnumerator FlyMoneyRoutine(Vector3 startPos, Action? finish)
    {
        var coins = new List<GameObject>(FlyCoinsMax);
        try
        {
            var canvas = GameObject.Find(CanvasName)?.Transform as RectTransform;
            if (canvas == null)
            {
                Log.Error("level window: no Canvas to fly the coins on");
                yield break;
            }
            var start = FlyStart(startPos, canvas);
            int count = GameRandom.Range(FlyCoinsMin, FlyCoinsMax + 1);
            for (int i = 0; i < count; i++)
            {
                var coin = ResourceManager.Instance.GetObjectFromPool(RewardCoinPath, true, 1);
                if (coin == null) continue;
                coins.Add(coin);
                coin.Transform.SetParent(canvas, false);
                coin.Transform.LocalPosition = new Vector3(start, 0f);
                coin.Transform.LocalScale = Vector3.One;
                Spin(coin);
                var scatter = start + new Vector2(GameRandom.Range(-FlyScatter, FlyScatter), GameRandom.Range(-FlyScatter, FlyScatter));
                coin.Transform.TweenLocalMove(new Vector3(scatter, 0f), FlyScatterSeconds).SetEase(Ease.Linear);
            }
            yield return new WaitForSecondsRealtime(FlyScatterSeconds);
            if (this == null) yield break;

            var target = coinIcon != null ? coinIcon.Transform.Position : Transform.Position;
            foreach (var coin in coins)
            {
                if (coin == null) continue;
                var flying = coin;
                float seconds = GameRandom.Range(FlyMinSeconds, FlyMaxSeconds);
                flying.Transform.TweenMove(target, seconds).SetEase(Ease.InExpo).SetUnscaled()
                    .OnComplete(() => Burst(flying));
                flying.Transform.TweenScale(FlyGrowth, seconds).SetUnscaled()
                    .OnComplete(() => flying.Transform.LocalScale = Vector3.One);
            }
            yield return new WaitForSecondsRealtime(FlySettleSeconds);
        }
        finally
        {
            // coins that went with their canvas are gone; the credit is still paid, once
            foreach (var coin in coins)
                if (coin != null) ResourceManager.Instance.ReturnObjectToPool(coin);
            finish?.Invoke();
        }
    }

    private static void Spin(GameObject coin) => coin.GetComponent<CoinTween>()?.Rotate();

    private static void Burst(GameObject coin) => coin.GetComponent<CoinTween>()?.Boom();

    private void ArcherLevelUp()
    {
        var p = profile ??= GameData.Instance.profileList[0];
        p.ArchersLevel += 1;
        if (p.ArchersLevel >= ArchersTopLevel && archerLevelUpAdsBtn != null) archerLevelUpAdsBtn.GameObject.SetActive(false);
    }

    /// <summary>The archer button: starts the level on the first press, then places an archer and runs the cool-down.</summary>
    public void CreatRole()
    {
        if (!isStart)
        {
            GameStart();
            var hand = creatRoleBtn != null ? creatRoleBtn.Transform.Find(HandChildName) : null;
            if (hand != null) hand.GameObject.SetActive(false);
        }
        if (archerSlotProbe is null || archerCreator is null)
        {
            Log.Warning("level window: no archer grid in this level");
            return;
        }
        if (archerSlotProbe() == GridFull) return;

        AudioManager.Instance?.PlayTone(ClickTone);
        archerCreator();
        if (creatRoleCD == null) return;
        var p = profile ??= GameData.Instance.profileList[0];
        var rows = GameData.Instance.upgradeRewardPartenerList;
        float coolDown = rows.Count == 0 ? 0f : rows[Math.Clamp(p.ArchersLevel, 0, rows.Count - 1)].coldDownTime;
        var overlay = creatRoleCD;
        Tweens.Kill(overlay);
        overlay.GameObject.SetActive(true);
        // The overlay lies over the button and takes the presses until the cool-down ends.
        overlay.RaycastTarget = true;
        overlay.FillAmount = 1f;
        overlay.TweenFill(0f, coolDown).SetEase(Ease.Linear)
            .OnComplete(() => { if (overlay != null) overlay.GameObject.SetActive(false); });
    }

    private void UpdateProgress()
    {
        if (levelFill == null) return;
        switch (SceneManager.ActiveSceneName)
        {
            case GameManager.RoadScene:
                if (GameSceneManager.Instance != null) levelFill.FillAmount = GameSceneManager.Instance.GetLevelProgress();
                break;
            case GameManager.ArcherScene:
            case GameManager.CannonScene:
            case GameManager.GrenadeScene:
                // the crowd's reading passes 1 before its last enemy reaches the wall
                if (bonusController != null) levelFill.FillAmount = Math.Clamp(bonusController.GetLevelProgress(), 0f, 1f);
                break;
        }
    }
}
