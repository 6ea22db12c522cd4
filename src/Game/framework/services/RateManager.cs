using Game.Data.Tables;
using Game.Meta.Screens;
using Platform.Storage;

namespace DrixGame;

/// <summary>Whether the player may still be asked to rate the game (settings key "allow_rate").</summary>
public class RateManager
{
    public const string AllowRateKey = "allow_rate";

    private static RateManager? instance;

    internal static void ResetInstance() => instance = null;

    private int allowRate;

    /// <summary>The prompt was pushed in this process.</summary>
    private bool alreadyShow;

    public bool AlreadyShow => alreadyShow;

    private RateManager()
    {
        allowRate = Settings.GetInt(AllowRateKey, 1);
    }

    public static RateManager Instance => instance ??= new RateManager();

    public bool AllowRate
    {
        get => allowRate == 1;
        set
        {
            allowRate = value ? 1 : 0;
            Settings.SetInt(AllowRateKey, allowRate);
        }
    }

    /// <summary>Opens the rating prompt while the player may still be asked.</summary>
    public void TryPopRateView()
    {
        if (GameData.Instance.profileList.Count == 0)
            throw new InvalidOperationException("the profile table has no player row");
        if (allowRate != 1) return;
        ContextManager.Instance.Push(new RateViewContext());
        alreadyShow = true;
    }
}
