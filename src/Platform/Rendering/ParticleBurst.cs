namespace Platform.Rendering;

/// <summary>A number of particles emitted at once at a time into the cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
