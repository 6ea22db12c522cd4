/*
 * Turns drag input into one-page steps by running a status cycle. Init must run first: it fetches
 * the cells, sets the width scale and leaves the status at ReadyToScroll. The drag handlers then
 * only record motion and pick a target, while Update moves the content and starts the snap tween.
 * When the tween completes, OnSnapped changes the page index, lays the same cells out around the
 * view again and reopens the pager for dragging.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A horizontal pager: pages of <see cref="groupCapacity"/> cells, three laid out at a time (the one
/// before, the current one, the one after); a drag turns one page and snaps, wrapping at both ends.
/// A vertical pager does nothing.
/// </summary>
public class LoopScrollViewGroup : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized] public Action<Vector2>? beginScrollEvent;
    [NonSerialized] public Action<Vector2>? endScrollEvent;
    [NonSerialized] public Action<int>? currentGroupIndexEvent;

    /// <summary>Cells per page.</summary>
    public int groupCapacity = 1;
    /// <summary>Pages laid out at once.</summary>
    public int groundCount = 3;
    public bool vertical;
    /// <summary>Units a second of the snap to a page.</summary>
    public float slideSpeed = 2500f;
    public RectTransform? content;
    public float hBlank;
    public float vBlank;
    public GameObject? itemTemplate;
    public float itemScale = 1f;

    [NonSerialized] private readonly List<LoopScrollViewItem> itemList = new();
    [NonSerialized] private int totalCount;
    /// <summary>
    /// Slots over all pages, blank ones of the last page included: 7 entries at 3 a page give 9.
    /// </summary>
    [NonSerialized] private int maxCount;
    [NonSerialized] private int groupCount;
    /// <summary>
    /// Only X is used; Y stays 0.
    /// </summary>
    [NonSerialized] private Vector2 cellSize;
    [NonSerialized] private Vector3 scrollLastPosition;
    /// <summary>
    /// Where the snap ends: exactly one page width from the position at drag start, however far the
    /// finger went.
    /// </summary>
    [NonSerialized] private Vector3 scrollTargetPosition;
    [NonSerialized] private LoopScrollViewStatus status = LoopScrollViewStatus.Stop;
    [NonSerialized] private Vector2 delta;
    [NonSerialized] private CanvasScaler? canvasScaler;
    [NonSerialized] private int currentGroupIndex;
    /// <summary>
    /// True when the turn goes to the next page, false for the previous one; set on release and
    /// read once the snap completes.
    /// </summary>
    [NonSerialized] private bool scrollPositive;
    /// <summary>
    /// Canvas units per screen pixel: a reference width of 750 on a 1500 pixel screen gives 0.5, so
    /// 100 pixels of finger motion move the content 50 units.
    /// </summary>
    [NonSerialized] private float distanceScaler = 1f;
    // Finger motion not yet applied: a finger held still must not keep the page going.
    [NonSerialized] private Vector2 pendingDrag;
    [NonSerialized] private Action? onSnapped;

    public IReadOnlyList<LoopScrollViewItem> ItemList => itemList;

    public int GroupCount => groupCount;

    public int CurrentGroupIndex => currentGroupIndex;

    public LoopScrollViewStatus Status => status;

    /// <summary>
    /// Falls back to the pager's own width without a scaler, so Init looks up canvasScaler before
    /// first reading this.
    /// </summary>
    private float ReferenceWidth => canvasScaler?.ReferenceResolution.X ?? ((RectTransform)Transform).Rect.Width;

    public void Init(int totalCount, int index)
    {
        ClearAllItem();
        status = LoopScrollViewStatus.ReadyToScroll;
        canvasScaler = UIManager.Instance.Canvas?.GetComponent<CanvasScaler>()
            ?? ((RectTransform)Transform).Canvas?.GameObject.GetComponent<CanvasScaler>();
        this.totalCount = Math.Max(0, totalCount);
        int capacity = Math.Max(1, groupCapacity);
        groupCount = LoopScrollSpace.CeilDiv(this.totalCount, capacity);
        maxCount = groupCount * capacity;
        distanceScaler = ReferenceWidth / Math.Max(1, Screen.Width);
        // With no entries there are no pages to show or to turn to.
        if (groupCount == 0)
        {
            currentGroupIndex = 0;
            // Stop keeps both OnBeginDrag and Update from acting on an empty pager.
            status = LoopScrollViewStatus.Stop;
            return;
        }
        currentGroupIndex = Math.Clamp(index, 0, groupCount - 1);
        if (vertical || content is null || itemTemplate is null) return;

        float width = ReferenceWidth;
        cellSize = new Vector2((width - 2f * hBlank) / capacity, 0f);
        var lp = content.LocalPosition;
        content.LocalPosition = new Vector3(-width / 2f - width * currentGroupIndex, lp.Y, lp.Z);
        // The cell count does not depend on the number of entries; with fewer pages than are laid
        // out, wrapping shows the same entries on several pages.
        int cells = capacity * Math.Max(1, groundCount);
        for (int i = 0; i < cells; i++)
        {
            var go = ResourceManager.Instance.Get(itemTemplate, true, cells);
            var item = go?.GetComponent<LoopScrollViewItem>();
            if (item is null)
            {
                Log.Error($"the cell template of '{Name}' has no {nameof(LoopScrollViewItem)}");
                break;
            }
            item.Transform.SetParent(content, false);
            item.Transform.LocalScale = new Vector3(itemScale, itemScale, 1f);
            itemList.Add(item);
        }
        UpdateAllItem();
    }

    /// <summary>Lays the pages around the current one out again and shows their entries.</summary>
    public void UpdateAllItem()
    {
        if (content is null || groupCount == 0) return;
        int capacity = Math.Max(1, groupCapacity);
        // Starts one page before the current one, and page 0 is preceded by the last page. With 9
        // slots at 3 a page, page 0 starts at slot 6, so the ids run 6, 7, 8, 0, 1, 2, 3, 4, 5.
        int first = currentGroupIndex == 0 ? maxCount - capacity : capacity * (currentGroupIndex - 1);
        float width = ReferenceWidth;
        // Positions are worked out in the pager's space and converted to the content's, so the
        // cells land around the view wherever earlier snaps have left the content.
        var toContent = Transform.LocalToWorldMatrix * content.WorldToLocalMatrix;
        for (int a = 0; a < itemList.Count; a++)
        {
            var item = itemList[a];
            int id = LoopScrollSpace.Wrap(a + first, maxCount);
            bool shown = id < totalCount;
            // A blank slot still gets a valid entry id, the last one, before its cell is hidden.
            item.UpdateItem(shown ? id : totalCount - 1);
            item.GameObject.SetActive(shown);
            int page = a / capacity, slot = a % capacity;
            // With width 1000, hBlank 50 and 3 cells a page, a cell is 300 wide; page 1 of 3 then
            // has its cells at -300, 0 and 300, centred in the view.
            var inPager = new Vector3(hBlank + (page - groundCount * 0.5f) * width + cellSize.X * (slot + 0.5f), 0f, 0f);
            var p = Vector3.Transform(inPager, toContent);
            var lp = item.Transform.LocalPosition;
            item.Transform.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        }
    }

    /// <summary>Returns every cell to its pool.</summary>
    public void ClearAllItem()
    {
        for (int i = 0; i < itemList.Count; i++)
            if (itemList[i] != null) ResourceManager.Instance.ReturnTransformToPool(itemList[i].Transform);
        itemList.Clear();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (status != LoopScrollViewStatus.ReadyToScroll || content is null) return;
        delta = eventData.Delta * distanceScaler;
        // Assigned, not added, so motion left over from an earlier drag is dropped.
        pendingDrag = delta;
        status = LoopScrollViewStatus.Scrolling;
        scrollLastPosition = content.LocalPosition;
        beginScrollEvent?.Invoke(delta);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (status != LoopScrollViewStatus.Scrolling) return;
        delta = eventData.Delta * distanceScaler;
        // Summed because several drag events may arrive before Update applies them.
        pendingDrag += delta;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (status != LoopScrollViewStatus.Scrolling || content is null) return;
        status = LoopScrollViewStatus.Slide;
        float width = ReferenceWidth;
        // Only the direction of the net movement counts, not its length; equal positions take the
        // else branch, to the next page.
        if (content.LocalPosition.X > scrollLastPosition.X)
        {
            scrollTargetPosition = scrollLastPosition + new Vector3(width, 0f, 0f);
            scrollPositive = false;
        }
        else
        {
            scrollTargetPosition = scrollLastPosition - new Vector3(width, 0f, 0f);
            scrollPositive = true;
        }
        endScrollEvent?.Invoke(delta);
    }

    protected override void Update()
    {
        if (vertical || content is null || status == LoopScrollViewStatus.Stop) return;
        if (status == LoopScrollViewStatus.Scrolling)
        {
            var lp = content.LocalPosition;
            content.LocalPosition = new Vector3(lp.X + pendingDrag.X, lp.Y, lp.Z);
            pendingDrag = Vector2.Zero;
        }
        else if (status == LoopScrollViewStatus.Slide)
        {
            // Set before the tween starts, so the next Update does not start a second one and no
            // drag can begin until OnSnapped runs.
            status = LoopScrollViewStatus.Stop;
            // Lasts as long as the remaining distance needs: 1000 units at 2500 a second take 0.4
            // seconds.
            float seconds = MathF.Abs(content.LocalPosition.X - scrollTargetPosition.X) / MathF.Max(1f, slideSpeed);
            onSnapped ??= OnSnapped;
            content.Transform.TweenLocalMove(scrollTargetPosition, seconds).OnComplete(onSnapped);
        }
    }

    private void OnSnapped()
    {
        currentGroupIndex = scrollPositive
            ? (currentGroupIndex + 1) % groupCount
            : currentGroupIndex - 1 < 0 ? groupCount - 1 : currentGroupIndex - 1;
        // Needs the new index; listeners are told after it, when the cells already show the new
        // page.
        UpdateAllItem();
        currentGroupIndexEvent?.Invoke(currentGroupIndex);
        status = LoopScrollViewStatus.ReadyToScroll;
    }
}
