/*
 * Times two costs over one scene: batching it for a camera, and stepping a whole frame. Setup
 * fills a headless host with a grid of animated figures and ten particle emitters, then steps it
 * so both benchmarks start from a running scene. BuildQueue works on the scene as the last step
 * left it, while Frame moves it on with each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The engine's side of a drawn frame with a crowd: building the camera's batches (culling, grouping by
/// mesh and material) and advancing particles and animators. Should not allocate.
/// </summary>
[MemoryDiagnoser]
public class RenderBench
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    /// <summary>
    /// One queue serves all BuildQueue calls, so storage it has already grown can be used again
    /// instead of being charged to each call.
    /// </summary>
    private readonly RenderQueue queue = new();

    [Params(300)]
    public int Figures;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var cam = new GameObject("cam", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 9, -11);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        camera = cam.GetComponent<Camera>()!;
        // The two materials are shared by all figures; one material per figure would leave nothing
        // to group by material.
        var body = new Material { Color = Color.Blue };
        var head = new Material { Color = Color.White };
        var controller = new AnimatorController();
        // The yaw follows a sine of n: 0 degrees at n = 0, 10 at 0.25 and -10 at 0.75. The static
        // lambda captures nothing.
        controller.AddState("idle", 1f, true, static (t, n) => t.LocalEulerAngles = new Vector3(0, MathF.Sin(n * MathF.Tau) * 10f, 0))
            .AddTransition("run").WhenTrue("run");
        controller.AddState("run", 0.5f, true).AddTransition("idle").WhenFalse("run");
        for (int i = 0; i < Figures; i++)
        {
            var f = ModelBuilder.Figure("f", body, head, 1f);
            // Rows of 20, so 300 figures fill 15 rows. Figure 45 has column 5 and row 2, which
            // puts it at x = -3, z = 1.4.
            f.Transform.Position = new Vector3(-6 + (i % 20) * 0.6f, 0, (i / 20) * 0.7f);
            f.AddComponent<Animator>().Controller = controller;
        }
        for (int i = 0; i < 10; i++)
        {
            var fx = new GameObject("fx", typeof(ParticleSystem));
            fx.Transform.Position = new Vector3(i - 5, 0, 3);
            fx.GetComponent<ParticleSystem>()!.EmissionRate = 50f;
        }
        host.Step(120); // particle systems full, animators in their states
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildQueue()
    {
        queue.Build(host.Engine.Rendering, camera);
        return queue.Instances;
    }

    [Benchmark]
    public void Frame() => host.Step();
}
