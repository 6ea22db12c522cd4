using Platform.Core;

namespace Platform.Rendering;

/// <summary>A named procedural animation: a length in seconds, looping or not, and a pose given the normalised time.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<Transform, float>? pose)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    public Action<Transform, float>? Pose { get; set; }

    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip AddEvent(float normalizedTime, string functionName, object? parameter = null)
    {
        Events.Add(new AnimationEvent(normalizedTime, functionName, parameter));
        return this;
    }
}
