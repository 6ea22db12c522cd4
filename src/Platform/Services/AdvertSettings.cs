using System.Globalization;

namespace Platform.Services;

/// <summary>
/// How the advert stand-in behaves: fill rate, load latency and advert lengths. A host passes these
/// in <see cref="Core.EngineOptions.Adverts"/>; values left null keep the stand-in's defaults.
/// </summary>
public sealed class AdvertSettings
{
    /// <summary>Longest load latency or advert length accepted, in seconds.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>Chance 0..1 that a load fills.</summary>
    public float? FillRate { get; init; }

    /// <summary>Seconds a load takes.</summary>
    public float? LoadLatency { get; init; }

    /// <summary>Seconds a rewarded advert runs before it pays and can be closed.</summary>
    public float? RewardedLength { get; init; }

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float? InterstitialLength { get; init; }

    /// <summary>Seed of the stand-in's fill decisions.</summary>
    public int? Seed { get; init; }

    /// <summary>Why these settings cannot be used, or null when they can.</summary>
    public string? Validate()
    {
        if (FillRate is float f && !(f >= 0f && f <= 1f)) return $"advert fill rate {Show(f)} is not between 0 and 1";
        return Seconds("advert load latency", LoadLatency)
            ?? Seconds("rewarded advert length", RewardedLength)
            ?? Seconds("interstitial length", InterstitialLength);
    }

    public const string FillOption = "--advert-fill";
    public const string LatencyOption = "--advert-latency";
    public const string LengthOption = "--advert-length";
    public const string InterstitialLengthOption = "--interstitial-length";

    /// <summary>
    /// Reads the advert options of a command line ("--advert-fill 0.9 --advert-latency 1.5
    /// --advert-length 16 --interstitial-length 5"), leaving every other argument alone. Null when no
    /// advert option is given. An option without a number, or a number out of range, gives an error.
    /// </summary>
    public static AdvertSettings? FromCommandLine(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        float? fill = null, latency = null, length = null, interstitial = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is not (FillOption or LatencyOption or LengthOption or InterstitialLengthOption)) continue;
            if (i + 1 >= args.Count || !TryParseNumber(args[i + 1], out float value))
            {
                error = i + 1 >= args.Count ? $"{name} needs a number" : $"{name} needs a number, not '{args[i + 1]}'";
                return null;
            }
            i++;
            switch (name)
            {
                case FillOption: fill = value; break;
                case LatencyOption: latency = value; break;
                case LengthOption: length = value; break;
                default: interstitial = value; break;
            }
        }
        if (fill is null && latency is null && length is null && interstitial is null) return null;
        var settings = new AdvertSettings { FillRate = fill, LoadLatency = latency, RewardedLength = length, InterstitialLength = interstitial };
        error = settings.Validate();
        return error is null ? settings : null;
    }

    /// <summary>Reads a number written with a dot ("0.9", "1.5"); false for anything else.</summary>
    public static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    internal void ApplyTo(AdvertService adverts)
    {
        if (Validate() is string error) throw new ArgumentException(error);
        if (FillRate is float fill) adverts.FillRate = fill;
        if (LoadLatency is float latency) adverts.LoadLatency = latency;
        if (RewardedLength is float rewarded) adverts.RewardedLength = rewarded;
        if (InterstitialLength is float interstitial) adverts.InterstitialLength = interstitial;
        if (Seed is int seed) adverts.Seed = seed;
    }

    private static string? Seconds(string what, float? value) =>
        value is float v && !(v >= 0f && v <= MaxSeconds) ? $"{what} {Show(v)} s is not between 0 and {Show(MaxSeconds)} s" : null;

    private static string Show(float v) => v.ToString(CultureInfo.InvariantCulture);
}
