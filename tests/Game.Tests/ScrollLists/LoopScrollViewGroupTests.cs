/*
 * Exercises a LoopScrollViewGroup that shows entries a page at a time and turns pages by swiping.
 * Pager builds the view by hand and initialises it, OnScreen reads back which entries are visible,
 * and Swipe drags and waits until the pager is ready again. The tests combine these to check page
 * counts, wrapping at both ends, hidden slots on a short last page and the clamping of the
 * starting page. The fixture returned by Pager owns the host and must outlive the use of the
 * pager.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Resources;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.ScrollLists;

public class LoopScrollViewGroupTests
{
    private const int PerPage = 3;

    private static (ScrollListFixture, LoopScrollViewGroup) Pager(int count, int index)
    {
        LoopScrollViewGroup? pager = null;
        var f = new ScrollListFixture(canvas =>
        {
            var view = new GameObject("Pager", typeof(RectTransform), typeof(Image));
            view.Transform.SetParent(canvas, false);
            ((RectTransform)view.Transform).SizeDelta = new Vector2(ScrollListTestScenes.ReferenceResolution.X, 400f);
            view.GetComponent<Image>()!.Color = Platform.Rendering.Color.FromHex("#0F172A99");
            var content = new GameObject("Content", typeof(RectTransform));
            content.Transform.SetParent(view.Transform, false);
            pager = view.AddComponent<LoopScrollViewGroup>();
            pager.content = (RectTransform)content.Transform;
            pager.itemTemplate = Resources.Load(ScrollListTestScenes.ItemPath);
            pager.groupCapacity = PerPage;
            pager.hBlank = 20f;
            pager.itemScale = 0.35f;
            // Init comes after the fields are assigned, since it lays out cells from the template,
            // content and page capacity.
            pager.Init(count, index);
        });
        return (f, pager!);
    }

    /// <summary>The entries of the page on screen, in slot order; hidden cells as -1.</summary>
    private static int[] OnScreen(LoopScrollViewGroup pager)
    {
        var v = ((RectTransform)pager.Transform).Rect;
        // Positions are converted to the pager's local space, and those strictly between its left
        // and right edges count as on screen. Cells of neighbouring pages fall outside and drop
        // out.
        return pager.ItemList
            .Select(i => (Item: i, X: pager.Transform.InverseTransformPoint(i.Transform.Position).X))
            .Where(c => c.X > v.XMin && c.X < v.XMax)
            .OrderBy(c => c.X)
            .Select(c => c.Item.GameObject.ActiveSelf ? c.Item.Id : -1)
            .ToArray();
    }

    private static void Swipe(ScrollListFixture f, LoopScrollViewGroup pager, float dx)
    {
        f.DragBy((RectTransform)pager.Transform, new Vector2(dx, 0f), frames: 8, settle: 1f);
        // Being ready again matters to the callers, which start another swipe straight away.
        Assert.Equal(LoopScrollViewStatus.ReadyToScroll, pager.Status);
    }

    [Fact]
    public void SevenEntriesMakeThreePagesAndTheLastHidesItsEmptySlots()
    {
        var (f, pager) = Pager(7, 2);
        using var _ = f;
        // Seven entries at three a page round up to three pages, so index 2 is the last.
        Assert.Equal((3, 2), (pager.GroupCount, pager.CurrentGroupIndex));
        Assert.Equal(PerPage * 3, pager.ItemList.Count);
        // Page 2 starts at entry 2 * 3 = 6, the final one, which leaves two slots with nothing to
        // show.
        Assert.Equal([6, -1, -1], OnScreen(pager));
        // A hidden cell still holds the last entry.
        Assert.All(pager.ItemList.Where(i => !i.GameObject.ActiveSelf), i => Assert.Equal(6, i.Id));
    }

    [Fact]
    public void ASwipeTurnsOnePageAndWrapsAtTheEnds()
    {
        var (f, pager) = Pager(7, 1);
        using var _ = f;
        var turned = new List<int>();
        // Attached after Init, so the list records just the page turns made by the swipes below.
        pager.currentGroupIndexEvent = turned.Add;
        Assert.Equal([3, 4, 5], OnScreen(pager));

        Swipe(f, pager, -160f); // finger to the left: the next page
        Assert.Equal(2, pager.CurrentGroupIndex);
        Assert.Equal([6, -1, -1], OnScreen(pager));
        Swipe(f, pager, -160f); // past the last page: the first
        Assert.Equal(0, pager.CurrentGroupIndex);
        Assert.Equal([0, 1, 2], OnScreen(pager));
        Swipe(f, pager, 160f); // to the right from the first: the last
        Assert.Equal(2, pager.CurrentGroupIndex);
        // One report per swipe, carrying the new page.
        Assert.Equal([2, 0, 2], turned);
    }

    [Fact]
    public void AHeldFingerDoesNotKeepThePageMoving()
    {
        var (f, pager) = Pager(7, 1);
        using var _ = f;
        var rt = (RectTransform)pager.Transform;
        var from = ScrollListFixture.ScreenCentre(rt);
        f.Host.PointerDown(from);
        f.Host.Step();
        f.Host.PointerMove(from - new Vector2(40f, 0f));
        f.Host.Step();
        f.Host.Step();
        // Taken after two frames with the finger at rest, so the pull itself is already applied.
        float held = pager.content!.LocalPosition.X;
        f.Host.Step(20);
        // Twenty more frames without pointer movement must leave the content where it was.
        Assert.Equal(held, pager.content.LocalPosition.X, 2);
        f.Host.PointerUp();
        f.Host.Run(1f);
        // Letting go completes the turn from page 1 to page 2, though the pull was only 40 pixels.
        Assert.Equal(2, pager.CurrentGroupIndex);
    }

    /// <summary>
    /// The columns are entry count, requested page, expected page count and expected page: 9 is
    /// brought down to 2, and -4 up to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(7, 9, 3, 2)]
    [InlineData(7, -4, 3, 0)]
    public void PagesAndTheStartingPageAreKeptInRange(int count, int index, int pages, int current)
    {
        var (f, pager) = Pager(count, index);
        using var _ = f;
        Assert.Equal((pages, current), (pager.GroupCount, pager.CurrentGroupIndex));
        Assert.Equal(count == 0 ? 0 : PerPage * 3, pager.ItemList.Count);
        f.DragBy((RectTransform)pager.Transform, new Vector2(-160f, 0f));
        // From page 2 the swipe wraps to (2 + 1) % 3 = 0. The test for zero entries comes first
        // because the remainder by zero pages would throw.
        Assert.Equal(count == 0 ? 0 : (current + 1) % pages, pager.CurrentGroupIndex);
    }
}
