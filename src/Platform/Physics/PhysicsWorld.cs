using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// The engine's light physics, run in every fixed step:
/// <list type="number">
/// <item>non-kinematic bodies move by their velocity (and forces);</item>
/// <item>colliders whose transform changed re-read their world shape and move in the grid;</item>
/// <item>the grid gives candidate pairs, the narrow phase keeps those that touch;</item>
/// <item>solid colliders with non-kinematic bodies are pushed apart (the correction split by
/// mass), and out of colliders without a body, which never move;</item>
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
    private readonly Collision collisionA = new(), collisionB = new();
    private readonly List<Collider> overlapScratch = new();
    private readonly List<RaycastHit> hitScratch = new();
    private readonly List<Rigidbody> shifted = new();

    private List<ContactPair> pairs = new(), previous = new();
    private Dictionary<long, int> pairIndex = new(), previousIndex = new();
    private int bodyEpoch;
    private int queryStamp;
    private Bounds occupied;
    private bool hasOccupied;
    private float contactOffset = 0.01f;

    internal PhysicsWorld(Engine engine) => this.engine = engine;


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

    /// <summary>Solid shapes closer than this stay in contact, so resting contacts do not flicker.</summary>
    public float ContactOffset
    {
        get => contactOffset;
        set
        {
            contactOffset = MathF.Max(0f, value);
            grid.Margin = contactOffset * 2f;
        }
    }

    /// <summary>Push-apart passes per step; more settle dense crowds faster.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>Queries first pick up transforms moved since the last step (on by default).</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => previousIndex.Count;

    // ---- registry ----

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        c.world = this;
        c.slot = colliders.Count;
        colliders.Add(c);
        c.bodyEpoch = -1;
        c.Refresh();
        grid.Update(c);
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
        bool any = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.NeedsRefresh) c.Refresh();
            if (c.gridStale) grid.Update(c);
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
        SyncTransforms();
        FindPairs();
        Solve();
        Dispatch();
        // this step's pairs are the next step's previous ones
        (previous, pairs) = (pairs, previous);
        (previousIndex, pairIndex) = (pairIndex, previousIndex);
    }

    private void FindPairs()
    {
        pairs.Clear();
        pairIndex.Clear();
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

    private void Consider(Collider a, Collider b)
    {
        if (ReferenceEquals(a.gameObject, b.gameObject)) return;
        var ba = BodyOf(a);
        var bb = BodyOf(b);
        if (ba is not null && ReferenceEquals(ba, bb)) return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && ba is null && bb is null) return;
        var contact = Narrow.Test(a, b, a.InstanceId * 31 + b.InstanceId);
        if (contact.Separation > (trigger ? 0f : contactOffset)) return;
        long key = ContactPair.MakeKey(a.InstanceId, b.InstanceId);
        pairIndex[key] = pairs.Count;
        pairs.Add(new ContactPair { Key = key, A = a, B = b, Trigger = trigger, Contact = contact });
    }

    /// <summary>
    /// Pushes overlapping solid pairs apart, a few passes over the pairs. Within the passes only
    /// the world shapes move; the bodies' transforms take the summed push at the end.
    /// </summary>
    private void Solve()
    {
        for (int iteration = 0; iteration < SolverIterations; iteration++)
        {
            bool pushed = false;
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairs);
            for (int i = 0; i < span.Length; i++)
            {
                ref var p = ref span[i];
                if (p.Trigger) continue;
                var ba = p.A.body;
                var bb = p.B.body;
                bool da = ba is not null && ba.IsDynamic, db = bb is not null && bb.IsDynamic;
                if (!da && !db) continue;
                bool lagA = da && CatchUp(p.A, ba!), lagB = db && CatchUp(p.B, bb!);
                if (iteration > 0 || lagA || lagB)
                    p.Contact = Narrow.Test(p.A, p.B, p.A.InstanceId * 31 + p.B.InstanceId);
                float depth = -p.Contact.Separation;
                if (depth <= 1e-5f) continue;
                float wa = da ? 1f / ba!.Mass : 0f, wb = db ? 1f / bb!.Mass : 0f;
                var n = p.Contact.Normal;
                var push = n * (depth / (wa + wb));
                if (da) Shift(ba!, p.A, push * wa, n);
                if (db) Shift(bb!, p.B, -push * wb, -n);
                pushed = true;
            }
            if (!pushed) break;
        }
        for (int i = 0; i < shifted.Count; i++)
        {
            var b = shifted[i];
            b.shiftQueued = false;
            if (b.isDestroyed) continue;
            b.Transform.Position += b.solverShift;
            b.solverShift = Vector3.Zero;
        }
        shifted.Clear();
    }

    /// <summary>Moves a shape by the push its body took through its other shapes; true when it had any.</summary>
    private static bool CatchUp(Collider collider, Rigidbody body)
    {
        if (!body.shiftQueued) return false;
        var lag = body.solverShift - collider.solverApplied;
        if (lag != Vector3.Zero)
        {
            collider.Translate(lag);
            collider.solverApplied = body.solverShift;
        }
        return true;
    }

    private void Shift(Rigidbody body, Collider collider, Vector3 delta, Vector3 normal)
    {
        collider.Translate(delta);
        collider.solverApplied += delta;
        body.solverShift += delta;
        if (!body.shiftQueued)
        {
            body.shiftQueued = true;
            shifted.Add(body);
        }
        // stop moving into what pushed us
        var v = body.Velocity;
        float into = Vector3.Dot(v, normal);
        if (into < 0f) body.Velocity = v - normal * into;
    }

    private void Dispatch()
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (previousIndex.TryGetValue(p.Key, out int pi) && previous[pi].Trigger == p.Trigger)
            {
                p.EnteredA = previous[pi].EnteredA;
                p.EnteredB = previous[pi].EnteredB;
            }
            if (!p.Trigger)
            {
                Fill(collisionA, p.A, p.B, p.Contact, 1f);
                Fill(collisionB, p.B, p.A, p.Contact, -1f);
            }
            // each side has its own enter, then stays; a side whose enter was dropped gets it later
            if (DeliverSide(p.A, p.B, p.Trigger, collisionA, p.EnteredA ? ContactPhase.Stay : ContactPhase.Enter)) p.EnteredA = true;
            if (DeliverSide(p.B, p.A, p.Trigger, collisionB, p.EnteredB ? ContactPhase.Stay : ContactPhase.Enter)) p.EnteredB = true;
            if (!p.EnteredA && !p.EnteredB)
            {
                p.Dropped = true;
                pairIndex.Remove(p.Key);
            }
            pairs[i] = p;
        }
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (p.Dropped) continue;
            if (pairIndex.TryGetValue(p.Key, out int ci) && pairs[ci].Trigger == p.Trigger) continue;
            if (p.A.isDestroyed || p.B.isDestroyed) continue;
            if (!p.Trigger)
            {
                Fill(collisionA, p.A, p.B, p.Contact, 1f);
                Fill(collisionB, p.B, p.A, p.Contact, -1f);
            }
            if (p.EnteredA) DeliverSide(p.A, p.B, p.Trigger, collisionA, ContactPhase.Exit);
            if (p.EnteredB) DeliverSide(p.B, p.A, p.Trigger, collisionB, ContactPhase.Exit);
        }
    }

    private static void Fill(Collision c, Collider self, Collider other, in Contact contact, float sign)
    {
        c.Collider = other;
        c.Rigidbody = other.body;
        c.Point = contact.Point;
        c.Normal = contact.Normal * sign;
        c.Separation = contact.Separation;
        c.RelativeVelocity = (self.body?.Velocity ?? Vector3.Zero) - (other.body?.Velocity ?? Vector3.Zero);
    }

    private static bool Stale(Collider self, Collider other, ContactPhase phase)
        => phase == ContactPhase.Exit ? self.isDestroyed || other.isDestroyed : !Live(self) || !Live(other);

    /// <summary>Calls one side's listeners; false when the contact was already stale for it.</summary>
    private static bool DeliverSide(Collider self, Collider other, bool trigger, Collision collision, ContactPhase phase)
    {
        if (Stale(self, other, phase)) return false;
        var go = self.gameObject;
        DeliverTo(go, self, other, trigger, collision, phase);
        var body = self.body;
        if (body is not null && !ReferenceEquals(body.gameObject, go)) DeliverTo(body.gameObject, self, other, trigger, collision, phase);
        return true;
    }

    private static void DeliverTo(GameObject go, Collider self, Collider other, bool trigger, Collision collision, ContactPhase phase)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed || !b.enabledState) continue;
            var traits = b.traits ??= BehaviourTraits.For(b.GetType());
            if (!traits.Contacts) continue;
            if (Stale(self, other, phase)) return;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        if (trigger) b.OnTriggerEnter(other); else b.OnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        if (trigger) b.OnTriggerStay(other); else b.OnCollisionStay(collision);
                        break;
                    default:
                        if (trigger) b.OnTriggerExit(other); else b.OnCollisionExit(collision);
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
