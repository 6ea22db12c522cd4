using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>Composes simple models from built-in shapes as child objects.</summary>
public static class ModelBuilder
{
    /// <summary>Adds a shape as a child of <paramref name="parent"/> at a local placement.</summary>
    public static GameObject AddPart(Transform parent, PrimitiveKind kind, string name, Vector3 localPosition, Vector3 localScale,
        Material? material = null, Vector3? localEuler = null)
    {
        var go = Primitives.Create(kind, name);
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        if (localEuler is Vector3 e) go.Transform.LocalEulerAngles = e;
        if (material is not null) go.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// A standing figure with its feet at the origin: a capsule "body" and a sphere "head" on top.
    /// <paramref name="height"/> is the overall height.
    /// </summary>
    public static GameObject Figure(string name, Material body, Material? head = null, float height = 2f)
    {
        var root = new GameObject(name);
        float k = height / 2f;
        AddPart(root.Transform, PrimitiveKind.Capsule, "body", new Vector3(0, 0.7f * k, 0), new Vector3(0.7f * k), body);
        AddPart(root.Transform, PrimitiveKind.Sphere, "head", new Vector3(0, 1.72f * k, 0), new Vector3(0.56f * k), head ?? body);
        return root;
    }
}
