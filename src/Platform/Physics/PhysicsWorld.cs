using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The engine's light physics, run in every fixed step:
/// <list type="number">
/// <item>non-kinematic bodies move by their velocity (and forces);</item>
/// <item>colliders whose transform changed re-read their world shape and move in the grid;</item>
/// <item>the grid gives candidate pairs, the narrow phase keeps those close to each other;</item>
/// <item>solid colliders with non-kinematic bodies are pushed apart (the correction split by
/// mass), and out of colliders without a body or with a kinematic one, which never move (see
/// <see cref="ContactSolver"/>);</item>
/// <item>pairs are marked in contact: solid ones within <see cref="ContactOffset"/>, triggers when
/// they overlap; a pair already in contact keeps it until it parts by <see cref="ReleaseDistance"/>;</item>
/// <item>enter/stay/exit callbacks go to the enabled behaviours of both objects (and of a body's
/// object when the collider sits on a child of it).</item>
/// </list>
/// A pair counts as a trigger pair when either collider is a trigger; no body is needed for that,
/// so colliders moved by transforms, tweens or parents meet like any other. Two solid colliders
/// raise collision callbacks only when at least one has a body. Before each callback both
/// colliders must still be enabled and alive, so a contact with a collider switched off by an
/// earlier callback of the same step is dropped. A pair that stops touching, or whose collider
/// was disabled or its object deactivated, gets its exit in the next step; when either side was
/// destroyed the exit is dropped, so handlers never see a destroyed collider.
/// Boxes are oriented boxes (they turn with their object); sphere and capsule pairs are exact, a
/// capsule against a box searches the capsule's segment, and two boxes use separating axes.
/// Bodies do not turn: contacts only move them.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly SpatialGrid grid = new(2f);
    private readonly List<Collision> collisionPool = new();
    private int collisionsUsed;
    private readonly List<int> solverPairs = new(), anchoredPairs = new();
    private readonly List<Collider> overlapScratch = new();
    private readonly List<RaycastHit> hitScratch = new();
    private readonly ContactSolver solver = new();

    private List<ContactPair> pairs = new(), previous = new();
    private PairTable pairIndex = new(), previousIndex = new();
    private int bodyEpoch;
    private int queryStamp;
    private Bounds occupied;
    private bool hasOccupied, occupiedStale = true;
    private float contactOffset = 0.01f;
    private float releaseDistance = 0.05f;
    private int touchingCount;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        grid.Margin = Reach * 0.5f;
    }


    /// <summary>Applied only to bodies with <see cref="Rigidbody.UseGravity"/>.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge of a grid cell; about the size of the largest common moving shape.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0.01f)) throw new ArgumentOutOfRangeException(nameof(value), "cells must be larger than 0.01");
            foreach (var c in colliders) grid.Remove(c);
            grid.SetCellSize(value);
            foreach (var c in colliders) grid.Update(c);
        }
    }

    /// <summary>Solid shapes closer than this are in contact, so shapes pushed to just touching count as touching.</summary>
    public float ContactOffset
    {
        get => contactOffset;
        set
        {
            contactOffset = MathF.Max(0f, value);
            FitMargin();
        }
    }

    /// <summary>
    /// A pair in contact stays in contact until its gap grows past the contact offset (for triggers,
    /// past touching) by more than this, so pairs jostled in a crowd do not leave and enter again.
    /// </summary>
    public float ReleaseDistance
    {
        get => releaseDistance;
        set
        {
            releaseDistance = MathF.Max(0f, value);
            FitMargin();
        }
    }

    /// <summary>Most push-apart passes per step; the solve stops earlier once a pass moves nothing by more than <see cref="SolverTolerance"/>.</summary>
    public int SolverIterations { get; set; } = 12;

    /// <summary>A pass whose largest correction is below this (world units) ends the solve.</summary>
    public float SolverTolerance { get; set; } = 5e-4f;

    /// <summary>Pairs this close are handed to the solver even when apart, so a shape pushed into a neighbour during the passes is pushed back.</summary>
    private const float SolverReach = 0.1f;

    /// <summary>The grid grows every collider's box so that pairs within reach are found.</summary>
    private void FitMargin()
    {
        float reach = Reach;
        if (reach * 0.5f == grid.Margin) return;
        foreach (var c in colliders) grid.Remove(c);
        grid.Margin = reach * 0.5f;
        foreach (var c in colliders) grid.Update(c);
    }

    /// <summary>Queries first pick up transforms moved since the last step (on by default).</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => touchingCount;

    // ---- registry ----

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        c.world = this;
        c.transform = c.gameObject.Transform;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.bodyEpoch = -1;
        c.Refresh();
        grid.Update(c);
        occupiedStale = true;
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0 || !ReferenceEquals(c.world, this)) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
        grid.Remove(c);
        occupiedStale = true;
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.slot >= 0) return;
        b.slot = bodies.Count;
        bodies.Add(b);
        bodyEpoch++;
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.slot < 0) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.slot] = moved;
        moved.slot = b.slot;
        bodies.RemoveAt(last);
        b.slot = -1;
        bodyEpoch++;
    }

    /// <summary>The enabled body on the collider's object or its nearest parent with one.</summary>
    internal void ResolveBody(Collider c)
    {
        var t = c.gameObject.Transform;
        if (c.bodyEpoch == bodyEpoch && ReferenceEquals(c.bodyParent, t.parent)) return;
        c.bodyEpoch = bodyEpoch;
        c.bodyParent = t.parent;
        c.body = null;
        for (var n = t; n is not null; n = n.parent)
        {
            var comps = n.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.slot >= 0)
                {
                    c.body = rb;
                    return;
                }
        }
    }

    private Rigidbody? BodyOf(Collider c)
    {
        ResolveBody(c);
        return c.body;
    }

    private static bool Live(Collider c) => !c.isDestroyed && c.enabledState && c.slot >= 0;

    // ---- the step ----

    /// <summary>Re-reads every moved collider and updates the grid.</summary>
    public void SyncTransforms()
    {
        // queries call this each time, so it only polls versions and touches what moved
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.shapeDirty || c.seenVersion != c.transform!.Version) c.Refresh();
            if (!c.gridStale) continue;
            grid.Update(c);
            occupiedStale = true;
        }
    }

    /// <summary>The box around every gridded collider, which rays are clipped to.</summary>
    private void FitOccupied()
    {
        occupiedStale = false;
        bool any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.large) continue;
            min = Vector3.Min(min, c.bounds.Min);
            max = Vector3.Max(max, c.bounds.Max);
            any = true;
        }
        hasOccupied = any;
        if (any) occupied = Bounds.FromMinMax(min - new Vector3(grid.Margin), max + new Vector3(grid.Margin));
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsDynamic) b.Integrate(dt, Gravity);
        }
        collisionsUsed = 0; // the last step's collisions may be handed out again
        SyncTransforms();
        FindPairs();
        Solve();
        Classify();
        Dispatch();
        // this step's pairs are the next step's previous ones
        (previous, pairs) = (pairs, previous);
        (previousIndex, pairIndex) = (pairIndex, previousIndex);
    }

    private void FindPairs()
    {
        pairs.Clear();
        pairIndex.Clear();
        solverPairs.Clear();
        anchoredPairs.Clear();
        float m = grid.Margin;
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (a.large) continue;
            var aMin = a.bounds.Min;
            var aMax = a.bounds.Max;
            int aId = a.InstanceId;
            for (int x = a.cellX0; x <= a.cellX1; x++)
                for (int z = a.cellZ0; z <= a.cellZ1; z++)
                    for (int k = grid.First(x, z); k >= 0;)
                    {
                        ref readonly var e = ref grid.At(k);
                        k = e.Next;
                        if (e.Id <= aId || e.X != x || e.Z != z) continue;
                        var b = e.Collider;
                        var bMin = b.bounds.Min;
                        var bMax = b.bounds.Max;
                        if (!Touch(aMin, aMax, bMin, bMax, m)) continue;
                        // report each pair once: in the column holding the low corner of the overlap
                        if (grid.Cell(MathF.Max(aMin.X, bMin.X) - m) != x || grid.Cell(MathF.Max(aMin.Z, bMin.Z) - m) != z) continue;
                        Consider(a, b);
                    }
        }
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            var l = large[i];
            var lMin = l.bounds.Min;
            var lMax = l.bounds.Max;
            for (int j = 0; j < colliders.Count; j++)
            {
                var c = colliders[j];
                if (ReferenceEquals(c, l) || c.large && c.InstanceId < l.InstanceId) continue;
                if (!Touch(lMin, lMax, c.bounds.Min, c.bounds.Max, m)) continue;
                if (l.InstanceId < c.InstanceId) Consider(l, c);
                else Consider(c, l);
            }
        }
    }

    private static bool Touch(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax, float margin)
        => aMin.X - margin <= bMax.X + margin && bMin.X - margin <= aMax.X + margin
        && aMin.Y - margin <= bMax.Y + margin && bMin.Y - margin <= aMax.Y + margin
        && aMin.Z - margin <= bMax.Z + margin && bMin.Z - margin <= aMax.Z + margin;

    /// <summary>How far apart a pair may be and still be kept: for the solver and for contacts held by hysteresis.</summary>
    private float Reach => MathF.Max(contactOffset + releaseDistance, SolverReach);

    private void Consider(Collider a, Collider b)
    {
        if (ReferenceEquals(a.gameObject, b.gameObject)) return;
        var ba = BodyOf(a);
        var bb = BodyOf(b);
        if (ba is not null && ReferenceEquals(ba, bb)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && ba is null && bb is null) return;
        var contact = Narrow.Test(a, b, a.InstanceId * 31 + b.InstanceId);
        if (contact.Separation > Reach) return;
        long key = ContactPair.MakeKey(a.InstanceId, b.InstanceId);
        var pair = new ContactPair { Key = key, A = a, B = b, Trigger = trigger, Contact = contact };
        if (!trigger)
        {
            bool da = ba is not null && ba.IsDynamic, db = bb is not null && bb.IsDynamic;
            if (da || db)
            {
                pair.Solved = true;
                pair.WeightA = da ? 1f / ba!.Mass : 0f;
                pair.WeightB = db ? 1f / bb!.Mass : 0f;
                (da && db ? solverPairs : anchoredPairs).Add(pairs.Count);
            }
        }
        if (previousIndex.TryGet(key, out int pi))
        {
            ref readonly var before = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(previous)[pi];
            if (before.Trigger == trigger)
            {
                pair.WasTouching = before.Touching;
                pair.EnteredA = before.EnteredA;
                pair.EnteredB = before.EnteredB;
                if (pair.Solved && before.Solved) pair.Push = before.Push;
            }
        }
        pairIndex.Set(key, pairs.Count);
        pairs.Add(pair);
    }

    /// <summary>Pushes overlapping solid pairs apart (see <see cref="ContactSolver"/>).</summary>
    private void Solve()
    {
        solver.Solve(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairs),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solverPairs),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(anchoredPairs),
            SolverIterations, SolverTolerance);
    }

    /// <summary>
    /// Marks the pairs in contact: solid pairs within the contact offset, triggers when they overlap;
    /// a pair already in contact stays so until it parts by more than the release distance, so a
    /// jostled pair does not leave and touch again every step.
    /// </summary>
    private void Classify()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairs);
        for (int i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            float limit = p.Trigger ? 0f : contactOffset;
            if (p.WasTouching) limit += releaseDistance;
            p.Touching = p.Contact.Separation <= limit;
        }
    }

    private void Dispatch()
    {
        int touching = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (!p.Touching) continue;
            if (!p.WasTouching) p.EnteredA = p.EnteredB = false;
            // each side has its own enter, then stays; a side whose enter was dropped gets it later
            if (DeliverSide(p.A, p.B, p.Trigger, in p.Contact, 1f, p.EnteredA ? ContactPhase.Stay : ContactPhase.Enter)) p.EnteredA = true;
            if (DeliverSide(p.B, p.A, p.Trigger, in p.Contact, -1f, p.EnteredB ? ContactPhase.Stay : ContactPhase.Enter)) p.EnteredB = true;
            // neither side had its enter (one went away first), so the pair leaves no trace
            if (!p.EnteredA && !p.EnteredB) p.Touching = false;
            else touching++;
            pairs[i] = p;
        }
        touchingCount = touching;
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (!p.Touching) continue;
            if (pairIndex.TryGet(p.Key, out int ci) && pairs[ci].Trigger == p.Trigger && pairs[ci].Touching) continue;
            if (p.A.isDestroyed || p.B.isDestroyed) continue;
            if (p.EnteredA) DeliverSide(p.A, p.B, p.Trigger, in p.Contact, 1f, ContactPhase.Exit);
            if (p.EnteredB) DeliverSide(p.B, p.A, p.Trigger, in p.Contact, -1f, ContactPhase.Exit);
        }
    }

    /// <summary>A collision for one callback: pooled, and reused only once the next step begins.</summary>
    private Collision TakeCollision(Collider self, Collider other, in Contact contact, float sign)
    {
        if (collisionsUsed == collisionPool.Count) collisionPool.Add(new Collision());
        var c = collisionPool[collisionsUsed++];
        c.Collider = other;
        c.Rigidbody = other.body;
        c.Point = contact.Point;
        c.Normal = contact.Normal * sign;
        c.Separation = contact.Separation;
        c.RelativeVelocity = (self.body?.Velocity ?? Vector3.Zero) - (other.body?.Velocity ?? Vector3.Zero);
        return c;
    }

    private static bool Stale(Collider self, Collider other, ContactPhase phase)
        => phase == ContactPhase.Exit ? self.isDestroyed || other.isDestroyed : !Live(self) || !Live(other);

    /// <summary>Calls one side's listeners; false when the contact was already stale for it.</summary>
    private bool DeliverSide(Collider self, Collider other, bool trigger, in Contact contact, float sign, ContactPhase phase)
    {
        if (Stale(self, other, phase)) return false;
        var go = self.gameObject;
        Collision? collision = null;
        DeliverTo(go, self, other, trigger, in contact, sign, ref collision, phase);
        var body = self.body;
        if (body is not null && !ReferenceEquals(body.gameObject, go)) DeliverTo(body.gameObject, self, other, trigger, in contact, sign, ref collision, phase);
        return true;
    }

    private void DeliverTo(GameObject go, Collider self, Collider other, bool trigger, in Contact contact, float sign, ref Collision? collision, ContactPhase phase)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed || !b.enabledState) continue;
            var traits = b.traits ??= BehaviourTraits.For(b.GetType());
            if (!traits.Contacts) continue;
            if (Stale(self, other, phase)) return;
            if (!trigger) collision ??= TakeCollision(self, other, in contact, sign);
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        if (trigger) b.OnTriggerEnter(other); else b.OnCollisionEnter(collision!);
                        break;
                    case ContactPhase.Stay:
                        if (trigger) b.OnTriggerStay(other); else b.OnCollisionStay(collision!);
                        break;
                    default:
                        if (trigger) b.OnTriggerExit(other); else b.OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, b, trigger ? "OnTrigger" + phase : "OnCollision" + phase);
            }
        }
    }

    // ---- pointer presses on colliders ----

    internal void ProcessPointer()
    {
        var input = engine.Input;
        if (!input.PointerPressedThisFrame) return;
        var position = input.MousePosition;
        if (engine.Ui.IsPointerOverInterface(0)) return; // the interface took this press
        var camera = engine.Rendering.MainCamera;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(position);
        float along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        float reach = along > 1e-4f ? camera.FarClip / along : camera.FarClip;
        if (!Raycast(ray.Origin, ray.Direction, reach, camera.CullingMask, true, out var hit)) return;
        var comps = hit.Collider.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed || !b.enabledState) continue;
            var traits = b.traits ??= BehaviourTraits.For(b.GetType());
            if (!traits.MouseDown) continue;
            try { b.OnMouseDown(); }
            catch (Exception e) { Log.Exception(e, b, "OnMouseDown"); }
        }
    }

    // ---- queries ----

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers)
        => (layerMask & (1 << c.gameObject.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    /// <summary>Colliders touching the ball, each once, into <paramref name="results"/> (cleared first).</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        if (AutoSyncTransforms) SyncTransforms();
        int stamp = ++queryStamp;
        float reach = radius + grid.Margin;
        int x0 = grid.Cell(center.X - reach), z0 = grid.Cell(center.Z - reach);
        int x1 = grid.Cell(center.X + reach), z1 = grid.Cell(center.Z + reach);
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > colliders.Count * 4L + 64)
        {
            // a ball wider than the crowd: scanning is cheaper than walking the cells
            for (int i = 0; i < colliders.Count; i++) TryOverlap(colliders[i], center, radius, layerMask, includeTriggers, stamp, results);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                for (int k = grid.First(x, z); k >= 0;)
                {
                    ref readonly var e = ref grid.At(k);
                    k = e.Next;
                    if (e.X == x && e.Z == z) TryOverlap(e.Collider, center, radius, layerMask, includeTriggers, stamp, results);
                }
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++) TryOverlap(large[i], center, radius, layerMask, includeTriggers, stamp, results);
    }

    private static void TryOverlap(Collider c, Vector3 center, float radius, int layerMask, bool includeTriggers, int stamp, List<Collider> results)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (!Accepts(c, layerMask, includeTriggers)) return;
        var b = c.bounds;
        if (b.SqrDistance(center) > radius * radius) return;
        if (Narrow.SphereSeparation(c, center, radius) <= 0f) results.Add(c);
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0, bool includeTriggers = true)
    {
        OverlapSphere(center, radius, layerMask, includeTriggers, overlapScratch);
        var result = overlapScratch.ToArray();
        overlapScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> and returns how many it holds (at most its length).</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = ~0, bool includeTriggers = true)
    {
        OverlapSphere(center, radius, layerMask, includeTriggers, overlapScratch);
        int n = Math.Min(results.Length, overlapScratch.Count);
        overlapScratch.CopyTo(0, results, 0, n);
        overlapScratch.Clear();
        return n;
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>; a ray starting inside a collider passes through it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        Cast(origin, direction, layerMask, includeTriggers, ref best, ref hit, ref found, null);
        return found;
    }

    /// <summary>Every collider the ray enters, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        results.Clear();
        RaycastHit hit = default;
        float best = maxDistance;
        bool found = false;
        Cast(origin, direction, layerMask, includeTriggers, ref best, ref hit, ref found, results);
        // few hits: insertion sort keeps it allocation-free
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = h;
        }
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = true)
    {
        RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, hitScratch);
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    /// <summary>Walks the grid cells along the ray; with <paramref name="all"/> null it stops at the nearest hit.</summary>
    private void Cast(Vector3 origin, Vector3 direction, int layerMask, bool includeTriggers, ref float best, ref RaycastHit hit, ref bool found, List<RaycastHit>? all)
    {
        if (AutoSyncTransforms) SyncTransforms();
        if (!(best >= 0f)) return;
        float len = direction.Length();
        if (len < 1e-12f) return;
        var dir = direction / len;
        int stamp = ++queryStamp;

        var large = grid.Large;
        for (int i = 0; i < large.Count; i++) TryRay(large[i], origin, dir, layerMask, includeTriggers, stamp, ref best, ref hit, ref found, all);
        if (occupiedStale) FitOccupied();
        if (!hasOccupied) return;

        // clip to the box around every gridded collider
        float tMin = 0f, tMax = best;
        var oMin = occupied.Min;
        var oMax = occupied.Max;
        for (int k = 0; k < 3; k++)
        {
            float o = origin[k], d = dir[k];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < oMin[k] || o > oMax[k]) return;
                continue;
            }
            float t1 = (oMin[k] - o) / d, t2 = (oMax[k] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return;
        }

        // walk the columns the ray crosses over the ground plane
        float size = grid.CellSize;
        var start = origin + dir * tMin;
        int cx = grid.Cell(start.X), cz = grid.Cell(start.Z);
        int sx = dir.X > 0f ? 1 : -1, sz = dir.Z > 0f ? 1 : -1;
        float nextX = Boundary(origin.X, dir.X, cx, sx, size), nextZ = Boundary(origin.Z, dir.Z, cz, sz, size);
        float stepX = MathF.Abs(dir.X) > 1e-12f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        float stepZ = MathF.Abs(dir.Z) > 1e-12f ? size / MathF.Abs(dir.Z) : float.PositiveInfinity;
        for (int guard = 0; guard < 1 << 22; guard++)
        {
            for (int k = grid.First(cx, cz); k >= 0;)
            {
                ref readonly var e = ref grid.At(k);
                k = e.Next;
                if (e.X == cx && e.Z == cz) TryRay(e.Collider, origin, dir, layerMask, includeTriggers, stamp, ref best, ref hit, ref found, all);
            }
            float next = MathF.Min(nextX, nextZ);
            if (next > tMax || all is null && next > best) return;
            if (nextX <= nextZ) { cx += sx; nextX += stepX; }
            else { cz += sz; nextZ += stepZ; }
        }
    }

    /// <summary>Distance along the ray to the first cell boundary past cell <paramref name="cell"/>.</summary>
    private static float Boundary(float origin, float dir, int cell, int step, float size)
    {
        if (MathF.Abs(dir) < 1e-12f) return float.PositiveInfinity;
        float edge = (cell + (step > 0 ? 1 : 0)) * size;
        return MathF.Max(0f, (edge - origin) / dir);
    }

    private static void TryRay(Collider c, Vector3 origin, Vector3 dir, int layerMask, bool includeTriggers, int stamp,
        ref float best, ref RaycastHit hit, ref bool found, List<RaycastHit>? all)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        if (!Accepts(c, layerMask, includeTriggers)) return;
        if (!Narrow.Raycast(c, origin, dir, out float t, out var normal) || t > best) return;
        var h = new RaycastHit { Collider = c, Distance = t, Point = origin + dir * t, Normal = normal };
        if (all is not null)
        {
            all.Add(h);
            return;
        }
        best = t;
        hit = h;
        found = true;
    }

    /// <summary>The ray from a camera through a screen point (pixels, bottom-left origin), cast into the scene.</summary>
    public bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool includeTriggers = true)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        return Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, out hit);
    }
}
