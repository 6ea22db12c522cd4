using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Triangle geometry. A triangle (a, b, c) faces the side that (b - a) x (c - a) points to. Drawing
/// back ends upload a mesh once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static readonly Mesh?[] primitives = new Mesh?[Enum.GetValues<PrimitiveKind>().Length];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>The built-in shape this is, or null for custom geometry.</summary>
    public PrimitiveKind? Kind { get; private init; }

    /// <summary>Shared built-in meshes cannot be changed.</summary>
    public bool IsReadOnly { get; private init; }

    public Vector3[] Vertices { get; private set; } = [];

    public Vector3[] Normals { get; private set; } = [];

    public Vector2[] Uv { get; private set; } = [];

    public int[] Triangles { get; private set; } = [];

    /// <summary>
    /// Vertex colours, or null (white). The colour multiplies the surface; its alpha says how much the
    /// material colour tints that vertex: 1 takes the material colour (a team colour), 0 keeps the
    /// vertex colour as it is (a face, a boot), so one shared mesh can mix both.
    /// </summary>
    public Color[]? Colors { get; private set; }

    public int Version { get; private set; }

    public Vector3 BoundsCenter { get; private set; }

    public Vector3 BoundsExtents { get; private set; }

    /// <summary>Radius of a sphere around <see cref="BoundsCenter"/> holding every vertex.</summary>
    public float BoundsRadius { get; private set; }

    /// <summary>The shared instance of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveKind kind)
    {
        var existing = Volatile.Read(ref primitives[(int)kind]);
        if (existing is not null) return existing;
        var (v, n, uv, t) = PrimitiveMeshes.Build(kind);
        var mesh = new Mesh(kind.ToString()) { Kind = kind, IsReadOnly = true };
        mesh.Assign(v, t, n, uv);
        return Interlocked.CompareExchange(ref primitives[(int)kind], mesh, null) ?? mesh;
    }

    /// <summary>Replaces the geometry; normals are computed when not given, uv default to zero.</summary>
    public void SetGeometry(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null)
    {
        if (IsReadOnly) throw new InvalidOperationException($"the built-in mesh '{Name}' is shared and cannot be changed");
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices come in threes", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"triangle index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uv is not null && uv.Length != vertices.Length) throw new ArgumentException("one uv per vertex", nameof(uv));
        Assign(vertices, triangles, normals, uv);
    }

    private void Assign(Vector3[] vertices, int[] triangles, Vector3[]? normals, Vector2[]? uv)
    {
        if (Colors is not null && Colors.Length != vertices.Length) Colors = null;
        Vertices = vertices;
        Triangles = triangles;
        Uv = uv ?? new Vector2[vertices.Length];
        Normals = normals ?? ComputeNormals(vertices, triangles);
        ComputeBounds();
        Version++;
    }

    /// <summary>Sets one colour per vertex (null: none); see <see cref="Colors"/>.</summary>
    public void SetColors(Color[]? colors)
    {
        if (IsReadOnly) throw new InvalidOperationException($"the built-in mesh '{Name}' is shared and cannot be changed");
        if (colors is not null && colors.Length != Vertices.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        Colors = colors;
        Version++;
    }

    public void RecalculateNormals()
    {
        if (IsReadOnly) throw new InvalidOperationException($"the built-in mesh '{Name}' is shared and cannot be changed");
        Normals = ComputeNormals(Vertices, Triangles);
        Version++;
    }

    private static Vector3[] ComputeNormals(Vector3[] v, int[] t)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            n[t[i]] += face;
            n[t[i + 1]] += face;
            n[t[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    private void ComputeBounds()
    {
        if (Vertices.Length == 0)
        {
            BoundsCenter = BoundsExtents = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Vertices)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsCenter = (min + max) * 0.5f;
        BoundsExtents = (max - min) * 0.5f;
        float r2 = 0f;
        foreach (var p in Vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, BoundsCenter));
        BoundsRadius = MathF.Sqrt(r2);
    }
}
