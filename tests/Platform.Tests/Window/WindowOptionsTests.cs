/*
 * Checks that options given to a WindowHost arrive in its engine, using values that all differ
 * from the defaults. Reflection first proves that difference, then a real hidden window is opened
 * and the engine's options, screen size, clock and advert service are compared with what was
 * given. The data folder is unique to the run and is removed at the end.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Platform.UI;
using Tests.Shared;

namespace Platform.Tests.Window;

public class WindowOptionsTests
{
    [WindowFact]
    public void Every_option_but_the_screen_and_headless_mode_reaches_the_window_engine()
    {
        string data = Path.Combine(Path.GetTempPath(), "window-options-" + Guid.NewGuid().ToString("N"));
        var clock = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var given = new EngineOptions
        {
            ProductName = "Options Test",
            DataFolderName = "options-test",
            Identifier = "com.example.options",
            Version = "9.8.7",
            DataPath = data,
            AssetsRoot = Path.GetTempPath(),
            Headless = true,
            ScreenWidth = 320,
            ScreenHeight = 480,
            MinWindowWidth = 200,
            MinWindowHeight = 300,
            RandomSeed = 77,
            Language = "fr",
            WallClock = () => clock,
            TimeZone = TimeZoneInfo.CreateCustomTimeZone("test+3", TimeSpan.FromHours(3), "test+3", "test+3"),
            SystemFonts = SystemFontSet.Simulated(FontScript.Latin),
            Adverts = new AdvertSettings { FillRate = 0.25f, LoadLatency = 0.5f, RewardedLength = 20f, InterstitialLength = 3f, Seed = 4 },
            LogToFile = false,
        };
        // the fixture sets every option away from its default, the next one added included
        var defaults = new EngineOptions();
        // An option left at its default would look the same whether it was passed on or dropped. A
        // newly added property fails here until it gets a value above.
        foreach (var p in typeof(EngineOptions).GetProperties())
            Assert.False(Equals(p.GetValue(given), p.GetValue(defaults)), $"{p.Name} is left at its default here");

        try
        {
            // The host is disposed on leaving the try block, before the finally block deletes its
            // data folder.
            using var host = new WindowHost(given, hidden: true, antialias: false);
            var engine = host.Engine;
            // Only headless mode and the screen size may differ from what was given.
            Assert.Equal(given with { Headless = false, ScreenWidth = host.Width, ScreenHeight = host.Height }, engine.Options);
            Assert.Equal((320, 480), (engine.ScreenWidth, engine.ScreenHeight));
            Assert.Equal(clock, engine.WallClock());
            var ads = engine.Services.Adverts;
            Assert.Equal((0.25f, 0.5f, 20f, 3f, 4), (ads.FillRate, ads.LoadLatency, ads.RewardedLength, ads.InterstitialLength, ads.Seed));
        }
        finally
        {
            try { Directory.Delete(data, true); }
            catch (IOException) { }
        }
    }
}
