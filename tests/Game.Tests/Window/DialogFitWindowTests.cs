using DrixGame;
using Game.Content.Scenes;
using Game.Content.Views;
using Game.Tests.Support;
using Platform.Input;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The real window at phone, narrow and landscape sizes: the quit dialog over the start screen keeps
/// clear of the window's edges, and an interstitial over the dialog hides it completely. The
/// screenshots (/tmp/fit-*.png) are for a person to look at too.
/// </summary>
public class DialogFitWindowTests
{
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
        string name = $"{width}x{height}-{language}";
        using var game = new WindowGame(width, height, wallClock: true, options: o => o with { AssetsRoot = assets.Root, Language = language });
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        for (int i = 0; i < 600 && !DrixGameFramework.Instance.StartupFinished; i++) game.Step();
        Assert.True(DrixGameFramework.Instance.StartupFinished, DrixGameFramework.Instance.StartupError);
        game.Run(0.5f); // glyphs seen first are loaded
        host.SaveScreenshot($"/tmp/fit-start-{name}.png");

        host.Engine.Input.SetKey(Key.Escape, true);
        game.Step();
        host.Engine.Input.SetKey(Key.Escape, false);
        game.Run(0.8f);
        string dialogShot = $"/tmp/fit-exit-{name}.png";
        host.SaveScreenshot(dialogShot);

        var ads = host.Engine.Services.Adverts;
        ads.ForceFill(true);
        ads.LoadLatency = 0f;
        ads.Interstitial.Load("probe");
        game.Step();
        ads.Interstitial.Show("probe");
        game.Run(1.2f);
        string advertShot = $"/tmp/fit-advert-{name}.png";
        host.SaveScreenshot(advertShot);
        return (Screenshot.Load(dialogShot), Screenshot.Load(advertShot));
    }
}
