using System.Diagnostics;
using System.Globalization;
using DrixGame;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Hosting;
using Platform.Storage;

namespace Bench;

/// <summary>
/// What opening each prize screen costs in the window: over the first road level at 450x800 with 4x
/// multisampling, each screen is pushed as the end of a level pushes it, and the longest frame of
/// its first second is reported (the view, its pictures and their upload all fall in it), then the
/// screen's own frames a second once it stands.
/// <c>dotnet run -c Release --project bench -- --prizes [--no-msaa] [--screenshot path]</c>.
/// </summary>
public static class PrizeWindowFps
{
    public const string Flag = "--prizes";
    private const int Width = 450, Height = 800;
    private const int WarmUpFrames = 60;
    private const int OpeningFrames = 60;
    private const int SteadyFrames = 180;

    public static int Run(string[] args)
    {
        bool msaa = !args.Contains("--no-msaa");
        int shot = Array.IndexOf(args, "--screenshot");
        string? screenshot = shot >= 0 && shot + 1 < args.Length ? args[shot + 1] : null;
        Log.ToConsole = false;
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        var data = Path.Combine(Path.GetTempPath(), "prize-window-fps-" + Environment.ProcessId);
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "prize window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = 1f / 60f, FeedInputFromWindow = false };
        FightSetup.LoadRoad(host.LoadScene, () => host.RunFrames(1));
        host.RunFrames(WarmUpFrames);

        var p = GameData.Instance.profileList[0];
        Settings.SetString(BoxView.FirstBoxKey, BoxView.FirstBoxValue);
        var screens = new (string name, Func<BaseContext> context)[]
        {
            ("key chests", () => { p.Key = 3; return new BoxViewContext(null); }),
            ("gift box", () => new GiftBoxViewContext(null)),
            ("skin progress", () => new GameEndSkinViewContext(GameEndType.GameEnd_Succeed, null)),
        };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"prize screens over the first road level, msaa {(msaa ? "4x" : "off")}, {Width}x{Height}"));
        foreach (var (name, make) in screens)
        {
            var context = make();
            var watch = new Stopwatch();
            double longest = 0, push = 0;
            for (int i = 0; i < OpeningFrames; i++)
            {
                watch.Restart();
                if (i == 0)
                {
                    ContextManager.Instance.Push(context);
                    push = watch.Elapsed.TotalMilliseconds;
                }
                host.RunFrames(1);
                longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            int ran = host.RunFrames(SteadyFrames);
            double seconds = watch.Elapsed.TotalSeconds;
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Math.Max(1, ran);
            if (screenshot is not null) host.SaveScreenshot(screenshot.Replace(".png", "-" + name.Replace(' ', '-') + ".png", StringComparison.Ordinal));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name}: longest frame of the opening {longest:F1} ms (the push {push:F1} ms); then {ran / seconds:F1} fps, {perFrame:F0} B a frame"));
            ContextManager.Instance.Remove(context);
            host.RunFrames(30);
        }
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }
}
