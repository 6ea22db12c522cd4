using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Content.Models.Soldier;
using Game.Level.Flow;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frames a second of the castle fight in the real window: 150 blue and 150 red figures, animated, in
/// a fight formation in front of the castle, seen from the camera's castle pose at 450x800 with 4x
/// multisampling. Run under Xvfb:
/// <c>dotnet run -c Release --project bench -- --window-fps [--figures soldier|engine] [--count n] [--no-msaa] [--frames n] [--screenshot path]</c>.
/// "engine" draws the engine's plain capsule-and-sphere figures (the old measure) in the same places.
/// With <c>--boss &lt;kind|all&gt;</c> it measures a real boss fight instead (<see cref="BossWindowFps"/>), with
/// <c>--grenade</c> the grenade level of level 44 (<see cref="GrenadeWindowFps"/>), with <c>--shop</c> the skin
/// shop open over the road level (<see cref="ShopWindowFps"/>), with <c>--coins</c> the coin burst over the
/// won castle (<see cref="CoinWindowFps"/>), with <c>--base</c> the fully built home base (<see cref="BaseWindowFps"/>).
/// </summary>
public static class WindowFps
{
    public const string Flag = "--window-fps";
    private const int Width = 450, Height = 800;
    private const int WarmUpFrames = 60;
    private const float CastleZ = 40f;
    private static readonly Vector3 CameraOffset = new(0f, 11.3f, -9f);
    private const float CameraPitch = 45f;
    private const float Spacing = 0.85f;
    private const int PerRow = 10;

    public static int Run(string[] args)
    {
        if (Array.IndexOf(args, CoinWindowFps.Flag) >= 0) return CoinWindowFps.Run([.. args.Where(a => a != CoinWindowFps.Flag)]);
        if (Array.IndexOf(args, GrenadeWindowFps.Flag) is int grenade and >= 0) return GrenadeWindowFps.Run([.. args[..grenade], .. args[(grenade + 1)..]]);
        if (Array.IndexOf(args, ShopWindowFps.Flag) is int shop and >= 0) return ShopWindowFps.Run([.. args[..shop], .. args[(shop + 1)..]]);
        if (Array.IndexOf(args, BaseWindowFps.Flag) is int home and >= 0) return BaseWindowFps.Run([.. args[..home], .. args[(home + 1)..]]);
        int boss = Array.IndexOf(args, BossWindowFps.Flag);
        if (boss >= 0 && boss + 1 < args.Length) return BossWindowFps.Run(args[boss + 1], [.. args[..boss], .. args[(boss + 2)..]]);
        string figures = "soldier";
        int count = 300, frames = 300;
        bool msaa = true;
        string? screenshot = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--figures" && i + 1 < args.Length) figures = args[++i];
            else if (args[i] == "--count" && i + 1 < args.Length) count = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--no-msaa") msaa = false;
            else if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
        }
        var data = Path.Combine(Path.GetTempPath(), "window-fps-" + Environment.ProcessId);
        using var host = new WindowHost(new EngineOptions
        {
            ProductName = "window fps",
            DataPath = data,
            ScreenWidth = Width,
            ScreenHeight = Height,
            LogToFile = false,
            RandomSeed = 1,
        }, targetFps: 0, antialias: msaa) { FixedDeltaTime = 1f / 60f, FeedInputFromWindow = false };
        SceneManager.Register("fps", () => Build(figures, count));
        host.LoadScene("fps");
        host.RunFrames(WarmUpFrames);
        var process = Process.GetCurrentProcess();
        var cpuStart = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        int ran = host.RunFrames(frames);
        double seconds = watch.Elapsed.TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, ran);
        if (screenshot is not null) host.SaveScreenshot(screenshot);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{count} {figures} figures, msaa {(msaa ? "4x" : "off")}, {Width}x{Height}, shaded {host.ShadedLighting}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"triangles in the scene: {Triangles(host.Engine)}"));
        // on a busy machine the frame rate swings with the load; the processor time a frame (all the
        // software renderer's threads together) is steadier for comparing two versions
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"processor time a frame: {cpu:F1} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps: {ran / seconds:F1}"));
        try { Directory.Delete(data, true); }
        catch (IOException) { }
        return 0;
    }

    private static long Triangles(Engine engine)
    {
        long n = 0;
        foreach (var r in engine.Rendering.MeshRenderers)
            if (r.DrawMesh is { } m) n += m.Triangles.Length / 3;
        return n;
    }

    private static void Build(string figures, int count)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 0f, CastleZ) + CameraOffset;
        cam.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        cam.GetComponent<Camera>()!.BackgroundColor = Color.FromHex("#8FD3FF");
        var light = new GameObject("light", typeof(Light));
        light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);

        bool soldiers = figures == "soldier";
        var blue = new Material { Name = "player", Color = Color.FromHex("#2F7CF6") };
        var red = new Material { Name = "enemy", Color = Color.FromHex("#E5484D") };
        if (soldiers) Scenes.CastleFight.BuildSet(CastleZ, red);
        else
        {
            var ground = ModelBuilder.AddPart(new GameObject("ground").Transform, PrimitiveKind.Plane, "plane", new Vector3(0, 0, CastleZ + 10), new Vector3(4, 1, 8),
                new Material { Color = Color.FromHex("#7BC96F") });
        }
        var head = new Material { Color = Color.FromHex("#FFD9B3") };
        var engineIdle = new AnimatorController();
        engineIdle.AddState("idle", 1f, true, static (t, n) => t.LocalEulerAngles = new Vector3(0, MathF.Sin(n * MathF.Tau) * 10f, 0));
        for (int i = 0; i < count; i++)
        {
            bool enemy = i % 2 == 1;
            int k = i / 2, row = k / PerRow, col = k % PerRow;
            float x = (col - (PerRow - 1) * 0.5f) * Spacing + (row % 2) * 0.3f;
            // the two sides meet at the gathering line, the enemies beyond it facing the squad
            float z = enemy ? 13.5f + row * Spacing : 12.5f - row * Spacing;
            var pos = new Vector3(x, 0f, CastleZ + z);
            GameObject go;
            if (soldiers)
            {
                var parts = SoldierModel.Build(enemy ? "enemy" : "member", enemy ? red : blue, enemy ? SoldierKind.Enemy : SoldierKind.Member);
                go = parts.Root;
                // the front rows trade blows, the rest close in
                parts.Animator.SetBool(row < 3 ? "EmptyFightAtt" : "EmptyFightMove", true);
            }
            else
            {
                go = ModelBuilder.Figure("f", enemy ? red : blue, head, 1.6f);
                go.AddComponent<Animator>().Controller = engineIdle;
            }
            go.Transform.Position = pos;
            go.Transform.LocalEulerAngles = new Vector3(0f, enemy ? 180f : 0f, 0f);
        }
    }
}
