using System.Globalization;
using Game.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;

namespace Desktop;

/// <summary>
/// Opens the game window on the start scene. "--screenshot path --frames n" renders n frames, saves a
/// PNG and exits (printing the mean frame time); "--no-msaa" turns off multisampling. The advert
/// stand-in is tuned with "--advert-fill 0..1", "--advert-latency s", "--advert-length s" (rewarded)
/// and "--interstitial-length s"; a bad value is refused with exit code 2.
/// </summary>
public static class Program
{
    public const string Title = StartSceneBuilder.Title;

    public const int UsageErrorExitCode = 2;

    public static int Main(string[] args)
    {
        var adverts = AdvertSettings.FromCommandLine(args, out string? advertError);
        if (advertError is not null)
        {
            Console.Error.WriteLine(advertError);
            return UsageErrorExitCode;
        }
        string? screenshot = null;
        int frames = 0;
        bool antialias = true;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") antialias = false;
        }
        if (screenshot is not null && frames <= 0) frames = 10;

        var options = new EngineOptions
        {
            ProductName = Title,
            DataFolderName = "road-squad",
            Identifier = "com.roadsquad.game",
            Adverts = adverts,
        };
        WindowHost host;
        try
        {
            host = new WindowHost(options, Title, targetFps: 60, antialias: antialias);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.Start);
            if (screenshot is null)
            {
                host.Run();
                return 0;
            }
            host.FixedDeltaTime = 1f / 60f;
            host.RunFrames(Math.Min(frames, 10));
            host.ResetFrameTiming();
            host.RunFrames(frames - Math.Min(frames, 10));
            host.SaveScreenshot(screenshot);
            Console.WriteLine($"saved {Path.GetFullPath(screenshot)}");
            if (frames > 10) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{host.AverageFrameMilliseconds:F2} ms a frame over {frames - 10} frames at {host.Width}x{host.Height}"));
        }
        return 0;
    }
}
