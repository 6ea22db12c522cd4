/*
 * Holds a sound as one array of 16-bit samples plus a rate, from which its length follows. Clips
 * come from ready samples, from floats, or from WAV data, where LoadWav reads the bytes, FromWav
 * walks the chunks and Decode mixes the channels down. Unreadable files and unsupported WAV data
 * give null, while bad arguments to FromSamples throw.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>A mono 16-bit sound: synthesised in code or read from a WAV file.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono 16-bit samples. Treat as read-only once the clip has been played.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>
    /// The clip keeps the given array itself, not a copy, so later writes to it change the clip.
    /// The rate must be positive because Length divides by it.
    /// </summary>
    public static AudioClip FromSamples(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return new AudioClip(name ?? "", samples, sampleRate);
    }

    /// <summary>From samples in -1..1 (values beyond are clipped).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        // Scaling by 32767 keeps both ends within a short: 1 becomes 32767, -1 becomes -32767 and
        // 0.5 becomes 16384.
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return FromSamples(name, pcm, sampleRate);
    }

    /// <summary>The largest absolute sample, 0..1.</summary>
    public float Peak()
    {
        int peak = 0;
        // Widened to int first, since the absolute value of -32768 does not fit in a short and
        // Math.Abs would throw. Dividing by 32768 then makes that sample exactly 1.
        foreach (var s in Samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak / 32768f;
    }

    /// <summary>Reads a PCM WAV file (8 or 16 bit, any channel count, mixed down to mono); null if unreadable.</summary>
    public static AudioClip? LoadWav(string path)
    {
        // Only I/O and access errors turn into null; others, such as the ArgumentException for an
        // empty path, reach the caller.
        try
        {
            return FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.Core.Log.Warning($"audio: cannot read '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Decodes a PCM WAV image; null if it is not one this reader understands.</summary>
    public static AudioClip? FromWav(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int channels = 0, rate = 0, bits = 0, format = 0;
        int pos = 12;
        // Each chunk is a 4-byte id, a 4-byte size and a body. Unknown chunks are skipped, and the
        // first data chunk ends the walk.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // A negative size or one running past the end is cut to the bytes that remain, so a
            // truncated file still yields the sound it has.
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // 1 = PCM; 0xFFFE (extensible) carries PCM in the files we write or meet.
                if ((format != 1 && format != 0xFFFE) || channels <= 0 || rate <= 0 || (bits != 8 && bits != 16)) return null;
                return Decode(name, data.Slice(body, size), channels, rate, bits);
            }
            // Chunks are padded to even length: a 5-byte body starting at 20 puts the next chunk
            // at 26.
            pos = body + size + (size & 1);
        }
        return null;
    }

    private static AudioClip Decode(string name, ReadOnlySpan<byte> pcm, int channels, int rate, int bits)
    {
        int bytesPerSample = bits / 8;
        // Rounds down, so an incomplete last frame is dropped: 10 bytes of 16-bit stereo give 2
        // frames.
        int frames = pcm.Length / (bytesPerSample * channels);
        var samples = new short[frames];
        for (int f = 0; f < frames; f++)
        {
            int sum = 0;
            for (int c = 0; c < channels; c++)
            {
                int at = (f * channels + c) * bytesPerSample;
                // 8-bit samples are unsigned around 128, so they are centred and scaled up: 0
                // becomes -32768 and 255 becomes 32512.
                sum += bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice(at, 2)) : (pcm[at] - 128) << 8;
            }
            // The sum is an int, so adding channels cannot overflow a short, and the average fits
            // again: 1000 and -400 give 300.
            samples[f] = (short)(sum / channels);
        }
        return new AudioClip(name, samples, rate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
