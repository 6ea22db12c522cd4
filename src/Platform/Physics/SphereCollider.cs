using System.Numerics;

namespace Platform.Physics;

/// <summary>A ball. Its radius grows with the largest axis of the object's scale.</summary>
public class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>In the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override bool IsBox => false;

    internal override void ComputeWorldShape(in Matrix4x4 m)
    {
        Axis(m.M11, m.M12, m.M13, Vector3.UnitX, out float sx);
        Axis(m.M21, m.M22, m.M23, Vector3.UnitY, out float sy);
        Axis(m.M31, m.M32, m.M33, Vector3.UnitZ, out float sz);
        var c = Vector3.Transform(center, m);
        SetSweptShape(c, c, radius * MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
