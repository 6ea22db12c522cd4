using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Bench.Scenes;

namespace Bench;

/// <summary>300 capsules pressed together at one point: one physics step, and the units' separation queries.</summary>
[MemoryDiagnoser]
public class CrowdBench
{
    private const float Dt = 0.02f;
    private const float SeparationRadius = 0.5f;
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private readonly List<CrowdSeeker> seekers = new();
    private readonly List<Collider> near = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        world = host.Engine.Physics;
        SceneManager.Register("crowd", () => PointCrowd.Build(seekers));
        host.LoadScene("crowd");
        host.Step(400, Dt); // every unit has reached the crowd and every list its size
    }

    /// <summary>The units' steering plus one physics step.</summary>
    [Benchmark]
    public void CrowdStep()
    {
        for (int i = 0; i < seekers.Count; i++) seekers[i].Seek(Dt);
        world.Step(Dt);
    }

    /// <summary>Every unit's look around itself for the separation push.</summary>
    [Benchmark]
    public int SeparationQueries()
    {
        int found = 0;
        for (int i = 0; i < seekers.Count; i++)
        {
            world.OverlapSphere(seekers[i].Transform.Position, SeparationRadius, ~0, false, near);
            found += near.Count;
        }
        return found;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
