using BenchmarkDotNet.Attributes;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// One frame of the won road level with its coin screen open: the marker sweeping with its "X"
/// label every 0.02 s and the coin counter rolling up (the roll is set going again before each
/// iteration, outside the measure).
/// </summary>
[MemoryDiagnoser]
public class CoinScreenBench
{
    private const int Frames = 50;
    private const long Raise = 5000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = FightSetup.Road(out var scene);
        CoinScreenSetup.Win(scene, () => host.Step(), HeadlessHost.DefaultFrameTime);
        host.Step(10);
    }

    [IterationSetup]
    public void Roll()
    {
        GameData.Instance.profileList[0].Coin += Raise;
        // the roll starts a frame after the change
        host.Step(2);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
