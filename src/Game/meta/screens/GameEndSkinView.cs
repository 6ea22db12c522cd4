/*
 * Init settles which skin is offered: the id kept in Settings if its row still qualifies,
 * otherwise a random draw whose id is stored for later levels. It writes the grown percentage to
 * the row's Progress first and only then animates the bar from the old value, followed by the fade
 * of the buttons. Below 100 the continue button closes the screen and leaves the offer standing;
 * at 100 Take and Decline both clear the stored id. The handlers rely on offer and offerIndex,
 * which Choose sets together.
 */
using System.Globalization;
using DrixGame;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Tables;
using Game.Level.Flow;
using Platform.Core;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The skin offer of the end of a level: one unowned skin stays on offer across levels and grows by
/// the level's percentage, more for a win. At 100 % an advert takes it; No gives it up and sets it
/// back to 0.
/// </summary>
public class GameEndSkinView : BaseView
{
    public const string OfferKey = "GameEndSkinID";
    public const string NoOffer = "-1";
    public const string AdsEvent = "game_end_skin_ads";
    public const string ClickTone = "button_click";
    public const string FillTone = "FillProgress";
    public const int SkinIdBase = 100;
    /// <summary>The last this many skins are never offered here.</summary>
    public const int NotOffered = 10;
    public const float NoThanksDelay = 2f;
    public const float FillSeconds = 1f;
    public const float FadeSeconds = 1f;
    /// <summary>The buttons take taps once they are this visible.</summary>
    public const float TouchableAlpha = 0.5f;

    /// <summary>
    /// Holds "0%" to "100%", 101 entries, so SetShown can index by the whole percentage and builds
    /// no string while the bar fills.
    /// </summary>
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public Image? fillProgress;
    public Label? fillProgressText;
    public ButtonAds? adsBtn;
    public Button? noBtn;
    public Button? continueBtn;
    public Image? gifyIcon;
    /// <summary>Skin pictures by list index.</summary>
    public IReadOnlyList<Sprite> iconSprites = [];

    private int adsCount;

    [NonSerialized] private BaseContext? context;
    [NonSerialized] private KvSkinArray? offer;
    [NonSerialized] private int offerIndex = -1;
    [NonSerialized] private readonly List<CanvasGroup> groups = new();
    /// <summary>
    /// The percentage the bar shows at this moment; the fill tween reads it as its start and writes
    /// it back through SetShown.
    /// </summary>
    [NonSerialized] private float shown;

    public int AdsCount => adsCount;

    /// <summary>The list index of the skin on offer, −1 when none.</summary>
    public int OfferIndex => offerIndex;

    public override void OnEnter(BaseContext context) => base.OnEnter(context);

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        Utility.LogEvent(AdsEvent, new Dictionary<string, object> { [AdsEvent] = adsCount });
        DestroySelf();
    }

    public override void OnPause(BaseContext context) => base.OnPause(context);

    public override void OnResume(BaseContext context) => base.OnResume(context);

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = context;
        Init(context);
    }

    /// <summary>The offered range: list indices 1 to Count − 10.</summary>
    public static bool Offered(int index, int count) => index >= 1 && index <= count - NotOffered;

    public void Init(BaseContext context)
    {
        // A context of another type counts as a won level, so the larger-growth column skinPercent
        // is used.
        var type = (context as GameEndSkinViewContext)?.gameEndType ?? GameEndType.GameEnd_Succeed;
        Show(noBtn, false);
        var p = GameData.Instance.profileList[0];
        var level = GameManager.CurrentLevelRow(p);
        int pct = type is GameEndType.AcherGameEnd_Succeed or GameEndType.GameEnd_Succeed ? level.skinPercent : level.skinPercentOffset;

        var skins = GameData.Instance.kvSkinArrayList;
        var stored = Settings.GetString(OfferKey, NoOffer);
        // a value edited or damaged on disk counts as no offer
        if (!int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out int storedId))
        {
            Log.Warning($"skin offer: '{stored}' is no skin id; drawing a new one");
            storedId = -1;
        }
        if (storedId != -1)
        {
            Log.Info($"skin offer: {storedId}");
            // Ids must equal list index plus 100 for this to find the row stored earlier: "107"
            // gives index 7.
            int index = storedId - SkinIdBase;
            // outside the offered range (a smaller table) or owned meanwhile: a new draw
            if (Offered(index, skins.Count) && skins[index].IsSaled != 1) Choose(index);
        }
        if (offer is null)
        {
            var candidates = new List<int>();
            // Same bounds as Offered: with 30 rows the loop runs from 1 to 20, so row 0 and rows
            // 21 to 29 are never drawn.
            for (int i = 1; i <= skins.Count - NotOffered; i++)
                if (skins[i].IsSaled == 0) candidates.Add(i);
            // With nothing left to offer the screen closes before any progress is written or any
            // button is wired.
            if (candidates.Count == 0)
            {
                Close();
                return;
            }
            int drawn = candidates[GameRandom.Range(0, candidates.Count)];
            Choose(drawn);
            Settings.SetString(OfferKey, skins[drawn].id);
        }

        var row = offer!;
        int start = Math.Clamp(row.Progress, 0, 100);
        // Progress 85 with 30 percent to add gives start 85 and end 100. The row gets the end
        // value before the animation, so leaving during the fill does not lose the growth.
        int end = Math.Clamp(row.Progress + pct, 0, 100);
        row.Progress = end;
        SetShown(start);

        bool full = end >= 100;
        Show(continueBtn, !full);
        if (adsBtn != null) adsBtn.GameObject.SetActive(full);
        // Two seconds equal the fill plus the fade, so No turns up about when the advert button
        // has become fully visible.
        if (full) Invoke(ShowNoThank, NoThanksDelay);

        if (noBtn != null) Utility.CommonSetButtonClick(noBtn, Decline, true);
        if (continueBtn != null) Utility.CommonSetButtonClick(continueBtn, Close, true);
        if (adsBtn != null)
        {
            adsBtn.Init(Take);
            // the advert button plays no tone of its own
            adsBtn.button?.AddListener(Click);
        }

        // Every button starts at alpha 0 and untouchable, the hidden No included, so that it has
        // the right alpha once it is activated.
        groups.Clear();
        foreach (var go in new[] { continueBtn?.GameObject, adsBtn?.GameObject, noBtn?.GameObject })
        {
            if (go == null) continue;
            var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
            SetAlpha(group, 0f);
            groups.Add(group);
        }

        if (end != start) AudioManager.Instance?.PlayTone(FillTone);
        var fill = Tweens.To(() => shown, SetShown, end, FillSeconds).SetTarget(this);
        // All groups share one alpha, so the first one stands for them as the start value; without
        // groups the fade starts at its end.
        var fade = Tweens.To(() => groups.Count > 0 ? groups[0].Alpha : 1f, FadeButtons, 1f, FadeSeconds).SetEase(Ease.Linear).SetTarget(this);
        // The fade is appended to run after the fill. All three tweens carry this view as target,
        // which OnDestroy needs to stop them.
        Tweens.Sequence().Append(fill).Append(fade).SetTarget(this);
    }

    /// <summary>
    /// Sets index and row together, because Take marks the row but equips by index. An index
    /// without a picture clears the icon.
    /// </summary>
    private void Choose(int index)
    {
        offerIndex = index;
        offer = GameData.Instance.kvSkinArrayList[index];
        if (gifyIcon != null) gifyIcon.Sprite = (uint)index < (uint)iconSprites.Count ? iconSprites[index] : null;
    }

    /// <summary>
    /// Takes 0 to 100. The image gets the exact fraction, the label a rounded one: 42.5 reads 42%,
    /// 43.5 reads 44%.
    /// </summary>
    private void SetShown(float x)
    {
        shown = x;
        if (fillProgress != null) fillProgress.FillAmount = x * 0.01f;
        // halves go to even, as the percentage reads
        int whole = Math.Clamp((int)MathF.Round(x, MidpointRounding.ToEven), 0, 100);
        if (fillProgressText != null) fillProgressText.Text = Percents[whole];
    }

    private void FadeButtons(float alpha)
    {
        foreach (var g in groups) SetAlpha(g, alpha);
    }

    // A button that cannot be seen yet takes no tap.
    private static void SetAlpha(CanvasGroup group, float alpha)
    {
        group.Alpha = alpha;
        // With the linear one-second fade, taps are accepted from half a second into it.
        bool touchable = alpha >= TouchableAlpha;
        group.BlocksRaycasts = touchable;
        group.Interactable = touchable;
    }

    private static void Click() => AudioManager.Instance?.PlayTone(ClickTone);

    public void ShowNoThank() => Show(noBtn, true);

    /// <summary>
    /// The skin stays unowned, so a later draw may pick it again, then growing from 0.
    /// </summary>
    private void Decline()
    {
        if (offer is not null) offer.Progress = 0;
        Settings.SetString(OfferKey, NoOffer);
        Close();
    }

    /// <summary>
    /// Ownership removes the skin from later draws, and clearing the stored id makes the next visit
    /// draw a new one. The count goes up before Close because OnExit logs it.
    /// </summary>
    private void Take()
    {
        if (offer is null) return;
        offer.IsSaled = 1;
        adsCount++;
        GameData.Instance.profileList[0].CurrentSkinId = offerIndex;
        Settings.SetString(OfferKey, NoOffer);
        Close();
    }

    private void Close()
    {
        if (context is not null) ContextManager.Instance.Remove(context);
    }

    private static void Show(Button? button, bool shown)
    {
        if (button != null) button.GameObject.SetActive(shown);
    }

    /// <summary>
    /// Tweens still running would otherwise go on writing to the bar and buttons of a destroyed
    /// view.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);
}
