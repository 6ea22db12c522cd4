/*
 * Renders short mono clips sample by sample into float buffers and hands them to AudioClip under
 * the given name. Tone, Sweep and Chord go straight to Render, while Sequence and MusicLoop go
 * through RenderNotes, which places each note on a running timeline and calls Render for it.
 * Render adds into the buffer instead of overwriting, so layers can share one. Noise runs its own
 * filter loop, and Mix and Concat work on finished clips that must share a sample rate. No state
 * is kept between calls, and each random generator is created with a fixed or given seed, so equal
 * arguments render equal samples.
 */
namespace Platform.Audio;

/// <summary>
/// Makes short clips in code: tones with envelopes, sweeps, noise bursts, chords, note sequences,
/// mixes and joins, plus a few ready-made effects and a loopable music bed. Everything is
/// deterministic (noise comes from its own seeded generator).
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// Parallel to ChordShapes: MusicLoop uses one index for both, taken modulo this array's
    /// length, so the two must stay equally long.
    /// </summary>
    private static readonly string[] ChordRoots = ["C3", "A2", "F2", "G2"];
    /// <summary>
    /// Semitone offsets above the root. The arpeggio reads indexes 0 to 2, so a shape needs at
    /// least three entries.
    /// </summary>
    private static readonly int[][] ChordShapes = [[0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7]];

    /// <summary>
    /// With equal ends Sweep takes its linear path and adds zero to the pitch, so the frequency
    /// stays constant.
    /// </summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.8f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, duration, wave, envelope, volume, sampleRate);

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears pitch).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float duration, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.8f, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(duration, sampleRate)];
        var rng = new Random(1);
        // The generator is drawn from only when the waveform is Noise; its fixed seed keeps that
        // case repeatable.
        Render(buffer, 0, buffer.Length, sampleRate, fromHz, toHz, wave, envelope ?? Envelope.Default, volume, rng);
        return AudioClip.FromFloats(name, buffer, sampleRate);
    }

    /// <summary>A noise burst; <paramref name="brightness"/> 0..1 (1 = white, low = rumble).</summary>
    public static AudioClip Noise(string name, float duration, Envelope? envelope = null, float volume = 0.8f,
        float brightness = 1f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(duration, sampleRate)];
        var rng = new Random(seed);
        var env = envelope ?? Envelope.Percussive;
        float k = Math.Clamp(brightness, 0.001f, 1f);
        float y = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = (float)(rng.NextDouble() * 2.0 - 1.0);
            // One-pole low-pass: the output moves a fraction k of the way to each new random
            // value. At k = 1 it equals the input (white); at 0.18 it lags behind, which removes
            // the highs. The lower clamp of 0.001 keeps the output moving at all.
            y += k * (x - y);
            buffer[i] = y * env.Gain(i / (float)sampleRate, duration) * volume;
        }
        // Filtering takes level away; give it back so "volume" means the same for any brightness.
        Normalize(buffer, volume);
        return AudioClip.FromFloats(name, buffer, sampleRate);
    }

    /// <summary>Several pitches at once, sharing one envelope.</summary>
    public static AudioClip Chord(string name, IReadOnlyList<float> frequencies, float duration, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.8f, int sampleRate = DefaultSampleRate)
    {
        var buffer = new float[SampleCount(duration, sampleRate)];
        var rng = new Random(1);
        // Dividing the volume by the number of pitches keeps the sum within the volume even when
        // the peaks coincide. An empty list gives silence of the full duration instead of a
        // division by zero.
        float each = frequencies.Count == 0 ? 0f : volume / frequencies.Count;
        foreach (var f in frequencies)
            Render(buffer, 0, buffer.Length, sampleRate, f, f, wave, envelope ?? Envelope.Default, each, rng);
        return AudioClip.FromFloats(name, buffer, sampleRate);
    }

    /// <summary>Notes one after another; the clip lasts the sum of their durations.</summary>
    public static AudioClip Sequence(string name, IReadOnlyList<Note> notes, Waveform wave = Waveform.Square,
        Envelope? envelope = null, float volume = 0.5f, int sampleRate = DefaultSampleRate)
    {
        // Summed in double with negative lengths counted as zero, exactly as RenderNotes advances
        // its time, so the last note ends on the last sample. Coin's 0.07 s + 0.28 s gives 15435
        // samples at 44100 Hz.
        double total = 0;
        foreach (var n in notes) total += Math.Max(0f, n.Duration);
        var buffer = new float[(int)Math.Round(total * sampleRate)];
        RenderNotes(buffer, notes, wave, envelope ?? Envelope.Pluck, volume, sampleRate);
        return AudioClip.FromFloats(name, buffer, sampleRate);
    }

    /// <summary>Clips played together; as long as the longest, scaled down if the sum would clip.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int rate = SameRate(clips);
        int length = 0;
        foreach (var c in clips) length = Math.Max(length, c.SampleCount);
        var sum = new float[length];
        // Shorter clips simply stop contributing. Dividing by 32768 maps 16-bit samples to -1..1,
        // and the float sum can pass 1 without wrapping until the peak is checked.
        foreach (var c in clips)
            for (int i = 0; i < c.SampleCount; i++) sum[i] += c.Samples[i] / 32768f;
        float peak = PeakOf(sum);
        // Only scales down: a sum peaking at 1.6 is multiplied by 0.625, while a quieter one keeps
        // its level.
        if (peak > 1f) Scale(sum, 1f / peak);
        return AudioClip.FromFloats(name, sum, rate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        int rate = SameRate(clips);
        int length = 0;
        foreach (var c in clips) length += c.SampleCount;
        var samples = new short[length];
        int at = 0;
        foreach (var c in clips)
        {
            // Copies the 16-bit samples directly, so joining neither rounds nor rescales them.
            c.Samples.CopyTo(samples, at);
            at += c.SampleCount;
        }
        return AudioClip.FromSamples(name, samples, rate);
    }

    /// <summary>Silence of the given length.</summary>
    public static AudioClip Silence(string name, float duration, int sampleRate = DefaultSampleRate) =>
        AudioClip.FromSamples(name, new short[SampleCount(duration, sampleRate)], sampleRate);

    // ---- ready-made effects ----

    public static AudioClip Click(string name = "click") =>
        Tone(name, 1800f, 0.035f, Waveform.Square, new Envelope(0.001f, 0.03f, 0f, 0.004f), 0.35f);

    /// <summary>
    /// Pluck's parts add up to 0.242 s, so on the 0.07 s note Envelope.Gain shrinks them all by
    /// about 0.29; the 0.28 s note has room for them unchanged.
    /// </summary>
    public static AudioClip Coin(string name = "coin") =>
        Sequence(name, [Note.Of("B5", 0.07f), Note.Of("E6", 0.28f)], Waveform.Square, Envelope.Pluck, 0.4f);

    /// <summary>
    /// The noise lasts 0.9 s and the falling tone 0.6 s, so the clip runs 0.9 s with the noise
    /// alone at the end. Mix lowers the whole if the two peaks together pass 1.
    /// </summary>
    public static AudioClip Explosion(string name = "explosion")
    {
        var rumble = Noise(name, 0.9f, new Envelope(0.002f, 0.55f, 0.1f, 0.3f), 0.9f, brightness: 0.18f, seed: 7);
        var drop = Sweep(name, 140f, 35f, 0.6f, Waveform.Sine, Envelope.Percussive, 0.8f);
        return Mix(name, rumble, drop);
    }

    /// <summary>
    /// Four notes totalling 0.66 s, then the same four pitches held as a 0.9 s chord: 1.56 s in
    /// all. Both parts use the default rate, as Concat requires.
    /// </summary>
    public static AudioClip Fanfare(string name = "fanfare")
    {
        var run = Sequence(name, [Note.Of("C5", 0.12f), Note.Of("E5", 0.12f), Note.Of("G5", 0.12f), Note.Of("C6", 0.3f)],
            Waveform.Square, Envelope.Pluck, 0.45f);
        var final = Chord(name, [NoteFrequency("C5"), NoteFrequency("E5"), NoteFrequency("G5"), NoteFrequency("C6")], 0.9f,
            Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.4f), 0.6f);
        return Concat(name, run, final);
    }

    /// <summary>
    /// A music bed that loops without a seam: a four-chord progression with a bass line and an
    /// arpeggio, exactly <paramref name="bars"/> bars of four beats long.
    /// </summary>
    public static AudioClip MusicLoop(string name = "music", float bpm = 112f, int bars = 4, int sampleRate = DefaultSampleRate)
    {
        // Tempos below 1 count as 1, which keeps the beat finite. At 112 bpm a beat is about 0.536
        // s, so four bars come to 378000 samples at 44100 Hz.
        float beat = 60f / Math.Max(1f, bpm);
        var bass = new List<Note>(bars * 4);
        var arp = new List<Note>(bars * 8);
        for (int bar = 0; bar < Math.Max(1, bars); bar++)
        {
            int chord = bar % ChordRoots.Length;
            float root = NoteFrequency(ChordRoots[chord]);
            var shape = ChordShapes[chord];
            // The third beat plays 1.5 times the root, a fifth above it, and the first beat is the
            // loudest.
            for (int b = 0; b < 4; b++) bass.Add(new Note(b == 2 ? root * 1.5f : root, beat, b == 0 ? 1f : 0.8f));
            for (int e = 0; e < 8; e++)
            {
                // Turns the eight half-beats into chord steps 0, 1, 2, 1, 0, 1, 2, 1.
                int step = e % 4 == 3 ? 1 : e % 4;
                // Four times the root is two octaves up. In the first bar C3 is about 130.8 Hz, so
                // step 2 (7 semitones) sounds at about 784 Hz.
                arp.Add(new Note(root * 4f * Semitones(shape[step]), beat / 2f, e == 0 ? 1f : 0.7f));
            }
        }
        double total = Math.Max(1, bars) * 4 * (double)beat;
        int length = (int)Math.Round(total * sampleRate);
        var low = new float[length];
        var high = new float[length];
        RenderNotes(low, bass, Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.6f, 0.05f), 0.55f, sampleRate);
        RenderNotes(high, arp, Waveform.Square, Envelope.Pluck, 0.16f, sampleRate);
        // The bass peaks at 0.55 at most and the square arpeggio at 0.16 * 0.6, about 0.1, so the
        // sum stays below 1 without a peak check. Raising either volume needs that checked again.
        for (int i = 0; i < length; i++) low[i] += high[i];
        return AudioClip.FromFloats(name, low, sampleRate);
    }

    // ---- pitch ----

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>The frequency of a note name: a letter A-G, an optional '#' or 'b', an octave ("C4" is middle C).</summary>
    public static float NoteFrequency(string name)
    {
        // Null and empty names raise the same FormatException as malformed ones, so callers have
        // one failure to handle.
        if (string.IsNullOrEmpty(name)) throw new FormatException("empty note name");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note name '{name}'"),
        };
        int i = 1;
        // The letter may be in either case, but a flat must be a lowercase 'b'. The semitone may
        // leave 0..11: "Cb4" gives -1 and so lands on B3.
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"bad note name '{name}'");
        // Octave -1 starts at MIDI note 0, hence the + 1: "A4" is 12 * 5 + 9 = 69, or 440 Hz.
        return MidiFrequency(12 * (octave + 1) + semitone);
    }

    // ---- rendering ----

    private static float Semitones(int n) => MathF.Pow(2f, n / 12f);

    /// <summary>
    /// Negative durations count as zero and give an empty buffer.
    /// </summary>
    private static int SampleCount(float duration, int sampleRate) => (int)Math.Round(Math.Max(0f, duration) * (double)sampleRate);

    private static void RenderNotes(float[] buffer, IReadOnlyList<Note> notes, Waveform wave, Envelope envelope, float volume, int sampleRate)
    {
        var rng = new Random(1);
        double t = 0;
        foreach (var n in notes)
        {
            float d = Math.Max(0f, n.Duration);
            // Note edges come from the running time so the total never drifts from the sum of durations.
            int start = (int)Math.Round(t * sampleRate);
            // Time advances for rests too; they are skipped below and leave zeros in the buffer.
            t += d;
            int end = Math.Min(buffer.Length, (int)Math.Round(t * sampleRate));
            if (n.Frequency > 0f && n.Volume > 0f)
                Render(buffer, start, end - start, sampleRate, n.Frequency, n.Frequency, wave, envelope, volume * n.Volume, rng);
        }
    }

    /// <summary>
    /// Adds one note to the buffer from offset on. The envelope is timed from the sample count, so
    /// it ends with the last sample written.
    /// </summary>
    private static void Render(float[] buffer, int offset, int count, int sampleRate, float fromHz, float toHz,
        Waveform wave, Envelope envelope, float volume, Random rng)
    {
        if (count <= 0) return;
        float duration = count / (float)sampleRate;
        // A geometric glide needs two positive ends; otherwise the pitch moves linearly. From 140
        // to 35 Hz the ratio is 0.25, so halfway the pitch is 70 Hz, not 87.5.
        bool exponential = fromHz > 0f && toHz > 0f && fromHz != toHz;
        float ratio = exponential ? toHz / fromHz : 1f;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float f = exponential ? fromHz * MathF.Pow(ratio, u) : fromHz + (toHz - fromHz) * u;
            float p = (float)phase;
            float s = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                // Square and saw are loud for their peak; take them down to sit level with the others.
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => (2f * p - 1f) * 0.7f,
                _ => (float)(rng.NextDouble() * 2.0 - 1.0),
            };
            buffer[offset + i] += s * envelope.Gain(i / (float)sampleRate, duration) * volume;
            // Adding up phase, rather than multiplying frequency by time, keeps the wave
            // continuous while the pitch glides. Wrapping keeps it in 0..1, the range the square,
            // triangle and saw formulas expect.
            phase += f / sampleRate;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
    }

    /// <summary>
    /// Returns the common rate or throws before any samples are combined. No clips means the
    /// default rate, so an empty Mix or Concat yields an empty clip.
    /// </summary>
    private static int SameRate(AudioClip[] clips)
    {
        if (clips.Length == 0) return DefaultSampleRate;
        int rate = clips[0].SampleRate;
        foreach (var c in clips)
            if (c.SampleRate != rate) throw new ArgumentException("clips must share one sample rate");
        return rate;
    }

    private static float PeakOf(float[] buffer)
    {
        float peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static void Scale(float[] buffer, float k)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>
    /// Scales up as well as down until the peak equals the target. A nearly silent buffer is left
    /// alone, which avoids dividing by zero.
    /// </summary>
    private static void Normalize(float[] buffer, float target)
    {
        float peak = PeakOf(buffer);
        if (peak > 1e-6f) Scale(buffer, target / peak);
    }
}
