using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// CPU particles in world space with a fixed capacity. A cycle lasts <see cref="Duration"/> seconds,
/// emitting at <see cref="EmissionRate"/> per second plus bursts; it repeats when looping. After
/// <see cref="Stop"/> (or the end of a single cycle) live particles run out, then
/// <see cref="Stopped"/> fires and <see cref="StopAction"/> applies.
/// </summary>
public class ParticleSystem : Behaviour, ISlotted
{
    private const string StoppedMessage = "OnParticleSystemStopped";

    [NonSerialized] private Particle[] particles = [];
    [NonSerialized] private int count;
    [NonSerialized] private bool playing, emitting, awaitingEnd;
    [NonSerialized] private float time, emitDebt, delayLeft;
    [NonSerialized] private int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, particles fade from their start colour towards this over their life.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size multiplier reached at the end of a particle's life.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiplies the world's gravity (-9.81 on Y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second during a cycle.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Drawn on each particle; a soft round spot when null.</summary>
    public Texture2D? Texture { get; set; }

    public ParticleStopAction StopAction { get; set; }

    /// <summary>Runs when the system has stopped and its last particle died.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>From Play until stopped and empty.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    public bool IsStopped => !playing && count == 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play() => Play(true);

    /// <summary>Starts a cycle (a playing system carries on); children's systems too when asked.</summary>
    public void Play(bool withChildren)
    {
        if (!playing || !emitting)
        {
            playing = true;
            emitting = true;
            awaitingEnd = false;
            time = 0f;
            emitDebt = 0f;
            delayLeft = StartDelay;
        }
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    /// <summary>Stops emitting; live particles run out unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        bool wasPlaying = playing;
        emitting = false;
        playing = false;
        if (clear) count = 0;
        if (wasPlaying)
        {
            awaitingEnd = count > 0;
            if (count == 0) Finish();
        }
        if (withChildren) ForChildren(p => p.Stop(false, clear));
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    /// <summary>Emits particles at once, outside the cycle.</summary>
    public void Emit(int n)
    {
        var random = Engine.Current.Rendering.EffectsRandom;
        for (int i = 0; i < n; i++) Spawn(random);
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var child in Transform)
            foreach (var p in child.GameObject.GetComponentsInChildren<ParticleSystem>(true))
                action(p);
    }

    internal override void EngineEnable()
    {
        Engine.Current.Rendering.AddParticles(this);
        if (PlayOnAwake)
        {
            count = 0;
            playing = false;
            Play(false);
        }
    }

    internal override void EngineDisable()
    {
        Engine.Current.Rendering.RemoveParticles(this);
        playing = emitting = awaitingEnd = false;
        count = 0;
    }

    /// <summary>Advances the cycle and every particle by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt, Random random)
    {
        if (!playing && count == 0 && !awaitingEnd) return;
        if (emitting)
        {
            float emitDt = dt;
            if (delayLeft > 0f)
            {
                delayLeft -= dt;
                emitDt = delayLeft > 0f ? 0f : -delayLeft;
            }
            if (emitDt > 0f) Emission(emitDt, random);
        }
        var g = new Vector3(0f, -9.81f * GravityModifier, 0f) * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!emitting && count == 0 && (playing || awaitingEnd))
        {
            playing = awaitingEnd = false;
            Finish();
        }
    }

    private void Emission(float dt, Random random)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float remaining = dt;
        while (remaining > 0f && emitting)
        {
            float step = MathF.Min(remaining, duration - time);
            float from = time, to = time + step;
            emitDebt += EmissionRate * step;
            int n = (int)emitDebt;
            emitDebt -= n;
            for (int i = 0; i < n; i++) Spawn(random);
            for (int b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (burst.Time <= to && (burst.Time > from || (from == 0f && burst.Time <= 0f)))
                    for (int i = 0; i < burst.Count; i++) Spawn(random);
            }
            time = to;
            remaining -= step;
            if (time >= duration - 1e-6f)
            {
                if (Loop) time = 0f;
                else emitting = false;
            }
        }
    }

    private void Spawn(Random random)
    {
        if (particles.Length != MaxParticles)
        {
            Array.Resize(ref particles, Math.Max(0, MaxParticles));
            count = Math.Min(count, particles.Length); // a lower capacity drops what no longer fits
        }
        if (count >= particles.Length) return;
        var t = Transform;
        var offset = InsideUnitSphere(random) * ShapeRadius;
        Vector3 dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = offset.LengthSquared() > 1e-8f ? Vector3.Normalize(offset) : Vector3.UnitY;
                break;
            case ParticleShape.Up:
                dir = Vector3.UnitY;
                break;
            default:
                float a = ConeAngle * MathUtil.Deg2Rad * MathF.Sqrt((float)random.NextDouble());
                float phi = (float)random.NextDouble() * MathF.Tau;
                var local = new Vector3(MathF.Sin(a) * MathF.Cos(phi), MathF.Sin(a) * MathF.Sin(phi), MathF.Cos(a));
                dir = t.TransformDirection(local);
                offset = t.TransformDirection(new Vector3(offset.X, offset.Y, 0f));
                break;
        }
        particles[count++] = new Particle
        {
            Position = t.Position + offset,
            Velocity = dir * StartSpeed.Pick(random),
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random)),
            Size = StartSize.Pick(random),
            Color = StartColor,
        };
    }

    private static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>Colour and size of a particle at its age, as drawn.</summary>
    public (Color color, float size) Appearance(in Particle p)
    {
        float k = p.Progress;
        var c = EndColor is Color end ? Color.Lerp(p.Color, end, k) : p.Color;
        return (c, p.Size * (1f + (EndSizeScale - 1f) * k));
    }

    private void Finish()
    {
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, this, "particle stopped"); }
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(GameObject); break;
            case ParticleStopAction.Callback: Messages.Send(GameObject, StoppedMessage, null); break;
        }
    }
}
