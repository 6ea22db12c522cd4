using System.Diagnostics;
using System.Globalization;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>What every window frame-rate measure is told on its command line.</summary>
public readonly record struct WindowRun(int Frames, bool Msaa, string? Screenshot)
{
    /// <summary>Reads <c>--frames n</c>, <c>--no-msaa</c> and <c>--screenshot path</c>; other words are left to the caller.</summary>
    public static WindowRun Parse(string[] args, int defaultFrames)
    {
        int frames = defaultFrames;
        bool msaa = true;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") msaa = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
        }
        return new WindowRun(frames, msaa, screenshot);
    }

    public string MsaaText => Msaa ? "4x" : "off";
}

/// <summary>The figures of one measured stretch of window frames.</summary>
public readonly record struct WindowFigures(int Ran, double Seconds, double CpuMs, double Bytes, int Collections, double WorstMs)
{
    public double Fps => Ran / Seconds;
}

/// <summary>
/// The harness the window frame-rate measures share: a silent 450x800 window with its own data folder,
/// the measured loop (processor time, allocation, collections, slowest frame) and the common lines of
/// the report.
/// </summary>
public static class WindowMeasure
{
    public const int Width = 450, Height = 800;
    public const float DisplayFrame = 1f / 60f;

    /// <summary>A silent window of the game's size; <paramref name="name"/> names its data folder and product.</summary>
    public static WindowHost Open(string name, WindowRun run, float fixedDeltaTime, out string data)
    {
        Log.ToConsole = false;
        data = Path.Combine(Path.GetTempPath(), name + "-window-fps-" + Environment.ProcessId);
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        return new WindowHost(new EngineOptions
        {
            ProductName = name + " window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: run.Msaa) { FixedDeltaTime = fixedDeltaTime, FeedInputFromWindow = false };
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, each one call of <paramref name="frame"/> (false once the window closed).</summary>
    public static WindowFigures Measure(WindowHost host, int frames, Func<bool> frame)
    {
        var process = Process.GetCurrentProcess();
        host.ResetFrameTiming();
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        var cpuStart = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        var frameWatch = new Stopwatch();
        double worst = 0;
        int ran = 0;
        for (; ran < frames; ran++)
        {
            frameWatch.Restart();
            if (!frame()) break;
            worst = Math.Max(worst, frameWatch.Elapsed.TotalMilliseconds);
        }
        double seconds = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, ran);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesStart) / (double)Math.Max(1, ran);
        return new WindowFigures(ran, seconds, cpu, bytes, GC.CollectionCount(0) - gcStart, worst);
    }

    /// <summary>One plain window frame; false once the window closed.</summary>
    public static Func<bool> PlainFrame(WindowHost host) => () => host.RunFrames(1) == 1;

    /// <summary>
    /// The processor-time line; on a busy machine the frame rate swings with the load, and the processor
    /// time a frame (all the software renderer's threads together) is steadier for comparing two versions.
    /// </summary>
    public static void PrintTimes(WindowHost host, WindowFigures f, string tail = "") =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  processor time a frame: {f.CpuMs:F1} ms; main thread a frame {host.AverageFrameMilliseconds:F1} ms, of it drawing {host.AverageDrawMilliseconds:F1} ms{tail}"));

    /// <summary>The allocation line, with what drawing allocated and whatever the measure adds.</summary>
    public static void PrintAllocated(WindowHost host, WindowFigures f, string tail = "") =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated a frame: {f.Bytes:F0} B, of it drawing {host.AverageDrawAllocatedBytes:F0} B{tail}"));

    public static void PrintFps(WindowFigures f) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  fps: {f.Fps:F1}"));

    /// <summary>Saves the shot if one was asked for.</summary>
    public static void Shot(WindowHost host, WindowRun run)
    {
        if (run.Screenshot is not null) host.SaveScreenshot(run.Screenshot);
    }

    public static void Clean(string data)
    {
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }
}
