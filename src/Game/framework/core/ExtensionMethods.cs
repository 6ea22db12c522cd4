using System.Numerics;
using System.Reflection;
using Platform.Core;

namespace DrixGame;

/// <summary>Extension operations on scene nodes, vectors and objects.</summary>
public static class ExtensionMethods
{
    public const string InvalidAxisMessage = "Axis输入非法";

    private const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    // Scratch for GetNodePath; always empty between calls.

    // ---- hierarchy ----

    /// <summary>Zero position and identity rotation in the given space, and unit local scale.</summary>
    public static void ResetTransform(this Transform node, Space space)
    {
        switch (space)
        {
            case Space.Self:
                node.LocalPosition = Vector3.Zero;
                node.LocalRotation = Quaternion.Identity;
                break;
            case Space.World:
                node.Position = Vector3.Zero;
                node.Rotation = Quaternion.Identity;
                break;
            default:
                return;
        }
        node.LocalScale = Vector3.One;
    }

    /// <summary>The index among the parent's children, or −1 (logged) when it is not one of them.</summary>
    public static int GetIndexInParent(this Transform me)
    {
        var parent = me.Parent;
        if (parent is not null)
        {
            for (int i = 0; i < parent.ChildCount; i++)
                if (ReferenceEquals(parent.GetChild(i), me)) return i;
        }
        Log.Error($"GetIndexInParent: node '{me.Name}' was not found among its parent's children");
        return -1;
    }

    /// <summary>The number of siblings after this node.</summary>
    public static int GetMyBrotherCountBelowMe(this Transform me)
    {
        int count = me.Parent?.ChildCount ?? 0;
        int index = me.GetIndexInParent();
        return index < 0 ? count - 1 : count - index - 1;
    }

    public static Transform? GetParent(this GameObject obj) => obj.Transform.Parent;

    public static Transform? GetParent(this Component obj) => obj.Transform.Parent;

    public static GameObject? GetParentGameObject(this GameObject obj) => obj.Transform.Parent?.GameObject;

    public static GameObject? GetParentGameObject(this Component obj) => obj.Transform.Parent?.GameObject;

    /// <summary>Some ancestor (not the node itself) has that name.</summary>
    public static bool HasParent(this Transform child, string ParentName)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Name == ParentName) return true;
        return false;
    }

    public static bool HasParent(this GameObject child, string ParentName) => child.Transform.HasParent(ParentName);

    /// <summary>Some ancestor (not the node itself) has that tag.</summary>
    public static bool HasParentWithTag(this Transform child, string Tag)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
            if (t.GameObject.CompareTag(Tag)) return true;
        return false;
    }

    public static bool HasParentWithTag(this GameObject child, string Tag) => child.Transform.HasParentWithTag(Tag);

    /// <summary>The names from the root down to the node, joined by "/".</summary>
    public static string GetNodePath(this Transform trans)
    {
        var path = "";
        for (var t = trans; t is not null; t = t.Parent)
            path = path.Length == 0 ? t.GameObject.Name : t.GameObject.Name + "/" + path;
        return path;
    }

    /// <summary>
    /// The T components of <paramref name="go"/> and its descendants in hierarchy order without the
    /// first entry, when that entry is the object's own; with none of its own, a descendant's first
    /// component is kept.
    /// </summary>
    public static List<T> GetComponentsInRealChildren<T>(this GameObject go, bool includeInactive) where T : class
    {
        var list = new List<T>();
        go.GetComponentsInChildren(includeInactive, list);
        if (list.Count > 0 && list[0] is Component first && ReferenceEquals(first.GameObject, go)) list.RemoveAt(0);
        return list;
    }

    public static bool HasComponent<T>(this GameObject obj) where T : class => obj.GetComponent<T>() is not null;

    public static bool HasComponent<T>(this Component obj) where T : class => obj.GetComponent<T>() is not null;

    /// <summary>Adds a T component only when the object has none.</summary>
    public static T AddSingleComponent<T>(this GameObject obj) where T : Component =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>The elements in order, each cast to T.</summary>
    public static List<T> ToList<T>(this Array array)
    {
        var list = new List<T>(array.Length);
        foreach (var item in array) list.Add((T)item!);
        return list;
    }

    // ---- vectors ----

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v) => new(v.X, v.Y, 0f);

    public static Vector3 ToVector3(this Vector3 v) => new(v.X, v.Y, 0f);

    public static Vector3 ResetZ(this Vector3 v) => new(v.X, v.Y, 0f);

    public static Vector3 ResetZ(this Vector2 v) => new(v.X, v.Y, 0f);

    public static Vector3 Abs(this Vector3 v, Axis axis) => Map(v, axis, MathF.Abs);

    public static Vector2 Abs(this Vector2 v, Axis axis) => Map(v, axis, MathF.Abs);

    public static Vector3 ModifyAxis(this Vector3 v, Axis axis, float value) => Map(v, axis, _ => value);

    public static Vector2 ModifyAxis(this Vector2 v, Axis axis, float value) => Map(v, axis, _ => value);

    public static Vector3 AddValueOnAxis(this Vector3 v, Axis axis, float AddValue) => Map(v, axis, c => c + AddValue);

    public static Vector2 AddValueOnAxis(this Vector2 v, Axis axis, float AddValue) => Map(v, axis, c => c + AddValue);

    public static Vector3 OverturnAxis(this Vector3 v, Axis axis) => Map(v, axis, c => -c);

    public static Vector2 OverturnAxis(this Vector2 v, Axis axis) => Map(v, axis, c => -c);

    private static Vector3 Map(Vector3 v, Axis axis, Func<float, float> f)
    {
        switch (axis)
        {
            case Axis.X: v.X = f(v.X); return v;
            case Axis.Y: v.Y = f(v.Y); return v;
            case Axis.Z: v.Z = f(v.Z); return v;
            default: Log.Error(InvalidAxisMessage); return v;
        }
    }

    private static Vector2 Map(Vector2 v, Axis axis, Func<float, float> f)
    {
        switch (axis)
        {
            case Axis.X: v.X = f(v.X); return v;
            case Axis.Y: v.Y = f(v.Y); return v;
            default: Log.Error(InvalidAxisMessage); return v;
        }
    }

    /// <summary>
    /// The direction's angle from +x in degrees, in (−180, 180) except −180 for the negative x axis;
    /// <see cref="float.MaxValue"/> marks the zero vector (no direction).
    /// </summary>
    public static float ChangeToDegree(this Vector2 direction)
    {
        float x = direction.X, y = direction.Y;
        if (y > 0f) return x > 0f ? Deg(MathF.Atan(y / x)) : Deg(MathF.Atan(-x / y)) + 90f;
        if (y == 0f)
        {
            if (x > 0f) return 0f;
            return x < 0f ? -180f : float.MaxValue;
        }
        if (x > 0f) return -Deg(MathF.Atan(-y / x));
        return x == 0f ? -90f : Deg(MathF.Atan(y / x)) - 180f;
    }

    public static float ChangeToDegree(this Vector3 direction) => new Vector2(direction.X, direction.Y).ChangeToDegree();

    private static float Deg(float radians) => radians * (180f / MathF.PI);

    // ---- reflection on non-public instance members ----

    public static object? GetPrivateField(this object instance, string fieldName) =>
        Field(instance, fieldName).GetValue(instance);

    public static void SetPrivateField(this object instance, string fieldName, object? value) =>
        Field(instance, fieldName).SetValue(instance, value);

    public static object? GetPrivateProperty(this object instance, string propertyName) =>
        Property(instance, propertyName).GetValue(instance);

    public static void SetPrivateProperty(this object instance, string propertyName, object? value) =>
        Property(instance, propertyName).SetValue(instance, value);

    public static object? InvokePrivateMethod(this object instance, string methodName, object?[]? param) =>
        (instance.GetType().GetMethod(methodName, Hidden) ?? throw Missing(instance, methodName)).Invoke(instance, param);

    private static FieldInfo Field(object instance, string name) =>
        instance.GetType().GetField(name, Hidden) ?? throw Missing(instance, name);

    private static PropertyInfo Property(object instance, string name) =>
        instance.GetType().GetProperty(name, Hidden) ?? throw Missing(instance, name);

    private static MissingMemberException Missing(object instance, string name) =>
        new(instance.GetType().Name, name);
}
