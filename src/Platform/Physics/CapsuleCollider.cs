using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A cylinder with round ends along one local axis (Y unless set). Height is end to end, caps
/// included; the radius grows with the larger of the two scale axes across the length, the height
/// with the scale along it.
/// </summary>
public class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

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

    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override bool IsBox => false;

    internal override void ComputeWorldShape(in Matrix4x4 m)
    {
        var ax = Axis(m.M11, m.M12, m.M13, Vector3.UnitX, out float sx);
        var ay = Axis(m.M21, m.M22, m.M23, Vector3.UnitY, out float sy);
        var az = Axis(m.M31, m.M32, m.M33, Vector3.UnitZ, out float sz);
        Vector3 along;
        float alongScale, acrossScale;
        switch (direction)
        {
            case CapsuleAxis.X: along = ax; alongScale = sx; acrossScale = MathF.Max(sy, sz); break;
            case CapsuleAxis.Z: along = az; alongScale = sz; acrossScale = MathF.Max(sx, sy); break;
            default: along = ay; alongScale = sy; acrossScale = MathF.Max(sx, sz); break;
        }
        float r = radius * acrossScale;
        float half = MathF.Max(0f, height * alongScale * 0.5f - r);
        var c = Vector3.Transform(center, m);
        SetSweptShape(c - along * half, c + along * half, r);
    }
}
