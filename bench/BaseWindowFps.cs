/*
 * Measures how fast the window draws the home base with its building slots filled, and prints the
 * figures to the console. Run reads its options, opens a window host, loads the road level, writes
 * the building rows, and only then loads the base scene. After a settling stretch it takes clock,
 * processor and allocation readings on both sides of one block of frames. The screenshot and the
 * batch count come after that block, so their cost stays out of the figures.
 */
using System.Diagnostics;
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
    private const int Width = 450, Height = 800;
    private const float DisplayFrame = 1f / 60f;
    private const int DefaultFrames = 300;
    /// <summary>
    /// At 1/60 s a frame, 150 frames give the scene 2.5 s of game time before measuring.
    /// </summary>
    private const int SettleFrames = 150;

    public static int Run(string[] args)
    {
        int frames = DefaultFrames;
        bool msaa = true;
        string? screenshot = null;
        // Unknown arguments are skipped, as is an option whose value is missing at the end; a
        // frame count that isn't a whole number throws.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") msaa = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
        }
        Log.ToConsole = false;
        // The process id gives runs going on side by side separate data folders.
        var data = Path.Combine(Path.GetTempPath(), "base-window-fps-" + Environment.ProcessId);
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "base window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = DisplayFrame, FeedInputFromWindow = false };
        FightSetup.LoadRoad(host.LoadScene, () => host.RunFrames(1));
        BaseSetup.BuildEverything();
        host.LoadScene(GameManager.BaseScene);
        // set up, and the all-boards framing tweened in
        host.RunFrames(SettleFrames);
        var camera = BuildSceneManager.Instance?.buildCameraManager?.buildCamera;

        var process = Process.GetCurrentProcess();
        // Drops the loading and settling frames from the host's averages printed below.
        host.ResetFrameTiming();
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        var cpuStart = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        int ran = host.RunFrames(frames);
        double seconds = watch.Elapsed.TotalSeconds;
        process.Refresh();
        // Processor time sums all threads of the process, so it can exceed the wall time of a
        // frame. Max keeps the division valid if no frame ran.
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, ran);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesStart) / (double)Math.Max(1, ran);
        if (screenshot is not null) host.SaveScreenshot(screenshot);

        var c = CultureInfo.InvariantCulture;
        var queue = new RenderQueue();
        // Without a main camera the queue stays unbuilt.
        if (host.Engine.Rendering.MainCamera is { } main) queue.Build(host.Engine.Rendering, main);
        Console.WriteLine(string.Create(c, $"home base, every slot built: msaa {(msaa ? "4x" : "off")}, {Width}x{Height}, field of view {camera?.FieldOfView ?? 0f:F0}, {ran} frames"));
        Console.WriteLine(string.Create(c, $"  on screen: {queue.Instances} mesh instances in {queue.Opaque.Count} batches"));
        Console.WriteLine(string.Create(c, $"  processor time a frame: {cpu:F1} ms; main thread a frame {host.AverageFrameMilliseconds:F1} ms, of it drawing {host.AverageDrawMilliseconds:F1} ms"));
        Console.WriteLine(string.Create(c, $"  allocated a frame: {bytes:F0} B, of it drawing {host.AverageDrawAllocatedBytes:F0} B"));
        // Wall-clock rate: 300 frames in 2.5 s print 120.0.
        Console.WriteLine(string.Create(c, $"  fps: {ran / seconds:F1}"));
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }
}
