using BenchmarkDotNet.Attributes;
using Bench.Scenes;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Bench;

/// <summary>
/// One whole headless frame of a busy level: 300 marching capsule bodies with triggers, 1000 running
/// tweens and a 200-widget interface, plus building the interface's draw list as a window would.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const float Dt = 0.02f; // one fixed step per frame
    private HeadlessHost host = null!;
    private readonly List<RoadMarcher> marchers = new();
    private readonly float[] values = new float[1000];
    private readonly UiDrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(width: 720, height: 1280);
        SceneManager.Register("level", () =>
        {
            RoadCrowd.Build(marchers);
            TweenLoad.Build(values.Length, values);
            WidgetScreen.Build();
        });
        host.LoadScene("level");
        host.Step(300, Dt); // settle the crowd and let every list reach its size
        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        host.Step(Dt);
        host.Engine.Ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
