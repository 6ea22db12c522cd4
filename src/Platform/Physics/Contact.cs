using System.Numerics;

namespace Platform.Physics;

/// <summary>The narrow phase's answer for a pair: how far apart and which way to push the first.</summary>
internal struct Contact
{
    /// <summary>Unit direction from the second shape towards the first.</summary>
    public Vector3 Normal;

    /// <summary>Distance between the surfaces; negative is the depth of overlap.</summary>
    public float Separation;

    public Vector3 Point;
}
