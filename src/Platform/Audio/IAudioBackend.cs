namespace Platform.Audio;

/// <summary>
/// Plays sample buffers on a real device. Without one (headless, or no sound card) the engine uses
/// no back end and every sound call is a silent no-op.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Prepares a mono 16-bit clip for playing; returns a handle.</summary>
    int Upload(short[] samples, int sampleRate);

    /// <summary>Starts a voice of the clip; returns a voice handle.</summary>
    int Play(int clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame (streams are refilled here).</summary>
    void Update();
}
