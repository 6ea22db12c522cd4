/*
 * Holds the components of one scene node and answers lookups over it, its descendants, its
 * ancestors and the scene's roots. The object stores its own flags, while Lifecycle decides when
 * they take effect: construction, SetActive and AddComponent change local state first and then
 * call Lifecycle, which runs the resulting callbacks before returning. Tree searches go
 * depth-first through the transforms' child lists and read the cached activeInHierarchy flag, so a
 * search that excludes inactive objects can drop a whole branch at its first inactive node.
 */
namespace Platform.Core;

/// <summary>A node of the scene hierarchy: a name, a tag, a layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// In order of attachment, with the transform first. Destroyed components can still be in the
    /// list during and after teardown, so the lookups test isDestroyed.
    /// </summary>
    [NonSerialized] internal readonly List<Component> components = new(4);
    /// <summary>
    /// The object's own switch, which says nothing about its ancestors.
    /// </summary>
    [NonSerialized] internal bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with every ancestor's state. Lifecycle writes it; it
    /// stays false until the object is registered or woken.
    /// </summary>
    [NonSerialized] internal bool activeInHierarchy;
    /// <summary>
    /// Lifecycle keeps such an object off the root list and runs no activation callbacks for it.
    /// </summary>
    [NonSerialized] internal bool isTemplate;
    /// <summary>
    /// Meaningful on a root: DestroySceneObjects skips roots that have it, and AddRoot clears it.
    /// </summary>
    [NonSerialized] internal bool persistent;
    [NonSerialized] internal Engine? engine;

    private string name;
    private Transform transform = null!;

    public GameObject() : this("GameObject") { }

    /// <summary>Creates an object at the root of the active scene (or inside a template being built).</summary>
    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        // The first transform type in the list replaces the plain Transform; the loop below passes
        // over all transform types, so an object has exactly one.
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Attach(Engine.Current, (Transform)Activator.CreateInstance(transformType, nonPublic: true)!);
        // Registration comes before the other components are added, because it sets
        // activeInHierarchy. AddComponent relies on that flag to run Awake and OnEnable during
        // construction.
        engine!.Lifecycle.RegisterNew(this);
        foreach (var t in componentTypes)
            if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
    }

    // Used by the cloner: an object that is not yet registered anywhere.
    internal GameObject(string name, Transform transform, Engine engine)
    {
        // activeInHierarchy stays false here, so nothing wakes until Lifecycle.WakeClone runs on
        // the finished tree.
        this.name = name;
        Attach(engine, transform);
    }

    /// <summary>
    /// Links object and transform in both directions and takes the template mark from the build in
    /// progress. The transform goes straight into the list, without the ComponentAdded call that
    /// other components get.
    /// </summary>
    private void Attach(Engine e, Transform t)
    {
        engine = e;
        isTemplate = e.Lifecycle.BuildingTemplate;
        transform = t;
        t.gameObject = this;
        components.Add(t);
    }

    /// <summary>
    /// Assigning null stores an empty string.
    /// </summary>
    public override string Name { get => name; set => name = value ?? ""; }

    public Transform Transform => transform;

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>
    /// Can be true while ActiveInHierarchy is false, for example under an inactive parent.
    /// </summary>
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !isDestroyed;

    /// <summary>True for an object that belongs to a template rather than a scene.</summary>
    public bool IsTemplate => isTemplate;

    /// <summary>The scene that owns this object's root: the active one, or the persistent set.</summary>
    public bool IsPersistent => transform.Root.GameObject.persistent;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Callbacks for this object and its affected descendants run before this returns. Under an
    /// inactive parent only the flag changes; the object becomes active later, when the parent
    /// does.
    /// </summary>
    public void SetActive(bool value)
    {
        if (isDestroyed || activeSelf == value) return;
        activeSelf = value;
        engine!.Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// On an active object a behaviour's Awake, and OnEnable if it is enabled, run before this
    /// returns, while Start waits for the next FlushStarts. On an inactive object all of them wait
    /// for activation.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InvalidOperationException($"'{name}' already has a transform");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // The owner must be set before ComponentAdded, which reads it and may run Awake.
        c.gameObject = this;
        components.Add(c);
        engine!.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>
    /// T may be an interface or a base class. The first live match in attachment order wins, and
    /// null means there is none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) return t;
        return null;
    }

    /// <summary>
    /// IsInstanceOfType also accepts derived types and interface implementations.
    /// </summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.isDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>
    /// When this returns false the out value is null, although its type is not marked nullable.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Returns a new array, empty when nothing matches; the list overload avoids that allocation.
    /// </summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) results.Add(t);
    }

    /// <summary>Depth-first, self first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be skipped here.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Self and descendants in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results, bool append = false) where T : class
    {
        // With append, a caller can gather several roots into one list, as Broadcast does.
        if (!append) results.Clear();
        Collect(this, includeInactive, results);

        // Clearing stays outside this recursive part, otherwise each child would wipe what its
        // parent had added.
        static void Collect(GameObject go, bool includeInactive, List<T> results)
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            foreach (var c in go.components)
                if (c is T t && !c.isDestroyed) results.Add(t);
            var children = go.transform.children;
            for (int i = 0; i < children.Count; i++) Collect(children[i].gameObject, includeInactive, results);
        }
    }

    /// <summary>
    /// Starts with this object and walks up to the root. Inactive levels are passed over rather
    /// than ending the search: called on an inactive child of an active parent, it can still return
    /// the parent's component.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.gameObject.ActiveInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Sets the layer of this object and every descendant.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in transform.children) child.gameObject.SetLayerRecursively(layer);
    }

    // ---- scene-wide lookups ----

    /// <summary>An active object by name, or a path "a/b/c" from a root.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        // "a/b/c" is split at the first slash: the root must be named "a", and its transform is
        // asked for "b/c". Without a slash, each active root's tree is searched for the plain
        // name.
        int slash = nameOrPath.IndexOf('/');
        foreach (var root in Engine.Current.Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (slash >= 0)
            {
                if (root.name != nameOrPath[..slash]) continue;
                var t = root.transform.Find(nameOrPath[(slash + 1)..]);
                // The target needs its own check, since an active root can hold inactive
                // descendants. On failure the search goes on, because another root may have the
                // same name.
                if (t is not null && t.gameObject.ActiveInHierarchy) return t.gameObject;
                continue;
            }
            var found = FindActiveByName(root, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Pre-order search, so a parent wins over its children and an earlier branch over a later one.
    /// Inactive branches are not entered.
    /// </summary>
    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindActiveByName(child.gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var root in Engine.Current.Roots)
        {
            var found = FindTagged(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Active objects only, in root order and then hierarchy order; the array is empty when none
    /// carry the tag.
    /// </summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in Engine.Current.Roots) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// Same walk as FindActiveByName, but matching the tag.
    /// </summary>
    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindTagged(child.gameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Unlike FindTagged it goes on below a match, so tagged descendants of a tagged object are
    /// listed too.
    /// </summary>
    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var child in go.transform.children) CollectTagged(child.gameObject, tag, list);
    }
}
