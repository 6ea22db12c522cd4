namespace Platform.Rendering;

public enum ParticleShape
{
    /// <summary>From a random point inside a sphere, moving outwards.</summary>
    Sphere,
    /// <summary>Within a cone around the object's +Z.</summary>
    Cone,
    /// <summary>From inside a sphere, moving straight up (+Y, world).</summary>
    Up,
}
