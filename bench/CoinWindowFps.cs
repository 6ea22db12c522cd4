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
    private const int Width = WindowMeasure.Width, Height = WindowMeasure.Height;
    private const int DefaultFrames = 600;
    private const int Squad = 30;
    private const float BurstSeconds = 1.5f;
    private const float DisplayFrame = WindowMeasure.DisplayFrame;
    private const int WarmUpFrames = 120;

    public static int Run(string[] args)
    {
        var run = WindowRun.Parse(args, DefaultFrames);
        using var host = WindowMeasure.Open("coin", run, DisplayFrame, out var data);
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

        var f = WindowMeasure.Measure(host, run.Frames, Frame);
        WindowMeasure.Shot(host, run);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"coin burst over the won castle: squad {Squad}, msaa {run.MsaaText}, {Width}x{Height}, {f.Ran} frames"));
        WindowMeasure.PrintTimes(host, f, string.Create(c, $"; slowest frame {f.WorstMs:F1} ms"));
        Console.WriteLine(string.Create(c, $"  allocated a frame: {f.Bytes:F0} B; the frame that opened a screen took {CoinScreenSetup.SlowestOpening:F1} ms at most"));
        WindowMeasure.PrintFps(f);
        WindowMeasure.Clean(data);
        return 0;
    }
}
