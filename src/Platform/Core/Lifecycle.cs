/*
 * Turns changes in the hierarchy into Awake, OnEnable, Start, update, OnDisable and OnDestroy
 * calls. Activation flows down from RefreshActive through Propagate to Activate and Enable; a
 * behaviour then waits in pendingStart until FlushStarts runs its Start and puts it on the update
 * lists. Destruction is either immediate through DestroyNow or queued until ProcessDestroys. Flags
 * on each object and behaviour record the stage reached and are mostly set before the callback,
 * since game code may re-enter these methods from inside one.
 */
using System.Buffers;

namespace Platform.Core;

/// <summary>
/// Owns what is alive: the root objects, activation, the per-frame callback lists, pending starts
/// and destruction. Every callback into game code is guarded so one failure ends only itself.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    /// <summary>
    /// A counter rather than a flag, so template builds can nest; each BeginTemplate needs its
    /// EndTemplate.
    /// </summary>
    private int templateDepth;
    /// <summary>
    /// Behaviours that are enabled but not yet started. This list and startBatch swap roles in
    /// FlushStarts, so a Start that enables others never adds to the list being walked.
    /// </summary>
    private List<Behaviour> pendingStart = new();
    private List<Behaviour> startBatch = new();
    /// <summary>
    /// Swapped with destroyBatch in the same way, so OnDestroy may queue further objects.
    /// </summary>
    private List<EngineObject> destroyQueue = new();
    private List<EngineObject> destroyBatch = new();
    /// <summary>
    /// Kept apart from the queue with the game time at which each is due.
    /// </summary>
    private readonly List<(EngineObject obj, double due)> delayedDestroys = new();

    // teardown callbacks that keep creating objects are cut off after this many rounds
    private const int MaxTeardownPasses = 8;

    /// <summary>
    /// Parentless, non-template objects, in the order that scene searches visit them.
    /// </summary>
    internal readonly List<GameObject> roots = new();
    internal readonly UpdateList updates = new(UpdateList.Kind.Update);
    internal readonly UpdateList lates = new(UpdateList.Kind.Late);
    internal readonly UpdateList fixeds = new(UpdateList.Kind.Fixed);

    public Lifecycle(Engine engine) => this.engine = engine;

    public bool BuildingTemplate => templateDepth > 0;

    public void BeginTemplate() => templateDepth++;

    public void EndTemplate() => templateDepth--;

    // ---- roots ----

    public void RegisterNew(GameObject go)
    {
        if (go.isTemplate) return;
        roots.Add(go);
        go.activeInHierarchy = go.activeSelf;
    }

    /// <summary>
    /// Changes only the list and the persistent flag; whether the object is active is not
    /// recomputed here.
    /// </summary>
    public void AddRoot(GameObject go)
    {
        if (go.isTemplate || go.isDestroyed) return;
        go.persistent = false; // a detached object belongs to the active scene
        roots.Add(go);
    }

    public void RemoveRoot(GameObject go) => roots.Remove(go);

    public void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // The clamp uses the count after removal: with three roots, index 5 becomes 2, the last
        // place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    // ---- clones ----

    /// <summary>Puts a freshly cloned tree under its parent (or at the root of the active scene).</summary>
    public void AttachClone(GameObject clone, Transform? parent, bool worldPositionStays)
    {
        // Marking comes first because the root-list checks below read the flag. A clone placed
        // under a template becomes part of it.
        if (BuildingTemplate || parent is not null && parent.gameObject.isTemplate) MarkTemplate(clone);
        var t = clone.Transform;
        if (parent is null)
        {
            if (!clone.isTemplate) roots.Add(clone);
            return;
        }
        if (!clone.isTemplate) roots.Add(clone); // reparenting moves it off the root list
        // No refresh here: callbacks are left to WakeClone.
        t.Reparent(parent, worldPositionStays, refresh: false);
    }

    /// <summary>
    /// Marks the whole tree, since each object's own flag is what gets tested.
    /// </summary>
    private static void MarkTemplate(GameObject go)
    {
        go.isTemplate = true;
        foreach (var c in go.Transform.children) MarkTemplate(c.gameObject);
    }

    /// <summary>Runs Awake/OnEnable on the clone's active objects, parents first.</summary>
    public void WakeClone(GameObject clone)
    {
        if (clone.isTemplate || clone.isDestroyed) return;
        // RefreshActive acts only on a change, so all flags in the tree are first forced to false;
        // a stale true would leave that branch without its Awake and OnEnable.
        clone.activeInHierarchy = false;
        SetInactiveTree(clone);
        RefreshActive(clone);
    }

    private static void SetInactiveTree(GameObject go)
    {
        go.activeInHierarchy = false;
        foreach (var c in go.Transform.children) SetInactiveTree(c.gameObject);
    }

    // ---- activation ----

    public void ComponentAdded(Component c)
    {
        // An inactive or template object gets no callbacks now; Propagate activates its behaviours
        // if the object becomes active later.
        var go = c.gameObject;
        if (c is not Behaviour b || !go.ActiveInHierarchy) return;
        Activate(b);
    }

    /// <summary>Recomputes active-in-hierarchy for an object whose own flag or parent changed.</summary>
    public void RefreshActive(GameObject go)
    {
        if (go.isTemplate || go.isDestroyed) return;
        var parent = go.Transform.parent;
        // Only the direct parent is needed, because its cached flag already covers all higher
        // levels.
        bool now = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (now == go.activeInHierarchy) return;
        Propagate(go, now);
    }

    private void Propagate(GameObject go, bool active)
    {
        // A child switched off by its own flag stays inactive when its parent turns on, and the
        // walk stops there since nothing below it changes.
        bool target = active && go.activeSelf;
        if (target == go.activeInHierarchy) return;
        go.activeInHierarchy = target;
        // callbacks may add, remove or destroy components and children: walk copies of both lists
        var comps = go.components;
        int count = comps.Count;
        // Rented arrays may be longer than asked for, so the loops use count and not the array's
        // length.
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        comps.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (go.activeInHierarchy != target) break; // a callback switched the object back
                // Skips what an earlier callback has destroyed or moved. Components added
                // meanwhile are not in the copy; ComponentAdded handles them.
                if (snapshot[i] is not Behaviour b || b.isDestroyed || !ReferenceEquals(b.gameObject, go)) continue;
                if (target) Activate(b);
                else
                {
                    Disable(b);
                    // OnDisable switched the object on again, so coroutines belonging to the new
                    // activation must not be stopped.
                    if (go.activeInHierarchy) break;
                    engine.Routines.StopAll(b);
                }
            }
        }
        finally
        {
            // Cleared so the shared pool does not keep components reachable.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        var children = go.Transform.children;
        count = children.Count;
        if (count == 0) return;
        var kids = ArrayPool<Transform>.Shared.Rent(count);
        children.CopyTo(kids);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var child = kids[i];
                if (child.isDestroyed || !ReferenceEquals(child.parent, go.Transform)) continue;
                // Passes the current flag rather than target, because a callback on this object
                // may have changed it.
                Propagate(child.gameObject, go.activeInHierarchy);
            }
        }
        finally
        {
            Array.Clear(kids, 0, count);
            ArrayPool<Transform>.Shared.Return(kids);
        }
    }

    /// <summary>
    /// Awake runs once, even for a disabled behaviour; OnEnable follows only if it is enabled.
    /// </summary>
    private void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call so that re-entry from Awake cannot run it twice.
            b.awoken = true;
            Guard(b, static x => x.Awake(), "Awake");
            // Awake may have destroyed the behaviour or switched off its object, in which case
            // OnEnable must not follow.
            if (b.isDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    /// <summary>
    /// Does nothing while the object is inactive; Activate reads Enabled again when it wakes.
    /// </summary>
    public void RefreshEnabled(Behaviour b)
    {
        var go = b.gameObject;
        if (go.isTemplate || !go.activeInHierarchy) return;
        if (b.Enabled)
        {
            if (!b.awoken) Activate(b);
            else Enable(b);
        }
        else Disable(b);
    }

    private void Enable(Behaviour b)
    {
        // enabledState records what callbacks have been told, while Enabled is the wish. Comparing
        // them here keeps OnEnable and OnDisable strictly alternating.
        if (b.enabledState) return;
        b.enabledState = true;
        b.EngineEnable();
        Guard(b, static x => x.OnEnable(), "OnEnable");
        if (!b.enabledState || b.isDestroyed) return;
        // A behaviour that has already started goes straight back on the update lists. Otherwise
        // it is queued once: startPending prevents a second entry when it is switched off and on
        // before the flush.
        if (b.started) AddToLists(b);
        else if (!b.startPending)
        {
            b.startPending = true;
            pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.enabledState) return;
        b.enabledState = false;
        // Taken off the lists before OnDisable runs, so it gets no further updates whatever that
        // callback does.
        RemoveFromLists(b);
        b.EngineDisable();
        Guard(b, static x => x.OnDisable(), "OnDisable");
    }

    private void AddToLists(Behaviour b)
    {
        // Traits are looked up once per behaviour and cached; they decide which of the three lists
        // it joins.
        var t = b.traits ??= BehaviourTraits.For(b.GetType());
        if (t.Update) updates.Add(b);
        if (t.LateUpdate) lates.Add(b);
        if (t.FixedUpdate) fixeds.Add(b);
    }

    private void RemoveFromLists(Behaviour b)
    {
        updates.Remove(b);
        lates.Remove(b);
        fixeds.Remove(b);
    }

    /// <summary>Runs Start for every behaviour enabled since the last flush (and any they enable).</summary>
    public void FlushStarts()
    {
        while (pendingStart.Count > 0)
        {
            (pendingStart, startBatch) = (startBatch, pendingStart);
            foreach (var b in startBatch)
            {
                b.startPending = false;
                // One disabled while waiting is dropped without Start. Its startPending is already
                // cleared, so enabling it later queues it again.
                if (b.isDestroyed || !b.enabledState || b.started) continue;
                b.started = true;
                Guard(b, static x => x.Start(), "Start");
                // Update calls begin only after Start, and only if Start left the behaviour
                // enabled and alive.
                if (b.enabledState && !b.isDestroyed) AddToLists(b);
            }
            startBatch.Clear();
        }
    }

    public void RunUpdate()
    {
        // The count is read once, so additions during the pass do not lengthen it. Null slots are
        // skipped, and an exception ends only that behaviour's call.
        int n = updates.Count;
        for (int i = 0; i < n; i++)
        {
            var b = updates[i];
            if (b is null) continue;
            try { b.Update(); }
            catch (Exception e) { Log.Exception(e, b, "Update"); }
        }
    }

    public void RunLateUpdate()
    {
        int n = lates.Count;
        for (int i = 0; i < n; i++)
        {
            var b = lates[i];
            if (b is null) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Log.Exception(e, b, "LateUpdate"); }
        }
    }

    public void RunFixedUpdate()
    {
        int n = fixeds.Count;
        for (int i = 0; i < n; i++)
        {
            var b = fixeds[i];
            if (b is null) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { Log.Exception(e, b, "FixedUpdate"); }
        }
    }

    public void Compact()
    {
        updates.Compact();
        lates.Compact();
        fixeds.Compact();
    }

    // ---- destruction ----

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        // destroyPending is not set for a delayed request, so an immediate one can still overtake
        // it. At time 10 a delay of 2.5 is due at 12.5.
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, engine.Time.time + delay));
            return;
        }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Moves delayed destructions whose time has come into this frame's queue.</summary>
    public void TickDelayedDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Objects
        // destroyed in the meantime are just dropped.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (obj.isDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (engine.Time.time < due) continue;
            delayedDestroys.RemoveAt(i);
            ScheduleDestroy(obj, 0f);
        }
    }

    /// <summary>
    /// Repeats until callbacks queue nothing more. The isDestroyed test covers objects already torn
    /// down along with a parent from the same batch.
    /// </summary>
    public void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
            foreach (var obj in destroyBatch)
                if (!obj.isDestroyed) DestroyNow(obj);
            destroyBatch.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                // The parent is read before teardown callbacks run, and the object is unlinked
                // only afterwards. Its descendants need no unlinking of their own, as they go with
                // the tree.
                var parent = go.Transform.parent;
                DestroyTree(go);
                if (parent is not null) parent.children.Remove(go.Transform);
                else roots.Remove(go);
                break;
            // Must stay above the Component case, which would also match a transform.
            case Transform t:
                Log.Error($"a transform cannot be destroyed on its own ('{t.Name}'); destroy its object");
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    /// <summary>
    /// Children go first, then this object's behaviours are all disabled before any of them gets
    /// OnDestroy. The index checks are needed because callbacks can shrink the lists during the
    /// backward walks.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        var children = go.Transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (i < children.Count) DestroyTree(children[i].gameObject);
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (i < comps.Count && comps[i] is Behaviour b) Disable(b);
        // components or children added by those callbacks (or by OnDestroy) go with the object
        for (int pass = 0; pass < MaxTeardownPasses; pass++)
        {
            bool found = false;
            for (int i = comps.Count - 1; i >= 0; i--)
            {
                if (i >= comps.Count || comps[i].isDestroyed) continue;
                found = true;
                DestroyComponent(comps[i]);
            }
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (i >= children.Count || children[i].gameObject.isDestroyed) continue;
                found = true;
                DestroyTree(children[i].gameObject);
            }
            if (!found) break;
        }
        // Both flags change last, so callbacks during teardown can still use the object.
        go.activeInHierarchy = false;
        go.isDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.isDestroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            engine.Routines.StopAll(b);
            engine.Invokes.Cancel(b, null);
            // A behaviour that never had Awake gets no OnDestroy.
            if (b.awoken) Guard(b, static x => x.OnDestroy(), "OnDestroy");
            engine.Routines.StopAll(b); // any started by OnDestroy itself
        }
        c.EngineDestroy();
        // Set after OnDestroy, which would otherwise see its own component compare equal to null.
        c.isDestroyed = true;
    }

    /// <summary>Destroys every root that is not marked to survive scene loads, and any their teardown creates.</summary>
    public void DestroySceneObjects()
    {
        for (int pass = 0; pass < MaxTeardownPasses; pass++)
        {
            bool found = false;
            // Iterates over a copy because DestroyNow removes from roots.
            foreach (var go in roots.ToArray())
            {
                if (go.persistent || go.isDestroyed) continue;
                found = true;
                DestroyNow(go);
            }
            if (!found) return;
        }
    }

    // ---- application events ----

    public void Broadcast(Action<Behaviour> call, string what)
    {
        // The targets are collected before any call, so callbacks can alter the hierarchy freely.
        // enabledState is tested just before each call, which leaves out a behaviour that an
        // earlier one disabled or destroyed.
        var list = new List<Behaviour>();
        foreach (var root in roots.ToArray()) root.GetComponentsInChildren(false, list, append: true);
        foreach (var b in list)
        {
            var t = b.traits ??= BehaviourTraits.For(b.GetType());
            if (t.AppEvents && b.enabledState) Guard(b, call, what);
        }
    }

    /// <summary>
    /// Logs the exception with the behaviour and the stage name and then returns normally, so the
    /// caller's remaining steps still run.
    /// </summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, b, what);
        }
    }
}
