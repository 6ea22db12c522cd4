namespace Platform.Rendering;

/// <summary>The current state of an animator: its name, length and normalised time (whole cycles count up when looping).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
