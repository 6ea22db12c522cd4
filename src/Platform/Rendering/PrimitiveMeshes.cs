/*
 * Builds vertices, normals, uv and triangle indices for the built-in shapes. Build picks a shape
 * method, which appends to a fresh Builder, and returns the lists as arrays; Mesh.Primitive wraps
 * them in a shared mesh. Shape methods add vertices first and then index them, because Builder.Tri
 * reads positions and normals to choose the winding. The normals therefore decide which side of a
 * triangle is the front.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>Generates the geometry of the built-in shapes.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Must stay even: each half takes Rings / 2 steps, here 4 of 22.5 degrees. With 7, the integer
    /// division would end the lower half short of the pole.
    /// </summary>
    private const int Rings = 8;
    private const int Segments = 12;

    public static (Vector3[] v, Vector3[] n, Vector2[] uv, int[] t) Build(PrimitiveKind kind)
    {
        var b = new Builder();
        switch (kind)
        {
            case PrimitiveKind.Box: Box(b); break;
            case PrimitiveKind.Sphere: RoundedColumn(b, 0.5f, 0f); break;
            case PrimitiveKind.Capsule: RoundedColumn(b, 0.5f, 0.5f); break;
            case PrimitiveKind.Cylinder: Cylinder(b); break;
            case PrimitiveKind.Plane: Face(b, Vector3.Zero, Vector3.UnitX * 5f, Vector3.UnitZ * 5f, Vector3.UnitY); break;
            case PrimitiveKind.Quad: Face(b, Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
        return (b.V.ToArray(), b.N.ToArray(), b.Uv.ToArray(), b.T.ToArray());
    }

    private static void Box(Builder b)
    {
        // (u, v) pairs with u x v = the face normal
        Face(b, new Vector3(0, 0, 0.5f), Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitZ);
        Face(b, new Vector3(0, 0, -0.5f), Vector3.UnitY * 0.5f, Vector3.UnitX * 0.5f, -Vector3.UnitZ);
        Face(b, new Vector3(0.5f, 0, 0), Vector3.UnitY * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitX);
        Face(b, new Vector3(-0.5f, 0, 0), Vector3.UnitZ * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitX);
        Face(b, new Vector3(0, 0.5f, 0), Vector3.UnitZ * 0.5f, Vector3.UnitX * 0.5f, Vector3.UnitY);
        Face(b, new Vector3(0, -0.5f, 0), Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, -Vector3.UnitY);
    }

    /// <summary>A rectangle centre ± u ± v facing <paramref name="normal"/>; uv (0,0) at the -u +v corner.</summary>
    private static void Face(Builder b, Vector3 c, Vector3 u, Vector3 v, Vector3 normal)
    {
        // Indices are relative to the vertices already present, so several faces can share one
        // builder; the sixth face of a box starts at 20.
        int i = b.V.Count;
        b.Add(c - u - v, normal, new Vector2(0, 1));
        b.Add(c + u - v, normal, new Vector2(1, 1));
        b.Add(c + u + v, normal, new Vector2(1, 0));
        b.Add(c - u + v, normal, new Vector2(0, 0));
        b.Tri(i, i + 1, i + 2);
        b.Tri(i, i + 2, i + 3);
    }

    /// <summary>A sphere of <paramref name="r"/>, its halves pulled apart by ±<paramref name="half"/> on Y (a capsule).</summary>
    private static void RoundedColumn(Builder b, float r, float half)
    {
        // Each half emits its own equator row, giving 10 rows of 13 vertices. For the capsule
        // those two rows lie at y = 0.5 and -0.5, and the quads between them form the straight
        // wall. For the sphere they coincide, and Tri drops the empty quads.
        int ringsPerHalf = Rings / 2;
        int rowCount = 0;
        for (int hemi = 0; hemi < 2; hemi++)
        {
            for (int i = 0; i <= ringsPerHalf; i++)
            {
                float theta = MathF.PI * (hemi * ringsPerHalf + i) / Rings;
                float y = MathF.Cos(theta), s = MathF.Sin(theta);
                float offset = hemi == 0 ? half : -half;
                // The last column repeats the first position with u = 1 instead of 0; sharing one
                // vertex would squeeze the whole texture backwards into the last segment.
                for (int j = 0; j <= Segments; j++)
                {
                    float phi = 2f * MathF.PI * j / Segments;
                    var n = new Vector3(s * MathF.Cos(phi), y, s * MathF.Sin(phi));
                    // Both equator rows get v = 4 / 8 = 0.5, so the capsule's wall does not
                    // stretch over any of the texture's height.
                    b.Add(n * r + new Vector3(0, offset, 0), n, new Vector2(j / (float)Segments, (hemi * ringsPerHalf + i) / (float)Rings));
                }
                rowCount++;
            }
        }
        int stride = Segments + 1;
        for (int row = 0; row + 1 < rowCount; row++)
            for (int j = 0; j < Segments; j++)
            {
                // Vertex a lies in the upper row and c straight below it; with a stride of 13, row
                // 1 and j = 2 give a = 15 and c = 28.
                int a = row * stride + j, c = (row + 1) * stride + j;
                b.Quad(a, a + 1, c + 1, c);
            }
    }

    private static void Cylinder(Builder b)
    {
        const float r = 0.5f;
        int baseIndex = b.V.Count;
        for (int k = 0; k < 2; k++)
            for (int j = 0; j <= Segments; j++)
            {
                float phi = 2f * MathF.PI * j / Segments;
                var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.Add(n * r + new Vector3(0, k == 0 ? 1f : -1f, 0), n, new Vector2(j / (float)Segments, k));
            }
        int stride = Segments + 1;
        for (int j = 0; j < Segments; j++)
            b.Quad(baseIndex + j, baseIndex + j + 1, baseIndex + stride + j + 1, baseIndex + stride + j);
        // The caps add their own rim vertices, since their normals point along Y while the wall's
        // point outwards; sharing them would smooth the hard edge.
        for (int k = 0; k < 2; k++)
        {
            float y = k == 0 ? 1f : -1f;
            var n = new Vector3(0, y, 0);
            int centre = b.V.Count;
            b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= Segments; j++)
            {
                float phi = 2f * MathF.PI * j / Segments;
                b.Add(new Vector3(MathF.Cos(phi) * r, y, MathF.Sin(phi) * r), n, new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
            }
            // The repeated rim vertex closes the fan without wrapping the index: the last triangle
            // uses centre + 12 and centre + 13.
            for (int j = 0; j < Segments; j++) b.Tri(centre, centre + 1 + j, centre + 2 + j);
        }
    }

    private sealed class Builder
    {
        public readonly List<Vector3> V = new(), N = new();
        public readonly List<Vector2> Uv = new();
        public readonly List<int> T = new();

        public void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            // The three lists grow together, so one index addresses a vertex's position, normal
            // and uv.
            V.Add(p);
            N.Add(n);
            Uv.Add(uv);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Tri(a, b, c);
            Tri(a, c, d);
        }

        /// <summary>Adds a triangle facing the way its vertex normals point; slivers at the poles are dropped.</summary>
        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(V[b] - V[a], V[c] - V[a]);
            // Only the indices are skipped; the vertices stay, so indices computed by the callers
            // remain valid.
            if (face.LengthSquared() < 1e-12f) return;
            // Swapping two corners reverses the facing. For the plane, the first face vector is
            // (0, -100, 0) against a normal sum of (0, 3, 0); the dot product is -300, so b and c
            // are exchanged.
            if (Vector3.Dot(face, N[a] + N[b] + N[c]) < 0f) (b, c) = (c, b);
            T.Add(a);
            T.Add(b);
            T.Add(c);
        }
    }
}
