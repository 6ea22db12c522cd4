using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A named animation state: a length in seconds, looping or not, and a procedural pose applied to the
/// animator's transform with the normalised time (0..1) every frame.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = false, Action<Transform, float>? pose = null)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    public float Length { get; set; }

    public bool Loop { get; set; }

    public float Speed { get; set; } = 1f;

    public Action<Transform, float>? Pose { get; set; }

    /// <summary>
    /// A pose given the animator itself, so a model's own animator type can keep its parts at hand
    /// instead of looking them up every frame. Applied after <see cref="Pose"/>.
    /// </summary>
    public Action<Animator, float>? AnimatorPose { get; set; }

    public List<AnimatorTransition> Transitions { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }

    public AnimatorState AddEvent(float normalizedTime, string functionName, object? parameter = null)
    {
        Events.Add(new AnimationEvent(normalizedTime, functionName, parameter));
        return this;
    }
}
