/*
 * Pairs a numeric code with a message, handed to listeners when an advert fails to load or show.
 */
namespace Platform.Services;

/// <summary>Why an advert did not load or show.</summary>
public sealed record AdvertError(int Code, string Message)
{
    public const int NoFillCode = 1;
    public const int NotReadyCode = 2;
    public const int AlreadyShowingCode = 3;

    public static readonly AdvertError NoFill = new(NoFillCode, "no fill");
    public static readonly AdvertError NotReady = new(NotReadyCode, "advert not ready");
    public static readonly AdvertError AlreadyShowing = new(AlreadyShowingCode, "another advert is showing");

    /// <summary>
    /// Replaces the record's generated text, so NoFill prints as "1: no fill".
    /// </summary>
    public override string ToString() => $"{Code}: {Message}";
}
