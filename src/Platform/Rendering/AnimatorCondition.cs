namespace Platform.Rendering;

/// <summary>A test of one animator parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
