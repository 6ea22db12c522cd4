/*
 * Times two pieces of interface work that share one headless host. Setup opens the guide scene,
 * starts a guide and fills three scrolling layers by hand. ScrollLayers then moves those layers
 * directly without stepping the host, while GuideFrame steps the host and rebuilds the reused draw
 * list.
 */
using BenchmarkDotNet.Attributes;
using DrixGame;
using Game.Content.Scenes;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Bench;

/// <summary>
/// The widgets' per-frame work: scrolling background layers (three layers of 60 tiles) and a frame
/// of the guide scene with its hole mask built into the draw list.
/// </summary>
[MemoryDiagnoser]
public class WidgetBench
{
    private const int TilesPerLayer = 60;
    private const float Dt = 1f / 60f;
    private HeadlessHost host = null!;
    private readonly List<MovingObject> layers = new();
    private readonly UiDrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(width: 720, height: 1280);
        GameScenes.RegisterAll();
        WidgetTestScenes.RegisterAll();
        host.LoadScene(WidgetTestScenes.GuideScene);
        host.Step(2);
        DrixGuideHelper.Instance.StartGuide(0, 3);
        host.Step(3);
        foreach (var direction in new[] { Direction.Left, Direction.Up, Direction.Right })
        {
            var layer = new MovingObject { moveDirection = direction, moveVelocityFractor = 3f };
            for (int i = 0; i < TilesPerLayer; i++)
            {
                var tile = new GameObject("tile");
                // Tiles climb a diagonal from (-7, -9) at index 0 to (7.75, 8.7) at index 59, so
                // the sideways layers and the upward one all start with tiles spread along their
                // direction of travel.
                tile.Transform.Position = new System.Numerics.Vector3(i * 0.25f - 7f, i * 0.3f - 9f, 1f);
                layer.transformList.Add(tile.Transform);
            }
            layer.Init(10f, 5.6f);
            layers.Add(layer);
        }
        // Each benchmark body runs once here so that first-call costs are paid before measuring
        // starts.
        ScrollLayers();
        GuideFrame();
    }

    [Benchmark]
    public int ScrollLayers()
    {
        for (int i = 0; i < layers.Count; i++) layers[i].UpdateFrame(Dt);
        return layers.Count;
    }

    [Benchmark]
    public int GuideFrame()
    {
        host.Step(Dt);
        host.Engine.Ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
