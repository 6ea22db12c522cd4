using System.Diagnostics;
using System.Globalization;
using Game.Level.Effects;
using Game.Level.UI;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// Frames a second of the heaviest reward screen in the window: the first road level won for real
/// (a squad of <see cref="Squad"/> at the gate, the flag up, the fireworks going), its coin screen
/// open with the marker sweeping, and the 23-coin burst flying to the counter, played again every
/// <see cref="BurstSeconds"/> so that one is always in the air. 450x800, 4x multisampling unless told
/// otherwise. Run under Xvfb:
/// <c>dotnet run -c Release --project bench -- --window-fps --coins [--no-msaa] [--frames n] [--screenshot path]</c>.
/// </summary>
public static class CoinWindowFps
{
    public const string Flag = "--coins";
    private const int Width = 450, Height = 800;
    private const int DefaultFrames = 600;
    private const int Squad = 30;
    private const float BurstSeconds = 1.5f;
    private const float DisplayFrame = 1f / 60f;
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        int frames = DefaultFrames;
        bool msaa = true;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") msaa = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
        }
        Log.ToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "coin-window-fps-" + Environment.ProcessId);
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "coin window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = DisplayFrame, FeedInputFromWindow = false };
        var scene = FightSetup.LoadRoad(host.LoadScene, () => host.RunFrames(1));
        if (scene.gameWindow != null) scene.gameWindow.PitcherRewardOffGameStart();
        FightSetup.FillSquad(Squad);
        CoinScreenSetup.Win(scene, () => host.RunFrames(1), DisplayFrame);
        var icon = GameWindow.Instance!.coinIcon!;

        float burstIn = 0f;
        bool Frame()
        {
            burstIn -= DisplayFrame;
            if (burstIn <= 0f)
            {
                burstIn += BurstSeconds;
                CoinFlyParticle.Instance.CoinFlyPlay(icon, null);
            }
            return host.RunFrames(1) == 1;
        }
        for (int i = 0; i < WarmUpFrames; i++) Frame();

        var process = Process.GetCurrentProcess();
        host.ResetFrameTiming();
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        var cpuStart = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        int ran = 0;
        double worst = 0;
        var frameWatch = new Stopwatch();
        for (; ran < frames; ran++)
        {
            frameWatch.Restart();
            if (!Frame()) break;
            worst = Math.Max(worst, frameWatch.Elapsed.TotalMilliseconds);
        }
        double seconds = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, ran);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesStart) / (double)Math.Max(1, ran);
        if (screenshot is not null) host.SaveScreenshot(screenshot);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"coin burst over the won castle: squad {Squad}, msaa {(msaa ? "4x" : "off")}, {Width}x{Height}, {ran} frames"));
        Console.WriteLine(string.Create(c, $"  processor time a frame: {cpu:F1} ms; main thread a frame {host.AverageFrameMilliseconds:F1} ms, of it drawing {host.AverageDrawMilliseconds:F1} ms; slowest frame {worst:F1} ms"));
        Console.WriteLine(string.Create(c, $"  allocated a frame: {bytes:F0} B; the frame that opened a screen took {CoinScreenSetup.SlowestOpening:F1} ms at most"));
        Console.WriteLine(string.Create(c, $"  fps: {ran / seconds:F1}"));
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }
}
