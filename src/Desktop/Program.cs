using System.Globalization;
using Game.Content.Scenes;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;

namespace Desktop;

/// <summary>
/// Opens the game window on the start scene. "--screenshot path --frames n" renders n frames, saves a
/// PNG and exits (printing the mean frame time); "--no-msaa" turns off multisampling. The advert
/// stand-in is tuned with "--advert-fill 0..1", "--advert-latency s", "--advert-length s" (rewarded)
/// and "--interstitial-length s"; an unknown option or a bad value is refused with exit code 2.
/// </summary>
public static class Program
{
    public const string Title = StartSceneBuilder.Title;

    public const int UsageErrorExitCode = 2;

    /// <summary>The smallest window the game opens to: a narrow phone, or a short landscape window.</summary>
    public const int MinWindowWidth = 360;

    public const int MinWindowHeight = 450;

    public const string ScreenshotOption = "--screenshot";
    public const string FramesOption = "--frames";
    public const string NoMsaaOption = "--no-msaa";
    private const int DefaultScreenshotFrames = 10;

    /// <summary>What the command line asks for.</summary>
    public sealed record CommandLine(AdvertSettings? Adverts, string? Screenshot, int Frames, bool Antialias);

    /// <summary>Reads the command line; null, with the reason, for an unknown option or a bad value.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var adverts = AdvertSettings.FromCommandLine(args, out error);
        if (error is not null) return null;
        string? screenshot = null;
        // Zero stands for "not given": the parser refuses a typed 0, so the default below cannot
        // override a real choice.
        int frames = 0;
        bool antialias = true;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            switch (name)
            {
                case AdvertSettings.FillOption or AdvertSettings.LatencyOption or AdvertSettings.LengthOption or AdvertSettings.InterstitialLengthOption:
                    // Steps over the option's value. Otherwise the 0.5 of "--advert-fill 0.5"
                    // would reach the default case and be refused as an unknown option.
                    i++; // read above
                    break;
                case ScreenshotOption:
                    // A next word that starts with "--" counts as a missing path, so "--screenshot
                    // --no-msaa" is an error and not a file named "--no-msaa".
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{name} needs a file path";
                        return null;
                    }
                    screenshot = args[++i];
                    break;
                case FramesOption:
                    // NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail, as does a
                    // number too big for int; "0" parses and is caught by the last test.
                    if (i + 1 >= args.Count || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        error = i + 1 >= args.Count ? $"{name} needs a number of frames" : $"{name} needs a number of frames, not '{args[i + 1]}'";
                        return null;
                    }
                    i++;
                    break;
                case NoMsaaOption:
                    antialias = false;
                    break;
                default:
                    error = $"unknown option '{name}' (known: {ScreenshotOption} PATH, {FramesOption} N, {NoMsaaOption}, "
                        + $"{AdvertSettings.FillOption} 0..1, {AdvertSettings.LatencyOption} S, {AdvertSettings.LengthOption} S, {AdvertSettings.InterstitialLengthOption} S)";
                    return null;
            }
        }
        if (screenshot is not null && frames <= 0) frames = DefaultScreenshotFrames;
        return new CommandLine(adverts, screenshot, frames, antialias);
    }

    public static int Main(string[] args)
    {
        var line = Parse(args, out string? error);
        if (line is null)
        {
            Console.Error.WriteLine(error);
            return UsageErrorExitCode;
        }
        var (adverts, screenshot, frames, antialias) = (line.Adverts, line.Screenshot, line.Frames, line.Antialias);

        var options = new EngineOptions
        {
            ProductName = Title,
            DataFolderName = "road-squad",
            Identifier = "com.roadsquad.game",
            Adverts = adverts,
            // the layout keeps its text readable down to a narrow phone and a short landscape window
            MinWindowWidth = MinWindowWidth,
            MinWindowHeight = MinWindowHeight,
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
