/*
 * Holds build settings as plain strings with no logic, keeping separate iOS and Android fields for
 * banner, interstitial, rewarded and leaderboard identifiers. Fields start as empty text, so a
 * value that was not supplied shows as a zero-length string, not null.
 */
namespace DrixGame;

/// <summary>Service identifiers and links of the build, read from the settings asset.</summary>
public sealed class PluginManagerConfig
{
    public string iosAppId = "";
    public string applovinKey = "";
    public string iosBannerId = "";
    public string iosInterstitialId1 = "";
    public string iosInterstitialId2 = "";
    public string iosRewardedId1 = "";
    public string iosRewardedId2 = "";
    public string androidBannerId = "";
    public string androidInterstitialId1 = "";
    public string androidInterstitialId2 = "";
    public string androidRewardedId1 = "";
    public string androidRewardedId2 = "";
    public string developerEmail = "";
    public string facebookMainPage = "";
    public string androidLeaderBoardKey = "";
    public string iosLeaderBoardKey = "";
    public string termAddress = "";
    public string policyAddress = "";
}
