using System.Numerics;

namespace Platform.Rendering;

/// <summary>Instances of one mesh drawn with one material and colour: their world matrices (row-vector convention).</summary>
public sealed class RenderBatch
{
    private Matrix4x4[] matrices = new Matrix4x4[8];
    private float[] shades = new float[8];

    internal RenderBatch(Mesh mesh, Material material, Color color) => Set(mesh, material, color);

    public Mesh Mesh { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    public Color Color { get; private set; }

    public int Count { get; private set; }

    /// <summary>Distance from the camera of the last instance added (transparent draws are sorted by it).</summary>
    public float Distance { get; internal set; }

    internal int LastUsed;

    public ReadOnlySpan<Matrix4x4> Matrices => matrices.AsSpan(0, Count);

    /// <summary>The backing array (valid up to <see cref="Count"/>), for back ends that hand it to the GPU.</summary>
    public Matrix4x4[] MatrixArray => matrices;

    /// <summary>Each instance's brightness offset (<see cref="Renderer.InstanceShade"/>), in the order of the matrices.</summary>
    public ReadOnlySpan<float> Shades => shades.AsSpan(0, Count);

    internal void Set(Mesh mesh, Material material, Color color)
    {
        Mesh = mesh;
        Material = material;
        Color = color;
        Count = 0;
    }

    internal void Add(in Matrix4x4 m, float shade = 0f)
    {
        if (Count == matrices.Length)
        {
            Array.Resize(ref matrices, matrices.Length * 2);
            Array.Resize(ref shades, matrices.Length);
        }
        shades[Count] = shade;
        matrices[Count++] = m;
    }

    internal void Reset() => Count = 0;

    /// <summary>Lets go of the mesh and material while the batch waits to be used again.</summary>
    internal void Release()
    {
        Mesh = null!;
        Material = null!;
        Count = 0;
    }
}
