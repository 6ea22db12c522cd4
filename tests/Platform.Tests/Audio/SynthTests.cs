/*
 * Checks the generated sounds by their samples: length, loudness, quiet ends and silence where a
 * rest belongs. It also covers the note-name parser, mixing and joining of clips, and the reading
 * of WAV bytes, for which the Wav helper builds a small file in memory. No sound device is
 * involved.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Each row holds a label for failures, a factory and the expected seconds. The sequence lasts
    /// 0.1 + 0.05 + 0.2 = 0.35, and music lasts bars × 4 beats × 60 / bpm: 4 × 4 × 60 / 120 = 8,
    /// and 2 × 4 × 60 / 90 = 16/3.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, float> Clips => new()
    {
        { "sine", () => Synth.Tone("t", 440f, 0.25f), 0.25f },
        { "square", () => Synth.Tone("t", 220f, 0.1f, Waveform.Square, Envelope.Flat), 0.1f },
        { "triangle", () => Synth.Tone("t", 330f, 0.3f, Waveform.Triangle, Envelope.Pluck), 0.3f },
        { "saw", () => Synth.Tone("t", 110f, 0.2f, Waveform.Saw), 0.2f },
        { "sweep", () => Synth.Sweep("s", 200f, 1200f, 0.4f), 0.4f },
        { "noise", () => Synth.Noise("n", 0.5f, brightness: 0.1f), 0.5f },
        { "chord", () => Synth.Chord("c", [261.6f, 329.6f, 392f], 0.6f), 0.6f },
        { "sequence with rest", () => Synth.Sequence("q", [Note.Of("C5", 0.1f), Note.Rest(0.05f), Note.Of("G5", 0.2f)]), 0.35f },
        { "click", () => Synth.Click(), 0.035f },
        { "coin", () => Synth.Coin(), 0.35f },
        { "explosion", () => Synth.Explosion(), 0.9f },
        { "fanfare", () => Synth.Fanfare(), 1.56f },
        { "music 120 bpm 4 bars", () => Synth.MusicLoop(bpm: 120f, bars: 4), 8f },
        { "music 90 bpm 2 bars", () => Synth.MusicLoop(bpm: 90f, bars: 2), 16f / 3f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_last_as_asked_and_are_audible(string what, Func<AudioClip> make, float seconds)
    {
        var clip = make();
        // One sample of tolerance allows for rounding seconds to whole samples.
        Assert.Equal(seconds * Synth.DefaultSampleRate, clip.SampleCount, 1.0);
        Assert.True(clip.Peak() > 0.1f, $"{what} is nearly silent ({clip.Peak()})");
        // Enveloped: no click at either end.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 1200);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 1200);
    }

    [Fact]
    public void A_sequence_rest_is_silent_and_notes_sound_where_they_are_placed()
    {
        int rate = Synth.DefaultSampleRate;
        var clip = Synth.Sequence("q", [Note.Of("A4", 0.1f), Note.Rest(0.1f), Note.Of("A4", 0.1f)]);
        // Widened to int first, because Math.Abs on the lowest short throws.
        static int Peak(ReadOnlySpan<short> s) { int p = 0; foreach (var v in s) p = Math.Max(p, Math.Abs((int)v)); return p; }
        var samples = clip.Samples.AsSpan();
        // The notes lie at 0–0.1 and 0.2–0.3 seconds. The loud windows start 0.02 seconds into a
        // note to skip its attack, and the silent one stays 10 samples clear of both neighbours.
        Assert.True(Peak(samples[(rate / 50)..(rate / 12)]) > 3000);
        Assert.Equal(0, Peak(samples[(rate / 10 + 10)..(rate / 5 - 10)]));
        Assert.True(Peak(samples[(rate / 5 + rate / 50)..]) > 3000);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Eb3", 155.56f)]
    [InlineData("B-1", 15.43f)]
    public void Note_names_give_equal_tempered_pitches(string name, float hz)
    {
        // Each semitone is a factor of 2^(1/12) from A4 = 440: C4 lies nine below, so 440 ×
        // 2^(-9/12) ≈ 261.63. In "B-1" the minus belongs to the octave.
        Assert.Equal(hz, Synth.NoteFrequency(name), 0.02f);
    }

    /// <summary>
    /// In turn: nothing to read, a letter outside A to G, no octave, and an octave that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Synth.NoteFrequency(name));

    [Fact]
    public void Mixing_keeps_the_longest_length_and_never_clips()
    {
        // Both waves are flat and at full level, so a plain sum would pass full scale where they
        // overlap.
        var a = Synth.Tone("a", 200f, 0.2f, Waveform.Square, Envelope.Flat, 1f);
        var b = Synth.Tone("b", 300f, 0.5f, Waveform.Square, Envelope.Flat, 1f);
        var mix = Synth.Mix("m", a, b);
        Assert.Equal(b.SampleCount, mix.SampleCount);
        Assert.True(mix.Peak() <= 1f);
        Assert.Equal(a.SampleCount + b.SampleCount, Synth.Concat("c", a, b).SampleCount);
        // Clips with different sample rates cannot be mixed and are refused.
        Assert.Throws<ArgumentException>(() => Synth.Mix("bad", a, Synth.Tone("x", 200f, 0.1f, sampleRate: 22050)));
    }

    [Fact]
    public void Wav_images_decode_to_mono_and_other_bytes_do_not()
    {
        // 16-bit stereo, three frames: the channels are averaged.
        short[] interleaved = [1000, 3000, -2000, -4000, 32767, 32767];
        var wav = Wav(interleaved, channels: 2, rate: 8000);
        var clip = AudioClip.FromWav("w", wav);
        Assert.NotNull(clip);
        Assert.Equal(8000, clip!.SampleRate);
        // (1000 + 3000) / 2 = 2000 and (-2000 - 4000) / 2 = -3000. The last frame adds up to
        // 65534, too much for a short, so the sum must be made in a wider type.
        Assert.Equal([2000, -3000, 32767], clip.Samples);
        Assert.Null(AudioClip.FromWav("x", "not a wave file at all"u8));
        // Twenty bytes end right after the "fmt " chunk's size, before any of its contents.
        Assert.Null(AudioClip.FromWav("x", wav.AsSpan(0, 20)));
    }

    /// <summary>
    /// Writes a plain 16-bit PCM file with a 44-byte header; the RIFF size leaves out its own first
    /// 8 bytes, hence 36 plus the data. For the six samples above that is 48. The tags are written
    /// as u8 bytes because writing a string would put a length in front.
    /// </summary>
    private static byte[] Wav(short[] samples, int channels, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
