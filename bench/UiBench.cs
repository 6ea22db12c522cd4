using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.UI;
using Bench.Scenes;

namespace Bench;

/// <summary>One frame of interface work for a screen of 200 widgets: event processing plus the draw list.</summary>
[MemoryDiagnoser]
public class UiBench
{
    private HeadlessHost host = null!;
    private UiDrawList list = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(width: 720, height: 1280);
        WidgetScreen.Build();
        // a finger held on the screen, so hit tests and hover run every frame
        host.PointerDown(new Vector2(300, 600));
        host.Step();
        list = new UiDrawList();
        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        var ui = host.Engine.Ui;
        ui.Process();
        ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [Benchmark]
    public void ProcessOnly() => host.Engine.Ui.Process();

    [Benchmark]
    public int DrawOnly()
    {
        host.Engine.Ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
