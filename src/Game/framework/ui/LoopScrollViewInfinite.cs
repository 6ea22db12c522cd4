using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A recycling list that drives its own dragging and gliding and can wrap around endlessly: cells that
/// leave the view are moved to the other end and shown the entry that comes in. The horizontal form
/// always wraps; the vertical one wraps when <see cref="isLoop"/> is set and stops at its ends otherwise.
/// </summary>
public class LoopScrollViewInfinite : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Below this many units a frame, a glide has come to rest.</summary>
    public const float RestSpeed = 0.01f;

    [NonSerialized] public Action<Vector2>? beginScrollEvent;
    [NonSerialized] public Action<Vector2>? endScrollEvent;
    [NonSerialized] public Action<int>? indexUpdateEvent;

    public bool vertical;
    public RectTransform? content;
    /// <summary>Seconds over which a glide after release dies away.</summary>
    public float inertia = 0.3f;
    public float preloadThreshold;
    public Vector2 spaceing;
    public Vector2 hBlank;
    public Vector2 vBlank;
    public Vector2 itemSize;
    public GameObject? itemTemplate;
    public int itemCountPerUnit = 1;
    public bool isLoop;

    [NonSerialized] private RectTransform? scrollRect;
    [NonSerialized] private readonly List<LoopScrollViewItem> itemList = new();
    [NonSerialized] private int totalCount;
    [NonSerialized] private Vector2 cellSize;
    [NonSerialized] private RectF viewBoundRect;
    [NonSerialized] private float lastPosition;
    [NonSerialized] private float startPosition;
    [NonSerialized] private LoopScrollViewStatus status = LoopScrollViewStatus.Stop;
    [NonSerialized] private Vector2 delta;
    [NonSerialized] private bool isCanMoveDown = true;
    [NonSerialized] private bool isCanMoveUp = true;
    // Finger motion not yet applied: a finger held still must not keep the list going.
    [NonSerialized] private Vector2 pendingDrag;
    [NonSerialized] private int lastDragFrame = -1;

    public RectTransform? ScrollRect => scrollRect;

    public IReadOnlyList<LoopScrollViewItem> ItemList => itemList;

    public LoopScrollViewStatus Status => status;

    public int TotalCount => totalCount;

    public void OnBeginDrag(PointerEventData eventData)
    {
        delta = ToCanvas(eventData.Delta);
        pendingDrag += delta;
        lastDragFrame = Time.FrameCount;
        status = LoopScrollViewStatus.Scrolling;
        beginScrollEvent?.Invoke(delta);
    }

    public void OnDrag(PointerEventData eventData)
    {
        delta = ToCanvas(eventData.Delta);
        pendingDrag += delta;
        lastDragFrame = Time.FrameCount;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var d = ToCanvas(eventData.Delta);
        // A release on a frame without motion keeps the glide of the last stroke, if it was just now.
        if (d != Vector2.Zero || Time.FrameCount - lastDragFrame > 1) delta = d;
        status = LoopScrollViewStatus.Slide;
        endScrollEvent?.Invoke(delta);
    }

    public void Init(int totalCount, float offset)
    {
        ReturnCells();
        scrollRect = (RectTransform)Transform;
        viewBoundRect = scrollRect.Rect;
        this.totalCount = Math.Max(0, totalCount);
        cellSize = itemSize + spaceing;
        isCanMoveDown = isCanMoveUp = true;
        delta = pendingDrag = Vector2.Zero;
        status = LoopScrollViewStatus.Stop;
        if (content is null) return;
        var lp = content.LocalPosition;
        // The offset runs along the scroll axis: x for a horizontal list, y for a vertical one.
        content.LocalPosition = vertical ? new Vector3(lp.X, offset, lp.Z) : new Vector3(offset, lp.Y, lp.Z);
        lastPosition = offset;
        int perUnit = Math.Max(1, itemCountPerUnit);
        // With no entries, or cells of no size, there is nothing to lay out (and nothing to wrap into).
        if (this.totalCount == 0 || (vertical ? cellSize.Y : cellSize.X) <= 0f || itemTemplate is null) return;

        int n, first;
        if (vertical)
        {
            int rows = Math.Min(this.totalCount, (int)MathF.Ceiling((viewBoundRect.Height + 2f * preloadThreshold) / cellSize.Y));
            n = rows * perUnit;
            float f = viewBoundRect.YMax + preloadThreshold - offset;
            // Entry 0 sits at the content's origin; the first cell takes the row at the view's top plus the threshold.
            int logical = f > 0f
                ? -(int)MathF.Floor(MathF.Abs(f) / cellSize.Y) * perUnit
                : (int)MathF.Ceiling(MathF.Abs(f) / cellSize.Y) * perUnit;
            if (!isLoop)
            {
                // A list that does not wrap shows no entry before the first or after the last.
                n = Math.Min(n, this.totalCount);
                logical = Math.Clamp(logical, 0, Math.Max(0, this.totalCount - n));
                logical -= logical % perUnit;
            }
            first = LoopScrollSpace.Wrap(logical, this.totalCount);
            startPosition = -cellSize.Y * logical / perUnit;
        }
        else
        {
            n = Math.Min(this.totalCount, (int)MathF.Ceiling((viewBoundRect.Width + 2f * preloadThreshold) / cellSize.X));
            float o = offset - (viewBoundRect.XMin - preloadThreshold);
            int f;
            if (o > 0f)
            {
                f = (int)MathF.Floor(MathF.Abs(o) / cellSize.X);
                first = this.totalCount - f % this.totalCount;
            }
            else
            {
                f = (int)MathF.Ceiling(MathF.Abs(o) / cellSize.X);
                first = f % this.totalCount;
            }
            startPosition = -MathF.Sign(o) * f * cellSize.X;
        }

        for (int i = 0; i < n; i++)
        {
            var go = ResourceManager.Instance.Get(itemTemplate, true, n);
            var item = go?.GetComponent<LoopScrollViewItem>();
            if (item is null)
            {
                Log.Error($"the cell template of '{Name}' has no {nameof(LoopScrollViewItem)}");
                break;
            }
            var t = (RectTransform)item.Transform;
            t.SetParent(content, false);
            t.AnchorMin = t.AnchorMax = content.Pivot;
            t.LocalScale = Vector3.One;
            Vector2 pos = vertical
                ? new Vector2(hBlank.X + (cellSize.X + spaceing.X) * (i % perUnit) - (viewBoundRect.Width / 2f - itemSize.X / 2f),
                    startPosition - cellSize.Y * (i / perUnit))
                : new Vector2(startPosition + cellSize.X * i, 0f);
            Move(item, pos, LoopScrollSpace.Wrap(first + i, this.totalCount));
            itemList.Add(item);
        }
    }

    /// <summary>Shows list position i the entry i again, in list order.</summary>
    public void RefreshAll()
    {
        for (int i = 0; i < itemList.Count; i++) itemList[i].UpdateItem(i);
    }

    public float GetScrollPosition()
    {
        if (content is null) return 0f;
        var lp = content.LocalPosition;
        return vertical ? lp.Y : lp.X;
    }

    protected override void Update()
    {
        if (status == LoopScrollViewStatus.Stop || content is null || itemList.Count == 0) return;
        if (vertical) UpdateVertical();
        else UpdateHorizontal();
    }

    private void UpdateVertical()
    {
        var toView = LoopScrollSpace.ContentToView(content!, Transform);
        int n = itemList.Count, perUnit = Math.Max(1, itemCountPerUnit);
        if (delta.Y < 0f)
        {
            // Moving down: earlier entries come in at the top. Later cells first, so several can follow one another.
            if (!isLoop && !isCanMoveDown)
            {
                Block();
                return;
            }
            isCanMoveUp = true; // moving away from the bottom end
            for (int i = n - 1; i >= 0; i--)
            {
                var item = itemList[i];
                int moved = 0;
                if (CellTop(toView, item) < viewBoundRect.YMin - preloadThreshold)
                {
                    int ri = (i + perUnit) % n;
                    var r = itemList[ri];
                    // Without wrapping the top row showing the first entries is as far as it goes.
                    if (!isLoop && r.Id - perUnit < 0)
                    {
                        isCanMoveDown = false;
                        Block();
                        return;
                    }
                    var rp = r.Transform.LocalPosition;
                    Move(item, new Vector2(rp.X, rp.Y + cellSize.Y), LoopScrollSpace.Wrap(r.Id - perUnit, totalCount));
                    isCanMoveUp = true;
                    moved = ri;
                }
                indexUpdateEvent?.Invoke(moved);
            }
        }
        else
        {
            // Moving up: later entries come in at the bottom.
            if (!isLoop && !isCanMoveUp)
            {
                Block();
                return;
            }
            if (delta.Y > 0f) isCanMoveDown = true; // moving away from the top end
            for (int i = 0; i < n; i++)
            {
                var item = itemList[i];
                int moved = 0;
                if (CellBottom(toView, item) > viewBoundRect.YMax + preloadThreshold)
                {
                    int ri = (i + n - perUnit % n) % n;
                    var r = itemList[ri];
                    if (!isLoop && r.Id + perUnit > totalCount - 1)
                    {
                        isCanMoveUp = false;
                        Block();
                        return;
                    }
                    var rp = r.Transform.LocalPosition;
                    Move(item, new Vector2(rp.X, rp.Y - cellSize.Y), LoopScrollSpace.Wrap(perUnit + r.Id, totalCount));
                    isCanMoveDown = true;
                    moved = ri;
                }
                indexUpdateEvent?.Invoke(moved);
            }
        }
        MoveContent();
    }

    private void UpdateHorizontal()
    {
        MoveContent();
        var toView = LoopScrollSpace.ContentToView(content!, Transform);
        int n = itemList.Count;
        if (delta.X < 0f)
        {
            // Moving left: the next entries come in at the right.
            for (int i = 0; i < n; i++)
            {
                var item = itemList[i];
                int moved = 0;
                if (LoopScrollSpace.InView(toView, item.Transform.LocalPosition).X + cellSize.X * 0.5f < viewBoundRect.XMin - preloadThreshold)
                {
                    int pi = (i + n - 1) % n;
                    var prev = itemList[pi];
                    var pp = prev.Transform.LocalPosition;
                    Move(item, new Vector2(pp.X + cellSize.X, pp.Y), LoopScrollSpace.Wrap(prev.Id + 1, totalCount));
                    moved = pi;
                }
                indexUpdateEvent?.Invoke(moved);
            }
        }
        else
        {
            for (int i = n - 1; i >= 0; i--)
            {
                var item = itemList[i];
                int moved = 0;
                if (LoopScrollSpace.InView(toView, item.Transform.LocalPosition).X - cellSize.X * 0.5f > viewBoundRect.XMax + preloadThreshold)
                {
                    int ni = (i + 1) % n;
                    var next = itemList[ni];
                    var np = next.Transform.LocalPosition;
                    Move(item, new Vector2(np.X - cellSize.X, np.Y), next.Id == 0 ? totalCount - 1 : next.Id - 1);
                    moved = ni;
                }
                indexUpdateEvent?.Invoke(moved);
            }
        }
    }

    // At an end of a list that does not wrap: the content stays, a glide ends, and a push against the end is dropped.
    private void Block()
    {
        pendingDrag = Vector2.Zero;
        if (status == LoopScrollViewStatus.Slide) status = LoopScrollViewStatus.Stop;
    }

    private void MoveContent()
    {
        var c = content!;
        var lp = c.LocalPosition;
        float step;
        if (status == LoopScrollViewStatus.Scrolling)
        {
            var d = pendingDrag;
            pendingDrag = Vector2.Zero;
            step = vertical ? d.Y : d.X;
        }
        else
        {
            float dt = Time.DeltaTime;
            float k = inertia > 0f ? Math.Clamp(dt / inertia, 0f, 1f) : 1f;
            delta = Vector2.Lerp(delta, Vector2.Zero, k);
            step = vertical ? delta.Y : delta.X;
            // The glide shrinks by a fraction a frame and would never reach exactly zero.
            if (MathF.Abs(step) < RestSpeed)
            {
                status = LoopScrollViewStatus.Stop;
                delta = Vector2.Zero;
                step = 0f;
            }
        }
        if (step == 0f) return;
        c.LocalPosition = vertical ? new Vector3(lp.X, lp.Y + step, lp.Z) : new Vector3(lp.X + step, lp.Y, lp.Z);
        lastPosition = vertical ? lp.Y + step : lp.X + step;
    }

    private float CellTop(in Matrix4x4 toView, LoopScrollViewItem item) => LoopScrollSpace.InView(toView, item.Transform.LocalPosition).Y + cellSize.Y * 0.5f;

    private float CellBottom(in Matrix4x4 toView, LoopScrollViewItem item) => LoopScrollSpace.InView(toView, item.Transform.LocalPosition).Y - cellSize.Y * 0.5f;

    private static void Move(LoopScrollViewItem item, Vector2 pos, int id)
    {
        var lp = item.Transform.LocalPosition;
        item.Transform.LocalPosition = new Vector3(pos.X, pos.Y, lp.Z);
        item.UpdateItem(id);
    }

    // Finger motion is in screen pixels; the content moves in canvas units.
    private Vector2 ToCanvas(Vector2 screenDelta)
    {
        var canvas = ((RectTransform)Transform).Canvas;
        float scale = canvas is null || canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        return screenDelta / scale;
    }

    private void ReturnCells()
    {
        for (int i = 0; i < itemList.Count; i++)
            if (itemList[i] != null) ResourceManager.Instance.ReturnTransformToPool(itemList[i].Transform);
        itemList.Clear();
    }
}
