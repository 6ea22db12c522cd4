/*
 * Lays out a fixed pool of cells by hand and reassigns them as the content moves. Init must run
 * first: it measures the view, creates the cells, sizes the content for all entries and subscribes
 * to the scroll area. Each scroll event then leads to Recycle, which works out the window of
 * entries from the content's position and moves only the cells whose entry left it. The index sets
 * and the dictionary share one rule: an entry in _transIndexSet is one whose cell is in place and
 * bound.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// Recycles the cells of a scrolling grid: only the cells that fit the view (plus two rows or columns
/// along the scroll axis) exist; as the content scrolls, the cells of entries that left the window are
/// moved to the entries that came in and bound again through the change callback.
/// </summary>
public class GridScroller : Behaviour
{
    public enum Movement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private const int SpareLines = 2;

    public GameObject? _itemPrefab;
    public GridLayoutGroup? _grid;
    public Movement _moveType = Movement.Vertical;

    [NonSerialized] private ScrollRect? _scroller;
    /// <summary>
    /// Entries that hold a cell now. Recycle fills _showIndexSet with the wanted ones and swaps the
    /// two at the end, so the old set becomes the scratch set of the next call.
    /// </summary>
    [NonSerialized] private HashSet<int> _transIndexSet = new();
    [NonSerialized] private HashSet<int> _showIndexSet = new();
    [NonSerialized] private readonly Dictionary<int, RectTransform> _transDict = new();
    [NonSerialized] private Action<Transform, int>? _onChange;
    [NonSerialized] private int _itemCount, _transCount;
    [NonSerialized] private int _col, _row;
    [NonSerialized] private RectF _scrollerRect;
    [NonSerialized] private Vector2 _cellSize, _spacing;
    [NonSerialized] private readonly List<int> _leaving = new();
    [NonSerialized] private readonly List<int> _coming = new();
    [NonSerialized] private Action<Vector2>? _onValueChanged;

    /// <summary>
    /// The step from one cell to the next, gap included.
    /// </summary>
    public Vector2 ItemSize => _cellSize + _spacing;

    public int ItemCount => _itemCount;

    public int CellCount => _transCount;

    /// <summary>The cell of each shown entry.</summary>
    public IReadOnlyDictionary<int, RectTransform> Cells => _transDict;

    /// <summary>
    /// May be called again to rebuild for a new count: old cells are destroyed, and a negative
    /// count is taken as 0.
    /// </summary>
    public void Init(Action<Transform, int> onChange, int itemCount, Vector2? normalizedPosition = null)
    {
        _transIndexSet.Clear();
        _showIndexSet.Clear();
        _transDict.Clear();
        // Zeroed before the checks below, so that after an early return Recycle finds no cells and
        // does nothing.
        _transCount = 0;
        if (_grid is null)
        {
            Log.Error($"'{Name}' has no grid");
            return;
        }
        var gridNode = (RectTransform)_grid.Transform;
        // Removes every child of the grid, also those not made here. It runs backwards because
        // each removal shifts the children after it.
        for (int i = gridNode.ChildCount - 1; i >= 0; i--) DestroyImmediate(gridNode.GetChild(i).GameObject);

        _onChange = onChange;
        _itemCount = Math.Max(0, itemCount);
        _scroller = GetComponent<ScrollRect>();
        if (_scroller is null)
        {
            Log.Error($"'{Name}' needs a scroll area");
            return;
        }
        // Measured only here; a view resized later keeps its old cell count until the next Init.
        _scrollerRect = ((RectTransform)_scroller.Transform).Rect;
        _scroller.Horizontal = _moveType == Movement.Horizontal;
        _scroller.Vertical = _moveType == Movement.Vertical;
        _cellSize = _grid.CellSize;
        _spacing = _grid.Spacing;
        _grid.Enabled = false; // cells are placed by hand

        // A cell of no size would make the counts below divide by zero: one line at least.
        var size = ItemSize;
        // The last cell needs no gap after it, hence the added spacing: a width of 320 with cells
        // of 100 and gaps of 10 gives 330 / 110 = 3 columns.
        _col = size.X > 0f ? Math.Max(1, (int)((_scrollerRect.Width + _spacing.X) / size.X)) : 1;
        _row = size.Y > 0f ? Math.Max(1, (int)((_scrollerRect.Height + _spacing.Y) / size.Y)) : 1;
        if (_moveType == Movement.Horizontal) _col += SpareLines;
        else _row += SpareLines;
        // With fewer entries than places, each entry gets its own cell and Recycle has nothing to
        // do.
        _transCount = Math.Min(_col * _row, _itemCount);

        if (_itemPrefab is not null)
        {
            for (int i = 0; i < _transCount; i++)
            {
                // The name is the creation number and is not updated when the cell moves to
                // another entry.
                var cell = (RectTransform)gridNode.AddChildFromPrefab(_itemPrefab, i.ToString());
                // Anchored to the top left corner, which is where CellPosition measures from.
                cell.AnchorMin = cell.AnchorMax = cell.Pivot = new Vector2(0f, 1f);
                cell.SizeDelta = _cellSize;
                cell.AnchoredPosition = CellPosition(i);
                onChange(cell, i);
                _transIndexSet.Add(i);
                _transDict[i] = cell;
            }
        }

        // Only the scroll axis is resized, by the lines needed for all entries rather than for the
        // pool. The divisor is the cross-axis count, which has no spare lines.
        var contentSize = gridNode.SizeDelta;
        if (_moveType == Movement.Horizontal) contentSize.X = size.X * LoopScrollSpace.CeilDiv(_itemCount, _row);
        else contentSize.Y = size.Y * LoopScrollSpace.CeilDiv(_itemCount, _col);
        gridNode.SizeDelta = contentSize;

        _onValueChanged ??= OnValueChanged;
        // Removing first keeps a repeated Init from subscribing twice.
        _scroller.OnValueChanged.RemoveListener(_onValueChanged);
        _scroller.OnValueChanged.AddListener(_onValueChanged);
        _scroller.NormalizedPosition = normalizedPosition ?? new Vector2(0f, 1f);
        // The cells were bound to the first entries, so a start position further in needs them
        // moved at once.
        Recycle();
    }

    /// <summary>Binds every shown entry to its cell again.</summary>
    public void RefreshCurrent()
    {
        if (_onChange is null) return;
        foreach (var index in _transIndexSet)
            if (_transDict.TryGetValue(index, out var cell)) _onChange(cell, index);
    }

    protected override void OnDestroy()
    {
        if (_scroller != null && _onValueChanged is not null) _scroller.OnValueChanged.RemoveListener(_onValueChanged);
    }

    private void OnValueChanged(Vector2 _) => Recycle();

    private void Recycle()
    {
        if (_grid is null || _onChange is null || _transCount == _itemCount || _transCount == 0) return;
        var content = (RectTransform)_grid.Transform;
        var size = ItemSize;
        var at = content.AnchoredPosition;
        // Whole lines scrolled past, times the entries per line: at 250 down with steps of 110 and
        // 3 columns, 2 * 3 = entry 6. Scrolling right makes X negative, hence the sign.
        int start = _moveType == Movement.Horizontal
            ? size.X > 0f ? _row * (int)(-at.X / size.X) : 0
            : size.Y > 0f ? _col * (int)(at.Y / size.Y) : 0;
        // Past either end (an elastic pull) the window stays on the first or last entries, so every cell keeps an entry.
        start = Math.Clamp(start, 0, _itemCount - _transCount);

        _showIndexSet.Clear();
        for (int i = start; i < start + _transCount; i++) _showIndexSet.Add(i);
        if (_showIndexSet.SetEquals(_transIndexSet)) return;

        _leaving.Clear();
        _coming.Clear();
        foreach (int i in _transIndexSet)
            if (!_showIndexSet.Contains(i)) _leaving.Add(i);
        foreach (int i in _showIndexSet)
            if (!_transIndexSet.Contains(i)) _coming.Add(i);
        // Both windows hold _transCount entries, so the lists pair up. With 18 cells, going from
        // start 0 to 3 hands the cells of 0, 1 and 2 to 18, 19 and 20, in whatever order the sets
        // yield them.
        for (int k = 0; k < _leaving.Count && k < _coming.Count; k++)
        {
            int from = _leaving[k], to = _coming[k];
            var cell = _transDict[from];
            _transDict.Remove(from);
            cell.AnchoredPosition = CellPosition(to);
            _transDict[to] = cell;
            _onChange(cell, to);
        }
        (_transIndexSet, _showIndexSet) = (_showIndexSet, _transIndexSet);
    }

    /// <summary>
    /// A vertical grid fills row by row, a horizontal one column by column. With 3 columns and
    /// steps of 110, entry 7 is in column 1, row 2, at (110, -220). Depending on the index alone
    /// lets a window start in the middle of a line.
    /// </summary>
    private Vector2 CellPosition(int k)
    {
        var size = ItemSize;
        return _moveType == Movement.Horizontal
            ? new Vector2(size.X * (k / _row), -size.Y * (k % _row))
            : new Vector2(size.X * (k % _col), -size.Y * (k / _col));
    }
}
