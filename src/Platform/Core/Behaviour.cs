using System.Collections;

namespace Platform.Core;

/// <summary>
/// A component with an enabled flag, lifecycle callbacks, routines and delayed calls. Game scripts
/// derive from it and override only the callbacks they need; the engine calls only those.
/// </summary>
public abstract class Behaviour : Component
{
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enabledState; // OnEnable has run and OnDisable has not
    [NonSerialized] internal bool startPending;
    [NonSerialized] internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;
    [NonSerialized] internal readonly List<Coroutine> routines = new(0);
    [NonSerialized] internal BehaviourTraits? traits;

    [NonSerialized] internal bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!isDestroyed && gameObject is not null) gameObject.engine!.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabledState;

    // ---- lifecycle (the engine calls only those a type overrides) ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // contacts, delivered in the fixed step with the other collider
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>A press (left mouse or first touch) went down on this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>After a camera drew the scene (the camera is passed).</summary>
    protected internal virtual void OnPostRender(Rendering.Camera camera) { }

    // ---- routines ----

    /// <summary>Runs the routine's first segment now; later segments resume as its waits end.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return gameObject.engine!.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        gameObject.engine!.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObject.engine!.Routines.StopAll(this);

    // ---- delayed calls (they survive deactivation and StopAllCoroutines) ----

    public void Invoke(string methodName, float delay) => gameObject.engine!.Invokes.Add(this, methodName, null, delay, -1f);

    public void Invoke(Action action, float delay) => gameObject.engine!.Invokes.Add(this, null, action, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => gameObject.engine!.Invokes.Add(this, methodName, null, delay, rate);

    public void InvokeRepeating(Action action, float delay, float rate) => gameObject.engine!.Invokes.Add(this, null, action, delay, rate);

    public void CancelInvoke() => gameObject.engine!.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => gameObject.engine!.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => gameObject.engine!.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => gameObject.engine!.Invokes.IsInvoking(this, methodName);
}
