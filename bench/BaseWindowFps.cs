using System.Globalization;
using Game.Level.Flow;
using Game.Meta.Base;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frames a second of the fully built home base in the real window, at its widest framing (all nine
/// boards, 38 buildings), 450x800 with 4x multisampling:
/// <c>dotnet run -c Release --project bench -- --window-fps --base [--no-msaa] [--frames n] [--screenshot path]</c>.
/// </summary>
public static class BaseWindowFps
{
    public const string Flag = "--base";
    private const int Width = WindowMeasure.Width, Height = WindowMeasure.Height;
    private const float DisplayFrame = WindowMeasure.DisplayFrame;
    private const int DefaultFrames = 300;
    private const int SettleFrames = 150;

    public static int Run(string[] args)
    {
        var run = WindowRun.Parse(args, DefaultFrames);
        using var host = WindowMeasure.Open("base", run, DisplayFrame, out var data);
        FightSetup.LoadRoad(host.LoadScene, () => host.RunFrames(1));
        BaseSetup.BuildEverything();
        host.LoadScene(GameManager.BaseScene);
        // set up, and the all-boards framing tweened in
        host.RunFrames(SettleFrames);
        var camera = BuildSceneManager.Instance?.buildCameraManager?.buildCamera;

        var f = WindowMeasure.Measure(host, run.Frames, WindowMeasure.PlainFrame(host));
        WindowMeasure.Shot(host, run);

        var c = CultureInfo.InvariantCulture;
        var queue = new RenderQueue();
        if (host.Engine.Rendering.MainCamera is { } main) queue.Build(host.Engine.Rendering, main);
        Console.WriteLine(string.Create(c, $"home base, every slot built: msaa {run.MsaaText}, {Width}x{Height}, field of view {camera?.FieldOfView ?? 0f:F0}, {f.Ran} frames"));
        Console.WriteLine(string.Create(c, $"  on screen: {queue.Instances} mesh instances in {queue.Opaque.Count} batches"));
        WindowMeasure.PrintTimes(host, f);
        WindowMeasure.PrintAllocated(host, f);
        WindowMeasure.PrintFps(f);
        WindowMeasure.Clean(data);
        return 0;
    }
}
