using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// Runs the engine in a desktop window: a portrait, resizable window at 60 frames a second that
/// feeds mouse, keyboard, wheel and typed text to the engine, draws every camera then the interface,
/// and can save screenshots. The window is process-wide: one host at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly UiDrawList uiList = new();
    private readonly RaylibTextures textures;
    private readonly RaylibFonts fonts;
    private readonly RaylibScene scene;
    private readonly RaylibInterface ui;
    private readonly IFontMetrics? previousMetrics;
    private Vector2 lastMouse;
    private bool lastButton;
    private bool focused = true;
    private bool inFrame;
    private string? pendingScreenshot;
    private bool disposed;
    private double frameSeconds;
    private double drawSeconds;
    private long drawBytes;
    private int framesTimed;

    /// <summary>Makes the audio back end once the window is open; null keeps the game silent.</summary>
    public static Func<IAudioBackend?>? AudioBackendFactory { get; set; } = RaylibAudioBackend.TryCreate;

    /// <param name="options">Engine options; their screen size is the window's first size.</param>
    /// <param name="title">Window title; the product name when null.</param>
    /// <param name="targetFps">Frames a second to pace to; 0 runs unpaced.</param>
    /// <param name="hidden">Opens the window hidden (tests).</param>
    /// <param name="antialias">Asks for 4x multisampling (costly on software GL).</param>
    public WindowHost(EngineOptions options, string? title = null, int targetFps = 60, bool hidden = false, bool antialias = true)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.ScreenWidth), Math.Max(1, options.ScreenHeight), title ?? options.ProductName);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is a display available?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Max(1, options.MinWindowWidth), Math.Max(1, options.MinWindowHeight));
        Raylib.SetTargetFPS(targetFps);

        Engine = new Engine(options with
        {
            Headless = false,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });

        try
        {
            var backend = AudioBackendFactory?.Invoke();
            if (backend is not null) Engine.Audio.UseBackend(backend);
        }
        catch (Exception e) { Log.Exception(e, null, "opening audio"); }

        // a person is at the window: links may open the browser, and copy/paste reach the desktop
        Engine.Services.Links.BrowserEnabled = true;
        Clipboard.Read = () => Raylib.GetClipboardText_() ?? "";
        Clipboard.Write = text => Raylib.SetClipboardText(text);

        textures = new RaylibTextures();
        fonts = new RaylibFonts();
        previousMetrics = FontMetrics.Current;
        FontMetrics.Current = fonts;
        scene = new RaylibScene(textures);
        ui = new RaylibInterface(textures, fonts);
        lastMouse = Raylib.GetMousePosition();
        lastButton = Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    public Engine Engine { get; }

    /// <summary>Adds drawing over the interface each frame (debug read-outs, recordings); screen pixels from the top left.</summary>
    public event Action<UiDrawList>? DrawOverlay;

    /// <summary>When set, every frame advances the game by exactly this many seconds (tests, recordings).</summary>
    public float? FixedDeltaTime { get; set; }

    /// <summary>Feed the window's mouse and keyboard to the engine (off: only scripted input).</summary>
    public bool FeedInputFromWindow { get; set; } = true;

    /// <summary>Path of the main font file, or null when the built-in font is used.</summary>
    public string? FontPath => fonts.MainPath;

    /// <summary>The lit shader compiled (otherwise figures get fixed vertex shading).</summary>
    public bool ShadedLighting => scene.Lit;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Textures and meshes held on the GPU now.</summary>
    internal (int textures, int meshes) GpuCacheCounts => (textures.Count, scene.MeshCount);

    /// <summary>Mean time spent on a frame (game, drawing, presenting) since the last reset, in milliseconds.</summary>
    public double AverageFrameMilliseconds => framesTimed == 0 ? 0 : frameSeconds * 1000.0 / framesTimed;

    /// <summary>Mean time of a frame's drawing (scene, interface, hand-over to GL) since the last reset, in milliseconds.</summary>
    public double AverageDrawMilliseconds => framesTimed == 0 ? 0 : drawSeconds * 1000.0 / framesTimed;

    /// <summary>Managed bytes a frame's drawing allocated on average since the last reset.</summary>
    public double AverageDrawAllocatedBytes => framesTimed == 0 ? 0 : drawBytes / (double)framesTimed;

    public void ResetFrameTiming()
    {
        frameSeconds = 0;
        drawSeconds = 0;
        drawBytes = 0;
        framesTimed = 0;
    }

    /// <summary>Builds the named scene at once, before the first frame.</summary>
    public void LoadScene(string name) => Engine.StartScene(name);

    /// <summary>Runs until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (!ShouldStop()) Step();
    }

    /// <summary>Runs up to <paramref name="frames"/> frames (fewer if the window closes); returns how many ran.</summary>
    public int RunFrames(int frames)
    {
        int n = 0;
        while (n < frames && !ShouldStop())
        {
            Step();
            n++;
        }
        return n;
    }

    private bool ShouldStop() => disposed || Raylib.WindowShouldClose() || Engine.QuitRequested;

    /// <summary>Saves the window as a PNG: at the end of this frame's drawing when called during a frame, else at once.</summary>
    public void SaveScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (inFrame) pendingScreenshot = path;
        else Draw(path);
    }

    /// <summary>One frame: input, game, drawing, end of frame.</summary>
    public void Step()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        inFrame = true;
        try
        {
            if (Raylib.IsWindowResized() || Engine.ScreenWidth != Raylib.GetScreenWidth() || Engine.ScreenHeight != Raylib.GetScreenHeight())
            {
                Engine.ScreenWidth = Raylib.GetScreenWidth();
                Engine.ScreenHeight = Raylib.GetScreenHeight();
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                Engine.SetFocused(focused);
            }
            if (FeedInputFromWindow) FeedInput();
            float dt = FixedDeltaTime ?? Raylib.GetFrameTime();
            if (dt <= 0f) dt = 1f / 60f;
            Engine.Frame(Math.Min(dt, 0.25f));
            var shot = pendingScreenshot;
            pendingScreenshot = null;
            long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            Draw(shot);
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            drawSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds;
            Engine.EndFrame();
        }
        finally { inFrame = false; }
        frameSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        framesTimed++;
    }

    private void FeedInput()
    {
        var input = Engine.Input;
        // Only changes are passed on, so a scripted pointer is not overwritten by an idle mouse.
        var mouse = Raylib.GetMousePosition();
        bool button = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouse != lastMouse || button != lastButton)
        {
            input.SetPointer(new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y), button);
            lastMouse = mouse;
            lastButton = button;
        }
        // The press queue keeps taps that went down and up within one frame, which the key state misses.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (!RaylibKeys.TryGet((KeyboardKey)k, out var tapped)) continue;
            input.SetKey(tapped, true);
            if (!Raylib.IsKeyDown((KeyboardKey)k)) input.SetKey(tapped, false);
        }
        foreach (var (raw, key) in RaylibKeys.Map)
        {
            if (Raylib.IsKeyPressed(raw)) input.SetKey(key, true);
            else if (Raylib.IsKeyReleased(raw)) input.SetKey(key, false);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF) input.AddText(char.ConvertFromUtf32(c));
    }

    private void Draw(string? screenshot)
    {
        Engine.MakeCurrent();
        // interface geometry first: laying out text asks the fonts for the glyphs it needs
        Engine.Ui.BuildDrawList(uiList);
        try { DrawOverlay?.Invoke(uiList); }
        catch (Exception e) { Log.Exception(e, null, "window overlay"); }
        fonts.Refresh(Raylib.GetTime());

        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var cameras = Engine.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not { } target) continue;
            Raylib.BeginTextureMode(textures.Target(target));
            scene.DrawCamera(Engine, cam, target.Width, target.Height);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        bool any = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not null) continue;
            if (!any && cam.ClearFlags != Rendering.CameraClear.SolidColor) Raylib.ClearBackground(new Color(0, 0, 0, 255));
            any = true;
            scene.DrawCamera(Engine, cam, w, h);
        }
        if (!any) Raylib.ClearBackground(new Color(0, 0, 0, 255));
        ui.Draw(uiList);
        if (screenshot is not null)
        {
            var image = Raylib.LoadImageFromScreen();
            if (!Raylib.ExportImage(image, screenshot)) Log.Warning($"screenshot '{screenshot}' could not be written");
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        textures.EndFrame();
        scene.EndFrame();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Dispose();
        if (ReferenceEquals(FontMetrics.Current, fonts)) FontMetrics.Current = previousMetrics ?? FontMetrics.Current;
        scene.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Clipboard.Read = null;
        Clipboard.Write = null;
        Raylib.CloseWindow();
    }
}
