using BenchmarkDotNet.Attributes;
using Platform.Hosting;
using Platform.Tweening;
using Bench.Scenes;

namespace Bench;

/// <summary>One tween update with 1000 endless tweens running: moves, scales, spins, number tweens and a few sequences.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    private const int Count = 1000;

    private HeadlessHost host = null!;
    private TweenManager manager = null!;
    private readonly float[] values = new float[Count];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        manager = host.Engine.Tweens;
        TweenLoad.Build(Count, values);
        // admit them and read their start values
        for (int i = 0; i < 3; i++) manager.Update(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public void UpdateThousandTweens() => manager.Update(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
