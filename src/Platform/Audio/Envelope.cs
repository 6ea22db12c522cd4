namespace Platform.Audio;

/// <summary>
/// Attack, decay, sustain level and release of a note, in seconds (sustain is 0..1). The release
/// ends the note, so a note lasts exactly its duration; when the parts do not fit they shrink together.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Short ramps at each end only, so a tone starts and stops without a click.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    public static readonly Envelope Default = new(0.01f, 0.06f, 0.7f, 0.06f);

    /// <summary>Struck: instant attack, then a fall to silence.</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.12f, 0.25f, 0.12f);

    public static readonly Envelope Percussive = new(0.001f, 0.25f, 0f, 0.02f);

    public static readonly Envelope Pad = new(0.15f, 0.2f, 0.8f, 0.3f);

    /// <summary>The gain 0..1 at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float Gain(float t, float duration)
    {
        if (t < 0f || t >= duration || duration <= 0f) return 0f;
        float a = Math.Max(0f, Attack), d = Math.Max(0f, Decay), r = Math.Max(0f, Release);
        float s = Math.Clamp(Sustain, 0f, 1f);
        float total = a + d + r;
        if (total > duration)
        {
            float k = duration / total;
            a *= k; d *= k; r *= k;
        }
        float gain;
        if (t < a) gain = t / a;
        else if (t < a + d) gain = 1f + (s - 1f) * ((t - a) / d);
        else gain = s;
        float untilEnd = duration - t;
        if (untilEnd < r) gain *= untilEnd / r;
        return gain;
    }
}
