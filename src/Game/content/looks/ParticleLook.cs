using Platform.Rendering;

namespace Game.Content.Looks;

/// <summary>How one procedural particle effect looks and how long it plays.</summary>
public readonly record struct ParticleLook(
    Color Start,
    Color End,
    float Duration,
    bool Loop,
    int Burst,
    float Rate,
    ParticleRange Lifetime,
    ParticleRange Speed,
    ParticleRange Size,
    float Gravity,
    ParticleShape Shape,
    float Radius);
