namespace Platform.Rendering;

/// <summary>Built-in shapes, unit sized and centred on the origin.</summary>
public enum PrimitiveKind
{
    /// <summary>1 x 1 x 1.</summary>
    Box,
    /// <summary>Diameter 1.</summary>
    Sphere,
    /// <summary>Radius 0.5, height 2, along Y.</summary>
    Cylinder,
    /// <summary>Radius 0.5, height 2 including the caps, along Y.</summary>
    Capsule,
    /// <summary>10 x 10 on XZ, facing +Y.</summary>
    Plane,
    /// <summary>1 x 1 on XY, facing -Z (towards a camera looking along +Z).</summary>
    Quad,
}
