namespace Platform.Services;

/// <summary>
/// The advert units of one kind, by unit id: load, check readiness, show; and their events. A unit
/// goes idle again once its advert has been shown and closed, and must be loaded again.
/// </summary>
public sealed class AdvertUnits
{
    internal enum State { Idle, Loading, Ready, Showing }

    private readonly AdvertService owner;
    private readonly Dictionary<string, State> states = new(StringComparer.Ordinal);

    internal AdvertUnits(AdvertService owner, AdvertKind kind)
    {
        this.owner = owner;
        Kind = kind;
    }

    public AdvertKind Kind { get; }

    public event Action<string>? Loaded;

    public event Action<string, AdvertError>? LoadFailed;

    public event Action<string, AdvertError>? DisplayFailed;

    public event Action<string>? Displayed;

    public event Action<string>? Clicked;

    public event Action<string>? Hidden;

    /// <summary>Unit id, reward label, amount. Only for a rewarded advert watched to the end.</summary>
    public event Action<string, string, int>? RewardReceived;

    /// <summary>Starts loading (nothing happens if the unit is loading, ready or showing).</summary>
    public void Load(string unitId) => owner.Load(this, unitId);

    public bool IsReady(string unitId) => GetState(unitId) == State.Ready;

    public bool IsLoading(string unitId) => GetState(unitId) == State.Loading;

    /// <summary>Shows a ready advert over the whole window; DisplayFailed if it is not ready.</summary>
    public void Show(string unitId) => owner.Show(this, unitId);

    internal State GetState(string unitId) => states.TryGetValue(unitId, out var s) ? s : State.Idle;

    internal void SetState(string unitId, State state) => states[unitId] = state;

    internal void RaiseLoaded(string unit) => Loaded?.Invoke(unit);

    internal void RaiseLoadFailed(string unit, AdvertError error) => LoadFailed?.Invoke(unit, error);

    internal void RaiseDisplayFailed(string unit, AdvertError error) => DisplayFailed?.Invoke(unit, error);

    internal void RaiseDisplayed(string unit) => Displayed?.Invoke(unit);

    internal void RaiseClicked(string unit) => Clicked?.Invoke(unit);

    internal void RaiseHidden(string unit) => Hidden?.Invoke(unit);

    internal void RaiseReward(string unit, string label, int amount) => RewardReceived?.Invoke(unit, label, amount);
}
