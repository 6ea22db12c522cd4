/*
 * Stands in for a sound device in tests: each request becomes a line of text in Calls, which tests
 * compare word for word, and Volumes keeps the latest volume per voice.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A sound device that writes down what it was asked to do.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, float> Volumes = new();
    public bool ThrowOnPlay;
    public bool Disposed;
    /// <summary>
    /// Handles count up from 0 and are not reused after a stop, so tests can predict them.
    /// </summary>
    private int clips, voices;

    public int Upload(short[] samples, int sampleRate)
    {
        Calls.Add($"upload {samples.Length}");
        return clips++;
    }

    public int Play(int clip, float volume, bool loop)
    {
        // Throws before a voice number is taken or a call recorded.
        if (ThrowOnPlay) throw new InvalidOperationException("device lost");
        int v = voices++;
        Volumes[v] = volume;
        Calls.Add($"play {clip} {volume:0.##}{(loop ? " loop" : "")} -> {v}");
        return v;
    }

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    public void SetVolume(int voice, float volume)
    {
        Volumes[voice] = volume;
        Calls.Add($"volume {voice} {volume:0.##}");
    }

    /// <summary>
    /// No voice ever ends on the device's side, so endings must come from the engine's own timing.
    /// </summary>
    public bool IsPlaying(int voice) => true;

    public void Update() { }

    public void Dispose() => Disposed = true;
}
