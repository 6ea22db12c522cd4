using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// Runs the engine without a window: fixed frame steps, a wall clock that advances with them, a
/// seeded random source and scripted input. Every game test runs here. Its system fonts are a full
/// set (Latin, Cyrillic, Thai, CJK) unless <c>systemFonts</c> simulates another device.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private DateTime wallClock;

    public HeadlessHost(string? dataPath = null, int seed = 12345, DateTime? startUtc = null, int width = 450, int height = 800,
        string productName = "Game", string? language = "en", TimeZoneInfo? timeZone = null, string? assetsRoot = null,
        Platform.UI.SystemFontSet? systemFonts = null)
    {
        OwnsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "headless-" + Guid.NewGuid().ToString("N"));
        wallClock = DateTime.SpecifyKind(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc);
        Engine = new Engine(new EngineOptions
        {
            ProductName = productName,
            DataPath = DataPath,
            AssetsRoot = assetsRoot,
            Headless = true,
            ScreenWidth = width,
            ScreenHeight = height,
            RandomSeed = seed,
            Language = language,
            WallClock = () => wallClock,
            TimeZone = timeZone ?? TimeZoneInfo.Utc,
            LogToFile = false,
            SystemFonts = systemFonts,
        });
    }

    public Engine Engine { get; }

    public string DataPath { get; }

    private bool OwnsDataPath { get; }

    /// <summary>The wall clock the game sees; it advances with every step.</summary>
    public DateTime UtcNow
    {
        get => wallClock;
        set => wallClock = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public void LoadScene(string name) => Engine.StartScene(name);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = DefaultFrameTime)
    {
        wallClock = wallClock.AddSeconds(dt);
        Engine.Frame(dt);
        Engine.EndFrame();
    }

    public void Step(int frames, float dt = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float dt = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f, float dt = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    // ---- scripted input (screen pixels, origin bottom left) ----

    public void PointerDown(Vector2 position) => Engine.Input.SetPointer(position, true);

    public void PointerMove(Vector2 position) => Engine.Input.SetPointer(position, Engine.Input.PointerHeld);

    public void PointerUp() => Engine.Input.SetPointer(Engine.Input.MousePosition, false);

    public void PointerUp(Vector2 position) => Engine.Input.SetPointer(position, false);

    /// <summary>Press on one frame, release on the next.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Press, move in steps over several frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void KeyDown(Key key) => Engine.Input.SetKey(key, true);

    public void KeyUp(Key key) => Engine.Input.SetKey(key, false);

    /// <summary>Key down for one frame, then up.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>The window went to the background (another app came to the front), as a device reports it.</summary>
    public void LoseFocus() => Engine.SetFocused(false);

    /// <summary>The window came back to the front.</summary>
    public void GainFocus() => Engine.SetFocused(true);

    public void Wheel(float delta) => Engine.Input.AddWheel(delta);

    public void Type(string text) => Engine.Input.AddText(text);

    public void Dispose()
    {
        Engine.Dispose();
        if (OwnsDataPath)
        {
            try { Directory.Delete(DataPath, recursive: true); }
            catch (IOException) { }
        }
    }
}
