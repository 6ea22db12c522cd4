using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Desktop;

/// <summary>Opens the game window on the start scene. "--screenshot path --frames n" renders n frames, saves a PNG and exits.</summary>
public static class Program
{
    public const string Title = "Road Squad";

    public static int Main(string[] args)
    {
        string? screenshot = null;
        int frames = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        if (screenshot is not null && frames <= 0) frames = 10;

        var options = new EngineOptions
        {
            ProductName = Title,
            DataFolderName = "road-squad",
            Identifier = "com.roadsquad.game",
        };
        WindowHost host;
        try
        {
            host = new WindowHost(options, Title);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (host)
        {
            SceneManager.Register("Start", StartScene.Build);
            host.LoadScene("Start");
            if (screenshot is null)
            {
                host.Run();
                return 0;
            }
            host.FixedDeltaTime = 1f / 60f;
            host.RunFrames(frames);
            host.SaveScreenshot(screenshot);
            Console.WriteLine($"saved {Path.GetFullPath(screenshot)}");
        }
        return 0;
    }
}
