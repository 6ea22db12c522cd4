namespace Platform.Core;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null, so
/// stale references held by game code read as "none" without extra bookkeeping.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    [NonSerialized] internal bool isDestroyed;
    [NonSerialized] internal bool destroyPending;
    [NonSerialized] private readonly int instanceId = Interlocked.Increment(ref nextId);

    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive => !isDestroyed;

    public int InstanceId => instanceId;

    public static bool IsNullOrDestroyed(EngineObject? o) => o is null || o.isDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = IsNullOrDestroyed(a), bNull = IsNullOrDestroyed(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => !IsNullOrDestroyed(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && isDestroyed;

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    // ---- object-wide operations, reachable unqualified from every component ----

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (IsNullOrDestroyed(obj)) return;
        Engine.Current.Lifecycle.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys at once: callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsNullOrDestroyed(obj)) return;
        Engine.Current.Lifecycle.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        var root = go.Transform.Root.GameObject;
        root.persistent = true;
    }

    public static T Instantiate<T>(T original) where T : EngineObject
        => Resources.Cloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Resources.Cloner.Instantiate(original, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Resources.Cloner.Instantiate(original, parent, true, position, rotation);

    /// <summary>First live component of type T on an active object in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var root in Engine.Current.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var root in Engine.Current.Roots)
            root.GetComponentsInChildren(includeInactive, list, append: true);
        return list;
    }
}
