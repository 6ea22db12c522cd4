namespace Platform.Services;

/// <summary>One haptic request: "selection", "vibrate", or "impact_light|medium|heavy", and the unscaled time.</summary>
public readonly record struct HapticEvent(string Kind, float Time);
