using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A uniform grid of cubic cells hashed into a fixed table of buckets. A collider sits in every
/// cell its (slightly grown) bounds touch; entries carry their cell so hash neighbours are told
/// apart. Colliders that would cover too many cells (floors, long walls) are kept on a short list
/// and tested directly. Buckets keep their arrays, so nothing allocates once they have grown.
/// </summary>
internal sealed class SpatialGrid
{
    internal struct Entry
    {
        public Collider Collider;
        public int X, Y, Z;
    }

    private struct Bucket
    {
        public Entry[] Items;
        public int Count;
    }

    public const int MaxCellsPerCollider = 512;
    private const int BucketCount = 4096;
    private const int CellLimit = 1 << 20;

    private readonly Bucket[] buckets = new Bucket[BucketCount];
    private float cellSize;
    private float inverse;

    public readonly List<Collider> Large = new();

    public SpatialGrid(float cellSize)
    {
        this.cellSize = cellSize;
        inverse = 1f / cellSize;
        for (int i = 0; i < buckets.Length; i++) buckets[i].Items = Array.Empty<Entry>();
    }

    public float CellSize => cellSize;

    /// <summary>Extra room around each collider so pairs within the contact offset are found.</summary>
    public float Margin { get; set; } = 0.02f;

    public void SetCellSize(float size) // callers re-insert everything
    {
        cellSize = size;
        inverse = 1f / size;
    }

    public int Cell(float v)
    {
        float c = MathF.Floor(v * inverse);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    public static int Hash(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & (BucketCount - 1);

    public ReadOnlySpan<Entry> BucketAt(int x, int y, int z)
    {
        ref var b = ref buckets[Hash(x, y, z)];
        return new ReadOnlySpan<Entry>(b.Items, 0, b.Count);
    }

    /// <summary>Puts a collider into the cells of its current bounds, moving it if they changed.</summary>
    public void Update(Collider c)
    {
        c.gridStale = false;
        var min = c.bounds.Min - new Vector3(Margin);
        var max = c.bounds.Max + new Vector3(Margin);
        int x0 = Cell(min.X), y0 = Cell(min.Y), z0 = Cell(min.Z);
        int x1 = Cell(max.X), y1 = Cell(max.Y), z1 = Cell(max.Z);
        if (c.inGrid && x0 == c.cellX0 && y0 == c.cellY0 && z0 == c.cellZ0 && x1 == c.cellX1 && y1 == c.cellY1 && z1 == c.cellZ1) return;
        Remove(c);
        c.cellX0 = x0; c.cellY0 = y0; c.cellZ0 = z0;
        c.cellX1 = x1; c.cellY1 = y1; c.cellZ1 = z1;
        c.inGrid = true;
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerCollider)
        {
            c.large = true;
            Large.Add(c);
            return;
        }
        c.large = false;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    ref var b = ref buckets[Hash(x, y, z)];
                    if (b.Count == b.Items.Length) Array.Resize(ref b.Items, Math.Max(4, b.Count * 2));
                    b.Items[b.Count++] = new Entry { Collider = c, X = x, Y = y, Z = z };
                }
    }

    public void Remove(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        if (c.large)
        {
            Large.Remove(c);
            c.large = false;
            return;
        }
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int y = c.cellY0; y <= c.cellY1; y++)
                for (int z = c.cellZ0; z <= c.cellZ1; z++)
                {
                    ref var b = ref buckets[Hash(x, y, z)];
                    var items = b.Items;
                    for (int i = 0; i < b.Count; i++)
                    {
                        ref var e = ref items[i];
                        if (!ReferenceEquals(e.Collider, c) || e.X != x || e.Y != y || e.Z != z) continue;
                        items[i] = items[--b.Count];
                        items[b.Count] = default;
                        break;
                    }
                }
    }
}
