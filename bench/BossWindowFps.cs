using System.Diagnostics;
using System.Globalization;
using DrixGame;
using Game.Content.Looks;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frames a second of a real boss fight in the window: the first road level with one boss in its
/// castle and <see cref="BossFightBench.Members"/> squad members that never die on it, at 450x800
/// with 4x multisampling, the game's own castle camera, blows, hit areas, projectiles, explosions
/// and the HP bar. Nobody dies, so deaths are played on a steady beat with the game's own effects:
/// a member's blood burst every <see cref="BleedSeconds"/> and the dying boss's hammers and big
/// burst every <see cref="BossDeathSeconds"/>. One boss kind a process (the window and the game's
/// singletons are process-wide); "all" runs each kind in a process of its own. Run under Xvfb:
/// <c>dotnet run -c Release --project bench -- --window-fps --boss &lt;kind|all&gt; [--no-msaa] [--frames n] [--screenshot path]</c>.
/// </summary>
public static class BossWindowFps
{
    public const string Flag = "--boss";
    public const string All = "all";
    private const int Width = 450, Height = 800;
    private const int DefaultFrames = 600;
    // gather, engage and get every pool going, in game steps
    private const int WarmUpSteps = 400;
    private const int StartMoveSteps = (int)(CameraController.StartSeconds / FightSetup.Dt) + 5;
    // then some frames at the display rate, so the caches of the drawing are warm too
    private const int WarmUpFrames = 120;
    private const float DisplayFrame = 1f / 60f;
    private const float BleedSeconds = 0.25f;
    private const float BossDeathSeconds = 2f;

    /// <summary>Boss kinds by their name on the command line, and their castle templates.</summary>
    public static readonly (string Name, string Resource)[] Kinds =
    [
        ("plain", LevelTemplates.BossResource),
        ("warrior", BossTemplates.WarriorResource),
        ("berserker", BossTemplates.BerserkerResource),
        ("mage", BossTemplates.MasterResource),
        ("archer", BossTemplates.ArcherResource),
        ("bomber", BossTemplates.BoomResource),
    ];

    public static int Run(string kind, string[] args)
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
        if (kind == All) return RunEach(frames, msaa, screenshot);
        int k = Array.FindIndex(Kinds, x => x.Name == kind);
        if (k < 0)
        {
            Console.Error.WriteLine($"unknown boss '{kind}'; one of {string.Join(", ", Kinds.Select(x => x.Name))} or {All}");
            return 2;
        }
        return Measure(Kinds[k].Name, Kinds[k].Resource, frames, msaa, screenshot);
    }

    // A process a kind: the child gets the same options, and a shot named after its boss.
    private static int RunEach(int frames, bool msaa, string? screenshot)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to the bench program");
        int failed = 0;
        foreach (var (name, _) in Kinds)
        {
            var start = new ProcessStartInfo(self) { UseShellExecute = false };
            // run through the dotnet host, the program's own assembly goes first
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BossWindowFps).Assembly.Location);
            foreach (var a in new[] { WindowFps.Flag, Flag, name, "--frames", frames.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
            if (!msaa) start.ArgumentList.Add("--no-msaa");
            if (screenshot is not null)
            {
                start.ArgumentList.Add("--screenshot");
                start.ArgumentList.Add(ShotFor(screenshot, name));
            }
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the bench program did not start");
            child.WaitForExit();
            if (child.ExitCode != 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    private static string ShotFor(string path, string name)
    {
        var ext = Path.GetExtension(path);
        if (ext.Length == 0) ext = ".png";
        return Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + "-" + name + ext);
    }

    private static int Measure(string name, string resource, int frames, bool msaa, string? screenshot)
    {
        Log.ToConsole = false;
        var data = Path.Combine(Path.GetTempPath(), "boss-window-fps-" + Environment.ProcessId);
        WindowHost.AudioBackendFactory = null; // silent: no sound device under Xvfb
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "boss window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 7,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = FightSetup.Dt, FeedInputFromWindow = false };
        var scene = FightSetup.LoadRoad(host.LoadScene, () => host.RunFrames(1));
        // the level started as a player starts it: the start panel gives way to the fight
        if (scene.gameWindow != null) scene.gameWindow.PitcherRewardOffGameStart();
        var boss = BossFightBench.BuildFight(scene, resource);
        var deaths = new Deaths(boss);
        // the fight starts the run and reaches the boss at once, and the camera's start move would end in
        // following the squad; in a played level the run is long over, so the boss's turn comes again
        // once that move is done and the castle camera holds still
        for (int i = 0; i < StartMoveSteps; i++) deaths.Frame(host, FightSetup.Dt);
        scene.GetGameState = GameSceneManager.GameState.Boss;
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
        var contents = Contents(host.Engine);
        if (screenshot is not null) host.SaveScreenshot(screenshot);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"boss {name}: {BossFightBench.Members} members, msaa {(msaa ? "4x" : "off")}, {Width}x{Height}, shaded {host.ShadedLighting}, {ran} frames"));
        Console.WriteLine(string.Create(c, $"  on screen: {contents}"));
        // on a busy machine the frame rate swings with the load; the processor time a frame (all the
        // software renderer's threads together) is steadier for comparing two versions
        Console.WriteLine(string.Create(c, $"  processor time a frame: {cpu:F1} ms; main thread a frame {host.AverageFrameMilliseconds:F1} ms, of it drawing {host.AverageDrawMilliseconds:F1} ms"));
        Console.WriteLine(string.Create(c, $"  allocated a frame: {bytes:F0} B, of it drawing {host.AverageDrawAllocatedBytes:F0} B; gen-0 collections {collections}"));
        Console.WriteLine(string.Create(c, $"  fps: {ran / seconds:F1}"));
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }

    // What the main camera draws at the end: batches, one-by-one transparent draws, sprites, particles.
    private static string Contents(Engine engine)
    {
        var cam = engine.Rendering.MainCamera;
        if (cam is null) return "no camera";
        var queue = new RenderQueue();
        queue.Build(engine.Rendering, cam);
        int particles = 0;
        foreach (var p in queue.ParticleSystems) particles += p.ParticleCount;
        return $"{queue.Instances} mesh instances in {queue.Opaque.Count} batches, {queue.Transparent.Count} transparent, "
            + $"{queue.Sprites.Count} sprites, {queue.ParticleSystems.Count} particle systems ({particles} particles)";
    }

    /// <summary>Plays the effects of deaths on a beat, as the game does when a member or the boss dies.</summary>
    private sealed class Deaths(Enemy boss)
    {
        private readonly Random pick = new(11);
        private float bleedIn = BleedSeconds, bossIn = BossDeathSeconds;

        /// <summary>One window frame of <paramref name="dt"/> seconds; false once the window closed.</summary>
        public bool Frame(WindowHost host, float dt)
        {
            bleedIn -= dt;
            bossIn -= dt;
            var squad = PlayerRoot.Instance!.playerList;
            var parent = BossRoot.Instance!.Transform.Parent;
            if (bleedIn <= 0f && squad.Count > 0)
            {
                bleedIn += BleedSeconds;
                // the front rows are the ones the boss reaches
                var member = squad[pick.Next(Math.Min(squad.Count, 27))];
                ParticleManager.Instance.PlayBleedParticle(Player.BleedPath, parent, member.Transform.Position, LevelMaterials.Player.Color, false);
            }
            if (bossIn <= 0f)
            {
                bossIn += BossDeathSeconds;
                var at = boss.Transform.Position;
                CoinFlyParticle.Instance.CreatHammers(at);
                ParticleManager.Instance.PlayBleedParticle(BossRoot.BleedPath, parent, at, LevelMaterials.Enemy.Color, true);
            }
            return host.RunFrames(1) == 1;
        }
    }
}
