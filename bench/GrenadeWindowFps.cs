using System.Diagnostics;
using System.Globalization;
using DrixGame;
using Game.Bonus.Pitcher;
using Game.Level.Flow;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frames a second of the grenade level of level 44 in the window: ten throwers, the whole crowd of
/// 114 made immortal and held short of the wall, grenades, explosions, at 450x800 with 4x multisampling.
/// Nobody dies, so deaths are played on a beat with the game's own effects: a blood burst every
/// <see cref="BleedSeconds"/> and a kill's coins flying to the counter every <see cref="CoinSeconds"/>.
/// Run under Xvfb: <c>dotnet run -c Release --project bench -- --window-fps --grenade [--no-msaa] [--frames n] [--screenshot path]</c>.
/// </summary>
public static class GrenadeWindowFps
{
    public const string Flag = "--grenade";
    private const int Width = 450, Height = 800;
    private const int DefaultFrames = 600;
    private const int WarmUpSteps = 300;
    private const int WarmUpFrames = 120;
    private const float DisplayFrame = 1f / 60f;
    private const float BleedSeconds = 0.25f;
    private const float CoinSeconds = 0.5f;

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
        var data = Path.Combine(Path.GetTempPath(), "grenade-window-fps-" + Environment.ProcessId);
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "grenade window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = FightSetup.Dt, FeedInputFromWindow = false };
        var level = GrenadeSetup.Load(host.LoadScene, () => host.RunFrames(1));
        var deaths = new Deaths(level);
        // the camera's start move, then the fight gets going
        for (int i = 0; i < WarmUpSteps; i++) deaths.Frame(host, FightSetup.Dt);
        host.FixedDeltaTime = DisplayFrame;
        for (int i = 0; i < WarmUpFrames; i++) deaths.Frame(host, DisplayFrame);

        var process = Process.GetCurrentProcess();
        host.ResetFrameTiming();
        long bytesStart = GC.GetAllocatedBytesForCurrentThread();
        int gcStart = GC.CollectionCount(0);
        var cpuStart = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        int ran = 0;
        for (; ran < frames; ran++)
            if (!deaths.Frame(host, DisplayFrame)) break;
        double seconds = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, ran);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesStart) / (double)Math.Max(1, ran);
        int collections = GC.CollectionCount(0) - gcStart;
        if (screenshot is not null) host.SaveScreenshot(screenshot);

        var c = CultureInfo.InvariantCulture;
        int enemies = level.pitcherRewardOffEnemyRoot!.rewardOffEnemies.Count;
        int throwers = level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays.Count;
        Console.WriteLine(string.Create(c, $"grenade level {GrenadeSetup.LevelsId}: {throwers} throwers, {enemies} enemies, msaa {(msaa ? "4x" : "off")}, {Width}x{Height}, shaded {host.ShadedLighting}, {ran} frames"));
        Console.WriteLine(string.Create(c, $"  processor time a frame: {cpu:F1} ms; main thread a frame {host.AverageFrameMilliseconds:F1} ms, of it drawing {host.AverageDrawMilliseconds:F1} ms"));
        Console.WriteLine(string.Create(c, $"  allocated a frame: {bytes:F0} B, of it drawing {host.AverageDrawAllocatedBytes:F0} B; gen-0 collections {collections}"));
        Console.WriteLine(string.Create(c, $"  fps: {ran / seconds:F1}"));
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }

    /// <summary>Plays the effects of kills on a beat, as the crowd's deaths do.</summary>
    private sealed class Deaths(PitcherRewardOffGameSceneManager level)
    {
        private readonly Random pick = new(11);
        private float bleedIn = BleedSeconds, coinIn = CoinSeconds;

        public bool Frame(WindowHost host, float dt)
        {
            bleedIn -= dt;
            coinIn -= dt;
            var crowd = level.pitcherRewardOffEnemyRoot!;
            var enemies = crowd.rewardOffEnemies;
            if (bleedIn <= 0f && enemies.Count > 0)
            {
                bleedIn += BleedSeconds;
                var e = enemies[pick.Next(Math.Min(enemies.Count, 27))];
                ParticleManager.Instance.PlayBleedParticle(Game.Bonus.BonusEnemy.BleedPath, crowd.Transform.Parent, e.Transform.Position, e.color32, false);
            }
            if (coinIn <= 0f && enemies.Count > 0 && level.gameWindow != null)
            {
                coinIn += CoinSeconds;
                level.gameWindow.FlyMoney(enemies[pick.Next(Math.Min(enemies.Count, 27))].Transform.Position, null);
            }
            bool open = host.RunFrames(1) == 1;
            GrenadeSetup.Hold(level);
            return open;
        }
    }
}
