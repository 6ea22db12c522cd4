/*
 * Holds one row of global settings in two groups. Public fields are plain values that are read and
 * assigned directly, while the private ones are reached through properties whose setters go
 * through the inherited Set. A row's text is passed to the base constructor, and the JSON reader
 * starts from the empty constructor instead.
 */
using Game.Data.State;

namespace Game.Data.Config;

/// <summary>The global settings row (only the first row is used): override address, message addresses, coin-screen coefficients.</summary>
public sealed class GlobalConfigData : StatefulRecord<GlobalConfigData>
{
    public string id = "";
    public string serverTableUrl = "";
    public string authUrl = "";
    public string dataUrl = "";
    private int androidAverageAds;
    private int iosAverageAds;
    private int bePlunder;
    private int hard;
    public float archerPriceCoefficientStageType2;
    public float revenueCoefficientEnd;
    public float revenueCoefficientRoad;
    public float revenueCoefficientStageType2;
    public float levelFailCoinRewardRoad;
    /// <summary>
    /// Both arrays stay null until something assigns them, so check for null before indexing.
    /// </summary>
    public float[]? coinButton2AdButton;
    public float[]? adButton2CoinButton;

    /// <summary>An empty record, for the JSON reader.</summary>
    public GlobalConfigData()
    {
    }

    /// <summary>
    /// Field initialisers run before the base constructor, so the empty-string defaults cannot
    /// overwrite what it stores.
    /// </summary>
    public GlobalConfigData(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int AndroidAverageAds
    {
        get => androidAverageAds;
        set => Set(ref androidAverageAds, value);
    }

    public int IosAverageAds
    {
        get => iosAverageAds;
        set => Set(ref iosAverageAds, value);
    }

    public int BePlunder
    {
        get => bePlunder;
        set => Set(ref bePlunder, value);
    }

    public int Hard
    {
        get => hard;
        set => Set(ref hard, value);
    }
}
