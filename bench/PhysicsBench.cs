using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;

namespace Bench;

/// <summary>
/// Two armies of 150 capsule units with bodies march through each other along a walled road,
/// past trigger gates, with trigger arrows flying over them. Units wrap around at the road's
/// ends, so the scene stays busy forever.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float Dt = 0.02f;
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private readonly List<RoadMarcher> marchers = new();

    public class RoadMarcher : Behaviour
    {
        public Vector3 Speed;
        public int Hits;

        public void March(float dt)
        {
            var body = GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            var p = Transform.Position + Speed * dt;
            if (p.Z > 50f) p.Z -= 100f;
            if (p.Z < -50f) p.Z += 100f;
            Transform.Position = p;
        }

        protected internal override void FixedUpdate() => March(Time.DeltaTime);

        protected internal override void OnTriggerEnter(Collider other) => Hits++;
    }

    public class Gate : Behaviour
    {
        public int Passed;

        protected internal override void OnTriggerEnter(Collider other) => Passed++;

        protected internal override void OnTriggerExit(Collider other) => Passed--;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        world = host.Engine.Physics;
        SceneManager.Register("road", Build);
        host.LoadScene("road");
        host.Step(300, Dt); // let the crowd settle and every list reach its size
    }

    private void Build()
    {
        var rng = new Random(3);
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = new GameObject("wall").AddComponent<BoxCollider>();
            wall.Transform.Position = new Vector3(side * 5.5f, 1f, 0f);
            wall.Size = new Vector3(1f, 2f, 100f);
        }
        for (int g = 0; g < 10; g++)
        {
            var gate = new GameObject("gate");
            gate.Transform.Position = new Vector3(0f, 1f, -45f + g * 10f);
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 2f, 0.5f);
            box.IsTrigger = true;
            gate.AddComponent<Gate>();
        }
        for (int i = 0; i < 300; i++)
        {
            var unit = new GameObject("unit" + i);
            float dir = i % 2 == 0 ? 1f : -1f;
            unit.Transform.Position = new Vector3((float)rng.NextDouble() * 9f - 4.5f, 1f, (float)rng.NextDouble() * 100f - 50f);
            var capsule = unit.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            unit.AddComponent<Rigidbody>().FreezeRotation = true;
            var m = unit.AddComponent<RoadMarcher>();
            m.Speed = new Vector3(0f, 0f, dir * (1.5f + (float)rng.NextDouble()));
            marchers.Add(m);
        }
        for (int i = 0; i < 20; i++)
        {
            var arrow = new GameObject("arrow" + i);
            arrow.Transform.Position = new Vector3((float)rng.NextDouble() * 9f - 4.5f, 1.2f, (float)rng.NextDouble() * 100f - 50f);
            var box = arrow.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 0.8f);
            box.IsTrigger = true;
            arrow.AddComponent<Rigidbody>().IsKinematic = true;
            var m = arrow.AddComponent<RoadMarcher>();
            m.Speed = new Vector3(0f, 0f, 12f);
        }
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
