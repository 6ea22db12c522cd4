using System.Numerics;

namespace Platform.Physics;

/// <summary>A box that turns and scales with its object (an oriented box in the world).</summary>
public class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>In the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); ShapeChanged(); }
    }

    internal override bool IsBox => true;

    internal override void ComputeWorldShape(in Matrix4x4 m)
    {
        axisX = Axis(m.M11, m.M12, m.M13, Vector3.UnitX, out float sx);
        axisY = Axis(m.M21, m.M22, m.M23, Vector3.UnitY, out float sy);
        axisZ = Axis(m.M31, m.M32, m.M33, Vector3.UnitZ, out float sz);
        halfSize = size * 0.5f * new Vector3(sx, sy, sz);
        boxCenter = Vector3.Transform(center, m);
        var ext = Vector3.Abs(axisX) * halfSize.X + Vector3.Abs(axisY) * halfSize.Y + Vector3.Abs(axisZ) * halfSize.Z;
        bounds = new Bounds(boxCenter, ext * 2f);
        segA = segB = boxCenter;
        worldRadius = 0f;
    }
}
