using Platform.Core;
using Platform.Rendering;

namespace Platform.Services;

/// <summary>
/// The advert stand-in. It behaves like an advert network: loads take a while (unscaled time) and
/// fail at the rate set by <see cref="FillRate"/>, drawn from its own seeded generator so the game's
/// random source stays reproducible; a shown advert covers the window with a countdown and a close
/// button; a rewarded advert pays out only when watched to the end. Every callback arrives on the
/// main thread during the service update, in the order things happened.
/// </summary>
public sealed class AdvertService
{
    private readonly struct PendingLoad(AdvertUnits units, string unitId, float remaining)
    {
        public readonly AdvertUnits Units = units;
        public readonly string UnitId = unitId;
        public readonly float Remaining = remaining;

        public PendingLoad After(float dt) => new(Units, UnitId, Remaining - dt);
    }

    private readonly CallbackQueue callbacks = new();
    private readonly List<PendingLoad> loads = new();
    private readonly AdvertOverlay overlay;
    private readonly AdvertBanner banner;
    private readonly Action onBackdrop;
    private readonly Action onClose;
    private Random random;
    private int seed = 1;
    private bool? forcedFill;
    private bool initializeCalled;

    // the advert on screen
    private AdvertUnits? showingUnits;
    private string? showingUnit;
    private float remaining;
    private bool watchedToEnd;
    private int shownSeconds = -1;

    internal AdvertService()
    {
        random = new Random(seed);
        overlay = new AdvertOverlay(Texts);
        banner = new AdvertBanner(Texts);
        Interstitial = new AdvertUnits(this, AdvertKind.Interstitial);
        Rewarded = new AdvertUnits(this, AdvertKind.Rewarded);
        onBackdrop = ClickAdvert;
        onClose = () => { if (watchedToEnd) Close(); };
    }

    public AdvertUnits Interstitial { get; }

    public AdvertUnits Rewarded { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>What the advert screens say; the game puts them in its player's language.</summary>
    public AdvertTexts Texts { get; } = new();

    // ---- settings ----

    /// <summary>Chance 0..1 that a load succeeds.</summary>
    public float FillRate { get; set; } = 0.9f;

    /// <summary>Seconds (unscaled) a load takes.</summary>
    public float LoadLatency { get; set; } = 1.5f;

    /// <summary>Seconds a rewarded advert runs before its reward is earned and it can be closed.</summary>
    public float RewardedLength { get; set; } = 16f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialLength { get; set; } = 5f;

    /// <summary>Close the advert by itself once its time is up.</summary>
    public bool AutoCloseWhenDone { get; set; }

    public string RewardLabel { get; set; } = "Reward";

    public int RewardAmount { get; set; } = 1;

    /// <summary>Seed of the generator that decides fills; setting it starts the sequence again.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    // ---- consent ----

    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public bool IsAgeRestricted { get; private set; }

    public void SetHasUserConsent(bool value) => HasUserConsent = value;

    public void SetDoNotSell(bool value) => DoNotSell = value;

    public void SetIsAgeRestricted(bool value) => IsAgeRestricted = value;

    // ---- state ----

    public bool IsShowing => showingUnit is not null;

    public string? ShowingUnitId => showingUnit;

    public AdvertKind? ShowingKind => showingUnits?.Kind;

    /// <summary>Seconds left on the advert's countdown.</summary>
    public float Remaining => IsShowing ? Math.Max(0f, remaining) : 0f;

    /// <summary>The advert on screen can be closed by its button.</summary>
    public bool CanClose => IsShowing && watchedToEnd;

    /// <summary>The full-window node while one exists (it stays, hidden, after the first advert).</summary>
    public GameObject? Overlay => overlay.Root;

    public bool OverlayVisible => overlay.Visible;

    public string CountdownText => overlay.CountdownText;

    public bool IsBannerCreated { get; private set; }

    public bool IsBannerVisible => banner.Visible;

    public string? BannerUnitId { get; private set; }

    public GameObject? Banner => banner.Root;

    public BannerPosition BannerPosition => banner.Position;

    public Color BannerBackground => banner.Background;

    // ---- set-up ----

    /// <summary>Starts the network; <paramref name="onInitialized"/> runs in the next service update.</summary>
    public void Initialize(string sdkKey, Action? onInitialized = null)
    {
        Log.Info($"adverts: initialising with key {LogMask.Secret(sdkKey)}");
        initializeCalled = true;
        callbacks.Enqueue(() =>
        {
            IsInitialized = true;
            onInitialized?.Invoke();
        }, "advert initialised callback");
    }

    // ---- banner ----

    /// <summary>Creates the banner (hidden) at the bottom centre on its default background.</summary>
    public void CreateBanner(string unitId) => CreateBanner(unitId, BannerPosition.BottomCenter, AdvertBanner.DefaultBackground);

    /// <summary>Creates the banner (hidden); a clear <paramref name="background"/> leaves only the creative drawn.</summary>
    public void CreateBanner(string unitId, BannerPosition position, Color background)
    {
        BannerUnitId = unitId;
        IsBannerCreated = true;
        banner.Configure(position, background);
    }

    /// <summary>Creates the banner (hidden), with a fully transparent background when asked.</summary>
    public void CreateBanner(string unitId, BannerPosition position, bool transparentBackground) =>
        CreateBanner(unitId, position, transparentBackground ? Color.Clear : AdvertBanner.DefaultBackground);

    public void ShowBanner(string unitId)
    {
        if (!IsBannerCreated) CreateBanner(unitId);
        banner.Show();
    }

    public void HideBanner(string unitId) => banner.Hide();

    public void DestroyBanner(string unitId)
    {
        banner.Destroy();
        IsBannerCreated = false;
        BannerUnitId = null;
    }

    // ---- test hooks ----

    /// <summary>true: every load fills; false: every load fails; null: decided by <see cref="FillRate"/>.</summary>
    public void ForceFill(bool? fill) => forcedFill = fill;

    /// <summary>For game tests: loads at once and always fill, adverts end at once and close themselves.</summary>
    public void UseInstantMode()
    {
        LoadLatency = 0f;
        RewardedLength = 0f;
        InterstitialLength = 0f;
        AutoCloseWhenDone = true;
        forcedFill = true;
    }

    /// <summary>Runs the advert on screen to its end, as if watched through.</summary>
    public void SkipToEnd()
    {
        if (!IsShowing || watchedToEnd) return;
        remaining = 0f;
        Finish();
    }

    /// <summary>Closes the advert on screen now. Before its end that forfeits the reward.</summary>
    public void Close()
    {
        if (showingUnits is null || showingUnit is null) return;
        var units = showingUnits;
        var unit = showingUnit;
        showingUnits = null;
        showingUnit = null;
        overlay.Hide();
        units.SetState(unit, AdvertUnits.State.Idle);
        Log.Info($"adverts: {Describe(units)} '{unit}' closed{(watchedToEnd ? "" : " early")}");
        callbacks.Enqueue(() => units.RaiseHidden(unit), "advert hidden callback");
    }

    /// <summary>A press on the advert itself.</summary>
    public void ClickAdvert()
    {
        if (showingUnits is null || showingUnit is null) return;
        var units = showingUnits;
        var unit = showingUnit;
        callbacks.Enqueue(() => units.RaiseClicked(unit), "advert clicked callback");
    }

    /// <summary>Presses the overlay's close button, which works only once the advert is done.</summary>
    public void ClickCloseButton() => overlay.ClickClose();

    // ---- the units ----

    internal void Load(AdvertUnits units, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        if (units.GetState(unitId) != AdvertUnits.State.Idle) return;
        if (!initializeCalled) Log.Warning($"adverts: '{unitId}' loaded before the network was initialised");
        units.SetState(unitId, AdvertUnits.State.Loading);
        loads.Add(new PendingLoad(units, unitId, Math.Max(0f, LoadLatency)));
    }

    internal void Show(AdvertUnits units, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        AdvertError? error = IsShowing ? AdvertError.AlreadyShowing
            : units.GetState(unitId) != AdvertUnits.State.Ready ? AdvertError.NotReady
            : null;
        if (error is not null)
        {
            callbacks.Enqueue(() => units.RaiseDisplayFailed(unitId, error), "advert display-failed callback");
            return;
        }
        units.SetState(unitId, AdvertUnits.State.Showing);
        showingUnits = units;
        showingUnit = unitId;
        remaining = Math.Max(0f, units.Kind == AdvertKind.Rewarded ? RewardedLength : InterstitialLength);
        watchedToEnd = false;
        shownSeconds = -1;
        overlay.Open(units.Kind, onBackdrop, onClose);
        overlay.SetCloseEnabled(false);
        UpdateCountdown();
        Log.Info($"adverts: showing {Describe(units)} '{unitId}'");
        callbacks.Enqueue(() => units.RaiseDisplayed(unitId), "advert displayed callback");
        if (remaining <= 0f) Finish();
    }

    internal void Update(float unscaledDt)
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var l = loads[i].After(unscaledDt);
            loads[i] = l;
            if (l.Remaining > 0f) continue;
            loads.RemoveAt(i--);
            Resolve(l.Units, l.UnitId);
        }
        if (IsShowing && !watchedToEnd)
        {
            remaining -= unscaledDt;
            if (remaining <= 0f) Finish();
            else UpdateCountdown();
        }
        callbacks.Drain();
    }

    private void Resolve(AdvertUnits units, string unitId)
    {
        bool fill = forcedFill ?? random.NextDouble() < FillRate;
        if (fill)
        {
            units.SetState(unitId, AdvertUnits.State.Ready);
            callbacks.Enqueue(() => units.RaiseLoaded(unitId), "advert loaded callback");
        }
        else
        {
            units.SetState(unitId, AdvertUnits.State.Idle);
            callbacks.Enqueue(() => units.RaiseLoadFailed(unitId, AdvertError.NoFill), "advert load-failed callback");
        }
    }

    private void Finish()
    {
        watchedToEnd = true;
        overlay.SetCloseEnabled(true);
        overlay.SetCountdown(Texts.Close);
        var units = showingUnits!;
        var unit = showingUnit!;
        if (units.Kind == AdvertKind.Rewarded)
        {
            string label = RewardLabel;
            int amount = RewardAmount;
            callbacks.Enqueue(() => units.RaiseReward(unit, label, amount), "advert reward callback");
        }
        if (AutoCloseWhenDone) Close();
    }

    private void UpdateCountdown()
    {
        // A little slack, so frame-time rounding does not hold a whole second on screen.
        int seconds = (int)MathF.Ceiling(remaining - 1e-3f);
        if (seconds == shownSeconds) return; // text changes once a second, not every frame
        shownSeconds = seconds;
        overlay.SetCountdown(AdvertTexts.Countdown(showingUnits!.Kind == AdvertKind.Rewarded ? Texts.RewardIn : Texts.CloseIn, seconds));
    }

    private static string Describe(AdvertUnits units) => units.Kind == AdvertKind.Rewarded ? "rewarded" : "interstitial";
}
