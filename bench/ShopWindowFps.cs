using System.Diagnostics;
using System.Globalization;
using Game.Level.Flow;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// Frames a second of the skin shop open over the first road level in the window, at 450x800 with 4x
/// multisampling: the level and its interface behind the shop, and the preview camera's own pass of
/// the turning soldier into its texture. Run under Xvfb:
/// <c>dotnet run -c Release --project bench -- --window-fps --shop [--closed] [--no-msaa] [--frames n] [--screenshot path]</c>;
/// <c>--closed</c> measures the same level window without the shop, <c>--no-preview</c> the shop without its
/// camera pass, for comparison.
/// </summary>
public static class ShopWindowFps
{
    public const string Flag = "--shop";
    private const int Width = 450, Height = 800;
    private const int DefaultFrames = 600;
    private const int WarmUpFrames = 120;
    private const float DisplayFrame = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = DefaultFrames;
        bool msaa = true;
        string? screenshot = null;
        bool closed = false, noPreview = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") msaa = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--closed") closed = true;
            else if (args[i] == "--no-preview") noPreview = true;
        }
        Log.ToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "shop-window-fps-" + Environment.ProcessId);
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "shop window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = DisplayFrame, FeedInputFromWindow = false };
        FightSetup.LoadRoad(host.LoadScene, () => host.RunFrames(1));
        if (!closed) WindowScreens.PushSkins();
        host.RunFrames(WarmUpFrames);
        if (!closed && SkinView.Instance is null)
        {
            Console.Error.WriteLine("the skin shop did not open");
            return 1;
        }

        // the shop without its camera pass, to tell the pass from the interface
        if (noPreview)
            foreach (var preview in EngineObject.FindObjectsOfType<SkinPreview>())
                if (preview.previewCamera != null) preview.previewCamera.Enabled = false;

        var process = Process.GetCurrentProcess();
        host.ResetFrameTiming();
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        var cpuStart = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        int ran = 0;
        for (; ran < frames; ran++)
            if (host.RunFrames(1) != 1) break;
        double seconds = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, ran);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesStart) / (double)Math.Max(1, ran);
        if (screenshot is not null) host.SaveScreenshot(screenshot);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{(closed ? "the road level's window, shop closed" : "skin shop over the road level")}: msaa {(msaa ? "4x" : "off")}, {Width}x{Height}, {ran} frames"));
        Console.WriteLine(string.Create(c, $"  processor time a frame: {cpu:F1} ms; main thread a frame {host.AverageFrameMilliseconds:F1} ms, of it drawing {host.AverageDrawMilliseconds:F1} ms"));
        Console.WriteLine(string.Create(c, $"  allocated a frame: {bytes:F0} B, of it drawing {host.AverageDrawAllocatedBytes:F0} B"));
        Console.WriteLine(string.Create(c, $"  fps: {ran / seconds:F1}"));
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }
}
