using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A shape on an object that takes part in contacts and queries. It follows its transform (and the
/// transform's parents, tweens, whatever moves it): its world shape is re-read whenever the
/// transform's version changes or a shape property is set.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    // world shape: spheres and capsules are a segment swept by a radius, boxes are oriented boxes
    [NonSerialized] internal Vector3 segA, segB;
    [NonSerialized] internal float worldRadius;
    [NonSerialized] internal Vector3 boxCenter, axisX, axisY, axisZ, halfSize;
    [NonSerialized] internal Bounds bounds;
    [NonSerialized] internal Vector3 solverApplied; // how much of its body's solver push this shape has taken
    [NonSerialized] internal int solverStamp, solverShape;
    [NonSerialized] internal readonly bool isBox;

    [NonSerialized] internal int seenVersion = int.MinValue;
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] internal bool gridStale = true;

    // registry and grid bookkeeping
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Transform? transform; // the object's, cached while registered
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal bool inGrid, large;
    [NonSerialized] internal int cellX0, cellZ0, cellX1, cellZ1;
    [NonSerialized] internal int queryStamp;

    // the body this collider moves with, re-resolved when bodies come and go or the parent changes
    [NonSerialized] internal Rigidbody? body;
    [NonSerialized] internal int bodyEpoch = -1;
    [NonSerialized] internal Transform? bodyParent;

    internal abstract bool IsBox { get; }

    protected Collider() => isBox = IsBox;

    /// <summary>A trigger reports overlaps (OnTrigger*) and never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The enabled body on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            var w = world ?? (gameObject.engine?.Physics);
            if (w is null) return null;
            w.ResolveBody(this);
            return body;
        }
    }

    /// <summary>The world axis-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshIfNeeded();
            return bounds;
        }
    }

    /// <summary>The point of the world bounding box nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshIfNeeded();
        if (IsBox)
        {
            var local = Narrow.ToBoxLocal(this, position);
            var clamped = Vector3.Clamp(local, -halfSize, halfSize);
            return Narrow.FromBoxLocal(this, clamped);
        }
        var onSegment = Narrow.ClosestOnSegment(segA, segB, position);
        var d = position - onSegment;
        float len = d.Length();
        return len <= worldRadius ? position : onSegment + d * (worldRadius / len);
    }

    /// <summary>Casts a ray against this collider alone (enabled or not).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        RefreshIfNeeded();
        hit = default;
        if (!Narrow.Raycast(this, ray.Origin, ray.Direction, out float t, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit { Collider = this, Distance = t, Point = ray.GetPoint(t), Normal = normal };
        return true;
    }

    /// <summary>Shape properties call this so the next step re-reads the shape.</summary>
    protected void ShapeChanged() => shapeDirty = true;

    internal bool NeedsRefresh => shapeDirty || seenVersion != gameObject.Transform.Version;

    internal void RefreshIfNeeded()
    {
        if (NeedsRefresh) Refresh();
    }

    internal void Refresh()
    {
        var t = gameObject.Transform;
        var m = t.LocalToWorldMatrix;
        seenVersion = t.Version;
        shapeDirty = false;
        solverApplied = Vector3.Zero;
        gridStale = true;
        ComputeWorldShape(m);
    }

    /// <summary>Fills the world shape and <see cref="bounds"/> from the local-to-world matrix.</summary>
    internal abstract void ComputeWorldShape(in Matrix4x4 m);

    /// <summary>A matrix row's direction and length (the scale along that local axis).</summary>
    internal static Vector3 Axis(float x, float y, float z, Vector3 fallback, out float scale)
    {
        var v = new Vector3(x, y, z);
        scale = v.Length();
        return scale > 1e-12f ? v / scale : fallback;
    }

    internal void SetSweptShape(Vector3 a, Vector3 b, float r)
    {
        segA = a;
        segB = b;
        worldRadius = r;
        var ext = new Vector3(r);
        bounds = Bounds.FromMinMax(Vector3.Min(a, b) - ext, Vector3.Max(a, b) + ext);
    }

    /// <summary>Moves the world shape alone (the solver's passes); the transform follows later.</summary>
    internal void Translate(Vector3 delta)
    {
        segA += delta;
        segB += delta;
        boxCenter += delta;
        bounds.Center += delta;
    }

    internal override void EngineEnable() => gameObject.engine!.Physics.Add(this);

    internal override void EngineDisable() => world?.Remove(this);

    internal override void EngineDestroy() => world?.Remove(this);
}
