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
    private const int Width = WindowMeasure.Width, Height = WindowMeasure.Height;
    private const int DefaultFrames = 600;
    // gather, engage and get every pool going, in game steps
    private const int WarmUpSteps = 400;
    private const int StartMoveSteps = (int)(CameraController.StartSeconds / FightSetup.Dt) + 5;
    // then some frames at the display rate, so the caches of the drawing are warm too
    private const int WarmUpFrames = 120;
    private const float DisplayFrame = WindowMeasure.DisplayFrame;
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
        var run = WindowRun.Parse(args, DefaultFrames);
        int frames = run.Frames;
        bool msaa = run.Msaa;
        string? screenshot = run.Screenshot;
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
        var run = new WindowRun(frames, msaa, screenshot);
        using var host = WindowMeasure.Open("boss", run, FightSetup.Dt, out var data);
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

        var f = WindowMeasure.Measure(host, frames, () => deaths.Frame(host, DisplayFrame));
        var contents = Contents(host.Engine);
        WindowMeasure.Shot(host, run);

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"boss {name}: {BossFightBench.Members} members, msaa {run.MsaaText}, {Width}x{Height}, shaded {host.ShadedLighting}, {f.Ran} frames"));
        Console.WriteLine(string.Create(c, $"  on screen: {contents}"));
        WindowMeasure.PrintTimes(host, f);
        WindowMeasure.PrintAllocated(host, f, string.Create(c, $"; gen-0 collections {f.Collections}"));
        WindowMeasure.PrintFps(f);
        WindowMeasure.Clean(data);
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
