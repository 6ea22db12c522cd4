using Platform.Core;

namespace Game.Meta.Hud;

/// <summary>
/// The upgrade bar's coordinator: sets the buttons up, and never leaves all three unaffordable
/// (one of them then becomes free for an advert).
/// </summary>
public class PlayerQualityManager : Behaviour
{
    /// <summary>The chance that a button changes between coins and advert after an upgrade, by the advert buttons on the bar.</summary>
    public static readonly float[] ChangeProbability = [0.2f, 0.4f, 0.5f, 0.8f];

    public static PlayerQualityManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public List<UpDisPlay> upDisPlays = new();

    protected override void Start()
    {
        Instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        foreach (var button in upDisPlays)
            if (button != null) button.Init();
    }

    public void BtnTypeChangeEvent()
    {
        int tooDear = 0;
        foreach (var button in upDisPlays)
            if (button != null && button.BtnType == UpDisPlay.TooDear) tooDear++;
        if (tooDear != 3) return;
        var pick = upDisPlays[GameRandom.Range(0, 3)];
        pick.RefreshBtnType(true);
    }

    /// <summary>The chance by the number of advert buttons on the bar now; the flag does not enter it.</summary>
    public float GetBtnChangeProbability(bool isAdsBtnToNormalBtn)
    {
        int ads = 0;
        foreach (var button in upDisPlays)
            if (button != null && button.BtnType == UpDisPlay.ForAdvert) ads++;
        return ChangeProbability[Math.Min(ads, ChangeProbability.Length - 1)];
    }
}
