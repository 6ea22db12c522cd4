using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Bench.Scenes;

namespace Bench;

/// <summary>The road crowd's physics step, alone and as part of a frame.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float Dt = 0.02f;
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private readonly List<RoadMarcher> marchers = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        world = host.Engine.Physics;
        SceneManager.Register("road", () => RoadCrowd.Build(marchers));
        host.LoadScene("road");
        host.Step(300, Dt); // let the crowd settle and every list reach its size
    }

    /// <summary>The units' marching plus one physics step, without the rest of the frame.</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        for (int i = 0; i < marchers.Count; i++) marchers[i].March(Dt);
        world.Step(Dt);
    }

    /// <summary>A whole frame holding one fixed step.</summary>
    [Benchmark]
    public void Frame() => host.Step(Dt);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
