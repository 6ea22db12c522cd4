/*
 * Checks how an AudioSource starts, pauses, loops and ends its voices, using short generated tones
 * on a headless host. Most tests have no recording device and follow IsPlaying, Time and the
 * engine's VoiceCount while host.Run advances time past chosen points in a clip. Two tests plug in
 * a RecordingBackend before playing, to compare the calls a device receives or to make it fail.
 * Clip and NewSource build the inputs.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;
using Tests.Shared;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(string name, float seconds) => Synth.Tone(name, 440f, seconds);

    /// <summary>
    /// The clip is assigned after the component is added to an active object; the play-on-awake
    /// test needs it set before enabling, so it builds its own inactive object.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null)
    {
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void One_shots_overlap_and_play_for_their_length_and_stop_cuts_them_all()
    {
        using var host = new HeadlessHost();
        var source = NewSource();
        var shortClip = Clip("short", 0.5f);
        var longClip = Clip("long", 1f);

        source.PlayOneShot(shortClip);
        source.PlayOneShot(longClip, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, host.Engine.Audio.VoiceCount);

        // At 0.45 s both clips sound; at 0.55 s the 0.5 s one has ended and one voice is left; at
        // 1.05 s the 1 s one has ended too.
        host.Run(0.45f);
        Assert.True(source.IsPlaying);
        host.Run(0.1f);
        Assert.True(source.IsPlaying); // the long one still sounds
        Assert.Equal(1, host.Engine.Audio.VoiceCount);
        host.Run(0.5f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.VoiceCount);

        // Playing the same clip twice makes two voices, and one Stop has to end both.
        source.PlayOneShot(longClip);
        source.PlayOneShot(longClip);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_plays_the_rest()
    {
        using var host = new HeadlessHost();
        var source = NewSource(Clip("music", 1f));
        source.PlayOnAwake = false;
        source.Play();
        host.Run(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // The wait is longer than the whole 1 s clip, so a position that kept moving while paused
        // would show up clearly.
        host.Run(3f);
        Assert.Equal(0.5f, source.Time, 0.02f);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // Playback resumes at 0.5 s: 0.4 s more reaches 0.9 s, still inside the clip, and another
        // 0.2 s passes its end.
        host.Run(0.4f);
        Assert.True(source.IsPlaying);
        host.Run(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_plays_on_and_play_restarts_from_the_start()
    {
        using var host = new HeadlessHost();
        var source = NewSource(Clip("bed", 0.5f));
        source.Loop = true;
        source.Play();
        // 1.7 s is three full passes of 0.5 s plus 0.2 s, so Time counts within the current pass.
        host.Run(1.7f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.15f, 0.25f);
        // Play on a playing source rewinds and replaces its voice, so the count stays at one,
        // whereas PlayOneShot adds voices.
        source.Play();
        Assert.Equal(0f, source.Time, 0.001f);
        Assert.Equal(1, host.Engine.Audio.VoiceCount);
    }

    [Fact]
    public void Timing_is_real_time_so_a_paused_game_does_not_hold_sounds()
    {
        using var host = new HeadlessHost();
        var source = NewSource();
        // With a time scale of 0 game time stands still, yet the 0.3 s clip must be over after
        // 0.35 s.
        Time.TimeScale = 0f;
        source.PlayOneShot(Clip("tick", 0.3f));
        host.Run(0.35f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_deactivation_stops()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("music");
        // The object is inactive while the clip and loop are set, so the first enable already
        // finds them.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("bed", 2f);
        source.Loop = true;
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play(); // an inactive source refuses to play
        source.PlayOneShot(Clip("x", 1f));
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        // The looping source is destroyed while active; its voice must be released at once,
        // without a frame in between.
        EngineObject.DestroyImmediate(go);
        Assert.Equal(0, host.Engine.Audio.VoiceCount);
    }

    [Fact]
    public void The_device_gets_each_clip_once_and_volumes_that_combine_source_scale_and_global()
    {
        using var host = new HeadlessHost();
        var device = new RecordingBackend();
        host.Engine.Audio.UseBackend(device);
        host.Engine.Audio.Volume = 0.5f;
        var clip = Clip("shot", 1f);
        var source = NewSource();
        source.Volume = 0.8f;

        source.PlayOneShot(clip, 0.5f);
        source.PlayOneShot(clip);
        // Volume is source × shot scale × global: 0.8 × 0.5 × 0.5 = 0.2, then 0.8 × 1 × 0.5 = 0.4.
        // The second play reuses the uploaded clip and gets a voice of its own.
        Assert.Equal(["upload 44100", "play 0 0.2 -> 0", "play 0 0.4 -> 1"], device.Calls);

        // Muting sets the volume of voices already playing to 0 and leaves them running, so
        // unmuting can bring them back.
        source.Mute = true;
        Assert.Equal(0f, device.Volumes[0]);
        Assert.Equal(0f, device.Volumes[1]);
        source.Mute = false;
        // This raises the same global volume from 0.5 to 1 and must reach live voices: 0.8 × 0.5 ×
        // 1 = 0.4.
        AudioListener.Volume = 1f;
        Assert.Equal(0.4f, device.Volumes[0], 0.001f);

        device.Calls.Clear();
        source.Pause();
        source.UnPause();
        source.Stop();
        // The order is part of the check: pause and resume go from the first voice up, stop from
        // the last one down.
        Assert.Equal(["pause 0", "pause 1", "resume 0", "resume 1", "stop 1", "stop 0"], device.Calls);
    }

    [Fact]
    public void A_failing_device_is_dropped_and_play_goes_on_silently()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var device = new RecordingBackend { ThrowOnPlay = true };
        host.Engine.Audio.UseBackend(device);
        var source = NewSource();

        // The device throws inside this call; the exception must be turned into a log entry and
        // not reach the caller.
        source.PlayOneShot(Clip("boom", 0.5f));

        Assert.Null(host.Engine.Audio.Backend);
        Assert.True(device.Disposed);
        Assert.True(log.Any(LogLevel.Error, "sound device failed"));
        Assert.True(source.IsPlaying); // timing is kept without a device
        // With the backend gone, a later play and a frame update must still run without throwing.
        source.PlayOneShot(Clip("again", 0.5f));
        host.Step();
    }

    [Fact]
    public void Silent_calls_never_throw_and_plays_are_reported()
    {
        using var host = new HeadlessHost();
        var played = new List<string>();
        host.Engine.Audio.Played += (clip, _) => played.Add(clip.Name);
        var source = NewSource();

        source.Play();               // no clip
        source.PlayOneShot(null);
        source.Pause();
        source.UnPause();
        source.Stop();
        // A clip without samples is still reported as played, unlike the missing and null clips
        // above.
        source.PlayOneShot(AudioClip.FromSamples("empty", [], 44100));
        source.PlayOneShot(Clip("button_click", 0.05f));
        // This plays on the engine directly, without a source, and is reported through the same
        // event.
        host.Engine.Audio.PlayOneShot(Clip("Pass", 0.1f));

        Assert.Equal(["empty", "button_click", "Pass"], played);
        Assert.Equal("Pass", host.Engine.Audio.LastPlayed!.Name);
        host.Step(10);
        Assert.False(source.IsPlaying);
    }
}
