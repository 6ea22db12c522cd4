/*
 * Checks how advert settings are read from the command line, how they reach the service through
 * the engine options, and how a banner with a clear background is built. FromCommandLine has three
 * outcomes: settings and no error, an error and no settings, or neither when no advert option is
 * given. A null result alone is therefore not a failure, and a caller must look at the error as
 * well.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Platform.UI;

namespace Platform.Tests.Services;

public class AdvertSettingsTests
{
    /// <summary>
    /// A null expectation stands for an option that was not given: its property stays null, which
    /// keeps "not set" distinct from a real 0, as in the latency of the third case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--advert-fill", "0.25", "--advert-latency", "2", "--advert-length", "16", "--interstitial-length", "4.5" }, 0.25f, 2f, 16f, 4.5f)]
    [InlineData(new[] { "--screenshot", "a.png", "--advert-fill", "1", "--frames", "5" }, 1f, null, null, null)] // other options left alone
    [InlineData(new[] { "--advert-latency", "0", "--advert-length", "3600" }, null, 0f, 3600f, null)]           // both ends of the range
    public void Command_line_options_choose_the_settings(string[] args, float? fill, float? latency, float? length, float? interstitial)
    {
        var settings = AdvertSettings.FromCommandLine(args, out string? error);
        Assert.Null(error);
        Assert.Equal((fill, latency, length, interstitial), (settings!.FillRate, settings.LoadLatency, settings.RewardedLength, settings.InterstitialLength));
    }

    /// <summary>
    /// The messages fall into two groups: text refused as a number, and numbers out of range. "NaN"
    /// lands in the first group although .NET can parse it, and "0,5" is refused rather than read
    /// with a decimal comma. An option without a value takes the next argument as its value, so
    /// "--advert-fill" is quoted in the last case.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--advert-fill", "1.5" }, "advert fill rate 1.5 is not between 0 and 1")]
    [InlineData(new[] { "--advert-fill", "-0.1" }, "advert fill rate -0.1 is not between 0 and 1")]
    [InlineData(new[] { "--advert-fill", "NaN" }, "--advert-fill needs a number, not 'NaN'")]
    [InlineData(new[] { "--advert-latency", "-1" }, "advert load latency -1 s is not between 0 and 3600 s")]
    [InlineData(new[] { "--advert-length", "1e9" }, "rewarded advert length 1E+09 s is not between 0 and 3600 s")]
    [InlineData(new[] { "--advert-length", "0,5" }, "--advert-length needs a number, not '0,5'")]
    [InlineData(new[] { "--interstitial-length" }, "--interstitial-length needs a number")]
    [InlineData(new[] { "--advert-latency", "--advert-fill", "1" }, "--advert-latency needs a number, not '--advert-fill'")]
    public void Bad_values_are_refused_with_a_reason(string[] args, string expected)
    {
        var settings = AdvertSettings.FromCommandLine(args, out string? error);
        Assert.Null(settings);
        Assert.Equal(expected, error);
    }

    [Fact]
    public void No_advert_option_keeps_the_defaults()
    {
        Assert.Null(AdvertSettings.FromCommandLine(["--no-msaa"], out string? error));
        Assert.Null(error);
    }

    [Fact]
    public void Engine_options_set_up_the_stand_in()
    {
        // A new GUID in the name keeps runs from sharing a data folder.
        string data = Path.Combine(Path.GetTempPath(), "advert-settings-" + Guid.NewGuid().ToString("N"));
        using var engine = new Engine(new EngineOptions
        {
            Headless = true,
            DataPath = data,
            LogToFile = false,
            Adverts = new AdvertSettings { FillRate = 0.3f, LoadLatency = 0.75f, RewardedLength = 20f, Seed = 7 },
        });
        var ads = engine.Services.Adverts;
        // The interstitial length was left out of the settings, so the service keeps its default
        // of 5 s. No frame has run, so the values are in place once the engine is constructed.
        Assert.Equal((0.3f, 0.75f, 20f, 5f, 7), (ads.FillRate, ads.LoadLatency, ads.RewardedLength, ads.InterstitialLength, ads.Seed));
        Directory.Delete(data, true);
    }

    /// <summary>
    /// The edge is the expected vertical anchor and pivot: 0 puts the strip at the bottom, 1 at the
    /// top.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.BottomCenter, 0f)]
    [InlineData(BannerPosition.TopCenter, 1f)]
    public void A_banner_with_a_clear_background_draws_only_its_centred_creative(BannerPosition position, float edge)
    {
        using var host = new HeadlessHost();
        var ads = host.Engine.Services.Adverts;
        ads.CreateBanner("b1", position, transparentBackground: true);
        ads.ShowBanner("b1");

        var strip = ads.Banner!.Transform.Find("Strip")!;
        var rt = (RectTransform)strip;
        Assert.Equal((edge, edge, edge), (rt.AnchorMin.Y, rt.AnchorMax.Y, rt.Pivot.Y));
        // The strip keeps its Image but with alpha 0, while the creative inside it must stay
        // opaque.
        Assert.Equal(0f, strip.GameObject.GetComponent<Image>()!.Color.A);
        var creative = (RectTransform)strip.Find("Creative")!;
        Assert.Equal((0.5f, AdvertBanner.CreativeWidth), (creative.AnchorMin.X, creative.SizeDelta.X));
        Assert.Equal(1f, creative.GameObject.GetComponent<Image>()!.Color.A);
    }
}
