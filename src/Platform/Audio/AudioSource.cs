using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays clips from an object: one main voice (<see cref="Play"/>, optionally looping) and any number
/// of overlapping one-shots. <see cref="Stop"/> cuts them all; disabling the source stops it too.
/// Without a sound device it stays silent but keeps the same timing.
/// </summary>
public class AudioSource : Behaviour
{
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Mixer?.RefreshVolume(this);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Mixer?.RefreshVolume(this);
        }
    }

    /// <summary>Applies to the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>A voice of this source is sounding (paused ones are not).</summary>
    public bool IsPlaying => Mixer?.IsPlaying(this) ?? false;

    public bool IsPaused => Mixer?.IsPaused(this) ?? false;

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float Time => Mixer?.Position(this) ?? 0f;

    private AudioSystem? Mixer => gameObject?.engine?.Audio;

    private bool CanPlay => IsActiveAndEnabled && !isDestroyed;

    /// <summary>Starts <see cref="Clip"/> from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay) return;
        Mixer?.Play(this);
    }

    /// <summary>Plays a clip over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay) return;
        Mixer?.StartVoice(this, clip, false, false, volumeScale);
    }

    public void Stop() => Mixer?.StopVoices(this, mainOnly: false);

    public void Pause() => Mixer?.SetPaused(this, true);

    public void UnPause() => Mixer?.SetPaused(this, false);

    internal override void EngineEnable()
    {
        if (PlayOnAwake && Clip is not null) Mixer?.Play(this);
    }

    internal override void EngineDisable() => Stop();

    internal override void EngineDestroy() => Stop();
}
