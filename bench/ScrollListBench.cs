using BenchmarkDotNet.Attributes;
using DrixGame;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Bench;

/// <summary>
/// One frame of the 1,000-entry recycling list while it scrolls: the content moves a quarter of a row,
/// cells recycle and re-bind, and the frame runs. Once every entry has been shown there must be no
/// allocation at all.
/// </summary>
[MemoryDiagnoser]
public class ScrollListBench
{
    private const float Step = 31f;

    private HeadlessHost host = null!;
    private LoopScrollView list = null!;
    private RectTransform content = null!;
    private float top, bottom, direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        ScrollListTestScenes.Register();
        host.LoadScene(ScrollListTestScenes.ListScene);
        host.Step();
        list = EngineObject.FindObjectOfType<LoopScrollView>()!;
        list.ScrollRect!.Inertia = false;
        content = list.ScrollRect.Content!;
        top = content.AnchoredPosition.Y;
        bottom = top + content.SizeDelta.Y - ScrollListTestScenes.ViewSize.Y;
        // Down to the end and back once, so every entry has been shown.
        int half = (int)((bottom - top) / Step) + 2;
        int deepest = 0;
        for (int i = 0; i < 2 * half; i++)
        {
            Frame();
            foreach (var item in list.ItemList) deepest = Math.Max(deepest, item.Id);
        }
        if (deepest != ScrollListTestScenes.ListEntries - 1) throw new InvalidOperationException($"the list only reached entry {deepest}");
    }

    [Benchmark]
    public int Frame()
    {
        var p = content.AnchoredPosition;
        p.Y += Step * direction;
        if (p.Y >= bottom || p.Y <= top) direction = -direction;
        content.AnchoredPosition = p;
        host.Step();
        return list.ItemList[0].Id;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
