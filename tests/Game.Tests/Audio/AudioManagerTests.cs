/*
 * Exercises the audio manager through a private fixture that hosts the game, registers the sounds
 * and records each clip the engine starts together with its frame. Tone requests only join a
 * queue, so tests call PlayTone, step through a flush window and then compare the recorded names.
 * Music is checked on the manager's own audio source, and vibration on the haptics service's event
 * list. The switches are kept in settings, which is why the restart test opens two fixtures in
 * turn on one data folder.
 */
using DrixGame;
using Game.Content.Looks;
using Game.Tests.Support;
using Platform.Audio;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>A host with the game's sounds and an audio manager, recording every clip started.</summary>
    private sealed class AudioFixture : IDisposable
    {
        private readonly GameTestHost g;

        public AudioFixture(string? dataPath = null)
        {
            // The host comes first because the sound bank, Engine.Current and the new game object
            // all rely on a running engine. The Played handler is attached before the manager
            // exists, so nothing the manager starts can be missed.
            g = new GameTestHost(dataPath);
            SoundBank.RegisterAll();
            Engine.Current.Audio.Played += (clip, _) => Played.Add((clip.Name, Time.FrameCount));
            Manager = new GameObject("audio").AddComponent<AudioManager>();
        }

        public AudioManager Manager { get; }

        public List<(string Name, int Frame)> Played { get; } = new();

        public IEnumerable<string> Names => Played.Select(p => p.Name);

        /// <summary>Steps through one whole flush window.</summary>
        public void Flush() => g.Host.Step(AudioManager.FlushFrameInterval);

        public void Step(int frames = 1) => g.Host.Step(frames);

        public void Dispose() => g.Dispose();
    }

    /// <summary>
    /// Runs the action and returns the lines logged meanwhile at Warning level or above, so
    /// warnings are included despite the name. The handler is removed even if the action throws.
    /// </summary>
    private static List<string> Errors(Action act)
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string line) { if (level >= LogLevel.Warning) lines.Add(line); }
        Log.Written += Collect;
        try { act(); }
        finally { Log.Written -= Collect; }
        return lines;
    }

    /// <summary>
    /// In the first row button_click is asked for four times and Pass once, and two clips play; a
    /// repeat neither plays again nor moves the name from its first place.
    /// </summary>
    [Theory]
    [InlineData(new[] { "button_click", "button_click", "button_click", "Pass", "button_click" }, new[] { "button_click", "Pass" })]
    [InlineData(new[] { "Pass", "Lose", "button_click", "Lose", "Pass" }, new[] { "Pass", "Lose", "button_click" })]
    public void AFlushPlaysEachNameOnceInRequestOrderOnAFrameDivisibleBySix(string[] requests, string[] expected)
    {
        using var a = new AudioFixture();
        a.Step();
        foreach (var r in requests) a.Manager.PlayTone(r);
        // No frame has passed since the requests, so they must still be waiting in the queue.
        Assert.Empty(a.Played);

        a.Flush();
        Assert.Equal(expected, a.Names);
        // Flushes are tied to the frame count and not to the time of the request. Any run of six
        // successive frames holds exactly one multiple of six, so one Flush call crosses one
        // flush.
        Assert.All(a.Played, p => Assert.Equal(0, p.Frame % AudioManager.FlushFrameInterval));

        // The next window plays a name again.
        a.Manager.PlayTone(requests[0]);
        a.Flush();
        // Repeats are dropped only within a window: the first row gives two clips, then a third
        // for the name asked for again.
        Assert.Equal(expected.Length + 1, a.Played.Count);
    }

    [Fact]
    public void AtMostTwentyPlayAFlushAndTheRestAreDropped()
    {
        using var a = new AudioFixture();
        // Five names over the limit, and all different, since repeats would be merged and never
        // fill the queue.
        var names = SoundBank.Tones.Select(t => t.Name).Take(AudioManager.MAX_TONE_SAME_TIME + 5).ToArray();
        foreach (var n in names) a.Manager.PlayTone(n);
        // The limit is applied when a tone is requested, before any flush.
        Assert.Equal(AudioManager.MAX_TONE_SAME_TIME, a.Manager.QueuedToneCount);

        a.Flush();
        Assert.Equal(names.Take(AudioManager.MAX_TONE_SAME_TIME), a.Names);
        a.Flush();
        // A second window adds nothing, which shows that the five extra names were discarded and
        // not held over.
        Assert.Equal(AudioManager.MAX_TONE_SAME_TIME, a.Played.Count);
    }

    [Fact]
    public void UnknownNamesLogAndPlayNothingAndToneIndexesBeyondAThousandWork()
    {
        using var a = new AudioFixture();
        var errors = Errors(() => a.Manager.PlayTone("no_such_tone"));
        Assert.Contains("音效不存在: no_such_tone", errors);

        // With 1100 more clips, extra1099 gets an index above a thousand. button_click must still
        // play afterwards, so refreshing the cache keeps the tones already registered.
        var extra = Enumerable.Range(0, 1100).Select(i => Synth.Silence("extra" + i, 0.01f)).ToList();
        a.Manager.RefreshSoundCache(extra, null);
        a.Manager.PlayTone("extra1099");
        a.Manager.PlayTone("button_click");
        a.Flush();
        Assert.Equal(new[] { "extra1099", "button_click" }, a.Names);
    }

    [Fact]
    public void FirstStartWritesDefaultsSoundOffQueuesNothingAndItSurvivesARestart()
    {
        using var dir = new TempFolder();
        // The first fixture must be disposed before the second opens the same folder; that is what
        // stands for a restart.
        using (var a = new AudioFixture(dir.Path))
        {
            // The fallback of -1 is neither on nor off, so a default that was never written would
            // show up here.
            Assert.Equal((1, 1, 1, 0), (Settings.GetInt(AudioManager.SoundKey, -1), Settings.GetInt(AudioManager.MusicKey, -1),
                Settings.GetInt(AudioManager.VibrateKey, -1), Settings.GetInt(AudioManager.LeftHandKey, -1)));
            Assert.True(a.Manager.SoundStatus && a.Manager.MusicStatus && a.Manager.VibrateStatus && !a.Manager.LeftHandStatus);

            a.Manager.SoundStatus = false;
            a.Manager.LeftHandStatus = true;
            a.Manager.PlayTone("button_click");
            // With sound off the request is refused at once; it does not wait in the queue to be
            // dropped by the flush.
            Assert.Equal(0, a.Manager.QueuedToneCount);
            a.Flush();
            Assert.Empty(a.Played);
        }
        using (var b = new AudioFixture(dir.Path))
        {
            Assert.False(b.Manager.SoundStatus);
            Assert.True(b.Manager.LeftHandStatus);
            Assert.Equal(0, Settings.GetInt(AudioManager.SoundKey, -1));
            b.Manager.PlayTone("button_click");
            b.Flush();
            Assert.Empty(b.Played);
        }
    }

    [Fact]
    public void MusicFollowsItsSwitchAndRemembersTheTrackAskedForWhileOff()
    {
        using var a = new AudioFixture();
        // Music plays on the second audio source of the manager's object, so this index depends on
        // the order in which the sources are added.
        var source = a.Manager.GameObject.GetComponents<AudioSource>()[1];

        // On with nothing ever asked for: silence.
        a.Manager.MusicStatus = true;
        Assert.False(source.IsPlaying);

        a.Manager.MusicStatus = false;
        // A track asked for while music is off is only remembered; turning the switch on below
        // starts it, with its loop flag kept.
        a.Manager.PlayMusic("MainTheme", true);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Settings.GetInt(AudioManager.MusicKey, -1));

        a.Manager.MusicStatus = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(("MainTheme", true, AudioManager.MusicVolume), (source.Clip!.Name, source.Loop, source.Volume));

        a.Manager.PauseMusic();
        Assert.False(source.IsPlaying);
        a.Manager.RestoreMusic();
        Assert.True(source.IsPlaying);

        a.Manager.MusicStatus = false;
        Assert.False(source.IsPlaying);

        a.Manager.MusicStatus = true;
        a.Manager.PlayMusic("no_such_track", true); // ignored silently; the old track plays on
        // CurrentMusicName takes the requested name even when no such clip exists, so it can
        // differ from what is playing; the track before it moves to LastMusicName.
        Assert.Equal(("no_such_track", "MainTheme"), (a.Manager.CurrentMusicName, a.Manager.LastMusicName));
        Assert.Equal("MainTheme", source.Clip!.Name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SuspendingTheAppPausesMusicAndResumingRestoresItOnlyWhileMusicIsOn(bool musicOn, bool playsAfterResume)
    {
        using var a = new AudioFixture();
        var source = a.Manager.GameObject.GetComponents<AudioSource>()[1];
        a.Manager.PlayMusic("MainTheme", true);
        // In the second row this stops the music before the app is suspended, so resuming has to
        // leave it silent.
        a.Manager.MusicStatus = musicOn;

        Engine.Current.SetPaused(true);
        Assert.False(source.IsPlaying);
        Engine.Current.SetPaused(false);
        Assert.Equal(playsAfterResume, source.IsPlaying);
    }

    [Theory]
    [InlineData(VibrateLevel.Light, "selection")]
    [InlineData(VibrateLevel.Medium, "impact_medium")]
    [InlineData(VibrateLevel.Heavy, "vibrate")]
    public void VibrationLevelsReachTheHapticsServiceOnlyWhileOn(VibrateLevel level, string kind)
    {
        using var a = new AudioFixture();
        var haptics = Engine.Current.Services.Haptics;
        a.Manager.Vibrate(level);
        Assert.Equal(kind, Assert.Single(haptics.Events).Kind);

        a.Manager.VibrateStatus = false;
        a.Manager.Vibrate(level);
        // Still the one event from before the switch went off, so the second call never reached
        // the service.
        Assert.Single(haptics.Events);
    }
}
