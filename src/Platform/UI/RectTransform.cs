using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A transform for interface nodes: anchors (fractions of the parent rect), a pivot, an anchored
/// position and a size delta, in canvas units with y up.
/// <para>
/// Placement model: <see cref="Transform.LocalPosition"/>.xy is always the pivot's position in the
/// parent's local space, i.e. the anchor reference point (the anchor box inside the parent rect,
/// interpolated by the pivot) plus <see cref="AnchoredPosition"/>; z is left alone. AnchoredPosition
/// is the stored value. A write to LocalPosition or Position through the base transform (tweens,
/// reparenting with the world position kept) is noticed on the next read and folded back into
/// AnchoredPosition. When a rect's size or pivot changes, its children are placed again at once.
/// Without a rect parent the parent rect is an empty rect at the origin (a canvas root is sized by
/// its canvas). Local rotation and scale still apply on top.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // derived from the fields above and the parent rect; copied by clones so a clone starts consistent
    private RectF rect;
    private Vector2 anchorRef;
    private Vector2 placed;

    internal RectTransform() => Relayout();

    public Vector2 AnchorMin { get => anchorMin; set { if (value == anchorMin) return; Absorb(); anchorMin = value; Relayout(); } }

    public Vector2 AnchorMax { get => anchorMax; set { if (value == anchorMax) return; Absorb(); anchorMax = value; Relayout(); } }

    public Vector2 Pivot { get => pivot; set { if (value == pivot) return; Absorb(); pivot = value; Relayout(); } }

    public Vector2 AnchoredPosition
    {
        get { Absorb(); return anchoredPosition; }
        set { Absorb(); anchoredPosition = value; Place(); }
    }

    public Vector2 SizeDelta { get => sizeDelta; set { if (value == sizeDelta) return; Absorb(); sizeDelta = value; Relayout(); } }

    /// <summary>AnchoredPosition with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var target = anchorRef + anchoredPosition;
            placed = target;
            LocalPosition = new Vector3(target, value.Z);
        }
    }

    /// <summary>The rect in local space: its minimum corner is -pivot × size.</summary>
    public RectF Rect => rect;

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Absorb(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Absorb();
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Absorb(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Absorb();
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Relayout();
        }
    }

    /// <summary>Sets the rect's size along one axis whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect.Size;
        var sd = sizeDelta;
        if (axis == RectAxis.Horizontal) sd.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sd.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>Anchors to one parent edge, then places the rect <paramref name="inset"/> in from it with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Top or RectEdge.Bottom;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        Absorb();
        Vector2 amin = anchorMin, amax = anchorMax, sd = sizeDelta, ap = anchoredPosition;
        if (vertical)
        {
            amin.Y = amax.Y = anchor;
            sd.Y = size;
            ap.Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y;
        }
        else
        {
            amin.X = amax.X = anchor;
            sd.X = size;
            ap.X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X;
        }
        SetLayout(amin, amax, ap, sd);
    }

    /// <summary>Sets anchors, anchored position and size together (one layout pass).</summary>
    public void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        Absorb();
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newAnchoredPosition == anchoredPosition && newSizeDelta == sizeDelta) return;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        Relayout();
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("needs an array of four corners", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The root canvas this node is drawn by, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) found = c;
            }
            return found;
        }
    }

    /// <summary>Re-reads the parent rect and places this node and its children again.</summary>
    public void ForceUpdateRectTransforms() => Relayout();

    // A move made by the reparent itself (world position kept) is measured from the new parent's
    // anchor point; otherwise the anchored position carries over.
    protected override void OnParentChanged() => Relayout(parentChanged: true);

    private RectF ParentRect => Parent is RectTransform p ? p.rect : default;

    // A write through the base transform moved the node: keep that position, as an anchored one.
    private void Absorb()
    {
        var lp = LocalPosition;
        if (lp.X == placed.X && lp.Y == placed.Y) return;
        anchoredPosition = new Vector2(lp.X - anchorRef.X, lp.Y - anchorRef.Y);
        placed = new Vector2(lp.X, lp.Y);
    }

    private void Place()
    {
        var target = anchorRef + anchoredPosition;
        placed = target;
        var lp = LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target, lp.Z);
    }

    internal void Relayout() => Relayout(parentChanged: false);

    private void Relayout(bool parentChanged)
    {
        if (!parentChanged) Absorb();
        var pr = ParentRect;
        var amin = pr.Min + anchorMin * pr.Size;
        var amax = pr.Min + anchorMax * pr.Size;
        var size = amax - amin + sizeDelta;
        anchorRef = amin + (amax - amin) * pivot;
        if (parentChanged) Absorb();
        var newRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        Place();
        if (newRect == rect) return;
        rect = newRect;
        MarkDirty();
        var list = children;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectTransform child) child.Relayout();
    }
}
