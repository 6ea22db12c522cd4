using Platform.Core;

namespace DrixGame;

/// <summary>Sound effects by name (queued and flushed every few frames), music, vibration and their settings.</summary>
public class AudioManager : Behaviour
{
    private static AudioManager? instance;

    /// <summary>The live component, or null before start-up has added it.</summary>
    public static AudioManager? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Queues a sound effect.</summary>
    public void PlayTone(string toneName)
    {
    }
}
