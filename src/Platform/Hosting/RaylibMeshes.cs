using System.Numerics;
using Raylib_cs;
using EngineMesh = Platform.Rendering.Mesh;

namespace Platform.Hosting;

/// <summary>
/// Engine meshes on the GPU, uploaded once (and again when their version changes). Vertex colours
/// carry a fixed shading for when the lit shader is unavailable. Winding is reversed on upload since
/// the world is mirrored on Z on its way to the right-handed back end. Meshes not drawn for a while
/// are released, so geometry a game makes and drops as it goes does not pile up.
/// </summary>
internal sealed class RaylibMeshes : IDisposable
{
    private static readonly Vector3 FallbackLight = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.4f));

    private readonly Dictionary<EngineMesh, (Mesh gpu, int version, bool ok, int used)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> unused = new();
    private int frame;
    private readonly bool lit;

    /// <param name="lit">The lit shader draws: vertex colours go up as they are (their alpha is the tint weight); otherwise they carry a fixed shading.</param>
    public RaylibMeshes(bool lit) => this.lit = lit;

    /// <summary>Meshes held on the GPU now.</summary>
    public int Count => uploaded.Count;

    public bool TryGet(EngineMesh m, out Mesh gpu)
    {
        if (uploaded.TryGetValue(m, out var e) && e.version == m.Version)
        {
            if (e.used != frame) uploaded[m] = e with { used = frame };
            gpu = e.gpu;
            return e.ok;
        }
        if (e.ok) Raylib.UnloadMesh(e.gpu);
        bool ok = Upload(m, out gpu);
        uploaded[m] = (gpu, m.Version, ok, frame);
        return ok;
    }

    /// <summary>Called after a frame is drawn: now and then releases what no frame drew for a while.</summary>
    public void EndFrame()
    {
        if (!GpuCacheSweep.IsDue(++frame)) return;
        GpuCacheSweep.Sweep(uploaded, unused, frame, static e => e.used, static e =>
        {
            if (e.ok) Raylib.UnloadMesh(e.gpu);
        });
    }

    private bool Upload(EngineMesh m, out Mesh gpu)
    {
        gpu = default;
        int n = m.Vertices.Length;
        if (n == 0 || n > ushort.MaxValue)
        {
            Core.Log.Warning($"mesh '{m.Name}' has {n} vertices; drawable meshes have 1 to {ushort.MaxValue}");
            return false;
        }
        var mesh = new Mesh(n, m.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        var colors = m.Colors;
        for (int i = 0; i < n; i++)
        {
            v[i] = m.Vertices[i];
            nn[i] = m.Normals[i];
            uv[i] = m.Uv[i];
            var c = colors is null ? Platform.Rendering.Color.White : colors[i];
            if (lit)
            {
                var (r, g, b, a) = c.ToBytes();
                col[i] = new Color(r, g, b, a);
                continue;
            }
            float shade = 0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(m.Normals[i], FallbackLight));
            var (sr, sg, sb, _) = new Platform.Rendering.Color(c.R * shade, c.G * shade, c.B * shade).ToBytes();
            col[i] = new Color(sr, sg, sb, (byte)255);
        }
        var t = m.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            idx[i] = (ushort)t[i];
            idx[i + 1] = (ushort)t[i + 2];
            idx[i + 2] = (ushort)t[i + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        gpu = mesh;
        return true;
    }

    public void Dispose()
    {
        foreach (var (gpu, _, ok, _) in uploaded.Values)
            if (ok) Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
