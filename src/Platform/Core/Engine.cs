using System.Collections.Concurrent;

namespace Platform.Core;

/// <summary>
/// One running game world: objects, clock, routines and every subsystem. A host owns it and calls
/// <see cref="Frame"/> then <see cref="EndFrame"/> once per frame; everything runs on that thread.
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? current;

    // A long frame runs several fixed steps, but never more than this many.
    public const int MaxFixedStepsPerFrame = 8;

    private readonly ConcurrentQueue<Action> posted = new();
    private double fixedAccumulator;
    private string? deviceId;

    internal readonly Lifecycle Lifecycle;
    internal readonly RoutineScheduler Routines;
    internal readonly InvokeScheduler Invokes;
    internal readonly TimeState Time = new();
    internal readonly SceneRegistry Scenes;
    internal Random Random;

    public Engine(EngineOptions options)
    {
        Options = options;
        current = this;
        DataPath = Storage.DataFolder.Resolve(options.DataPath, options.DataFolderName);
        if (options.LogToFile) Log.OpenFile(Path.Combine(DataPath, "logs", "game.log"));
        AssetsRoot = options.AssetsRoot ?? Platform.Resources.AssetLocator.Find();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        WallClock = options.WallClock ?? (() => DateTime.UtcNow);
        TimeZone = options.TimeZone ?? TimeZoneInfo.Local;
        Random = options.RandomSeed is int seed ? new Random(seed) : new Random();
        SystemFonts = options.SystemFonts ?? (options.Headless ? UI.SystemFontSet.Full : UI.SystemFontSet.OfThisMachine());

        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
        Resources = new Platform.Resources.ResourceRegistry(this);
        Settings = new Storage.SettingsStore(Path.Combine(DataPath, "settings.json"));
        Input = new Input.InputState();
        Physics = new Physics.PhysicsWorld(this);
        Tweens = new Tweening.TweenManager(this);
        Ui = new UI.EventSystem(this);
        Rendering = new Rendering.RenderWorld(this);
        Audio = new Audio.AudioSystem(this);
        Services = new Services.ServiceHub(this);
    }

    /// <summary>The engine of the running host.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("no engine is running");

    public static bool HasCurrent => current is not null;

    public EngineOptions Options { get; }

    public string DataPath { get; }

    public string AssetsRoot { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public Func<DateTime> WallClock { get; set; }

    public TimeZoneInfo TimeZone { get; set; }

    /// <summary>The operating-system fonts text can use; a test may swap them to simulate a device.</summary>
    public UI.SystemFontSet SystemFonts { get; set; }

    public bool QuitRequested { get; private set; }

    public Resources.ResourceRegistry Resources { get; }

    public Storage.SettingsStore Settings { get; }

    public Input.InputState Input { get; }

    public Physics.PhysicsWorld Physics { get; }

    public Tweening.TweenManager Tweens { get; }

    public UI.EventSystem Ui { get; }

    public Rendering.RenderWorld Rendering { get; }

    public Audio.AudioSystem Audio { get; }

    public Services.ServiceHub Services { get; }

    /// <summary>Root objects of the active scene and of the persistent set, in order.</summary>
    public IReadOnlyList<GameObject> Roots => Lifecycle.roots;

    public int FrameCount => Time.frameCount;

    /// <summary>Objects alive in the active scene and the persistent set, children included (what a leak check counts).</summary>
    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            foreach (var root in Lifecycle.roots) n += CountAlive(root.Transform);
            return n;
        }
    }

    private static int CountAlive(Transform t)
    {
        if (t.gameObject.isDestroyed) return 0;
        int n = 1;
        foreach (var child in t.children) n += CountAlive(child);
        return n;
    }

    /// <summary>Routines started and not yet finished or stopped.</summary>
    public int RunningRoutineCount => Routines.Count;

    public string DeviceId => deviceId ??= Storage.DeviceIdentity.LoadOrCreate(DataPath);

    /// <summary>Queues work for the main thread (from any thread); it runs at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Makes this engine the current one (hosts switch between engines in tests).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Builds the first scene at once, before the first frame.</summary>
    public void StartScene(string name)
    {
        MakeCurrent();
        Scenes.LoadNow(name);
    }

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Frame(float realDelta)
    {
        MakeCurrent();
        // Behind a full-screen advert the game does not go on: on a device the app is paused under it.
        Time.BeginFrame(realDelta, Services.Adverts.IsShowing);
        Input.BeginFrame();
        while (posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, null, "posted work"); }
        }
        Scenes.Tick();
        Lifecycle.FlushStarts();

        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float fixedDt = Time.fixedDeltaTime;
        while (fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            Time.inFixedStep = true;
            Lifecycle.FlushStarts();
            Lifecycle.RunFixedUpdate();
            Physics.Step(fixedDt);
            Routines.ResumeFixed();
            Time.fixedTime += fixedDt;
            Time.inFixedStep = false;
            fixedAccumulator -= fixedDt;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > fixedDt) fixedAccumulator = fixedDt;

        Ui.Process();
        Physics.ProcessPointer();
        Lifecycle.FlushStarts();
        Lifecycle.RunUpdate();
        Routines.ResumeFrame();
        Invokes.Run();
        Lifecycle.TickDelayedDestroys();
        Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);
        Rendering.Update(Time.deltaTime);
        Lifecycle.RunLateUpdate();
        Audio.Update();
        Services.Update(Time.unscaledDeltaTime);
    }

    /// <summary>After drawing: end-of-frame waits, destruction, then a pending scene switch.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        Scenes.ApplyPending();
        Settings.Flush(); // one atomic write per frame at most
        Lifecycle.Compact();
        Routines.Compact();
        Input.EndFrame();
    }

    public void SetPaused(bool paused) => Lifecycle.Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");

    public void SetFocused(bool focused) => Lifecycle.Broadcast(b => b.OnApplicationFocus(focused), "OnApplicationFocus");

    internal void RequestQuit() => QuitRequested = true;

    public void Dispose()
    {
        Lifecycle.Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Settings.Flush();
        Audio.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }
}
