/*
 * Drives a GridScroller with simulated drags and checks that a small set of reused cells stands in
 * for a longer grid of tiles. Grid builds the scene and hands back the fixture, which the test
 * must dispose, along with the scroller. After a movement the tests recompute from Step where
 * tiles belong and compare that with the scroller's index-to-cell dictionary. Edge cases cover a
 * grid too short to recycle, an empty one and tiles without size.
 */
using System.Numerics;
using DrixGame;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.ScrollLists;

public class GridScrollerTests
{
    /// <summary>
    /// Distance from one tile's origin to the next on both axes, gap included.
    /// </summary>
    private static readonly Vector2 Step = ScrollListTestScenes.TileSize + ScrollListTestScenes.TileSpacing;

    /// <summary>
    /// The callback has run by the time the fixture's constructor returns, because that loads the
    /// scene and steps once; this is why grid can be returned as non-null.
    /// </summary>
    private static (ScrollListFixture, GridScroller) Grid(int count)
    {
        GridScroller? grid = null;
        var f = new ScrollListFixture(canvas => grid = ScrollListTestScenes.BuildGrid(canvas, count));
        return (f, grid!);
    }

    private static string LabelOf(RectTransform cell) => cell.Find("Number")!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>Every tile reaching into the view has a cell, at its place, labelled with its number; the cell count never changes.</summary>
    private static void AssertShowsWhatIsInView(GridScroller grid, int cells)
    {
        Assert.Equal(cells, grid.Cells.Count);
        // Distinct values rule out one cell object being listed under two tile numbers.
        Assert.Equal(cells, grid.Cells.Values.Distinct().Count());
        const int columns = 3;
        foreach (var (index, cell) in grid.Cells)
        {
            // Index 4 is column 1, row 1, so it belongs at (Step.X, -Step.Y); y falls as rows go
            // down.
            Assert.Equal(new Vector2(Step.X * (index % columns), -Step.Y * (index / columns)), cell.AnchoredPosition);
            Assert.Equal((index + 1).ToString(), LabelOf(cell));
        }
        var view = (RectTransform)grid.Transform;
        var content = (RectTransform)grid._grid!.Transform;
        // The content's top edge in the view's own space moves with the scroll, so tile edges
        // measured from it can be compared directly with the view's rectangle.
        float top = UiSpace.BoundsInSpace(view, content).YMax;
        var v = view.Rect;
        for (int k = 0; k < grid.ItemCount; k++)
        {
            float hi = top - Step.Y * (k / columns), lo = hi - ScrollListTestScenes.TileSize.Y;
            if (hi > v.YMin && lo < v.YMax) Assert.True(grid.Cells.ContainsKey(k), $"tile {k} in view has no cell");
        }
    }

    [Fact]
    public void TwoHundredTilesScrollWithAFixedSetOfCells()
    {
        var (f, grid) = Grid(ScrollListTestScenes.GridEntries);
        using var _ = f;
        var view = (RectTransform)grid.Transform;
        // Three columns fit; the rows that fit plus two.
        int rows = (int)((ScrollListTestScenes.ViewSize.Y + ScrollListTestScenes.TileSpacing.Y) / Step.Y) + 2;
        Assert.Equal(3 * rows, grid.CellCount);
        // Dividing by 3f keeps the fraction, so a partly filled last row still adds a full row of
        // height.
        Assert.Equal(Step.Y * MathF.Ceiling(ScrollListTestScenes.GridEntries / 3f), ((RectTransform)grid._grid!.Transform).SizeDelta.Y, 2);
        AssertShowsWhatIsInView(grid, grid.CellCount);
        for (int i = 0; i < 6; i++)
        {
            f.DragBy(view, new Vector2(0f, 280f), settle: 0.3f);
            AssertShowsWhatIsInView(grid, grid.CellCount);
        }
        // Tiles 0 to 20 are the first seven rows, and their cells must have moved on.
        Assert.True(grid.Cells.Keys.Min() > 20);
        for (int i = 0; i < 3; i++)
        {
            f.DragBy(view, new Vector2(0f, -280f), settle: 0.3f);
            AssertShowsWhatIsInView(grid, grid.CellCount);
        }
        // The bottom, set by code, and an elastic pull past it.
        grid.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0f;
        f.Host.Step(2);
        AssertShowsWhatIsInView(grid, grid.CellCount);
        Assert.Equal(ScrollListTestScenes.GridEntries - 1, grid.Cells.Keys.Max());
        f.DragBy(view, new Vector2(0f, 300f), settle: 1f);
        AssertShowsWhatIsInView(grid, grid.CellCount);
    }

    [Fact]
    public void MoreCellsThanTilesNeverRecycle()
    {
        var (f, grid) = Grid(7);
        using var _ = f;
        Assert.Equal(7, grid.CellCount);
        var before = grid.Cells.ToDictionary(c => c.Key, c => c.Value);
        f.DragBy((RectTransform)grid.Transform, new Vector2(0f, 300f));
        // The same cell must still serve the same index after the drag.
        Assert.Equal(before, grid.Cells.ToDictionary(c => c.Key, c => c.Value));
    }

    [Fact]
    public void TilesOfNoSizeAndAnEmptyGridAreHandled()
    {
        var (f, grid) = Grid(0);
        using var _ = f;
        Assert.Equal(0, grid.CellCount);
        // With size and spacing both zero the step is zero, so the cell count cannot come from
        // dividing by it; Init must still settle on 1 to 50 cells.
        grid._grid!.CellSize = Vector2.Zero;
        grid._grid.Spacing = Vector2.Zero;
        grid.Init(ScrollListTestScenes.BindTile, 50);
        Assert.InRange(grid.CellCount, 1, 50);
        f.DragBy((RectTransform)grid.Transform, new Vector2(0f, 300f));
    }
}
