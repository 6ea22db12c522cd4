/*
 * Gives everything attached to a GameObject a shared base that holds the owner and forwards name,
 * tag, transform and component lookups to it. The forwarding members work only once gameObject is
 * set. The Engine hooks do nothing here, so a subclass overrides just those it needs.
 */
namespace Platform.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal GameObject gameObject = null!;

    public GameObject GameObject => gameObject;

    public Transform Transform => gameObject.Transform;

    /// <summary>
    /// A component has no name of its own: setting it renames the object, and so every component on
    /// it.
    /// </summary>
    public override string Name { get => gameObject.Name; set => gameObject.Name = value; }

    public string Tag { get => gameObject.Tag; set => gameObject.Tag = value; }

    /// <summary>
    /// Exact, case-sensitive comparison.
    /// </summary>
    public bool CompareTag(string tag) => gameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    /// <summary>
    /// Type inference passes T on through the out argument, so the object searches for the same
    /// type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Engine components hook in here to join or leave their subsystem.</summary>
    internal virtual void EngineEnable() { }

    internal virtual void EngineDisable() { }

    internal virtual void EngineDestroy() { }

    /// <summary>Called on a fresh clone after its fields were copied, before Awake.</summary>
    internal virtual void EngineCloned() { }
}
