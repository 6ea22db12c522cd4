/*
 * Scales the direction once, at construction, so that GetPoint can take its argument as a plain
 * distance from the origin.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>A half line; the direction is normalised.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float l = direction.Length();
        // A zero, tiny or NaN length falls back to +Z, since dividing by it would give no usable
        // direction.
        Direction = l > 1e-9f ? direction / l : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
