using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A recycling list on a scroll area: a small fixed set of cells is laid out around the view, and a
/// cell that scrolls out of reach is moved to the other end and shown the entry that comes into view.
/// The list scrolls vertically when its scroll area does, horizontally otherwise; rows (or columns)
/// hold <see cref="itemCountPerUnit"/> cells each.
/// </summary>
public class LoopScrollView : Behaviour
{
    /// <summary>Distance beyond the view's edges within which cells stay laid out.</summary>
    public float preloadThreshold;
    public Vector2 spaceing;
    /// <summary>Left and right margins.</summary>
    public Vector2 hBlank;
    /// <summary>Top and bottom margins.</summary>
    public Vector2 vBlank;
    public Vector2 itemSize;
    public int itemCountPerUnit = 2;
    /// <summary>The cell template; it carries a <see cref="LoopScrollViewItem"/>.</summary>
    public GameObject? itemTemplate;

    /// <summary>Raised after each recycling pass.</summary>
    [NonSerialized] public Action<int>? indexUpdateEvent;

    [NonSerialized] private ScrollRect? scrollRect;
    [NonSerialized] private RectTransform? content;
    [NonSerialized] private readonly List<LoopScrollViewItem> itemList = new();
    [NonSerialized] private int totalCount;
    [NonSerialized] private Vector2 cellSize;
    [NonSerialized] private RectF viewBoundRect;
    [NonSerialized] private float lastPosition;
    [NonSerialized] private float startPositionX, startPositionY;
    [NonSerialized] private bool vertical;
    [NonSerialized] private Action<Vector2>? onValueChanged;

    public ScrollRect? ScrollRect => scrollRect;

    public IReadOnlyList<LoopScrollViewItem> ItemList => itemList;

    public int TotalCount => totalCount;

    public void Init(int totalCount)
    {
        scrollRect = GetComponent<ScrollRect>();
        content = scrollRect?.Content;
        if (scrollRect is null || content is null)
        {
            Log.Error($"'{Name}' needs a scroll area with a content node");
            return;
        }
        ReturnCells();
        viewBoundRect = ((RectTransform)Transform).Rect;
        this.totalCount = Math.Max(0, totalCount);
        cellSize = itemSize + spaceing;
        vertical = scrollRect.Vertical;
        int perUnit = Math.Max(1, itemCountPerUnit);
        // Cells of no size would divide by zero below; such a list can show nothing.
        bool sized = vertical ? cellSize.Y > 0f : cellSize.X > 0f;
        int units = LoopScrollSpace.CeilDiv(this.totalCount, perUnit);
        int n;
        if (vertical)
        {
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(hBlank.X + cellSize.X * perUnit + hBlank.Y, vBlank.X + cellSize.Y * units + vBlank.Y);
            n = sized ? Math.Min(this.totalCount, (int)MathF.Ceiling((viewBoundRect.Height + 2f * preloadThreshold) / cellSize.Y) * perUnit) : 0;
            startPositionX = hBlank.X - content.SizeDelta.X / 2f + cellSize.X / 2f;
            var lp = content.LocalPosition;
            content.LocalPosition = new Vector3(lp.X, viewBoundRect.Height / 2f, lp.Z);
        }
        else
        {
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(hBlank.X + cellSize.X * units + hBlank.Y, vBlank.X + cellSize.Y * perUnit + vBlank.Y);
            n = sized ? Math.Min(this.totalCount, (int)MathF.Ceiling((viewBoundRect.Width + 2f * preloadThreshold) / cellSize.X) * perUnit) : 0;
            startPositionY = vBlank.Y - content.SizeDelta.Y / 2f + cellSize.Y / 2f;
            var lp = content.LocalPosition;
            content.LocalPosition = new Vector3(-viewBoundRect.Width / 2f, lp.Y, lp.Z);
        }

        if (itemTemplate is not null)
        {
            for (int i = 0; i < n; i++)
            {
                // Only as many copies as there are cells: the pool grows one at a time, never to the whole list.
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
                Place(item, i);
                itemList.Add(item);
            }
        }
        lastPosition = ScrollAxis(content.Position);
        onValueChanged ??= OnValueChanged;
        scrollRect.OnValueChanged.RemoveListener(onValueChanged);
        scrollRect.OnValueChanged.AddListener(onValueChanged);
    }

    /// <summary>Shows every cell's entry again (the data changed, not the count).</summary>
    public void RefreshAll()
    {
        for (int i = 0; i < itemList.Count; i++) itemList[i].UpdateItem(itemList[i].Id);
    }

    public float GetScrollPosition()
    {
        if (content is null) return 0f;
        var lp = content.LocalPosition;
        return vertical ? lp.Y : lp.X;
    }

    /// <summary>Jumps the content to <paramref name="position"/> on the scroll axis and lays the cells out from the first entry in reach.</summary>
    public void SetScrollPosition(float position)
    {
        if (content is null || scrollRect is null) return;
        scrollRect.StopMovement();
        var lp = content.LocalPosition;
        content.LocalPosition = vertical ? new Vector3(lp.X, position, lp.Z) : new Vector3(position, lp.Y, lp.Z);
        int n = itemList.Count;
        if (n == 0) return;
        int perUnit = Math.Max(1, itemCountPerUnit);
        var origin = LoopScrollSpace.InView(LoopScrollSpace.ContentToView(content, Transform), Vector3.Zero);
        int unit = vertical
            // The first row not wholly above the view's top plus the threshold (mirror of the horizontal rule).
            ? (int)MathF.Floor((origin.Y - vBlank.X - (viewBoundRect.YMax + preloadThreshold)) / cellSize.Y)
            : (int)MathF.Floor((viewBoundRect.XMin - preloadThreshold - origin.X - hBlank.X) / cellSize.X);
        // Never past the end: the last cells show the last entries.
        int first = Math.Clamp(Math.Max(0, unit) * perUnit, 0, Math.Max(0, totalCount - n));
        for (int i = 0; i < n; i++) Place(itemList[i], first + i);
        lastPosition = ScrollAxis(content.Position);
    }

    public void SetScrollEnable(bool enable)
    {
        if (scrollRect is not null) scrollRect.Enabled = enable;
    }

    protected override void OnDestroy()
    {
        if (scrollRect != null && onValueChanged is not null) scrollRect.OnValueChanged.RemoveListener(onValueChanged);
    }

    private void OnValueChanged(Vector2 _) => Recycle();

    private void Recycle()
    {
        if (content is null || itemList.Count == 0) return;
        float p = ScrollAxis(content.Position);
        bool back = p < lastPosition;
        var toView = LoopScrollSpace.ContentToView(content, Transform);
        // One pass moves each cell once; a long jump in one frame needs a few.
        for (int pass = 0; pass < itemList.Count; pass++)
            if (!(vertical ? (back ? PrependRows(toView) : AppendRows(toView)) : (back ? AppendColumns(toView) : PrependColumns(toView)))) break;
        lastPosition = p;
        indexUpdateEvent?.Invoke(0);
    }

    // Earlier rows come into view at the top: cells below the bottom take the id before the next cell's.
    private bool PrependRows(in Matrix4x4 toView)
    {
        bool moved = false;
        float limit = viewBoundRect.YMin - preloadThreshold;
        for (int i = itemList.Count - 1; i >= 0; i--)
        {
            var item = itemList[i];
            if (InView(toView, item).Y + cellSize.Y * 0.5f >= limit) continue;
            int id = itemList[(i + 1) % itemList.Count].Id - 1;
            if (id < 0 || id == item.Id) continue;
            Place(item, id);
            moved = true;
        }
        return moved;
    }

    // Later rows come into view at the bottom: cells above the top take the id after the previous cell's.
    private bool AppendRows(in Matrix4x4 toView)
    {
        bool moved = false;
        float limit = viewBoundRect.YMax + preloadThreshold;
        for (int i = 0; i < itemList.Count; i++)
        {
            var item = itemList[i];
            if (InView(toView, item).Y - cellSize.Y * 0.5f <= limit) continue;
            int id = itemList[(i + itemList.Count - 1) % itemList.Count].Id + 1;
            if (id >= totalCount || id == item.Id) continue;
            Place(item, id);
            moved = true;
        }
        return moved;
    }

    // Later columns come into view at the right: cells left of the left edge take the id after the previous cell's.
    private bool AppendColumns(in Matrix4x4 toView)
    {
        bool moved = false;
        float limit = viewBoundRect.XMin - preloadThreshold;
        for (int i = 0; i < itemList.Count; i++)
        {
            var item = itemList[i];
            if (InView(toView, item).X + cellSize.X * 0.5f >= limit) continue;
            int id = itemList[(i + itemList.Count - 1) % itemList.Count].Id + 1;
            if (id >= totalCount || id == item.Id) continue;
            Place(item, id);
            moved = true;
        }
        return moved;
    }

    // Earlier columns come into view at the left: cells right of the right edge take the id before the next cell's.
    private bool PrependColumns(in Matrix4x4 toView)
    {
        bool moved = false;
        float limit = viewBoundRect.XMax + preloadThreshold;
        for (int i = itemList.Count - 1; i >= 0; i--)
        {
            var item = itemList[i];
            if (InView(toView, item).X - cellSize.X * 0.5f <= limit) continue;
            int id = itemList[(i + 1) % itemList.Count].Id - 1;
            if (id < 0 || id == item.Id) continue;
            Place(item, id);
            moved = true;
        }
        return moved;
    }

    private static Vector2 InView(in Matrix4x4 toView, LoopScrollViewItem item) => LoopScrollSpace.InView(toView, item.Transform.LocalPosition);

    /// <summary>Where entry <paramref name="k"/> sits in content space.</summary>
    public Vector2 CellPosition(int k)
    {
        int perUnit = Math.Max(1, itemCountPerUnit);
        return vertical
            ? new Vector2(startPositionX + cellSize.X * (k % perUnit), -vBlank.X - cellSize.Y * (k / perUnit + 0.5f))
            : new Vector2(hBlank.X + cellSize.X * (k / perUnit + 0.5f), startPositionY + cellSize.Y * (k % perUnit));
    }

    private void Place(LoopScrollViewItem item, int k)
    {
        var pos = CellPosition(k);
        var lp = item.Transform.LocalPosition;
        item.Transform.LocalPosition = new Vector3(pos.X, pos.Y, lp.Z);
        item.UpdateItem(k);
    }

    private float ScrollAxis(Vector3 world) => vertical ? world.Y : world.X;

    private void ReturnCells()
    {
        for (int i = 0; i < itemList.Count; i++)
            if (itemList[i] != null) ResourceManager.Instance.ReturnTransformToPool(itemList[i].Transform);
        itemList.Clear();
    }
}
