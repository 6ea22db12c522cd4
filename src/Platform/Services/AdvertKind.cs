/*
 * Selects an advert's countdown length, its wording and whether it pays a reward.
 */
namespace Platform.Services;

public enum AdvertKind
{
    Interstitial,
    Rewarded,
}
