/*
 * Keeps one node of the object tree: its local placement, its links to parent and children, and
 * cached world values derived from both. Setters write local fields and call MarkDirty, which
 * flags the subtree; the world getters call Recompute on demand, which pulls the parent's values
 * first. World setters convert their input into the parent's space and store it as local. Reparent
 * is where the links change, and it keeps each node either in its parent's child list or among the
 * engine's roots. Code that writes the local fields directly must call MarkDirty afterwards.
 */
using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed lazily; a dirty node always has dirty descendants, so marking stops early.
/// Conventions: +X right, +Y up, +Z forward; rotations in degrees at the API, quaternions inside.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    /// <summary>
    /// List order is the sibling order, which Find and SetSiblingIndex depend on. It must change
    /// together with the child's parent field.
    /// </summary>
    [NonSerialized] internal readonly List<Transform> children = new();
    /// <summary>
    /// Null means this object is a root, listed by the engine's Lifecycle instead of by a parent.
    /// </summary>
    [NonSerialized] internal Transform? parent;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    [NonSerialized] private bool dirty = true;
    /// <summary>
    /// Kept apart from dirty so the matrix inversion is paid for only when WorldToLocalMatrix is
    /// read.
    /// </summary>
    [NonSerialized] private bool inverseDirty = true;
    [NonSerialized] private Matrix4x4 localToWorld = Matrix4x4.Identity;
    [NonSerialized] private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    [NonSerialized] private Quaternion worldRotation = Quaternion.Identity;
    [NonSerialized] private int version;

    /// <summary>Bumped whenever this node's world placement may have changed.</summary>
    public int Version => version;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Gives foreach the list's struct enumerator, which needs no allocation. Adding, removing or
    /// reparenting children inside such a loop makes it throw, so loop by index there, as
    /// DetachChildren does.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => children.GetEnumerator();

    // ---- local placement ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalising on every write stops rounding errors from building up over many small turns.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation3.ToEuler(localRotation);
        set => LocalRotation = Rotation3.Euler(value);
    }

    // ---- world placement ----

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (dirty) Recompute();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Must come before the inverse check, because Recompute marks the inverse as stale.
            if (dirty) Recompute();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = SingularInverse();
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Goes through the parent's inverse matrix, so the parent's scale counts: at parent scale
        // 2, a world offset of 4 is stored as 2.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (dirty) Recompute();
            return worldRotation;
        }
        // World rotation is parent * local, so the parent's part is cancelled from the left.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation3.ToEuler(Rotation);
        set => Rotation = Rotation3.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Only the direction is kept; any roll is replaced by one that lines up with world up.
        set => Rotation = Rotation3.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Applies scale, rotation and position, as for a place in space. TransformDirection only
    /// rotates and so keeps length, while TransformVector rotates and scales but ignores position.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes both fields before a single MarkDirty, so the version rises once and the subtree is
    /// walked at most once.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Moves along the object's own axes (Self) or the world axes.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Rotation3.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's; swapping the order swaps the meaning.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target at the object's own position gives no direction, so the rotation is left alone.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotation3.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Resets local placement to identity.</summary>
    public void ResetLocal()
    {
        localPosition = Vector3.Zero;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        MarkDirty();
    }

    // ---- hierarchy ----

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays) => Reparent(newParent, worldPositionStays, refresh: true);

    /// <summary>
    /// Moves the node to a new parent, or to the roots when null. World values are read first, then
    /// the links change, then local values are worked out against the new parent. With refresh
    /// false, the caller takes over updating the active state.
    /// </summary>
    internal void Reparent(Transform? newParent, bool worldPositionStays, bool refresh)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // A cycle would make Root, IsChildOf and the recursive walks run forever.
        if (newParent is not null && (ReferenceEquals(newParent, this) || newParent.IsChildOf(this)))
            throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant");
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays)
        {
            // Has to happen before the links change; afterwards these getters would answer for the
            // new parent.
            wp = Position;
            wr = Rotation;
            ws = LossyScale;
        }
        var engine = gameObject.engine!;
        if (parent is not null) parent.children.Remove(this);
        else engine.Lifecycle.RemoveRoot(gameObject);
        parent = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else engine.Lifecycle.AddRoot(gameObject);
        if (worldPositionStays)
        {
            localPosition = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            localRotation = newParent is null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * wr);
            var ps = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled 4 becomes 0.5. This works per axis, so skew
            // from rotated, unevenly scaled parents is not reproduced.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        OnParentChanged();
        if (refresh) engine.Lifecycle.RefreshActive(gameObject);
    }

    /// <summary>
    /// Under a parent flattened to zero, the world scale is kept as it is instead of becoming
    /// infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>Lets derived transforms (rect nodes) react to a new parent.</summary>
    protected virtual void OnParentChanged() { }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this node, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        return gameObject.engine!.Lifecycle.roots.IndexOf(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            gameObject.engine!.Lifecycle.MoveRoot(gameObject, index);
            return;
        }
        var list = parent.children;
        list.Remove(this);
        // The clamp uses the list after removal, so the index means the final position: moving A
        // to 1 in [A, B, C] gives [B, A, C]. int.MaxValue lands last and negatives land first.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        // Order doesn't affect placement, so nothing is marked dirty, but code watching Version
        // still sees a change.
        version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by path "a/b/c" of direct-child names; inactive children count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        int start = 0;
        // For "a/b" the first pass looks up "a" and moves start to 2, and the second looks up "b"
        // and stops at the end of the path. An empty segment, as in "a/", looks for a child with
        // an empty name.
        while (start <= path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            // The first living match wins and there is no backtracking: with two children named
            // "a", only the first is searched for "b".
            foreach (var c in current.children)
                if (!c.isDestroyed && part.SequenceEqual(c.gameObject.Name)) { next = c; break; }
            if (next is null) return null;
            current = next;
            start = end + 1;
            if (end == path.Length) break;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        // A child is tested before its descendants, and its whole subtree before its next sibling.
        // This node's own name is not tested.
        foreach (var c in children)
        {
            if (c.gameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes an entry from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    // ---- caching ----

    protected void MarkDirty()
    {
        version++;
        // Stopping here is sound because Recompute cleans the parent before the child, so no clean
        // node sits below a dirty one. Cleaning a node without its ancestors would break that, and
        // later changes above would not reach it.
        if (dirty) return;
        dirty = true;
        inverseDirty = true;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    // A node scaled to zero on an axis (a view popping in from scale 0) has no true inverse; treat the
    // flat axes as unscaled so points placed under it stay finite instead of turning into NaN.
    private Matrix4x4 SingularInverse()
    {
        var s = LossyScale;
        static float Safe(float v) => MathF.Abs(v) < 1e-8f ? 1f : 1f / v;
        // Undoes position, then rotation, then scale, the reverse of how Recompute applies them. A
        // scale of (2, 0, 1) gives the factors 0.5, 1 and 1.
        return Matrix4x4.CreateTranslation(-localToWorld.Translation)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(worldRotation))
            * Matrix4x4.CreateScale(Safe(s.X), Safe(s.Y), Safe(s.Z));
    }

    private void Recompute()
    {
        // With row vectors the left factor applies first: scale, then rotation, then the
        // translation set below.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's matrix recomputes it if needed, so the refresh climbs as far as
            // the topmost dirty ancestor.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
        inverseDirty = true;
    }

    /// <summary>
    /// Copies local values only, so the two objects coincide in the world only if their parents'
    /// placements match.
    /// </summary>
    internal void CopyPlacementFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }
}
