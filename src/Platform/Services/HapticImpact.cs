/*
 * Strength of an impact request; HapticsService.Impact records values other than Light and Medium
 * as impact_heavy.
 */
namespace Platform.Services;

public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
