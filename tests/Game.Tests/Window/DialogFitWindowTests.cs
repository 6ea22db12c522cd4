using DrixGame;
using Game.Content;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The real window at phone, narrow and landscape sizes: the quit dialog over the start screen keeps
/// clear of the window's edges, and an interstitial over the dialog hides it completely. The
/// screenshots (/tmp/fit-*.png) are for a person to look at too.
/// </summary>
public class DialogFitWindowTests
{
    private const float Frame = 1f / 60f;
    private static readonly (byte r, byte g, byte b) Backdrop = (10, 10, 18);

    [WindowFact]
    public void The_quit_dialog_fits_every_window_and_an_advert_over_it_hides_it()
    {
        foreach (var (w, h, language) in new[] { (300, 1000, "en"), (360, 780, "en"), (450, 800, "en"), (800, 450, "en"), (300, 1000, "ru") })
        {
            var (dialog, advert) = Shoot(w, h, language);
            string at = $"{w}x{h} {language}";

            // The rim of the panel is the yellow nearest the edges; the start screen has no yellow at its sides.
            int left = int.MaxValue, right = -1;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (IsYellow(dialog.At(x, y))) { left = Math.Min(left, x); right = Math.Max(right, x); }
            int clear = (int)(DialogFit.DefaultMargin * Math.Min(1f, h / 1280f)) - 1;
            Assert.True(right > left, $"{at}: no dialog rim seen");
            Assert.True(left >= clear && right <= w - 1 - clear, $"{at}: the dialog spans x {left}..{right}");

            // Nothing yellow of the dialog shows through the advert, outside the advert's own words.
            int through = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (!IsYellow(dialog.At(x, y)) || InAdvertText(y, h)) continue;
                    var p = advert.At(x, y);
                    if (Math.Abs(p.r - Backdrop.r) > 3 || Math.Abs(p.g - Backdrop.g) > 3 || Math.Abs(p.b - Backdrop.b) > 3) through++;
                }
            Assert.True(through == 0, $"{at}: {through} pixels of the dialog show through the advert");
        }
    }

    private static bool IsYellow((byte r, byte g, byte b) p) => p.r > 180 && p.g > 150 && p.b < 120;

    // The advert's countdown row at the top, its title and kind in the middle (screen rows).
    private static bool InAdvertText(int y, int h) => y < 90 || (y > h / 2 - 100 && y < h / 2 + 30);

    private static (Screenshot dialog, Screenshot advert) Shoot(int width, int height, string language)
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", StartSceneGame.ServerTime.ToString());
        using var assets = new TestAssets(server.Url("times.php")).WithLanguageFiles();
        using var dir = new TempFolder();
        GameStatics.Reset();
        var clock = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        string name = $"{width}x{height}-{language}";
        try
        {
            using var host = new WindowHost(new EngineOptions
            {
                ProductName = StartSceneBuilder.Title,
                DataPath = dir.Path,
                AssetsRoot = assets.Root,
                ScreenWidth = width,
                ScreenHeight = height,
                Language = language,
                LogToFile = false,
                RandomSeed = 1,
                WallClock = () => clock,
            })
            {
                FixedDeltaTime = Frame,
                FeedInputFromWindow = false,
            };
            void Step()
            {
                clock = clock.AddSeconds(Frame);
                host.RunFrames(1);
            }
            void Run(float seconds)
            {
                for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Step();
            }
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.Start);
            for (int i = 0; i < 600 && !DrixGameFramework.Instance.StartupFinished; i++) Step();
            Assert.True(DrixGameFramework.Instance.StartupFinished, DrixGameFramework.Instance.StartupError);
            Run(0.5f); // glyphs seen first are loaded
            host.SaveScreenshot($"/tmp/fit-start-{name}.png");

            host.Engine.Input.SetKey(Key.Escape, true);
            Step();
            host.Engine.Input.SetKey(Key.Escape, false);
            Run(0.8f);
            string dialogShot = $"/tmp/fit-exit-{name}.png";
            host.SaveScreenshot(dialogShot);

            var ads = host.Engine.Services.Adverts;
            ads.ForceFill(true);
            ads.LoadLatency = 0f;
            ads.Interstitial.Load("probe");
            Step();
            ads.Interstitial.Show("probe");
            Run(1.2f);
            string advertShot = $"/tmp/fit-advert-{name}.png";
            host.SaveScreenshot(advertShot);
            return (Screenshot.Load(dialogShot), Screenshot.Load(advertShot));
        }
        finally { GameStatics.Reset(); }
    }

    private sealed class Screenshot(Texture2D texture)
    {
        public static Screenshot Load(string path) =>
            new(Texture2D.LoadImage(File.ReadAllBytes(path), path) ?? throw new InvalidDataException($"{path} is no image"));

        /// <summary>The pixel at x, y from the top left.</summary>
        public (byte r, byte g, byte b) At(int x, int y)
        {
            int i = (y * texture.Width + x) * 4;
            var p = texture.Pixels;
            return (p[i], p[i + 1], p[i + 2]);
        }
    }
}
