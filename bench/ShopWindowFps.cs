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
    private const int Width = WindowMeasure.Width, Height = WindowMeasure.Height;
    private const int DefaultFrames = 600;
    private const int WarmUpFrames = 120;
    private const float DisplayFrame = WindowMeasure.DisplayFrame;

    public static int Run(string[] args)
    {
        var run = WindowRun.Parse(args, DefaultFrames);
        bool closed = args.Contains("--closed"), noPreview = args.Contains("--no-preview");
        using var host = WindowMeasure.Open("shop", run, DisplayFrame, out var data);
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

        var f = WindowMeasure.Measure(host, run.Frames, WindowMeasure.PlainFrame(host));
        WindowMeasure.Shot(host, run);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{(closed ? "the road level's window, shop closed" : "skin shop over the road level")}: msaa {run.MsaaText}, {Width}x{Height}, {f.Ran} frames"));
        WindowMeasure.PrintTimes(host, f);
        WindowMeasure.PrintAllocated(host, f);
        WindowMeasure.PrintFps(f);
        WindowMeasure.Clean(data);
        return 0;
    }
}
