namespace Platform.Rendering;

/// <summary>Playback of one clip on one player: speed, time and whether it runs.</summary>
[Serializable]
public sealed class ClipState
{
    private ClipState() => Clip = null!;

    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; private set; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Clip.Length > 0f ? Time / Clip.Length : 1f;
        set => Time = value * Clip.Length;
    }

    public bool Playing { get; internal set; }
}
