/*
 * Checks a LoopScrollView that recycles pooled cells while its content is sized for the full
 * number of entries. List builds the scene, the tests move the view by finger or by
 * SetScrollPosition, and AssertShowsWhatIsInView then compares cells, pool usage and positions
 * with values computed from the entry numbers. The cell count is read once after building and
 * passed to that check, so growth or loss during scrolling shows up. Other tests cover several
 * cells a row, refilling and empty layouts.
 */
using System.Numerics;
using DrixGame;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.ScrollLists;

public class LoopScrollViewTests
{
    private const float Cell = 110f + 14f; // item height plus spacing
    private const float Margin = ScrollListTestScenes.Margin;

    /// <summary>
    /// The list shows every entry whose place reaches into the view, each cell sits at its entry's place,
    /// no entry is shown twice and the number of cells never changes.
    /// </summary>
    private static void AssertShowsWhatIsInView(LoopScrollView list, int cells, bool vertical = true)
    {
        var view = (RectTransform)list.Transform;
        var content = list.ScrollRect!.Content!;
        Assert.Equal(cells, list.ItemList.Count);
        // The pool's count catches a cell that left the list without being returned, or was taken
        // without being listed.
        Assert.Equal(cells, ResourceManager.Instance.FindPool(list.itemTemplate!.Name)!.ObjectsInUse);
        var ids = list.ItemList.Select(i => i.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, list.TotalCount - 1));
        // The horizontal list has its own item size, so its cell length is read from the list
        // instead of the constant.
        float cell = vertical ? Cell : list.itemSize.X + list.spaceing.X;
        foreach (var item in list.ItemList)
        {
            // Entry k's place along the scroll axis, measured from the content's leading edge.
            float expected = vertical ? -Margin - cell * (item.Id + 0.5f) : Margin + cell * (item.Id + 0.5f);
            // The half centres the cell in its slot: vertical entry 2 is expected at -Margin - 124
            // * 2.5, which is 310 below the margin.
            Assert.Equal(expected, vertical ? item.Transform.LocalPosition.Y : item.Transform.LocalPosition.X, 2);
        }
        // The content's bounds in the view's space already include the scroll offset, so slots
        // measured from them need no separate position.
        var c = UiSpace.BoundsInSpace(view, content);
        var v = view.Rect;
        for (int k = 0; k < list.TotalCount; k++)
        {
            // Vertical slots run down from the top edge, so the lower side of entry k lies k + 1
            // cells below the margin; horizontal slots run right, and their near side lies k cells
            // in. A slot includes the spacing.
            float lo = vertical ? c.YMax - Margin - cell * (k + 1) : c.XMin + Margin + cell * k;
            float hi = lo + cell;
            bool inView = vertical ? hi > v.YMin && lo < v.YMax : hi > v.XMin && lo < v.XMax;
            if (inView) Assert.Contains(k, ids);
        }
    }

    private static (ScrollListFixture, LoopScrollView) List(int count, bool vertical = true)
    {
        LoopScrollView? list = null;
        var f = new ScrollListFixture(canvas => list = ScrollListTestScenes.BuildList(canvas, count, vertical: vertical));
        return (f, list!);
    }

    [Fact]
    public void AThousandEntriesScrollWithAFixedSetOfCellsForwardBackwardAndByJumps()
    {
        var (f, list) = List(ScrollListTestScenes.ListEntries);
        using var _ = f;
        var view = (RectTransform)list.Transform;
        int cells = list.ItemList.Count;
        // The view plus a row of reach above and below.
        Assert.Equal((int)MathF.Ceiling((ScrollListTestScenes.ViewSize.Y + 2f * Cell) / Cell), cells);
        // A new list starts at entry 0 with its cells in entry order.
        Assert.Equal(Enumerable.Range(0, cells), list.ItemList.Select(i => i.Id));
        var content = list.ScrollRect!.Content!;
        // The content has a margin at both ends and room for every entry, not just for those with
        // cells.
        Assert.Equal(2f * Margin + Cell * ScrollListTestScenes.ListEntries, content.SizeDelta.Y, 2);
        AssertShowsWhatIsInView(list, cells);

        // Forward by finger, a stroke at a time (screen y up: dragging up shows later entries).
        for (int i = 0; i < 6; i++)
        {
            f.DragBy(view, new Vector2(0f, 300f), settle: 0.3f);
            AssertShowsWhatIsInView(list, cells);
        }
        // The first entries must have given up their cells by now.
        Assert.True(list.ItemList.Min(i => i.Id) > 10);
        // A fling glides on and the cells keep up.
        f.Host.Drag(FixtureCentre(view), FixtureCentre(view) + new Vector2(0f, 350f), 3);
        // Checked on every frame of the glide, because a cell that arrives late would be missed by
        // looking only once the list has come to rest.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            AssertShowsWhatIsInView(list, cells);
        }
        // Lets the glide run out before the strokes in the other direction.
        f.Host.Run(3f);
        // Backward again.
        for (int i = 0; i < 4; i++)
        {
            f.DragBy(view, new Vector2(0f, -350f), settle: 0.3f);
            AssertShowsWhatIsInView(list, cells);
        }

        // Jumps by code: the middle, the very end, back to the top.
        foreach (float position in new[] { ScrollListTestScenes.ViewSize.Y / 2f + Cell * 500f, content.SizeDelta.Y - ScrollListTestScenes.ViewSize.Y / 2f, ScrollListTestScenes.ViewSize.Y / 2f })
        {
            // Positions refer to the middle of the view: half the view height is the top, and the
            // content height less half the view is the very end.
            list.SetScrollPosition(position);
            Assert.Equal(position, list.GetScrollPosition(), 2);
            // Checked before a frame has passed, so the jump itself must place the cells; the
            // second check shows that later frames do not disturb them.
            AssertShowsWhatIsInView(list, cells);
            f.Host.Run(0.5f);
            AssertShowsWhatIsInView(list, cells);
        }
        // This puts the view's top edge 500 * 124 = 62000 units into the content, just short of
        // entry 500 by the margin.
        list.SetScrollPosition(ScrollListTestScenes.ViewSize.Y / 2f + Cell * 500f);
        Assert.Contains(500, list.ItemList.Select(i => i.Id));
        // A reused cell must show the new entry's text as well as carry its id.
        Assert.Equal(ScrollListTestItem.NameOf(500), ((ScrollListTestItem)list.ItemList.First(i => i.Id == 500)).nameLabel!.Text);
        list.SetScrollPosition(content.SizeDelta.Y - ScrollListTestScenes.ViewSize.Y / 2f);
        Assert.Equal(ScrollListTestScenes.ListEntries - 1, list.ItemList.Max(i => i.Id));
    }

    private static Vector2 FixtureCentre(RectTransform rt) => ScrollListFixture.ScreenCentre(rt);

    [Fact]
    public void AHorizontalListRecyclesColumnsBothWays()
    {
        var (f, list) = List(60, vertical: false);
        using var _ = f;
        var view = (RectTransform)list.Transform;
        int cells = list.ItemList.Count;
        AssertShowsWhatIsInView(list, cells, vertical: false);
        for (int i = 0; i < 5; i++)
        {
            f.DragBy(view, new Vector2(-300f, 0f), settle: 0.3f);
            AssertShowsWhatIsInView(list, cells, vertical: false);
        }
        // Entries 0 to 3 have lost their cells, which proves that columns were recycled before the
        // strokes back.
        Assert.True(list.ItemList.Min(i => i.Id) > 3);
        for (int i = 0; i < 3; i++)
        {
            f.DragBy(view, new Vector2(300f, 0f), settle: 0.3f);
            AssertShowsWhatIsInView(list, cells, vertical: false);
        }
        // The horizontal position is passed as a negative number, unlike the vertical ones,
        // matching content that moves left to show later columns.
        list.SetScrollPosition(-ScrollListTestScenes.ViewSize.X / 2f - 600f * 30f);
        AssertShowsWhatIsInView(list, cells, vertical: false);
    }

    [Fact]
    public void FiveEntriesTwoARowMakeThreeRowsOfContent()
    {
        LoopScrollView? list = null;
        using var f = new ScrollListFixture(canvas => list = ScrollListTestScenes.BuildList(canvas, 5, perRow: 2));
        // Five entries at two a row round up to three rows, 372 units plus both margins.
        Assert.Equal(2f * Margin + Cell * 3f, list!.ScrollRect!.Content!.SizeDelta.Y, 2);
        Assert.Equal([0, 1, 2, 3, 4], list.ItemList.Select(i => i.Id));
        // Two cells a row, side by side.
        var p = list.ItemList.Select(i => i.Transform.LocalPosition).ToArray();
        // Entries 0 and 1 share a height, and entry 2 opens the next row exactly one cell lower.
        Assert.Equal((p[0].Y, p[2].Y - p[0].Y), (p[1].Y, -Cell));
        Assert.True(p[1].X > p[0].X);
    }

    [Fact]
    public void AnEmptyListLaysOutNothingAndAListCanBeFilledAgain()
    {
        var (f, list) = List(0);
        using var _ = f;
        Assert.Empty(list.ItemList);
        var view = (RectTransform)list.Transform;
        f.DragBy(view, new Vector2(0f, 300f));
        // Setting a position with no entries must neither throw nor create cells.
        list.SetScrollPosition(100f);
        Assert.Empty(list.ItemList);

        list.Init(40);
        int cells = list.ItemList.Count;
        AssertShowsWhatIsInView(list, cells);
        // A new count replaces the cells instead of adding to them.
        list.Init(3);
        Assert.Equal(3, list.ItemList.Count);
        // The pool shows that the cells of the 40-entry layout were handed back before the three
        // new ones were taken.
        Assert.Equal(3, ResourceManager.Instance.FindPool(list.itemTemplate!.Name)!.ObjectsInUse);
        list.Init(0);
        // Filling with zero entries returns the remaining cells too.
        Assert.Equal(0, ResourceManager.Instance.FindPool(list.itemTemplate!.Name)!.ObjectsInUse);
    }

    [Fact]
    public void CellsOfNoSizeShowNothingInsteadOfDividingByZero()
    {
        var (f, list) = List(10);
        using var _ = f;
        // Both must be zero to make the cell length zero, as either one alone would leave a usable
        // divisor. Init reads them again below.
        list.itemSize = Vector2.Zero;
        list.spaceing = Vector2.Zero;
        list.Init(10);
        Assert.Empty(list.ItemList);
        // The frames after the empty layout only have to pass without an exception.
        f.Host.Run(0.5f);
    }
}
