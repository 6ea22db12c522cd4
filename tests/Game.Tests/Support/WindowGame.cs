using System.Numerics;
using Game.Content.Scenes;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// The real window over a fresh data folder, stepped at a fixed 60 frames a second with input from
/// the test only; the wall clock (when the game is given it) moves as far as the game time.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempFolder data = new();
    private DateTime clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="wallClock">whether the game reads the test's clock instead of the real one</param>
    /// <param name="options">the rest of the test's own options</param>
    public WindowGame(int width, int height, int seed = 1, bool wallClock = false, Func<EngineOptions, EngineOptions>? options = null)
    {
        GameStatics.Reset();
        var o = new EngineOptions
        {
            ProductName = StartSceneBuilder.Title,
            DataPath = data.Path,
            ScreenWidth = width,
            ScreenHeight = height,
            LogToFile = false,
            RandomSeed = seed,
            WallClock = wallClock ? () => clock : null,
        };
        try
        {
            Host = new WindowHost(options?.Invoke(o) ?? o)
            {
                FixedDeltaTime = Frame,
                FeedInputFromWindow = false,
            };
        }
        catch
        {
            Close();
            throw;
        }
    }

    public WindowHost Host { get; }

    public void Step()
    {
        clock = clock.AddSeconds(Frame);
        Host.RunFrames(1);
    }

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Step();
    }

    /// <summary>Steps until done holds or maxSeconds have gone; whether it holds.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>A tap at a window position (y counts from the bottom).</summary>
    public void Press(Vector2 position)
    {
        Host.Engine.Input.SetPointer(position, true);
        Step();
        Host.Engine.Input.SetPointer(position, false);
        Step();
    }

    /// <summary>Saves the window to path and reads it back.</summary>
    public Screenshot Shot(string path)
    {
        Host.SaveScreenshot(path);
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        Host.Dispose();
        Close();
    }

    private void Close()
    {
        GameStatics.Reset();
        data.Dispose();
    }
}
