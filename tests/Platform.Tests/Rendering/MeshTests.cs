/*
 * Checks the geometry of the built-in shapes and the rules for custom meshes. Facing is tested
 * from the winding: the cross product of two triangle edges gives the face direction, and its sign
 * against a known direction tells front from back. Built-in shapes are shared and refuse changes,
 * so the custom geometry tests create a mesh of their own.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveKind.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveKind.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveKind.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveKind.Plane, 5f, 0f)]
    public void Built_in_shapes_have_their_size_and_every_triangle_faces_outwards(PrimitiveKind kind, float halfWidth, float halfHeight)
    {
        var m = Mesh.Primitive(kind);
        Assert.Equal(halfWidth, m.BoundsExtents.X, 3);
        Assert.Equal(halfHeight, m.BoundsExtents.Y, 3);
        Assert.Equal(Vector3.Zero, m.BoundsCenter);
        // Six indices are two triangles, the least that a flat rectangle needs.
        Assert.True(m.Triangles.Length >= 6 && m.Triangles.Length % 3 == 0);
        var v = m.Vertices;
        for (int i = 0; i < m.Triangles.Length; i += 3)
        {
            var (a, b, c) = (v[m.Triangles[i]], v[m.Triangles[i + 1]], v[m.Triangles[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // The solid shapes are centred on the origin, so the middle of a triangle also points
            // outwards from the shape. On the plane these middles lie at height 0 and their dot
            // product with an upward face would be 0, so straight up is used instead.
            var outward = kind == PrimitiveKind.Plane ? Vector3.UnitY : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{kind} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_looking_along_plus_z()
    {
        var m = Mesh.Primitive(PrimitiveKind.Quad);
        var t = m.Triangles;
        var face = Vector3.Cross(m.Vertices[t[1]] - m.Vertices[t[0]], m.Vertices[t[2]] - m.Vertices[t[0]]);
        // A camera looking along +Z sees faces that point back towards it, which means a negative
        // Z.
        Assert.True(face.Z < 0f);
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Shared_shapes_are_one_instance_and_cannot_be_changed()
    {
        Assert.Same(Mesh.Primitive(PrimitiveKind.Box), Mesh.Primitive(PrimitiveKind.Box));
        Assert.Throws<InvalidOperationException>(() => Mesh.Primitive(PrimitiveKind.Box).SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]));
    }

    [Fact]
    public void Custom_geometry_is_checked_gets_normals_and_bumps_the_version()
    {
        var m = new Mesh("tri");
        // Index 2 is out of range with only two vertices; the next call fails because two indices
        // don't make a triangle.
        Assert.Throws<ArgumentException>(() => m.SetGeometry([Vector3.Zero, Vector3.UnitX], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => m.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1]));
        int before = m.Version;
        m.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        Assert.True(m.Version > before);
        // No normals were passed in, so these follow from the winding: X cross Y is +Z.
        Assert.All(m.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }
}
