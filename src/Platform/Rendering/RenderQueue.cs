using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// What one camera draws this frame, prepared without the drawing back end: visible mesh instances
/// batched by mesh, material and colour; transparent ones one by one, far to near; visible sprites and
/// particle systems. Reused from frame to frame without allocating.
/// </summary>
public sealed class RenderQueue
{
    private const int KeepUnusedBuilds = 120;
    private const int MaxSpareBatches = 64;

    /// <summary>Materials from this queue on are drawn one by one, far to near, after the opaque ones.</summary>
    public const int TransparentQueue = 3000;

    private readonly Dictionary<BatchKey, RenderBatch> batches = new();
    private readonly List<RenderBatch> opaque = new();
    private readonly List<RenderBatch> transparent = new();
    private readonly List<RenderBatch> transparentPool = new();
    private readonly List<BatchKey> stale = new();
    private readonly List<RenderBatch> spare = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly SpriteOrder spriteOrder = new();
    // Sorting through an IComparer makes a new delegate on every call; these are made once.
    private readonly Comparison<RenderBatch> farToNear = FarToNear;
    private readonly Comparison<SpriteRenderer> spriteCompare;
    private int build;

    private Matrix4x4 view;
    private float tanX, tanY, secX, secY, near, far, halfW, halfH;
    private bool ortho;

    public RenderQueue() => spriteCompare = spriteOrder.Compare;

    /// <summary>Batched opaque instances, in the order of their materials' queues (lowest first).</summary>
    public IReadOnlyList<RenderBatch> Opaque => opaque;

    public IReadOnlyList<RenderBatch> Transparent => transparent;

    public IReadOnlyList<SpriteRenderer> Sprites => sprites;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;

    /// <summary>Mesh instances left out this build because they were outside the view.</summary>
    public int Culled { get; private set; }

    public int Instances { get; private set; }

    public void Build(RenderWorld world, Camera camera)
    {
        build++;
        foreach (var b in opaque) b.Reset();
        opaque.Clear();
        foreach (var b in transparent) transparentPool.Add(b);
        transparent.Clear();
        sprites.Clear();
        particles.Clear();
        Culled = Instances = 0;
        SetupView(camera);
        int mask = camera.CullingMask;
        var camPos = camera.Transform.Position;

        foreach (var r in world.MeshRenderers)
        {
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            var mesh = r.DrawMesh;
            if (mesh is null || mesh.Triangles.Length == 0) continue;
            var m = r.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(mesh.BoundsCenter, m);
            float scale = MathF.Sqrt(MathF.Max(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M21, m.M22, m.M23).LengthSquared()), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
            if (!Visible(centre, mesh.BoundsRadius * scale))
            {
                Culled++;
                continue;
            }
            Instances++;
            var material = r.DrawMaterial;
            var color = r.DrawColor;
            if (color.A < 0.999f || material.RenderQueue >= TransparentQueue)
            {
                var t = Take(transparentPool, mesh, material, color);
                t.Add(m, r.InstanceShade);
                t.Distance = Vector3.DistanceSquared(centre, camPos) - r.SortingOrder * 1e6f;
                transparent.Add(t);
                continue;
            }
            var key = new BatchKey(mesh, material, color);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = Take(spare, mesh, material, color);
                batches[key] = batch;
            }
            if (batch.Count == 0) opaque.Add(batch);
            batch.LastUsed = build;
            batch.Add(m, r.InstanceShade);
        }
        SortByQueue(opaque);
        transparent.Sort(farToNear);

        foreach (var s in world.SpriteRenderers)
        {
            if ((mask & (1 << s.GameObject.Layer)) == 0 || s.Sprite is null) continue;
            var size = s.Size;
            var m = s.Transform.LocalToWorldMatrix;
            if (!Visible(m.Translation, size.Length() * MathF.Max(1f, new Vector3(m.M11, m.M12, m.M13).Length()))) continue;
            sprites.Add(s);
        }
        spriteOrder.Camera = camPos;
        sprites.Sort(spriteCompare);

        foreach (var p in world.ParticleSystems)
            if (p.ParticleCount > 0 && (mask & (1 << p.GameObject.Layer)) != 0) particles.Add(p);

        if (build % 60 == 0) DropStale();
    }

    // Stable, and the list is short (one entry per mesh and material seen).
    private static void SortByQueue(List<RenderBatch> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var b = list[i];
            int q = b.Material.RenderQueue, j = i - 1;
            if (list[j].Material.RenderQueue <= q) continue;
            while (j >= 0 && list[j].Material.RenderQueue > q)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
    }

    // A colour that comes and goes (a flash, a blink) would otherwise make and grow a new batch each time.
    private static RenderBatch Take(List<RenderBatch> pool, Mesh mesh, Material material, Color color)
    {
        if (pool.Count == 0) return new RenderBatch(mesh, material, color);
        var b = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        b.Set(mesh, material, color);
        return b;
    }

    // Batches of materials nobody used for a while are let go, so dropped meshes and materials can be
    // collected; a few keep their storage for the next new batch.
    private void DropStale()
    {
        stale.Clear();
        foreach (var (key, b) in batches)
            if (build - b.LastUsed > KeepUnusedBuilds) stale.Add(key);
        foreach (var key in stale)
        {
            if (batches.Remove(key, out var b) && spare.Count < MaxSpareBatches)
            {
                b.Release();
                spare.Add(b);
            }
        }
        stale.Clear();
    }

    private void SetupView(Camera camera)
    {
        view = camera.ViewMatrix;
        ortho = camera.Orthographic;
        near = camera.NearClip;
        far = camera.FarClip;
        float aspect = camera.Aspect;
        tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
        halfH = camera.OrthographicSize;
        halfW = halfH * aspect;
    }

    private bool Visible(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, view);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (ortho) return MathF.Abs(p.X) <= halfW + radius && MathF.Abs(p.Y) <= halfH + radius;
        return MathF.Abs(p.X) - p.Z * tanX <= radius * secX && MathF.Abs(p.Y) - p.Z * tanY <= radius * secY;
    }

    private static int FarToNear(RenderBatch a, RenderBatch b) => b.Distance.CompareTo(a.Distance);

    private sealed class SpriteOrder
    {
        public Vector3 Camera;

        public int Compare(SpriteRenderer a, SpriteRenderer b)
        {
            int c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            return Vector3.DistanceSquared(b.Transform.Position, Camera).CompareTo(Vector3.DistanceSquared(a.Transform.Position, Camera));
        }
    }
}
