using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Builds low-poly meshes with vertex colours from a few shapes. A colour's alpha is its tint weight:
/// <see cref="Team"/> colours take the material colour, <see cref="Fixed"/> ones stay as they are
/// (faces, boots, gold). Every shape goes through <see cref="Placement"/>, so parts are composed in place.
/// </summary>
internal sealed class MeshKit
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    /// <summary>Applied to every shape added from now on.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>The uv every vertex added from now on gets (a texel of the material's texture).</summary>
    public Vector2 Uv { get; set; }

    public int TriangleCount => triangles.Count / 3;

    /// <summary>The material colour, times <paramref name="k"/> (a darker or lighter shade of it).</summary>
    public static Color Team(float k = 1f) => new(k, k, k, 1f);

    /// <summary>A colour of its own that no material tints.</summary>
    public static Color Fixed(string hex)
    {
        var c = Color.FromHex(hex);
        return new Color(c.R, c.G, c.B, 0f);
    }

    public static Color Fixed(Color c) => new(c.R, c.G, c.B, 0f);

    public int Vertex(Vector3 p, Vector3 n, Color c)
    {
        vertices.Add(Vector3.Transform(p, Placement));
        var wn = Vector3.TransformNormal(n, Placement);
        normals.Add(wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY);
        uvs.Add(Uv);
        colors.Add(c);
        return vertices.Count - 1;
    }

    /// <summary>A triangle turned to face the way its vertex normals point.</summary>
    public void Tri(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>
    /// A lathe around the Y axis through rings (height, radius across, radius deep, colour), smooth
    /// around; a colour change between two rings at the same height makes a crisp seam. Caps close the
    /// first and last ring flat.
    /// </summary>
    public void Lathe(int sides, ReadOnlySpan<Ring> rings, bool capBottom = false, bool capTop = false, float turn = 0f)
    {
        int first = vertices.Count;
        for (int r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            // the slope of the wall gives the normals their up or down lean
            var prev = rings[Math.Max(0, r - 1)];
            var next = rings[Math.Min(rings.Length - 1, r + 1)];
            float dy = next.Y - prev.Y, dr = (next.Rx + next.Rz - prev.Rx - prev.Rz) * 0.5f;
            if (MathF.Abs(dy) < 1e-5f && MathF.Abs(dr) < 1e-5f) dy = 1f;
            float lean = MathF.Atan2(-dr, MathF.Max(MathF.Abs(dy), 1e-5f));
            for (int s = 0; s < sides; s++)
            {
                float a = turn + MathF.Tau * s / sides;
                float cx = MathF.Sin(a), cz = MathF.Cos(a);
                var p = new Vector3(cx * ring.Rx, ring.Y, cz * ring.Rz);
                var n = Vector3.Normalize(new Vector3(cx / MathF.Max(ring.Rx, 1e-3f), 0f, cz / MathF.Max(ring.Rz, 1e-3f)));
                n = Vector3.Normalize(new Vector3(n.X * MathF.Cos(lean), MathF.Sin(lean), n.Z * MathF.Cos(lean)));
                Vertex(ring.Offset + p, n, ring.Color);
            }
        }
        for (int r = 0; r + 1 < rings.Length; r++)
        {
            if (MathF.Abs(rings[r].Y - rings[r + 1].Y) < 1e-5f && rings[r].Rx == rings[r + 1].Rx) continue; // a colour seam
            for (int s = 0; s < sides; s++)
            {
                int a = first + r * sides + s, b = first + r * sides + (s + 1) % sides;
                Quad(a, b, b + sides, a + sides);
            }
        }
        if (capBottom) Cap(rings[0], sides, turn, -1f);
        if (capTop) Cap(rings[^1], sides, turn, 1f);
    }

    private void Cap(Ring ring, int sides, float turn, float up)
    {
        var n = new Vector3(0, up, 0);
        int centre = Vertex(ring.Offset + new Vector3(0, ring.Y, 0), n, ring.Color);
        int first = vertices.Count;
        for (int s = 0; s < sides; s++)
        {
            float a = turn + MathF.Tau * s / sides;
            Vertex(ring.Offset + new Vector3(MathF.Sin(a) * ring.Rx, ring.Y, MathF.Cos(a) * ring.Rz), n, ring.Color);
        }
        for (int s = 0; s < sides; s++) Tri(centre, first + s, first + (s + 1) % sides);
    }

    /// <summary>A smooth ellipsoid of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole; colour by height.</summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, int segments, int rings, Func<float, Color> colourAt, float turn = 0f)
    {
        int top = Vertex(centre + new Vector3(0, radii.Y, 0), Vector3.UnitY, colourAt(1f));
        int first = vertices.Count;
        for (int r = 1; r < rings; r++)
        {
            float theta = MathF.PI * r / rings;
            float y = MathF.Cos(theta), s = MathF.Sin(theta);
            for (int j = 0; j < segments; j++)
            {
                float phi = turn + MathF.Tau * j / segments;
                var unit = new Vector3(s * MathF.Sin(phi), y, s * MathF.Cos(phi));
                var n = Vector3.Normalize(new Vector3(unit.X / radii.X, unit.Y / radii.Y, unit.Z / radii.Z));
                Vertex(centre + unit * radii, n, colourAt(y));
            }
        }
        int bottom = Vertex(centre - new Vector3(0, radii.Y, 0), -Vector3.UnitY, colourAt(-1f));
        for (int j = 0; j < segments; j++)
        {
            int k = (j + 1) % segments;
            Tri(top, first + j, first + k);
            Tri(bottom, first + (rings - 2) * segments + j, first + (rings - 2) * segments + k);
        }
        for (int r = 0; r + 2 < rings; r++)
            for (int j = 0; j < segments; j++)
            {
                int k = (j + 1) % segments;
                int a = first + r * segments + j, b = first + r * segments + k;
                Quad(a, b, b + segments, a + segments);
            }
    }

    /// <summary>A flat-shaded box from its centre and size.</summary>
    public void Box(Vector3 centre, Vector3 size, Color c, bool bottom = true)
    {
        var h = size * 0.5f;
        Face(centre + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ, c);
        Face(centre - new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ, c);
        Face(centre + new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX, c);
        Face(centre - new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX, c);
        Face(centre + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY, c);
        if (bottom) Face(centre - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY, c);
    }

    /// <summary>A rectangle centre ± u ± v facing <paramref name="n"/>.</summary>
    public void Face(Vector3 c, Vector3 u, Vector3 v, Vector3 n, Color col)
    {
        int a = Vertex(c - u - v, n, col), b = Vertex(c + u - v, n, col), d = Vertex(c + u + v, n, col), e = Vertex(c - u + v, n, col);
        Quad(a, b, d, e);
    }

    /// <summary>A flat polygon of <paramref name="sides"/> facing <paramref name="n"/> (u and v span its plane).</summary>
    public void Disc(Vector3 c, Vector3 u, Vector3 v, Vector3 n, int sides, Color col, float turn = 0f)
    {
        int centre = Vertex(c, n, col);
        int first = vertices.Count;
        for (int s = 0; s < sides; s++)
        {
            float a = turn + MathF.Tau * s / sides;
            Vertex(c + u * MathF.Cos(a) + v * MathF.Sin(a), n, col);
        }
        for (int s = 0; s < sides; s++) Tri(centre, first + s, first + (s + 1) % sides);
    }

    /// <summary>A pointed spike from a polygon base to a tip (flat faces).</summary>
    public void Cone(Vector3 baseCentre, float radius, Vector3 tip, int sides, Color c, float turn = 0f)
    {
        var axis = Vector3.Normalize(tip - baseCentre);
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, side)) * radius;
        var v = Vector3.Normalize(Vector3.Cross(axis, u)) * radius;
        for (int s = 0; s < sides; s++)
        {
            float a0 = turn + MathF.Tau * s / sides, a1 = turn + MathF.Tau * (s + 1) / sides;
            var p0 = baseCentre + u * MathF.Cos(a0) + v * MathF.Sin(a0);
            var p1 = baseCentre + u * MathF.Cos(a1) + v * MathF.Sin(a1);
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            if (Vector3.Dot(n, (p0 + p1) * 0.5f - baseCentre) < 0f) n = -n;
            Tri(Vertex(p0, n, c), Vertex(p1, n, c), Vertex(tip, n, c));
        }
    }

    /// <summary>An eight-faced gem (hands, studs, jewels).</summary>
    public void Gem(Vector3 c, Vector3 radii, Color col)
    {
        Span<Vector3> axis = [new(radii.X, 0, 0), new(-radii.X, 0, 0), new(0, radii.Y, 0), new(0, -radii.Y, 0), new(0, 0, radii.Z), new(0, 0, -radii.Z)];
        int first = vertices.Count;
        for (int i = 0; i < 6; i++) Vertex(c + axis[i], Vector3.Normalize(axis[i]), col);
        for (int x = 0; x < 2; x++)
            for (int y = 2; y < 4; y++)
                for (int z = 4; z < 6; z++) Tri(first + x, first + y, first + z);
    }

    /// <summary>
    /// A flat slab: an outline in the XY plane (convex, around its centre) extruded from z 0 to
    /// <paramref name="depth"/>; the front faces +z.
    /// </summary>
    public void Slab(ReadOnlySpan<Vector2> outline, float depth, Color front, Color rim, Color? back = null)
    {
        int n = outline.Length;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= n;
        for (int face = 0; face < 2; face++)
        {
            float z = face == 0 ? depth : 0f;
            var normal = face == 0 ? Vector3.UnitZ : -Vector3.UnitZ;
            var col = face == 0 ? front : back ?? rim;
            int c = Vertex(new Vector3(centre, z), normal, col);
            int first = vertices.Count;
            foreach (var p in outline) Vertex(new Vector3(p, z), normal, col);
            for (int i = 0; i < n; i++) Tri(c, first + i, first + (i + 1) % n);
        }
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var edge = b - a;
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            if (Vector2.Dot(new Vector2(normal.X, normal.Y), (a + b) * 0.5f - centre) < 0f) normal = -normal;
            int p0 = Vertex(new Vector3(a, 0), normal, rim), p1 = Vertex(new Vector3(b, 0), normal, rim);
            int p2 = Vertex(new Vector3(b, depth), normal, rim), p3 = Vertex(new Vector3(a, depth), normal, rim);
            Quad(p0, p1, p2, p3);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(vertices.ToArray(), triangles.ToArray(), normals.ToArray(), uvs.ToArray());
        mesh.SetColors(colors.ToArray());
        return mesh;
    }
}
