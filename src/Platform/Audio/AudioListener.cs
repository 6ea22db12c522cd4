using Platform.Core;

namespace Platform.Audio;

/// <summary>Where sound is heard from. Sounds are not placed in space, so it is a marker, plus the global volume.</summary>
public class AudioListener : Behaviour
{
    /// <summary>The running engine's global volume 0..1.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.Volume;
        set => Engine.Current.Audio.Volume = value;
    }
}
