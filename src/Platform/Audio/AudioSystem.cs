/*
 * Tracks sounds in a voice list that, rather than the device, decides what is playing. Every start
 * goes through StartVoice, which lists an AudioVoice and, if a back end is set, uploads the clip
 * when needed and plays it there. Update has to run regularly to drop finished voices and drive
 * the back end. AudioVoice is a struct, so a changed copy must be written back to the list. Device
 * errors outside Dispose end in Fail, which removes the back end while the voices keep their
 * timing.
 */
using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Keeps every playing voice and its timing. The timing runs on unscaled time whether or not a
/// device exists, so <see cref="AudioSource.IsPlaying"/> reads the same headless as with sound.
/// With no back end every call is silent and nothing throws; a back end that fails is dropped.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Engine engine;
    private readonly List<AudioVoice> voices = new(32);
    /// <summary>
    /// Back end clip handles, so that a clip is uploaded once per back end however often it plays.
    /// </summary>
    private readonly Dictionary<AudioClip, int> uploaded = new(ReferenceEqualityComparer.Instance);
    private float volume = 1f;

    internal AudioSystem(Engine engine) => this.engine = engine;

    /// <summary>The device back end, or null for silence.</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>The global volume 0..1, over every source.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < voices.Count; i++) ApplyVolume(i);
        }
    }

    /// <summary>Voices playing or paused now.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Starts of a clip (sources and one-shots), for tests and debugging.</summary>
    public event Action<AudioClip, AudioSource?>? Played;

    public int PlayCount { get; private set; }

    public AudioClip? LastPlayed { get; private set; }

    /// <summary>Hosts with a sound device hand it over here.</summary>
    public void UseBackend(IAudioBackend? backend)
    {
        if (ReferenceEquals(backend, Backend)) return;
        // Clip and voice handles mean something only to the back end that issued them. Voices
        // already running keep their timing but stay silent on the new one, as nothing restarts
        // them. The old back end is not disposed here; Fail and Dispose do that themselves.
        uploaded.Clear();
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            v.Handle = -1;
            voices[i] = v;
        }
        Backend = backend;
    }

    private double Now => engine.Time.unscaledTime;

    /// <summary>Plays a clip with no source (it cannot be stopped).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => StartVoice(null, clip, false, false, volumeScale);

    internal void Update()
    {
        double now = Now;
        // Runs backwards so that removing an entry does not skip the next. A 2 second clip started
        // at 10 goes once the clock reaches 12; paused and looping voices stay.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Paused && !v.Loop && now - v.Start >= v.Clip.Length) voices.RemoveAt(i);
        }
        var b = Backend;
        if (b is null) return;
        try { b.Update(); }
        catch (Exception e) { Fail(e); }
    }

    // ---- what sources call ----

    internal void Play(AudioSource source)
    {
        // Cuts only the previous main voice, so one-shots play on and a source has at most one
        // main voice. With no clip set, this still stops the old one.
        StopVoices(source, mainOnly: true);
        StartVoice(source, source.Clip, true, source.Loop, 1f);
    }

    internal void StartVoice(AudioSource? source, AudioClip? clip, bool main, bool loop, float scale)
    {
        if (clip is null) return;
        var v = new AudioVoice
        {
            Source = source, Clip = clip, Start = Now, Main = main, Loop = loop,
            Scale = Math.Max(0f, scale), Handle = -1,
        };
        PlayCount++;
        LastPlayed = clip;
        // An empty clip still counts as played and is announced, but gets no voice unless it
        // loops.
        if (clip.SampleCount == 0 && !loop)
        {
            Notify(clip, source);
            return; // nothing to hear and already over
        }
        // Listed before the device is tried, so a failure there leaves a silent voice with handle
        // -1 that still runs its time.
        voices.Add(v);
        int index = voices.Count - 1;
        var b = Backend;
        if (b is not null)
        {
            try
            {
                if (!uploaded.TryGetValue(clip, out int handle))
                {
                    handle = b.Upload(clip.Samples, clip.SampleRate);
                    uploaded[clip] = handle;
                }
                v.Handle = b.Play(handle, EffectiveVolume(in v), loop);
                voices[index] = v;
            }
            catch (Exception e) { Fail(e); }
        }
        // Comes last, so a listener that starts or stops sounds cannot make the index used above
        // stale.
        Notify(clip, source);
    }

    internal void StopVoices(AudioSource source, bool mainOnly)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!ReferenceEquals(v.Source, source) || (mainOnly && !v.Main)) continue;
            BackendStop(v.Handle);
            voices.RemoveAt(i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        double now = Now;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!ReferenceEquals(v.Source, source) || v.Paused == paused) continue;
            if (paused)
            {
                double pos = now - v.Start;
                // A finished voice may still be listed until the next Update; pausing it would
                // keep it there.
                if (!v.Loop && pos >= v.Clip.Length) continue; // already over
                v.PausedAt = pos;
            }
            else v.Start = now - v.PausedAt;
            v.Paused = paused;
            // Stored before the device call, because a failure there resets the handles in the
            // list and a later write would bring the old one back.
            voices[i] = v;
            var b = Backend;
            if (b is null || v.Handle < 0) continue;
            try
            {
                if (paused) b.Pause(v.Handle);
                else b.Resume(v.Handle);
            }
            catch (Exception e) { Fail(e); }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        double now = Now;
        for (int i = 0; i < voices.Count; i++)
        {
            ref readonly var v = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(voices)[i];
            // Checks the time as well as the list, since a voice that has ended stays listed until
            // Update removes it.
            if (ReferenceEquals(v.Source, source) && !v.Paused && (v.Loop || now - v.Start < v.Clip.Length)) return true;
        }
        return false;
    }

    internal bool IsPaused(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (ReferenceEquals(voices[i].Source, source) && voices[i].Paused) return true;
        return false;
    }

    /// <summary>Seconds into the source's main voice, or 0.</summary>
    internal float Position(AudioSource source)
    {
        double now = Now;
        foreach (var v in voices)
        {
            if (!ReferenceEquals(v.Source, source) || !v.Main) continue;
            double pos = v.Paused ? v.PausedAt : now - v.Start;
            // A 2 second loop reads 1 after 5 seconds. The length check avoids a remainder by
            // zero, which would give NaN.
            if (v.Loop && v.Clip.Length > 0f) pos %= v.Clip.Length;
            // Caps a finished voice that Update has not yet removed at the clip's length.
            return (float)Math.Min(pos, v.Clip.Length);
        }
        return 0f;
    }

    internal void RefreshVolume(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (ReferenceEquals(voices[i].Source, source)) ApplyVolume(i);
    }

    private float EffectiveVolume(in AudioVoice v)
    {
        var s = v.Source;
        float sourceVolume = s is null ? 1f : s.Mute ? 0f : s.Volume;
        // The product is clamped, not each factor, so a scale above 1 can make up for a low source
        // volume: 0.5 * 2 * 0.8 gives 0.8.
        return Math.Clamp(sourceVolume * v.Scale * volume, 0f, 1f);
    }

    private void ApplyVolume(int i)
    {
        var v = voices[i];
        var b = Backend;
        // After a failure the back end is null, so callers looping over voices need no check of
        // their own.
        if (b is null || v.Handle < 0) return;
        try { b.SetVolume(v.Handle, EffectiveVolume(in v)); }
        catch (Exception e) { Fail(e); }
    }

    private void BackendStop(int handle)
    {
        var b = Backend;
        if (b is null || handle < 0) return;
        try { b.Stop(handle); }
        catch (Exception e) { Fail(e); }
    }

    private void Notify(AudioClip clip, AudioSource? source)
    {
        // A listener that throws is logged and does not stop the sound or the code that started
        // it.
        try { Played?.Invoke(clip, source); }
        catch (Exception e) { Log.Exception(e, source, "audio Played listener"); }
    }

    // A device that throws once is not trusted again: carry on in silence.
    private void Fail(Exception e)
    {
        Log.Error($"audio: the sound device failed ({e.GetType().Name}: {e.Message}); continuing silently");
        var b = Backend;
        // Detached before it is disposed, so no voice still holds one of its handles. An error
        // from disposing is ignored, as the device is already given up.
        UseBackend(null);
        try { b?.Dispose(); }
        catch (Exception) { }
    }

    public void Dispose()
    {
        // Voices are dropped without stopping each on the device. Unlike in Fail, an exception
        // from the back end's Dispose reaches the caller.
        voices.Clear();
        var b = Backend;
        UseBackend(null);
        b?.Dispose();
    }
}
