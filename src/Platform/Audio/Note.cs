namespace Platform.Audio;

/// <summary>One step of a <see cref="Synth.Sequence"/>: a pitch (0 for a rest), a length in seconds and a volume.</summary>
public readonly record struct Note(float Frequency, float Duration, float Volume = 1f)
{
    public static Note Rest(float duration) => new(0f, duration, 0f);

    /// <summary>A note by name ("A4", "C#5", "Eb3").</summary>
    public static Note Of(string name, float duration, float volume = 1f) => new(Synth.NoteFrequency(name), duration, volume);
}
