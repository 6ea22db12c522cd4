/*
 * Measures a crowd of animated soldiers through two separate benchmarks, with no window open.
 * Setup builds the figures and a camera once, then steps the host so the animations are under way
 * before anything is timed. Frame advances the whole engine by one step, while BuildQueue only
 * batches the scene as it stands for that camera and steps nothing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Looks;
using Game.Content.Models.Soldier;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The castle fight's frame without drawing: 300 soldiers posed by their animators (transitions,
/// poses, easing) and their parts batched for the camera. Should not allocate.
/// </summary>
[MemoryDiagnoser]
public class SoldierPoseBench
{
    private HeadlessHost host = null!;
    private Camera camera = null!;
    private readonly RenderQueue queue = new();

    [Params(300)]
    public int Figures;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var cam = new GameObject("cam", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 11.3f, -9f);
        cam.Transform.LocalEulerAngles = new Vector3(45f, 0, 0);
        camera = cam.GetComponent<Camera>()!;
        var blue = new Material { Color = ArtPalette.Squad };
        var red = new Material { Color = ArtPalette.Enemy };
        string[] states = ["EmptyFightAtt", "EmptyFightMove", "Run", "Stand"];
        for (int i = 0; i < Figures; i++)
        {
            // Odd indices are enemies and even ones squad members; halving the index before
            // picking a state lets both sides use all four. Index 21, for example, is an enemy at
            // x -3.15 and z 14.35 in state "Run" (21 / 2 % 4 = 2).
            bool enemy = i % 2 == 1;
            var s = SoldierModel.Build("s", enemy ? red : blue, enemy ? SoldierKind.Enemy : SoldierKind.Member);
            s.Root.Transform.Position = new Vector3(-4 + i % 10 * 0.85f, 0, (enemy ? 13.5f : 12.5f) + (enemy ? 1 : -1) * (i / 20) * 0.85f);
            s.Animator.SetBool(states[i / 2 % states.Length], true);
        }
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Animators, poses and everything else of one frame.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public int BuildQueue()
    {
        queue.Build(host.Engine.Rendering, camera);
        return queue.Instances;
    }
}
