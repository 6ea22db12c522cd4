/*
 * Plays clips as voices on a pool of channels that grows on demand and is emptied only by Dispose.
 * TryCreate opens the device, Upload turns samples into a clip index, and Play picks a channel for
 * that clip and returns a voice handle. The other voice methods resolve the handle through
 * TryChannel and do nothing, or report false, once it is stale. Update has to be called regularly,
 * since looping depends on it.
 */
using Platform.Audio;
using Platform.Core;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes a sound plus aliases sharing its samples,
/// one per overlapping voice (up to <see cref="MaxVoicesPerClip"/>; beyond that the oldest one-shot
/// is cut). raylib sounds do not loop by themselves, so looping voices are restarted in Update.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int MaxVoicesPerClip = 16;

    /// <summary>
    /// A voice handle holds the channel index in its low 20 bits and the channel's generation above
    /// them: channel 3 at generation 2 is 3 + 2 * 1048576 = 2097155.
    /// </summary>
    private const int GenerationShift = 20;
    private const int ChannelMask = (1 << GenerationShift) - 1;

    /// <summary>
    /// A struct, so reading one from the list gives a copy; a change is lost unless the copy is
    /// written back.
    /// </summary>
    private struct Channel
    {
        public int Clip;
        public Sound Sound;
        public bool IsAlias;
        public int Generation;
        public bool Loop;
        public bool Paused;
        public long StartedAt; // play order, to pick the oldest voice to cut
    }

    private readonly List<Channel> channels = new();
    /// <summary>
    /// Channel indices by clip. The first entry is the clip's base sound, from which FreeChannel
    /// makes the aliases.
    /// </summary>
    private readonly List<List<int>> clipChannels = new();
    private long playCounter;
    private bool disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; null (and a warning) when there is none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("audio: no sound device; running silent");
                return null;
            }
            return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Only failures to load the native library are turned into silence; other exceptions
            // reach the caller.
            Log.Warning($"audio: the sound library could not be loaded ({e.Message}); running silent");
            return null;
        }
    }

    public int Upload(short[] samples, int sampleRate)
    {
        // A sound of no frames is refused by the device; one silent frame stands in.
        var data = samples.Length > 0 ? samples : new short[1];
        Sound sound;
        fixed (short* p = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.Length, // frames; mono, so the same
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        int clip = clipChannels.Count;
        var list = new List<int>(2);
        clipChannels.Add(list);
        list.Add(AddChannel(clip, sound, isAlias: false));
        return clip;
    }

    public int Play(int clip, float volume, bool loop)
    {
        // The unsigned comparison rejects negative clips as well as those past the end. -1 is
        // never a valid handle, so it can be passed to the other methods harmlessly.
        if (disposed || (uint)clip >= (uint)clipChannels.Count) return -1;
        int index = FreeChannel(clip);
        var c = channels[index];
        if (Raylib.IsSoundPlaying(c.Sound) || c.Paused) Raylib.StopSound(c.Sound);
        // A new generation makes handles from the channel's earlier use stale, so the owner of a
        // cut voice can't stop or alter this one. The mask keeps it within 0 to 2047, which keeps
        // the handle non-negative.
        c.Generation = (c.Generation + 1) & (int.MaxValue >> GenerationShift);
        c.Loop = loop;
        c.Paused = false;
        c.StartedAt = ++playCounter;
        channels[index] = c;
        Raylib.SetSoundVolume(c.Sound, volume);
        Raylib.PlaySound(c.Sound);
        return index | (c.Generation << GenerationShift);
    }

    public void Stop(int voice)
    {
        if (!TryChannel(voice, out int i)) return;
        var c = channels[i];
        Raylib.StopSound(c.Sound);
        // Without this, Update would start the sound again.
        c.Loop = false;
        c.Paused = false;
        c.Generation = (c.Generation + 1) & (int.MaxValue >> GenerationShift); // the handle is spent
        channels[i] = c;
    }

    public void Pause(int voice)
    {
        if (!TryChannel(voice, out int i)) return;
        var c = channels[i];
        Raylib.PauseSound(c.Sound);
        // A paused sound doesn't count as playing in raylib, so this flag is what stops
        // FreeChannel from reusing the channel and Update from restarting a loop.
        c.Paused = true;
        channels[i] = c;
    }

    public void Resume(int voice)
    {
        if (!TryChannel(voice, out int i)) return;
        var c = channels[i];
        if (!c.Paused) return;
        Raylib.ResumeSound(c.Sound);
        c.Paused = false;
        channels[i] = c;
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryChannel(voice, out int i)) Raylib.SetSoundVolume(channels[i].Sound, volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!TryChannel(voice, out int i)) return false;
        var c = channels[i];
        // A loop counts as playing even in the gap between its end and the restart in Update.
        return !c.Paused && (c.Loop || Raylib.IsSoundPlaying(c.Sound));
    }

    public void Update()
    {
        if (disposed) return;
        for (int i = 0; i < channels.Count; i++)
        {
            var c = channels[i];
            // The restart keeps the generation, so the caller's handle stays valid.
            if (c.Loop && !c.Paused && !Raylib.IsSoundPlaying(c.Sound)) Raylib.PlaySound(c.Sound);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Aliases share their base's samples, so they go first.
        foreach (var c in channels)
            if (c.IsAlias) Raylib.UnloadSoundAlias(c.Sound);
        foreach (var c in channels)
            if (!c.IsAlias) Raylib.UnloadSound(c.Sound);
        channels.Clear();
        clipChannels.Clear();
        Raylib.CloseAudioDevice();
    }

    private int AddChannel(int clip, Sound sound, bool isAlias)
    {
        channels.Add(new Channel { Clip = clip, Sound = sound, IsAlias = isAlias });
        return channels.Count - 1;
    }

    /// <summary>
    /// Prefers an idle channel, then a new alias, and only at the limit a busy channel, which Play
    /// then stops.
    /// </summary>
    private int FreeChannel(int clip)
    {
        var list = clipChannels[clip];
        foreach (int i in list)
        {
            var c = channels[i];
            if (!c.Loop && !c.Paused && !Raylib.IsSoundPlaying(c.Sound)) return i;
        }
        if (list.Count < MaxVoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(channels[list[0]].Sound);
            int index = AddChannel(clip, alias, isAlias: true);
            list.Add(index);
            return index;
        }
        // All busy: cut the oldest one-shot (or, failing that, the oldest voice).
        int oldest = list[0];
        bool oldestIsShot = false;
        foreach (int i in list)
        {
            var c = channels[i];
            bool shot = !c.Loop;
            // The first one-shot displaces any loop, and after that only an earlier voice of the
            // same kind wins. With a loop started at 1 and one-shots at 5 and 3, the one-shot from
            // 3 is cut.
            if ((shot && !oldestIsShot) || (shot == oldestIsShot && c.StartedAt < channels[oldest].StartedAt))
            {
                oldest = i;
                oldestIsShot = shot;
            }
        }
        return oldest;
    }

    /// <summary>
    /// A handle is good only while its generation matches the channel's. A one-shot that ended by
    /// itself therefore keeps a valid handle until the channel is played again or stopped.
    /// </summary>
    private bool TryChannel(int voice, out int index)
    {
        index = voice & ChannelMask;
        if (disposed || voice < 0 || index >= channels.Count) return false;
        return channels[index].Generation == voice >> GenerationShift;
    }
}
