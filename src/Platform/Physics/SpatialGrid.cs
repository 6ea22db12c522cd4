
namespace Platform.Physics;

/// <summary>
/// A uniform grid of square columns over the ground plane (x and z), hashed into a fixed table of
/// buckets. The game's world is flat, so columns keep a standing unit in one or two cells where
/// cubes would cut it by height as well. A collider sits in every column its (slightly grown)
/// bounds touch; entries carry their column so hash neighbours are told apart. Colliders that
/// would cover too many columns (floors) are kept on a short list and tested directly. Entries
/// live in one pooled array with a free list, so nothing allocates once it has grown.
/// </summary>
internal sealed class SpatialGrid
{
    internal struct Entry
    {
        public Collider Collider;
        public int Id; // the collider's instance id, read without touching the collider
        public int X, Z;
        public int Next;
    }

    public const int MaxCellsPerCollider = 256;
    private const int BucketCount = 4096;
    private const int CellLimit = 1 << 20;

    private readonly int[] heads = new int[BucketCount];
    private Entry[] entries = new Entry[1024];
    private int used;
    private int free = -1;
    private float cellSize;
    private float inverse;

    public readonly List<Collider> Large = new();

    public SpatialGrid(float cellSize)
    {
        SetCellSize(cellSize);
        Array.Fill(heads, -1);
    }

    public float CellSize => cellSize;

    /// <summary>Extra room around each collider so pairs within the contact offset are found.</summary>
    public float Margin { get; set; } = 0.02f;

    /// <summary>Callers take everything out first and put it back after.</summary>
    public void SetCellSize(float size)
    {
        cellSize = size;
        inverse = 1f / size;
    }

    public int Cell(float v)
    {
        float c = MathF.Floor(v * inverse);
        return c < -CellLimit ? -CellLimit : c > CellLimit ? CellLimit : (int)c;
    }

    private static int Hash(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (BucketCount - 1);

    /// <summary>Index of the first entry of the column's bucket, or -1; follow <see cref="Entry.Next"/>.</summary>
    public int First(int x, int z) => heads[Hash(x, z)];

    public ref readonly Entry At(int index) => ref entries[index];

    /// <summary>Puts a collider into the columns of its current bounds, moving it if they changed.</summary>
    public void Update(Collider c)
    {
        c.gridStale = false;
        var min = c.bounds.Min;
        var max = c.bounds.Max;
        int x0 = Cell(min.X - Margin), z0 = Cell(min.Z - Margin);
        int x1 = Cell(max.X + Margin), z1 = Cell(max.Z + Margin);
        if (c.inGrid && x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1) return;
        Remove(c);
        c.cellX0 = x0; c.cellZ0 = z0;
        c.cellX1 = x1; c.cellZ1 = z1;
        c.inGrid = true;
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerCollider)
        {
            c.large = true;
            Large.Add(c);
            return;
        }
        c.large = false;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                int i = Take();
                int h = Hash(x, z);
                entries[i] = new Entry { Collider = c, Id = c.InstanceId, X = x, Z = z, Next = heads[h] };
                heads[h] = i;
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
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                int h = Hash(x, z);
                int prev = -1;
                for (int i = heads[h]; i >= 0; prev = i, i = entries[i].Next)
                {
                    ref var e = ref entries[i];
                    if (!ReferenceEquals(e.Collider, c) || e.X != x || e.Z != z) continue;
                    if (prev < 0) heads[h] = e.Next;
                    else entries[prev].Next = e.Next;
                    e.Collider = null!;
                    e.Next = free;
                    free = i;
                    break;
                }
            }
    }

    private int Take()
    {
        if (free >= 0)
        {
            int i = free;
            free = entries[i].Next;
            return i;
        }
        if (used == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return used++;
    }
}
