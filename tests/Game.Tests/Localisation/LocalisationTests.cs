/*
 * Covers how PnLocalization picks a language and finds a text: from the system language, through
 * the fonts the device has, to the language file, with English behind it. Most tests run on a
 * LanguageHost, over the repository's files or over a folder with just the texts given, and read
 * the answers from PnLocalization's static state. LanguageHost resets that state when it is made
 * and when it is disposed, so a host must exist before the first call. Two tests go through the
 * game's start-up, to check the first screen, the advert texts and a broken file.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Localisation;

public class LocalisationTests
{
    /// <summary>
    /// Key 1001 is missing from the French text below, so a test can tell a text that fell back to
    /// English. The LanguageType entry shows which file an answer came from.
    /// </summary>
    private const string English = """{"LanguageType":"EN","1000":"Quit?","1001":"OK"}""";
    private const string French = """{"LanguageType":"FR","1000":"Quitter ?"}""";

    /// <summary>
    /// With no arguments the dictionary is empty but not null, which gives LanguageHost an empty
    /// language folder instead of the repository's files.
    /// </summary>
    private static Dictionary<string, string> Files(params (string name, string text)[] files) => files.ToDictionary(f => f.name, f => f.text);

    /// <summary>
    /// The game's codes differ from the system's in places, such as "de" to GE and "th" to TA. Both
    /// Chinese variants share one file, and a language without a file of its own, an unknown code
    /// or an empty one gives English.
    /// </summary>
    [Theory]
    [InlineData("fr", LanguageType.FR, "Annuler")]
    [InlineData("de", LanguageType.GE, "Abbrechen")]
    [InlineData("it", LanguageType.IT, "Annulla")]
    [InlineData("ru", LanguageType.RU, "Отмена")]
    [InlineData("es", LanguageType.SP, "Cancelar")]
    [InlineData("pt", LanguageType.PT, "Cancelar")]
    [InlineData("th", LanguageType.TA, "ยกเลิก")]
    [InlineData("tr", LanguageType.TK, "İptal")]
    [InlineData("zh", LanguageType.CN, "取消")]
    [InlineData("zh-Hant", LanguageType.CN, "取消")]
    [InlineData("ChineseSimplified", LanguageType.CN, "取消")]
    [InlineData("ja", LanguageType.EN, "Cancel")]
    [InlineData("xx", LanguageType.EN, "Cancel")]
    [InlineData("", LanguageType.EN, "Cancel")]
    public void The_system_language_picks_the_language_file(string system, LanguageType expected, string cancel)
    {
        using var h = new LanguageHost(system);
        PnLocalization.Init();
        Assert.Equal(expected, PnLocalization.LanguageType);
        Assert.Equal(expected.ToString(), PnLocalization.GetText("LanguageType")); // the file's own code
        Assert.Equal(cancel, PnLocalization.GetText("1002"));
        // The lookup gives the same answer when called directly with the system's name.
        Assert.Equal(expected, PnLocalization.GetLanguageAB(system));
    }

    // The engine draws the adverts and knows no game: the start-up hands it the words, and the start
    // screen says "Loading..." in the player's language from its first frame.
    [Theory]
    [InlineData("fr", "Chargement...", "Publicité", "Fermer dans 5 s")]
    [InlineData("ru", "Загрузка...", "Реклама", "Закрыть через 5 с")]
    [InlineData("zh", "加载中...", "广告", "5 秒后可关闭")]
    [InlineData("xx", "Loading...", "Advertisement", "Close in 5 s")]
    public void The_start_screen_and_the_advert_screens_speak_the_players_language(string system, string loading, string title, string closeIn)
    {
        using var server = new ScriptedServer();
        // The answer is scripted before the host starts, since the test assets are given this
        // server's address.
        server.Answer("times.php", "2000000000");
        using var assets = new TestAssets(server.Url("times.php")).WithLanguageFiles();
        using var dir = new TempFolder();
        using var host = assets.Host(dir.Path, system);
        Game.Content.Scenes.GameScenes.RegisterAll();
        host.LoadScene(Game.Content.Scenes.GameScenes.Start);
        // A single step, so the label is read in its first frame and a text put right later would
        // fail.
        host.Step();
        var label = EngineObject.FindObjectOfType<Game.Content.Scenes.StartLoadingScreen>()!.statusLabel!;
        Assert.Equal(loading, label.Text);

        var ads = host.Engine.Services.Adverts;
        // Forced fill and zero latency make the advert ready after one step, so it can be shown
        // straight away. The length of 5 seconds is the number expected in the countdown text.
        ads.ForceFill(true);
        ads.LoadLatency = 0f;
        ads.InterstitialLength = 5f;
        ads.Interstitial.Load("i1");
        host.Step();
        ads.Interstitial.Show("i1");
        Assert.Equal((title, closeIn), (ads.Overlay!.Transform.Find("Title")!.GetComponent<Label>()!.Text, ads.CountdownText));
    }

    /// <summary>
    /// Device language, the scripts its fonts can draw, and the language expected. Chinese and
    /// Russian appear both with and without their script, so the rows differ in the fonts alone:
    /// "zh" with Cjk gives CN, without it EN.
    /// </summary>
    public static TheoryData<string, FontScript[], LanguageType> Devices => new()
    {
        { "fr", [], LanguageType.EN },                                             // no font at all
        { "zh", [FontScript.Latin, FontScript.Cyrillic, FontScript.Thai], LanguageType.EN },
        { "th", [FontScript.Latin, FontScript.Cjk], LanguageType.EN },
        { "ru", [FontScript.Latin, FontScript.Thai], LanguageType.EN },
        { "zh", [FontScript.Latin, FontScript.Cjk], LanguageType.CN },
        { "ru", [FontScript.Latin, FontScript.Cyrillic], LanguageType.RU },
        { "fr", [FontScript.Latin], LanguageType.FR },
    };

    /// <summary>
    /// The language itself turns to English here, not just the texts, as both the type and the
    /// file's own code are checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void A_language_the_system_fonts_cannot_draw_falls_back_to_english(string system, FontScript[] fonts, LanguageType expected)
    {
        using var h = new LanguageHost(system, SystemFontSet.Simulated(fonts));
        PnLocalization.Init();
        Assert.Equal(expected, PnLocalization.LanguageType);
        Assert.Equal(expected.ToString(), PnLocalization.GetText("LanguageType"));
    }

    [Fact]
    public void The_font_probe_runs_once()
    {
        using var h = new LanguageHost("zh");
        PnLocalization.Init();
        h.Host.Engine.SystemFonts = SystemFontSet.None; // would give English if probed again
        Assert.Equal(LanguageType.CN, PnLocalization.GetLanguageAB("zh"));
        // Thai is still accepted with no fonts left, so the first probe's answer also serves a
        // language other than the current one.
        PnLocalization.ManualSetLanguage("th");
        Assert.Equal((LanguageType.TA, "ยกเลิก"), (PnLocalization.LanguageType, PnLocalization.GetText("1002")));
    }

    [Fact]
    public void Missing_keys_come_from_english_then_read_NoDefine()
    {
        using var h = new LanguageHost("fr", files: Files(("EN", English), ("FR", French)));
        Assert.Equal("Quitter ?", PnLocalization.GetText("1000")); // before Init: initialises on the spot
        Assert.Equal(LanguageType.FR, PnLocalization.LanguageType);
        // The French file has no 1001, so the English text shows through.
        Assert.Equal("OK", PnLocalization.GetText("1001"));
        Assert.Equal("[NoDefine]9999", PnLocalization.GetText("9999"));

        // With English chosen, a missing key has nothing further behind it and gives the marker.
        // Missing keys are not logged as errors.
        PnLocalization.ManualSetLanguage("en");
        Assert.Equal(("Quit?", "[NoDefine]9999"), (PnLocalization.GetText("1000"), PnLocalization.GetText("9999")));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_missing_language_file_gives_english_and_no_files_at_all_give_NoDefine()
    {
        using (var h = new LanguageHost("fr", files: Files(("EN", English))))
        {
            PnLocalization.Init();
            // Without a French file the language stays FR and only the texts are English, which is
            // why the file's own code reads EN. A missing font, by contrast, changes the language
            // itself.
            Assert.Equal(("Quit?", "EN", LanguageType.FR), (PnLocalization.GetText("1000"), PnLocalization.GetText("LanguageType"), PnLocalization.LanguageType));
            Assert.Empty(h.Errors);
        }
        // The language folder exists but is empty, so there is no English to fall back on. The
        // marker is returned without an exception, and exactly one error is logged.
        using (var h = new LanguageHost("fr", files: Files()))
        {
            PnLocalization.Init();
            Assert.Equal("[NoDefine]1000", PnLocalization.GetText("1000"));
            Assert.Equal(["未检测到语言配置文件"], h.Errors);
        }
    }

    /// <summary>
    /// A file with any of these faults is dropped whole. The cut-short one and the one with a
    /// doubled key both hold a French text for 1000, yet the English one must show.
    /// </summary>
    [Theory]
    [InlineData("{\"1000\":\"Quitter ?\"")]   // cut short
    [InlineData("")]
    [InlineData("[\"Quitter ?\"]")]           // not an object
    [InlineData("{\"1000\":5}")]              // not a text
    [InlineData("{\"1000\":{\"a\":\"b\"}}")]
    [InlineData("{\"1000\":\"Quitter ?\",\"1000\":\"Sortir ?\"}")] // a key twice
    [InlineData("{\"1000\":\"\\uD83D\"}")]           // half a character
    [InlineData("{\"\\uDC00\":\"Quitter ?\"}")]
    public void A_malformed_language_file_is_logged_and_english_is_used(string broken)
    {
        using var h = new LanguageHost("fr", files: Files(("EN", English), ("FR", broken)));
        PnLocalization.Init();
        Assert.Equal(("Quit?", "OK"), (PnLocalization.GetText("1000"), PnLocalization.GetText("1001")));
        // The error must name the file, so that a broken translation can be found from the log.
        Assert.Contains(h.Errors, e => e.Contains("PnLocalization/FR"));
    }

    /// <summary>
    /// Setting a language reads the files again, so a file damaged after Init matters. Texts
    /// already in memory must survive a failed read.
    /// </summary>
    [Fact]
    public void An_unreadable_english_file_keeps_the_texts_read_before()
    {
        using var h = new LanguageHost("fr", files: Files(("EN", English), ("FR", French)));
        PnLocalization.Init();
        h.Write("EN", "{oops");
        PnLocalization.ManualSetLanguage("fr"); // French texts, the English ones behind them kept
        Assert.Equal(("Quitter ?", "OK"), (PnLocalization.GetText("1000"), PnLocalization.GetText("1001")));
        PnLocalization.ManualSetLanguage("en"); // no English to show: the texts stay as they were
        Assert.Equal("Quitter ?", PnLocalization.GetText("1000"));
        // One error for each of the two calls: choosing French reads the English file too, as the
        // texts behind it.
        Assert.Equal(2, h.Errors.Count(e => e.Contains("PnLocalization/EN")));
    }

    [Fact]
    public void A_malformed_language_file_does_not_stop_start_up()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", "2000000000");
        using var assets = new TestAssets(server.Url("times.php"));
        Directory.CreateDirectory(LanguageHost.FolderOf(assets.Root));
        // English is sound and only the French file is cut short, so start-up has a language to
        // fall back on.
        File.WriteAllText(Path.Combine(LanguageHost.FolderOf(assets.Root), "EN.txt"), English);
        File.WriteAllText(Path.Combine(LanguageHost.FolderOf(assets.Root), "FR.txt"), "{\"1000\":");
        using var dir = new TempFolder();
        // This test makes its own host instead of a LanguageHost, so it has to clear the static
        // state itself before the host is created.
        GameStatics.Reset();
        using var host = new Platform.Hosting.HeadlessHost(dir.Path, language: "fr", assetsRoot: assets.Root);
        bool started = false;
        DrixGameFramework.Instance.Init(() => started = true);
        // Start-up finishes over several steps and reports through the callback. If it does not
        // finish, the framework's own error becomes the test's message.
        Assert.True(host.StepUntil(() => started), DrixGameFramework.Instance.StartupError);
        Assert.Equal("Quit?", PnLocalization.GetText("1000"));
    }
}
