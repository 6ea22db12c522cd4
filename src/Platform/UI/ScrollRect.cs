/*
 * Moves a content rect inside a view rect in response to drags, scripted positions and per-frame
 * motion. Drag handlers turn the pointer into an anchored position, while LateUpdate springs,
 * coasts or clamps the content, measures drag speed and raises the change event. Both paths write
 * through SetContentPosition, which enforces the enabled axes; the normalised setters write the
 * position directly. All the edge arithmetic reads viewBounds and contentBounds, cached in the
 * view's local space, so UpdateBounds must run after anything moves and before CalculateOffset or
 * the normalised maths.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A scroll area: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rect
/// when unset) along the enabled axes, with inertia after release and elastic or clamped edges.
/// Normalised positions are 0 at the left/bottom and 1 at the right/top. <see cref="OnValueChanged"/>
/// reports the normalised position whenever the content moved (checked once a frame, after Update).
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized] private readonly UiEvent<Vector2> onValueChanged = new();
    [NonSerialized] private bool dragging;
    /// <summary>
    /// Both captured when a drag begins and left alone until the next one; cursorStart is in the
    /// view's local space, contentStart is an anchored position.
    /// </summary>
    [NonSerialized] private Vector2 cursorStart, contentStart;
    /// <summary>
    /// Anchored-position units per second, kept per axis.
    /// </summary>
    [NonSerialized] private Vector2 velocity;
    /// <summary>
    /// The state last recorded by LateUpdate, used both to detect changes and to measure drag
    /// speed.
    /// </summary>
    [NonSerialized] private Vector2 prevPosition;
    [NonSerialized] private RectF prevContentBounds, prevViewBounds;
    /// <summary>
    /// False until the first LateUpdate with content, which only records a baseline and raises no
    /// event.
    /// </summary>
    [NonSerialized] private bool hasPrev;
    [NonSerialized] private RectF viewBounds, contentBounds;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    public UiEvent<Vector2> OnValueChanged => onValueChanged;

    /// <summary>
    /// Without a Viewport, the object's own transform must be a RectTransform or the cast throws.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Divides the part hidden before the view's minimum edge by the total hidden length: content
    /// 300 long starting at -50 in a view of 100 starting at 0 gives 50 / 200 = 0.25. Content that
    /// fits has no hidden length, so it yields just 0 or 1 and avoids dividing by zero.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float contentSize = Axis(contentBounds.Size, axis), viewSize = Axis(viewBounds.Size, axis);
        float contentMin = Axis(contentBounds.Min, axis), viewMin = Axis(viewBounds.Min, axis);
        if (contentSize <= viewSize + 1e-4f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalized: with 200 units hidden and a view starting at 0, 0.25 puts the
    /// content's minimum at -50. The value is not limited to 0..1, and the axis need not be
    /// enabled.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        float hidden = Axis(contentBounds.Size, axis) - Axis(viewBounds.Size, axis);
        float wantedMin = Axis(viewBounds.Min, axis) - value * hidden;
        float shift = wantedMin - Axis(contentBounds.Min, axis);
        if (MathF.Abs(shift) < 1e-3f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        Content.AnchoredPosition = p;
        // Stops coasting on this axis, so inertia does not carry the content away from the
        // position just set.
        if (axis == 0) velocity.X = 0f; else velocity.Y = 0f;
        UpdateBounds();
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled) return;
        // from the press point, so the content keeps up with the finger over the drag threshold too
        if (!UiSpace.ScreenPointToLocalPoint(ViewRect, eventData.PressPosition, eventData.PressEventCamera, out cursorStart)) return;
        UpdateBounds();
        contentStart = Content.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    /// <summary>
    /// Works from the positions captured at the start of the drag instead of adding up steps, so
    /// the resistance past an edge is not applied again on each event.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !IsActiveAndEnabled) return;
        if (!UiSpace.ScreenPointToLocalPoint(ViewRect, eventData.Position, eventData.PressEventCamera, out var cursor)) return;
        UpdateBounds();
        var pos = contentStart + (cursor - cursorStart);
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        // Brings the position back to the edge; elastic mode then gives back a reduced part of the
        // overshoot.
        pos += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0f) pos.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) pos.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        // Zero while the content lies within its limits; otherwise the distance back to the edge,
        // which elastic mode uses as its spring target.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var pos = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Axis(velocity, axis), o = Axis(offset, axis), p = Axis(pos, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    p = MathUtil.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the decay independent of frame rate:
                    // at 0.135, a speed of 1000 falls to 135 after one second, however many frames
                    // that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; pos.X = p; } else { velocity.Y = v; pos.Y = p; }
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                // contentBounds still describes the current position, so the planned move is
                // passed as a delta.
                var clamp = CalculateOffset(pos - Content.AnchoredPosition);
                pos += clamp;
            }
            SetContentPosition(pos);
        }
        if (dragging && Inertia && dt > 0f)
        {
            // Must run before prevPosition is overwritten below. Blending smooths uneven pointer
            // movement: a 0.02 s frame takes 20% of the newly measured speed. The result is what
            // the content coasts with on release.
            var moved = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        var now = Content.AnchoredPosition;
        // A resize of the view or content also counts as a change, as it can alter the normalised
        // position.
        if (!hasPrev || now != prevPosition || contentBounds != prevContentBounds || viewBounds != prevViewBounds)
        {
            bool first = !hasPrev;
            hasPrev = true;
            prevPosition = now;
            prevContentBounds = contentBounds;
            prevViewBounds = viewBounds;
            // Raised after the new state is stored, so a move made by a listener is picked up as a
            // change next frame.
            if (!first) onValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void SetContentPosition(Vector2 pos)
    {
        var content = Content!;
        var cur = content.AnchoredPosition;
        if (!Horizontal) pos.X = cur.X;
        if (!Vertical) pos.Y = cur.Y;
        if (pos != cur)
        {
            content.AnchoredPosition = pos;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Resistance grows with distance and the result stays below the view size: pulling 100 past
    /// the edge of a 100-unit view shows about 35.5. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * MathF.Max(1f, viewSize) * MathF.Sign(overStretching);

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content is null)
        {
            contentBounds = default;
            return;
        }
        var b = UiSpace.BoundsInSpace(view, Content);
        // content smaller than the view behaves as if it filled it, around its pivot
        var size = b.Size;
        var min = b.Min;
        var pivot = Content.Pivot;
        var excess = viewBounds.Size - size;
        // For example, content 40 wide in a view of 100 leaves 60 over; a pivot of 0.5 moves the
        // minimum left by 30, and a pivot of 0 extends only to the right.
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; size.X = viewBounds.Width; }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; size.Y = viewBounds.Height; }
        contentBounds = new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move to sit inside the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        // With a view of 0..100 and content at 0..300, a delta of +20 opens a gap on the left and
        // returns -20. UpdateBounds makes content at least as large as the view, so opposite edges
        // do not compete.
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            if (min.X > viewBounds.XMin) offset.X = viewBounds.XMin - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.YMin) offset.Y = viewBounds.YMin - min.Y;
        }
        return offset;
    }
}
