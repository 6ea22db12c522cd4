/*
 * Turns a clip name, and for some sounds a variant number, into a clip by layering Synth calls.
 * Plain sounds hand over to a single Synth call; richer ones build partial clips, then join them
 * with Synth.Concat to play in turn or Synth.Mix to sound together. Two private helpers serve the
 * rest: Shift turns a variant into a frequency factor, and At delays a layer before it is mixed.
 * The only shared state is the read-only envelopes, so the methods can be called in any order, and
 * no clip is kept here between calls.
 */
using Platform.Audio;

namespace Game.Content.Looks;

/// <summary>
/// Recipes of the game's sounds: short envelopes of tones and noise. Variants of one sound (a crowd's
/// death cries, arrows) shift pitch a little per variant so repeats do not sound mechanical.
/// </summary>
public static class ToneRecipes
{
    // Each variant step raises or lowers a sound by this many semitones.
    private const float VariantSemitones = 1.5f;

    private static readonly Envelope Snap = new(0.001f, 0.05f, 0f, 0.01f);
    /// <summary>
    /// Shared by the bomb pickup, hit, footfalls, drum roll, cannon shot and gate blast, so a
    /// change here is heard in all of them. A sound that needs its own shape builds its own
    /// envelope inline, as the applause bed does.
    /// </summary>
    private static readonly Envelope Thud = new(0.001f, 0.15f, 0f, 0.03f);
    private static readonly Envelope Swell = new(0.03f, 0.1f, 0.7f, 0.15f);
    private static readonly Envelope Bell = new(0.001f, 0.4f, 0.1f, 0.3f);
    private static readonly Envelope Clap = new(0.001f, 0.03f, 0f, 0.01f);

    public static AudioClip Click(string name) => Synth.Click(name);

    public static AudioClip Pass(string name) => Synth.Fanfare(name);

    public static AudioClip Lose(string name) =>
        Synth.Sequence(name, [Note.Of("G4", 0.22f), Note.Of("F4", 0.22f), Note.Of("Eb4", 0.22f), Note.Of("C4", 0.6f)],
            Waveform.Triangle, Swell, 0.5f);

    /// <summary>A new partner joins: a quick rising pop.</summary>
    public static AudioClip Join(string name, int variant)
    {
        // One factor scales both notes, so the step between them (784 / 523, about 1.5) is the
        // same for each variant. Variant 0 plays the written pitch here, while the other variant
        // recipes subtract an offset first.
        float k = Shift(variant);
        return Synth.Sequence(name, [new Note(523f * k, 0.06f), new Note(784f * k, 0.12f)], Waveform.Square, Envelope.Pluck, 0.35f);
    }

    /// <summary>Many hands: short bursts of noise scattered over a second and a half.</summary>
    public static AudioClip Applause(string name)
    {
        const int Claps = 24;
        const float Spread = 1.3f;
        // One slot more than the claps, for the noise bed that goes in last.
        var parts = new AudioClip[Claps + 1];
        for (int i = 0; i < Claps; i++)
        {
            // Shuffles the claps over 24 even slots of about 0.054 s. 7919 is prime and leaves 23
            // when divided by 24, so i = 0, 1, 2 land in slots 0, 23, 22 and no two claps share a
            // slot. A clap count that is a multiple of 7919 would put them all in slot 0. Spread
            // comes first in the product to keep the division in floating point.
            float at = Spread * ((i * 7919) % Claps) / Claps;
            // The seed moves with i so that the claps are not copies of one burst.
            parts[i] = At(name, at, Synth.Noise(name, 0.05f, Clap, 0.5f, brightness: 0.6f, seed: i + 3));
        }
        // A quieter bed under the claps. The last clap starts at 1.3 * 23 / 24, about 1.25 s, and
        // lasts 0.05 s, so the 1.5 s bed outlasts it and the sound does not end on a bare clap.
        parts[Claps] = Synth.Noise(name, Spread + 0.2f, new Envelope(0.1f, 0.3f, 0.4f, 0.5f), 0.3f, brightness: 0.5f, seed: 99);
        return Synth.Mix(name, parts);
    }

    public static AudioClip Horn(string name) =>
        Synth.Chord(name, [Synth.NoteFrequency("G3"), Synth.NoteFrequency("D4"), Synth.NoteFrequency("G4")], 0.7f,
            Waveform.Saw, Swell, 0.45f);

    /// <summary>
    /// Both layers last 0.5 s, so the rising sweep and its noise end together; change the two
    /// lengths as a pair.
    /// </summary>
    public static AudioClip Charge(string name) =>
        Synth.Mix(name,
            Synth.Sweep(name, 180f, 720f, 0.5f, Waveform.Saw, Swell, 0.4f),
            Synth.Noise(name, 0.5f, Swell, 0.2f, brightness: 0.3f, seed: 5));

    public static AudioClip KeyPickup(string name) =>
        Synth.Sequence(name, [Note.Of("E6", 0.06f), Note.Of("G6", 0.06f), Note.Of("B6", 0.16f)], Waveform.Sine, Envelope.Pluck, 0.45f);

    public static AudioClip BombPickup(string name) =>
        Synth.Mix(name,
            Synth.Sequence(name, [Note.Of("G3", 0.08f), Note.Of("C4", 0.18f)], Waveform.Square, Envelope.Pluck, 0.4f),
            Synth.Noise(name, 0.12f, Thud, 0.3f, brightness: 0.2f, seed: 11));

    public static AudioClip GiftPickup(string name) =>
        Synth.Sequence(name, [Note.Of("C6", 0.05f), Note.Of("E6", 0.05f), Note.Of("G6", 0.05f), Note.Of("C7", 0.2f)],
            Waveform.Triangle, Envelope.Pluck, 0.45f);

    public static AudioClip Boost(string name) =>
        Synth.Sweep(name, 300f, 1500f, 0.35f, Waveform.Square, Swell, 0.3f);

    /// <summary>A unit pops: two quick rising blips.</summary>
    public static AudioClip Bubbles(string name, int variant)
    {
        // Variant 2 is the written pitch. Variant 0 gives Shift(-3), 4.5 semitones down or a
        // factor of about 0.77, so the first blip starts near 247 Hz instead of 320.
        float k = Shift(variant - 2);
        return Synth.Concat(name,
            Synth.Sweep(name, 320f * k, 900f * k, 0.07f, Waveform.Sine, Snap, 0.5f),
            Synth.Sweep(name, 420f * k, 1100f * k, 0.09f, Waveform.Sine, Snap, 0.45f));
    }

    /// <summary>A member is struck down: a thump and a falling cry.</summary>
    public static AudioClip Hit(string name, int variant)
    {
        // Variant 1 is the written pitch. The factor moves only the cry; the thump varies through
        // its seed instead.
        float k = Shift(variant - 1);
        return Synth.Mix(name,
            Synth.Noise(name, 0.1f, Thud, 0.5f, brightness: 0.35f, seed: 17 + variant),
            Synth.Sweep(name, 420f * k, 140f * k, 0.25f, Waveform.Square, Thud, 0.3f));
    }

    /// <summary>Soft footfalls, four to a loop, under the squad while it runs.</summary>
    public static AudioClip RunLoop(string name)
    {
        var step = Synth.Noise(name, 0.06f, Thud, 0.35f, brightness: 0.2f, seed: 41);
        // The gap also follows the fourth step, which keeps the rhythm even when the clip wraps
        // round: four times 0.06 + 0.09 s makes a 0.6 s loop. Without that last gap two steps
        // would run together at the seam.
        var gap = Synth.Silence(name, 0.09f);
        return Synth.Concat(name, step, gap, step, gap, step, gap, step, gap);
    }

    public static AudioClip Jump(string name) =>
        Synth.Sweep(name, 250f, 700f, 0.2f, Waveform.Sine, Envelope.Pluck, 0.5f);

    /// <summary>
    /// The delays follow the rising sweep: the explosion starts at 0.35 s, just as the sweep ends,
    /// and the crackle comes in 0.1 s later. A longer sweep needs both delays moved.
    /// </summary>
    public static AudioClip Fireworks(string name) =>
        Synth.Mix(name,
            Synth.Sweep(name, 600f, 1800f, 0.35f, Waveform.Noise, Swell, 0.15f),
            At(name, 0.35f, Synth.Explosion(name)),
            At(name, 0.45f, Synth.Noise(name, 0.5f, Envelope.Percussive, 0.35f, brightness: 1f, seed: 23)));

    public static AudioClip BossDown(string name) =>
        Synth.Mix(name,
            Synth.Explosion(name),
            Synth.Sweep(name, 220f, 40f, 1.1f, Waveform.Saw, new Envelope(0.005f, 0.6f, 0.3f, 0.4f), 0.35f));

    /// <summary>An obstacle enemy spots the squad: a short two-tone alarm.</summary>
    public static AudioClip Alert(string name, int variant)
    {
        float k = Shift(variant - 1);
        return Synth.Sequence(name, [new Note(880f * k, 0.07f), new Note(1319f * k, 0.1f)], Waveform.Square, Snap, 0.3f);
    }

    /// <summary>A bow string's twang over the arrow's whoosh.</summary>
    public static AudioClip Arrow(string name, int variant)
    {
        float k = Shift(variant - 1);
        // The twang takes the pitch shift and the whoosh only a new seed, and the whoosh lasts 0.1
        // s longer, so it is what remains at the end.
        return Synth.Mix(name,
            Synth.Sweep(name, 520f * k, 200f * k, 0.12f, Waveform.Triangle, Snap, 0.45f),
            Synth.Noise(name, 0.22f, new Envelope(0.01f, 0.1f, 0.3f, 0.1f), 0.25f, brightness: 0.5f, seed: 31 + variant));
    }

    public static AudioClip CoinAppear(string name) =>
        Synth.Sequence(name, [Note.Of("E6", 0.05f), Note.Of("B6", 0.05f), Note.Of("E7", 0.15f)], Waveform.Square, Envelope.Pluck, 0.3f);

    public static AudioClip AddCoin(string name) => Synth.Coin(name);

    public static AudioClip DrumRoll(string name)
    {
        const int Hits = 10;
        const float Gap = 0.06f;
        var parts = new AudioClip[Hits + 1];
        // Each hit lasts 0.08 s but the next starts after 0.06 s, so they overlap into a roll. The
        // level climbs from 0.3 to 0.66 over the ten hits.
        for (int i = 0; i < Hits; i++)
            parts[i] = At(name, i * Gap, Synth.Noise(name, 0.08f, Thud, 0.3f + 0.04f * i, brightness: 0.25f, seed: 41 + i));
        // The closing low tone falls on the next beat, 10 * 0.06 = 0.6 s, so it follows the last
        // hit (0.54 s) in time.
        parts[Hits] = At(name, Hits * Gap, Synth.Tone(name, 98f, 0.4f, Waveform.Sine, Thud, 0.7f));
        return Synth.Mix(name, parts);
    }

    public static AudioClip CannonFire(string name) =>
        Synth.Mix(name,
            Synth.Noise(name, 0.4f, Thud, 0.8f, brightness: 0.25f, seed: 51),
            Synth.Sweep(name, 160f, 50f, 0.35f, Waveform.Sine, Thud, 0.8f));

    public static AudioClip CannonExplosion(string name) => Synth.Explosion(name);

    /// <summary>Three hammer knocks.</summary>
    public static AudioClip Hammering(string name)
    {
        const float Gap = 0.18f;
        // Built once and used for all three knocks, which therefore sound identical, at 0, 0.18
        // and 0.36 s.
        var knock = Synth.Mix(name,
            Synth.Tone(name, 330f, 0.08f, Waveform.Square, Snap, 0.35f),
            Synth.Noise(name, 0.06f, Snap, 0.4f, brightness: 0.7f, seed: 61));
        return Synth.Mix(name, knock, At(name, Gap, knock), At(name, 2 * Gap, knock));
    }

    /// <summary>
    /// Reuses the gift pickup melody, so a change to that recipe is heard here too. It enters at
    /// 0.3 s, overlapping the last 0.05 s of the low sweep.
    /// </summary>
    public static AudioClip ChestOpen(string name) =>
        Synth.Mix(name,
            Synth.Sweep(name, 140f, 90f, 0.35f, Waveform.Saw, Swell, 0.25f),
            At(name, 0.3f, GiftPickup(name)));

    public static AudioClip GiftOpen(string name) =>
        Synth.Mix(name,
            Synth.Noise(name, 0.08f, Snap, 0.5f, brightness: 0.8f, seed: 71),
            At(name, 0.05f, Synth.Sequence(name, [Note.Of("G5", 0.07f), Note.Of("C6", 0.07f), Note.Of("E6", 0.07f), Note.Of("G6", 0.25f)],
                Waveform.Triangle, Envelope.Pluck, 0.45f)));

    public static AudioClip Select(string name) =>
        Synth.Tone(name, 1320f, 0.06f, Waveform.Triangle, Snap, 0.45f);

    public static AudioClip Unlock(string name) =>
        Synth.Sequence(name, [Note.Of("C5", 0.08f), Note.Of("G5", 0.08f), Note.Of("C6", 0.3f)], Waveform.Square, Envelope.Pluck, 0.4f);

    public static AudioClip LevelUp(string name) =>
        Synth.Sequence(name, [Note.Of("C5", 0.07f), Note.Of("E5", 0.07f), Note.Of("G5", 0.07f), Note.Of("C6", 0.07f), Note.Of("E6", 0.25f)],
            Waveform.Square, Envelope.Pluck, 0.4f);

    /// <summary>
    /// The second frequency is twice the first, so the two tones lie an octave apart.
    /// </summary>
    public static AudioClip Ding(string name) =>
        Synth.Chord(name, [1568f, 3136f], 0.3f, Waveform.Sine, Bell, 0.4f);

    public static AudioClip Fill(string name) =>
        Synth.Sweep(name, 400f, 1200f, 0.6f, Waveform.Triangle, Swell, 0.4f);

    /// <summary>The castle gate blown open: a blast with splintering wood on top.</summary>
    public static AudioClip GateBlast(string name) =>
        Synth.Mix(name,
            Synth.Explosion(name),
            Synth.Noise(name, 0.25f, Thud, 0.4f, brightness: 0.9f, seed: 81),
            At(name, 0.08f, Synth.Noise(name, 0.2f, Snap, 0.3f, brightness: 0.8f, seed: 83)));

    /// <summary>A red trap button: a low falling buzz.</summary>
    public static AudioClip TrapButton(string name) =>
        Synth.Mix(name,
            Synth.Noise(name, 0.04f, Snap, 0.3f, brightness: 0.6f, seed: 91),
            Synth.Sequence(name, [new Note(233f, 0.12f), new Note(175f, 0.22f)], Waveform.Square, Envelope.Pluck, 0.35f));

    /// <summary>A green button: a click and a bright rising pair.</summary>
    public static AudioClip SafeButton(string name) =>
        Synth.Mix(name,
            Synth.Noise(name, 0.04f, Snap, 0.3f, brightness: 0.6f, seed: 93),
            Synth.Sequence(name, [Note.Of("C5", 0.08f), Note.Of("G5", 0.16f)], Waveform.Triangle, Envelope.Pluck, 0.45f));

    /// <summary>A grenade thrown: a short whoosh with a little spin tone.</summary>
    public static AudioClip Throw(string name, int variant)
    {
        float k = Shift(variant - 1);
        return Synth.Mix(name,
            Synth.Noise(name, 0.25f, new Envelope(0.04f, 0.12f, 0.2f, 0.08f), 0.35f, brightness: 0.45f, seed: 101 + variant),
            Synth.Sweep(name, 380f * k, 620f * k, 0.2f, Waveform.Triangle, Swell, 0.15f));
    }

    /// <summary>A grenade going off: smaller and brighter than the cannon's blast.</summary>
    public static AudioClip GrenadeBlast(string name, int variant)
    {
        // Only the low sweep is shifted; the noise keeps its envelope and brightness, and differs
        // between variants by its seed.
        float k = Shift(variant - 1);
        return Synth.Mix(name,
            Synth.Noise(name, 0.6f, new Envelope(0.002f, 0.35f, 0.1f, 0.2f), 0.55f, brightness: 0.3f, seed: 111 + variant),
            Synth.Sweep(name, 120f * k, 40f * k, 0.45f, Waveform.Sine, Envelope.Percussive, 0.5f));
    }

    public static AudioClip Theme(string name) => Synth.MusicLoop(name);

    /// <summary>
    /// Twelve semitones double a frequency, so one step of 1.5 gives 2^(1.5 / 12), about 1.09, and
    /// eight steps make an octave. Zero gives exactly 1, and negative steps give factors below 1,
    /// never zero or less.
    /// </summary>
    private static float Shift(int steps) => MathF.Pow(2f, steps * VariantSemitones / 12f);

    /// <summary>
    /// Delays a layer by putting silence in front of it, for use inside Synth.Mix. With no delay
    /// the clip itself is returned, not a new one, as happens for the first clap and the first drum
    /// hit.
    /// </summary>
    private static AudioClip At(string name, float seconds, AudioClip clip) =>
        seconds <= 0f ? clip : Synth.Concat(name, Synth.Silence(name, seconds), clip);
}
