using System.Globalization;

namespace Platform.Services;

/// <summary>
/// The words the advert screens show. English until the game sets them in its player's language;
/// "{0}" in a countdown stands for the seconds left.
/// </summary>
public sealed class AdvertTexts
{
    public const string SecondsPlaceholder = "{0}";

    /// <summary>The advert screen's heading, and the banner's creative.</summary>
    public string Title { get; set; } = "Advertisement";

    public string Rewarded { get; set; } = "Rewarded video";

    public string Interstitial { get; set; } = "Interstitial";

    /// <summary>Once the advert may be closed.</summary>
    public string Close { get; set; } = "Close";

    public string CloseIn { get; set; } = "Close in {0} s";

    public string RewardIn { get; set; } = "Reward in {0} s";

    /// <summary>A countdown with its seconds filled in; a text without the placeholder is shown as it stands.</summary>
    public static string Countdown(string text, int seconds) =>
        (text ?? "").Replace(SecondsPlaceholder, seconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
