/*
 * Init runs as a coroutine: it computes both prizes, fixes totalValue, plays the count-over and
 * only then starts the marker and wires the buttons. An advert tap freezes the marker and keeps
 * its factor until the reward callback arrives; No skips the factor. Both ways meet in Pay, which
 * credits the profile once, guarded by paid, and then leads through the coin flight to Closing and
 * IEPop, which removes the context. Hiding the screen stops its coroutines, so OnResume restarts
 * what the opened, rewardPending, paid and popPending flags say is still due.
 */
using System.Collections;
using DrixGame;
using Game.Data.Config;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Level.UI;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The coin reward screen: the income bonus counts over into the level's reward, then a marker
/// sweeps a bar of multipliers; an advert pays the total times the zone the marker was stopped in,
/// No pays the total. The coins fly to the counter.
/// </summary>
public class GetCoinView : BounceInOutView
{
    public const float BarHalf = 300f;
    /// <summary>
    /// Beyond 203 from the centre the factor is 2, between the two edges 3, and inside InnerEdge 5.
    /// </summary>
    public const float OuterEdge = 203f;
    public const float InnerEdge = 70f;
    public const float ShowSeconds = 1f;
    public const float CountSeconds = 1f;
    /// <summary>
    /// One crossing covers 600 units in 0.8 s, 750 a second, so the middle zone of 140 units passes
    /// in about 0.19 s.
    /// </summary>
    public const float SweepSeconds = 0.8f;
    public const float BsPeriod = 0.02f;
    public const float NoDelay = 2.5f;
    public const float PopDelay = 1.5f;
    public const float PanelAwaySeconds = 0.3f;
    public const string ClickTone = "button_click";
    public const string AnalyticsEvent = "complete_ads";

    private const string Plus = "+";
    // "X2", "X3", "X5": the label is set from these, never built
    private static readonly string[] FactorTexts = ["X0", "X1", "X2", "X3", "X4", "X5"];

    public GameObject? title;
    public GameObject? failTitle;
    public Label? expecialPrizeText;
    public Label? normalPrizeText;
    public Button? noBtn;
    public ButtonAds? adsBtn;
    public Label? bsText;
    public RectTransform? block;
    public Tween? sequence;
    public Profile? profile;
    public int totalValue;
    public int adsCount;

    private GetCoinViewContext? context;
    /// <summary>
    /// The running label routine, null once Stop has ended it; Play stops the old one before
    /// starting another.
    /// </summary>
    private Coroutine? bsRoutine;
    private Action? onReward;
    private Action? onNo;
    private Action? onAdsTap;
    private Action<int>? showSpecial;
    private Action<int>? showNormal;
    private int special;
    private int normal;
    // the factor of the zone the player stopped the marker in, from the tap on the advert button
    private int tappedFactor;
    /// <summary>
    /// Set by the tap on the advert button; tells AdsReward to use tappedFactor and OnResume not to
    /// restart the marker.
    /// </summary>
    private bool rewardPending;
    /// <summary>
    /// Set once by Pay; from then on neither button handler pays again and OnResume leaves the
    /// marker still.
    /// </summary>
    private bool paid;
    /// <summary>
    /// True once the count-over is done; before that OnResume must not start the marker.
    /// </summary>
    private bool opened;
    // after the payout: the pop still to come, with or without the interstitial
    private bool popPending;
    private bool popInterstitial;
    private Coroutine? popping;

    /// <summary>Coins this screen has credited (0 until the player chose).</summary>
    public long Paid { get; private set; }

    public override void OnExit(BaseContext context)
    {
        OnExit(context, DestroySelf);
        Utility.LogEvent(AnalyticsEvent, new Dictionary<string, object> { [AnalyticsEvent] = adsCount });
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
        // hiding stopped the pop's routine: a dialog over the screen must not strand the chain
        if (popPending) popping = StartCoroutine(IEPop(PopDelay, popInterstitial));
        if (paid) return;
        // while an advert asked for is pending the marker stays where the player stopped it
        if (opened && !rewardPending) Play();
        // A pause during the NoDelay wait ends Init before it shows No, so the button is shown
        // here without a delay.
        if (noBtn != null) noBtn.GameObject.SetActive(true);
    }

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = (GetCoinViewContext)context;
        StartCoroutine(Init(context));
    }

    /// <summary>
    /// The income upgrade's revenue, scaled for the two failed endings and paid in full for the
    /// others. The cast drops fractions: 55 at 0.5 gives 27. A missing upgrade or config row gives
    /// 0.
    /// </summary>
    public static int GetExpecialPrize(BaseContext context)
    {
        var type = ((GetCoinViewContext)context).gameEndType;
        float revenue = IncomeRow()?.revenue ?? 0;
        var g = Config();
        return type switch
        {
            GameEndType.GameEnd_Fail => (int)(revenue * (g?.revenueCoefficientEnd ?? 0f)),
            GameEndType.GameIng_Fail => (int)(revenue * (g?.revenueCoefficientRoad ?? 0f)),
            _ => (int)revenue,
        };
    }

    /// <summary>
    /// AcherGameEnd_Succeed gives 0 here, so its total is the income bonus alone. GameIng_Fail pays
    /// a truncated share of the win reward: 75 at 0.5 gives 37.
    /// </summary>
    public static int GetNormalPrize(BaseContext context)
    {
        var type = ((GetCoinViewContext)context).gameEndType;
        var level = LevelRow();
        if (level is null) return 0;
        return type switch
        {
            GameEndType.AcherGameEnd_Succeed => 0,
            GameEndType.GameEnd_Fail => level.coinRewardOffset,
            GameEndType.GameIng_Fail => (int)((Config()?.levelFailCoinRewardRoad ?? 0f) * level.coinReward),
            _ => level.coinReward,
        };
    }

    /// <summary>The multiplier at a bar position.</summary>
    public static int GetBS(float localPos)
    {
        // The tests run from left to right, so each needs only its upper edge. Both −203 and 203
        // give 3; −70 gives 3 while 70 gives 5.
        if (localPos < -OuterEdge) return 2;
        if (localPos <= -InnerEdge) return 3;
        if (localPos <= InnerEdge) return 5;
        if (localPos <= OuterEdge) return 3;
        return 2;
    }

    /// <summary>
    /// The factor is the array index itself, so 5 reads "X5"; clamping keeps a factor outside 0 to
    /// 5 from running off the array.
    /// </summary>
    public static string FactorText(int factor) => FactorTexts[Math.Clamp(factor, 0, FactorTexts.Length - 1)];

    public IEnumerator Init(BaseContext context)
    {
        profile = GameData.Instance.profileList[0];
        var type = ((GetCoinViewContext)context).gameEndType;
        bool won = type is GameEndType.AcherGameEnd_Succeed or GameEndType.GameEnd_Succeed;
        if (title != null) title.SetActive(won);
        if (failTitle != null) failTitle.SetActive(!won);
        if (noBtn != null) noBtn.GameObject.SetActive(false);
        special = GetExpecialPrize(context);
        normal = GetNormalPrize(context);
        // Payouts use this sum, not the labels, so the animation cannot change what is credited.
        totalValue = special + normal;
        if (expecialPrizeText != null) expecialPrizeText.SetNumber(special, Plus, null);
        if (normalPrizeText != null) normalPrizeText.SetNumber(normal, Plus, null);
        if (block != null) SetMarker(-BarHalf);
        ShowFactor();
        yield return new WaitForSeconds(ShowSeconds);

        // These locals only supply the tweens' start values. With 30 and 50 the labels run from
        // +30 and +50 to +0 and +80.
        int toSpecial = special, toNormal = normal;
        Tweens.To(() => toSpecial, showSpecial ??= v => { if (expecialPrizeText != null) expecialPrizeText.SetNumber(v, Plus, null); }, 0, CountSeconds);
        Tweens.To(() => toNormal, showNormal ??= v => { if (normalPrizeText != null) normalPrizeText.SetNumber(v, Plus, null); }, totalValue, CountSeconds);
        yield return new WaitForSeconds(CountSeconds);

        // Set before the marker starts, so a pause from here on is followed by a restart. The
        // buttons are wired only now, so taps during the count do nothing.
        opened = true;
        Play();
        if (adsBtn != null)
        {
            adsBtn.Init(onReward ??= AdsReward);
            adsBtn.button?.AddListener(onAdsTap ??= AdsTapped);
        }
        if (noBtn != null) noBtn.AddListener(onNo ??= NoClicked);
        yield return new WaitForSeconds(NoDelay);
        ShowNobtn();
    }

    public void Play()
    {
        BlockMove();
        if (bsRoutine is not null) StopCoroutine(bsRoutine);
        bsRoutine = StartCoroutine(BsTextChange());
    }

    public void BlockMove()
    {
        sequence?.Kill();
        if (block == null) return;
        // The yoyo swings between the position at its start and +300, so the marker must first
        // return to −300; starting at 100 it would cover only 100 to 300.
        SetMarker(-BarHalf);
        sequence = block.TweenAnchorPosX(BarHalf, SweepSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        sequence?.Kill();
        sequence = null;
        if (bsRoutine is not null) StopCoroutine(bsRoutine);
        bsRoutine = null;
        // The label is refreshed every 0.02 s, in which the marker moves 15 units, so it may still
        // show the zone just left. Calling Stop twice does no harm.
        ShowFactor();
    }

    public IEnumerator BsTextChange()
    {
        var wait = new WaitForSeconds(BsPeriod);
        // Has no end of its own: Play, Stop or hiding the screen ends it.
        while (true)
        {
            ShowFactor();
            yield return wait;
        }
    }

    public void ShowNobtn()
    {
        if (noBtn != null) noBtn.GameObject.SetActive(true);
    }

    /// <summary>The zone the marker stands in now.</summary>
    public int Factor => GetBS(MarkerX);

    /// <summary>
    /// Without a marker the position counts as the left end, which gives factor 2.
    /// </summary>
    public float MarkerX => block != null ? block.AnchoredPosition.X : -BarHalf;

    public IEnumerator IEPop(float waitTime, bool IsPlayAds)
    {
        yield return new WaitForSeconds(waitTime);
        // Cleared only after the wait, so a pause during it leaves the flag set and OnResume
        // starts the full delay again.
        popPending = false;
        // its own context, not whatever is on top by then
        if (context is not null) ContextManager.Instance.Remove(context);
        if (IsPlayAds)
        {
            Log.Info("PlayAds");
            PluginManager.Instance.RequestInterstitial(AdsPosition.GameMiddle);
        }
    }

    private void AdsTapped()
    {
        AudioManager.Instance?.PlayTone(ClickTone);
        // The marker is stopped before its zone is read, so the player gets the factor the label
        // shows, however long the advert runs.
        Stop();
        tappedFactor = Factor;
        rewardPending = true;
    }

    private void AdsReward()
    {
        if (paid) return;
        int factor = rewardPending ? tappedFactor : Factor;
        adsCount += 1;
        // Widened before multiplying: 1,000,000,000 times 5 does not fit an int.
        Pay((long)totalValue * factor, false);
    }

    private void NoClicked()
    {
        if (paid) return;
        AudioManager.Instance?.PlayTone(ClickTone);
        Stop();
        // Only this way out asks for an interstitial, after the screen has been removed.
        Pay(totalValue, true);
    }

    // Credited at once, before the coins fly: leaving the level or quitting during the flight loses nothing.
    private void Pay(long amount, bool interstitial)
    {
        // Set before anything else, so a late advert callback or a second tap finds the payout
        // already made.
        paid = true;
        Stop();
        if (noBtn != null) noBtn.Interactable = false;
        if (adsBtn != null) adsBtn.Interactable = false;
        var p = profile ??= GameData.Instance.profileList[0];
        Paid = amount;
        p.Coin = Saturating.Add(p.Coin, amount);
        // the panel steps aside: the coins fly over the level to the counter, which rolls up
        if (mask != null) mask.SetActive(false);
        if (bounceRootTransform != null) bounceRootTransform.TweenScale(System.Numerics.Vector3.Zero, PanelAwaySeconds).SetEase(Ease.InBack);
        var window = GameWindow.Instance;
        // Closing waits for the coins to land; without a level window there is no flight and it
        // runs at once.
        if (window != null) window.CoinFly(() => Closing(interstitial));
        else Closing(interstitial);
    }

    private void Closing(bool interstitial)
    {
        // The flight may end after this view was destroyed, and then there is nothing left to
        // close.
        if (this == null) return;
        popPending = true;
        popInterstitial = interstitial;
        // A hidden object cannot run a coroutine; the flags set above let OnResume start the pop
        // instead.
        if (GameObject.ActiveInHierarchy) popping = StartCoroutine(IEPop(PopDelay, interstitial));
    }

    private void ShowFactor()
    {
        if (bsText != null) bsText.Text = FactorText(Factor);
    }

    private void SetMarker(float x)
    {
        if (block == null) return;
        var at = block.AnchoredPosition;
        block.AnchoredPosition = new System.Numerics.Vector2(x, at.Y);
    }

    private static Data.Upgrades.Upgrade? IncomeRow()
    {
        var rows = GameData.Instance.upgradeList;
        if (rows.Count == 0) return null;
        var p = GameData.Instance.profileList[0];
        // a profile edited on disk may hold any level
        return rows[Math.Clamp(p.Revenue, 0, rows.Count - 1)];
    }

    private static GlobalConfigData? Config()
    {
        var rows = GameData.Instance.globalConfigDataList;
        return rows.Count > 0 ? rows[0] : null;
    }

    private static Data.Map.Levels? LevelRow()
    {
        // An empty level table is caught before the lookup; GetNormalPrize turns the null into 0.
        if (GameData.Instance.levelsList.Count == 0) return null;
        return GameManager.CurrentLevelRow(GameData.Instance.profileList[0]);
    }
}
