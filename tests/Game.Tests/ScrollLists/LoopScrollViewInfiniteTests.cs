/*
 * Tests a LoopScrollViewInfinite, which moves a constant number of cells along and gives them new
 * entries as it scrolls. Build makes the view without initialising it, and Fixture then calls Init
 * with a count and a starting offset. AssertConsistent derives the expected entry from a cell's
 * position alone, so it can be repeated after any stroke without tracking how far the list has
 * moved. The tests cover endless vertical scrolling, a list with ends, the horizontal direction
 * and layouts that must stay empty.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Resources;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.ScrollLists;

public class LoopScrollViewInfiniteTests
{
    /// <summary>
    /// Item length 110 plus spacing 14 along the scroll axis; it has to agree with the sizes set in
    /// Build, or the expected places drift.
    /// </summary>
    private const float Cell = 124f;
    private static readonly Vector2 View = ScrollListTestScenes.ViewSize;

    private static LoopScrollViewInfinite Build(Transform canvas, bool vertical, bool loop)
    {
        var view = new GameObject("Infinite", typeof(RectTransform), typeof(Image), typeof(RectMask2D));
        view.Transform.SetParent(canvas, false);
        ((RectTransform)view.Transform).SizeDelta = View;
        view.GetComponent<Image>()!.Color = Platform.Rendering.Color.FromHex("#0F172A99");
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var list = view.AddComponent<LoopScrollViewInfinite>();
        list.content = (RectTransform)content.Transform;
        list.itemTemplate = Resources.Load(ScrollListTestScenes.ItemPath);
        list.vertical = vertical;
        list.isLoop = loop;
        list.itemSize = vertical ? new Vector2(600f, 110f) : new Vector2(110f, 600f);
        list.spaceing = vertical ? new Vector2(0f, 14f) : new Vector2(14f, 0f);
        // One cell of reach beyond the view at both ends, which the expected cell count below
        // relies on.
        list.preloadThreshold = Cell;
        return list;
    }

    private static (ScrollListFixture, LoopScrollViewInfinite) Fixture(bool vertical, bool loop, int count, float offset)
    {
        LoopScrollViewInfinite? list = null;
        var f = new ScrollListFixture(canvas =>
        {
            list = Build(canvas, vertical, loop);
            list.Init(count, offset);
        });
        return (f, list!);
    }

    /// <summary>Entry 0 is at the content's origin: a cell's place says which entry it must show.</summary>
    private static void AssertConsistent(LoopScrollViewInfinite list, int cells, bool vertical, bool wraps, bool covers)
    {
        Assert.Equal(cells, list.ItemList.Count);
        foreach (var item in list.ItemList)
        {
            var p = item.Transform.LocalPosition;
            // Vertical places grow downwards, hence the minus sign: a cell at y = -248 is at place
            // 2. Rounding absorbs float error in the position.
            int place = (int)MathF.Round(vertical ? -p.Y / Cell : p.X / Cell);
            // The remainder in C# keeps the sign of the left side, so the count is added before a
            // second remainder. With 20 entries, place -3 gives -3 + 20 = 17.
            if (wraps) Assert.Equal(((place % list.TotalCount) + list.TotalCount) % list.TotalCount, item.Id);
            else Assert.Equal(place, item.Id);
        }
        // Positions are compared rather than ids, since a wrapping list may show one entry in two
        // cells.
        Assert.Equal(cells, list.ItemList.Select(i => vertical ? i.Transform.LocalPosition.Y : i.Transform.LocalPosition.X).Distinct().Count());
        // A list with ends may leave part of the view bare when pulled past them, so such callers
        // switch the coverage check off.
        if (!covers) return;
        var bounds = list.ItemList.Select(i => UiSpace.BoundsInSpace(list.Transform, (RectTransform)i.Transform)).ToList();
        var v = ((RectTransform)list.Transform).Rect;
        // The outermost cell edges must reach both edges of the view.
        if (vertical) Assert.True(bounds.Max(b => b.YMax) >= v.YMax && bounds.Min(b => b.YMin) <= v.YMin, "cells cover the view");
        else Assert.True(bounds.Max(b => b.XMax) >= v.XMax && bounds.Min(b => b.XMin) <= v.XMin, "cells cover the view");
    }

    [Fact]
    public void AnEndlessVerticalListWrapsBothWaysAndComesToRest()
    {
        // Half the view less half a cell is the distance from the view's middle to the centre of a
        // cell lying against its edge.
        var (f, list) = Fixture(vertical: true, loop: true, count: 20, offset: View.Y / 2f - Cell / 2f);
        using var _ = f;
        var rt = (RectTransform)list.Transform;
        int cells = list.ItemList.Count;
        // The view plus one preloaded cell at either end, rounded up to whole cells.
        Assert.Equal((int)MathF.Ceiling((View.Y + 2f * Cell) / Cell), cells);
        AssertConsistent(list, cells, true, wraps: true, covers: true);
        Assert.Contains(0, list.ItemList.Select(i => i.Id));

        for (int i = 0; i < 8; i++)
        {
            f.DragBy(rt, new Vector2(0f, 250f), settle: 0.2f);
            AssertConsistent(list, cells, true, wraps: true, covers: true);
        }
        // Past the last entry the first ones follow.
        Assert.True(list.GetScrollPosition() > Cell * 20f);
        for (int i = 0; i < 12; i++)
        {
            f.DragBy(rt, new Vector2(0f, -250f), settle: 0.2f);
            AssertConsistent(list, cells, true, wraps: true, covers: true);
        }
        // Twelve strokes back against eight forward go beyond the start, where the position turns
        // negative.
        Assert.True(list.GetScrollPosition() < 0f);

        // A release glides and stops for good once the glide is negligible.
        f.DragBy(rt, new Vector2(0f, 200f), frames: 4, settle: 4f);
        Assert.Equal(LoopScrollViewStatus.Stop, list.Status);
        AssertConsistent(list, cells, true, wraps: true, covers: true);
    }

    [Fact]
    public void AListThatDoesNotWrapStopsAtItsEnds()
    {
        var (f, list) = Fixture(vertical: true, loop: false, count: 30, offset: View.Y / 2f - Cell / 2f);
        using var _ = f;
        var rt = (RectTransform)list.Transform;
        int cells = list.ItemList.Count;
        Assert.Equal(0, list.ItemList.Min(i => i.Id));
        // Pulling down at the top shows nothing before the first entry.
        for (int i = 0; i < 3; i++)
        {
            f.DragBy(rt, new Vector2(0f, -250f), settle: 0.3f);
            AssertConsistent(list, cells, true, wraps: false, covers: false);
        }
        // Three pulls past the start may not carry the position more than a cell beyond half the
        // view.
        Assert.True(list.GetScrollPosition() < View.Y / 2f + Cell, "held at the top");
        for (int i = 0; i < 12; i++)
        {
            f.DragBy(rt, new Vector2(0f, 250f), settle: 0.3f);
            AssertConsistent(list, cells, true, wraps: false, covers: false);
        }
        Assert.Equal(29, list.ItemList.Max(i => i.Id));
        float atEnd = list.GetScrollPosition();
        f.DragBy(rt, new Vector2(0f, 250f), settle: 0.3f);
        // One more stroke at the end may gain at most a cell and may not slip back by more than
        // one unit.
        Assert.InRange(list.GetScrollPosition(), atEnd - 1f, atEnd + Cell);
        // And it comes back from the end.
        f.DragBy(rt, new Vector2(0f, -250f), settle: 0.3f);
        Assert.True(list.GetScrollPosition() < atEnd);
        AssertConsistent(list, cells, true, wraps: false, covers: true);
    }

    [Fact]
    public void AHorizontalListAlwaysWraps()
    {
        // loop is false here, yet the checks below expect wrapping: the flag has no say in the
        // horizontal direction.
        var (f, list) = Fixture(vertical: false, loop: false, count: 8, offset: 0f);
        using var _ = f;
        var rt = (RectTransform)list.Transform;
        int cells = list.ItemList.Count;
        AssertConsistent(list, cells, false, wraps: true, covers: true);
        for (int i = 0; i < 6; i++)
        {
            f.DragBy(rt, new Vector2(-200f, 0f), settle: 0.2f);
            AssertConsistent(list, cells, false, wraps: true, covers: true);
        }
        // More strokes back than forward, so places left of entry 0 are reached and the negative
        // remainder is exercised.
        for (int i = 0; i < 9; i++)
        {
            f.DragBy(rt, new Vector2(200f, 0f), settle: 0.2f);
            AssertConsistent(list, cells, false, wraps: true, covers: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoEntriesOrNoCellSizeLayOutNothing(bool vertical)
    {
        var (f, list) = Fixture(vertical, loop: true, count: 0, offset: 0f);
        using var _ = f;
        Assert.Empty(list.ItemList);
        // A diagonal drag moves along both axes, so the same line serves the vertical and the
        // horizontal case.
        f.DragBy((RectTransform)list.Transform, new Vector2(-200f, 200f));
        // Size and spacing of zero leave no cell length to divide the view by. The second Init
        // must then create no cells, even with ten entries.
        list.itemSize = Vector2.Zero;
        list.spaceing = Vector2.Zero;
        list.Init(10, 0f);
        Assert.Empty(list.ItemList);
        // Nothing is asserted afterwards; the frames only have to run without an exception.
        f.Host.Run(0.5f);
    }
}
