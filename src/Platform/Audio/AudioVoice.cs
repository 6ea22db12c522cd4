namespace Platform.Audio;

/// <summary>One playing (or paused) sound of a source.</summary>
internal struct AudioVoice
{
    public AudioSource? Source;
    public AudioClip Clip;
    public double Start;      // unscaled seconds at which position 0 played (moved on by pauses)
    public double PausedAt;   // position in seconds when paused
    public bool Paused;
    public bool Loop;
    public bool Main;         // the source's Play() voice, as opposed to a one-shot
    public float Scale;       // one-shot volume scale
    public int Handle;        // the back end's voice, or -1
}
