/*
 * Copies a live or template object tree by reflection, in passes that must keep their order.
 * CloneTree first builds the bare objects and components and records each source and its copy in a
 * map. CopyFields then fills the components, passing each field through CloneValue, which swaps
 * mapped references for their copies and copies containers recursively. Only after that are
 * components told they were cloned, and the root attached, placed and woken. The field lists found
 * by reflection are cached per type for the whole process.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Resources;

/// <summary>
/// Clones a hierarchy: new objects and components, field values copied, and references that point
/// inside the cloned tree remapped to the copies. Lists, arrays, dictionaries and [Serializable]
/// plain classes are copied deeply so clones never share mutable state; delegates and
/// [NonSerialized]/[NotCloned] fields keep the values the constructor gave them.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Serves both FieldsOf and PlainFieldsOf, which filter differently. Their keys cannot meet:
    /// FieldsOf gets component types only, while CloneValue returns engine objects before it could
    /// reach PlainFieldsOf.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> structFieldCache = new();
    /// <summary>
    /// Counts nesting below a component field, which is depth 0: a list there has its items at
    /// depth 1. At depth 16 a container is handed over uncopied and so shared with the source.
    /// </summary>
    private const int MaxDepth = 16;

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (EngineObject.IsNullOrDestroyed(original)) throw new ArgumentNullException(nameof(original), "cannot instantiate a destroyed or missing object");
        var engine = Engine.Current;
        // A component is cloned by way of its whole GameObject, children included. Any other kind
        // of engine object fails the cast.
        var sourceGo = original as GameObject ?? ((Component)(object)original).GameObject;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var order = new List<GameObject>();
        var clone = CloneTree(sourceGo, engine, map, order);
        clone.Name = sourceGo.Name + "(Clone)";

        // one copy per source object, so shared references stay shared and cycles close
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // Needs the finished map: a field may point at an object later in the tree, whose copy
        // must already exist to be found.
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map, copies);
        foreach (var go in order)
            foreach (var c in go.components) c.EngineCloned();

        // place, then wake: callbacks see the final parent and placement
        var t = clone.Transform;
        engine.Lifecycle.AttachClone(clone, parent, worldPositionStays);
        if (position is Vector3 p) t.Position = p;
        if (rotation is Quaternion r) t.Rotation = r;
        engine.Lifecycle.WakeClone(clone);

        // The caller gets the counterpart of what was passed in, so cloning a component returns
        // the component's copy, not the root object.
        return original is GameObject ? (T)(object)clone : (T)map[original];
    }

    /// <summary>
    /// Recurses parent first, so order lists each object ahead of its children. Field values are
    /// left at what the constructors set, apart from the state copied here by hand.
    /// </summary>
    private static GameObject CloneTree(GameObject src, Engine engine, Dictionary<EngineObject, EngineObject> map, List<GameObject> order)
    {
        var transform = (Transform)Activator.CreateInstance(src.Transform.GetType(), nonPublic: true)!;
        var go = new GameObject(src.Name, transform, engine) { Tag = src.Tag, Layer = src.Layer };
        go.activeSelf = src.activeSelf;
        go.isTemplate = false;
        transform.CopyPlacementFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = transform;
        order.Add(go);
        foreach (var c in src.components)
        {
            // The transform was already created and mapped above; copying it again would give the
            // object a second one. Destroyed components get no map entry.
            if (c is Transform || c.isDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.gameObject = go;
            // FieldsOf stops before Behaviour, so the enabled flag has to be carried over here.
            if (c is Behaviour sb && copy is Behaviour db) db.enabled = sb.enabled;
            go.components.Add(copy);
            map[c] = copy;
        }
        foreach (var child in src.Transform.children)
        {
            if (child.isDestroyed) continue;
            var cc = CloneTree(child.gameObject, engine, map, order);
            cc.Transform.parent = transform;
            transform.children.Add(cc.Transform);
        }
        return go;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> copies)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CloneValue(f.GetValue(src), map, copies, 0));
    }

    /// <summary>Instance fields declared below the engine's base classes (Transform's own state is copied apart).</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Stopping at the engine's base classes keeps the links set by CloneTree, such as
        // gameObject, from being overwritten with the source's.
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(Transform); k = k.BaseType)
        {
            // Reflection does not return a base class's private fields from a derived type, hence
            // one DeclaredOnly query per level.
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Renderer shows why this matters: its slot is skipped and stays -1 in the clone.
                // With a copied slot of 3, SlotList.Add would take the clone for registered and
                // ignore it.
                if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(NotClonedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static FieldInfo[] PlainFieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    /// <summary>Fields of a struct that may hold references (empty for plain numbers and vectors).</summary>
    private static FieldInfo[] StructFieldsOf(Type type) => structFieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!typeof(Delegate).IsAssignableFrom(f.FieldType) && MayHoldReferences(f.FieldType)) list.Add(f);
        return list.ToArray();
    });

    private static bool MayHoldReferences(Type t)
    {
        // The primitive test also ends the recursion, since a primitive such as int has an
        // instance field of its own type. A struct of three floats yields no fields and counts as
        // plain data.
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string)) return false;
        if (!t.IsValueType) return true;
        return StructFieldsOf(t).Length > 0;
    }

    private static object? CloneValue(object? value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> copies, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // A reference to something outside the cloned tree has no entry and keeps pointing
                // at the same object.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string:
                return value;
            case Delegate:
                return null;
        }
        var type = value.GetType();
        // Comes after the switch, so engine references are still remapped at the limit.
        if (depth >= MaxDepth) return value;
        if (type.IsValueType)
        {
            // a struct may carry references into the tree (a point, a target): remap them in a copy of the box
            var fields = StructFieldsOf(type);
            if (fields.Length == 0) return value;
            // Writing through reflection changes the box itself, so a fresh one protects the
            // source's value. Fields missing from the list, such as strings and numbers, are
            // already right in it.
            var boxed = RuntimeHelpers.GetObjectValue(value)!;
            foreach (var f in fields) f.SetValue(boxed, CloneValue(f.GetValue(boxed), map, copies, depth + 1));
            return boxed;
        }
        if (copies.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Recorded before the elements are cloned, here and in the branches below, so that a
            // container reachable from itself finds its copy instead of recursing again.
            copies[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map, copies, depth + 1), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            copies[value] = copy;
            foreach (var item in list) copy.Add(CloneValue(item, map, copies, depth + 1));
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            copies[value] = copy;
            foreach (DictionaryEntry e in dict) copy[e.Key] = CloneValue(e.Value, map, copies, depth + 1);
            return copy;
        }
        // The attribute must be on the class itself, as inherited ones are not looked up. The
        // constructor may be private; it runs first, so fields PlainFieldsOf leaves out keep its
        // values.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            copies[value] = copy;
            foreach (var f in PlainFieldsOf(type)) f.SetValue(copy, CloneValue(f.GetValue(value), map, copies, depth + 1));
            return copy;
        }
        return value; // shared: assets such as materials, meshes and clips
    }
}
