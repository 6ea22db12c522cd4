using Platform.Core;

namespace DrixGame;

public static class TransformExtension
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="trans"/>, at the template's local placement, renamed when a name is given.</summary>
    public static Transform AddChildFromPrefab(this Transform trans, Transform template, string? name)
    {
        var copy = EngineObject.Instantiate(template.GameObject, trans, worldPositionStays: false).Transform;
        if (name != null) copy.GameObject.Name = name;
        return copy;
    }

    public static Transform AddChildFromPrefab(this Transform trans, GameObject template, string? name) =>
        trans.AddChildFromPrefab(template.Transform, name);

    /// <summary>Destroys every child object (at the end of the frame).</summary>
    public static void DestroyChildren(this Transform trans)
    {
        for (int i = trans.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(trans.GetChild(i).GameObject);
    }
}
