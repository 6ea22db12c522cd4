using Platform.Core;

namespace Platform.Rendering;

/// <summary>Objects showing a built-in shape.</summary>
public static class Primitives
{
    /// <summary>A new object with a mesh filter holding the shared shape and a mesh renderer.</summary>
    public static GameObject Create(PrimitiveKind kind, string? name = null)
    {
        var go = new GameObject(name ?? kind.ToString());
        go.AddComponent<MeshFilter>().Mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    /// <summary>As <see cref="Create(PrimitiveKind, string?)"/>, drawn with <paramref name="material"/> (shared).</summary>
    public static GameObject Create(PrimitiveKind kind, string name, Material material)
    {
        var go = Create(kind, name);
        go.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return go;
    }
}
