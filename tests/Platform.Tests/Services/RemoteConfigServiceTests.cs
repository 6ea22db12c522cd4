/*
 * Checks the remote config service, which reads its values from a source file after a set latency
 * and falls back when that file is of no use. A good fetch is also saved as a cached copy; a
 * failed one serves that copy, or else the defaults the caller passes. Fetches finish as the host
 * advances, so the tests run frames before they look at the result.
 */
using Platform.Hosting;
using Platform.Services;

namespace Platform.Tests.Services;

public class RemoteConfigServiceTests
{
    /// <summary>
    /// Mixed types on purpose: the getters convert between them, and the nested object is there to
    /// be read back as text.
    /// </summary>
    private const string Values = """{"ads_interval": 3, "ratio": 0.25, "title": "Hi", "as_text": "7", "on": true, "nested": {"a": [1, 2]}}""";

    [Fact]
    public void A_fetch_takes_its_latency_then_serves_the_files_values()
    {
        using var host = new HeadlessHost();
        var config = host.Engine.Services.RemoteConfig;
        File.WriteAllText(config.SourcePath, Values);
        config.FetchLatency = 0.5f;
        var origins = new List<ConfigOrigin>();
        config.FetchCompleted += origins.Add;

        config.FetchAsync(o => origins.Add(o));
        // Until the fetch completes, the caller's own default is returned.
        Assert.Equal(10, config.GetInt("ads_interval", 10));
        // 0.45 seconds is short of the 0.5 latency, and the further 0.1 passes it.
        host.Run(0.45f);
        Assert.Empty(origins);
        host.Run(0.1f);

        // One entry comes from the event and one from the callback, so both are told, once each.
        Assert.Equal([ConfigOrigin.Remote, ConfigOrigin.Remote], origins);
        Assert.Equal(3, config.GetInt("ads_interval", 10));
        Assert.Equal(0.25f, config.GetFloat("ratio"));
        Assert.Equal("Hi", config.GetString("title"));
        // The text "7" reads as a number and true reads as 1, but "Hi" below cannot be converted
        // and gives the default.
        Assert.Equal(7, config.GetInt("as_text"));
        Assert.Equal(1, config.GetInt("on"));
        Assert.True(config.GetBool("on"));
        // A nested object comes back as its raw JSON text with the spacing kept.
        Assert.Equal("""{"a": [1, 2]}""", config.GetString("nested"));
        Assert.Equal(-1, config.GetInt("title", -1));
        Assert.Equal(5, config.GetInt("absent", 5));
    }

    /// <summary>
    /// The source is tried first, so a good one gives 3 even when a cache holding 8 exists. A
    /// missing and a damaged source fall back alike, and -1 shows that no value was found.
    /// </summary>
    [Theory]
    [InlineData("good", false, ConfigOrigin.Remote, 3)]
    [InlineData("good", true, ConfigOrigin.Remote, 3)]
    [InlineData("missing", true, ConfigOrigin.Cached, 8)]
    [InlineData("damaged", true, ConfigOrigin.Cached, 8)]
    [InlineData("missing", false, ConfigOrigin.Default, -1)]
    [InlineData("damaged", false, ConfigOrigin.Default, -1)]
    public void Without_the_service_the_last_fetch_serves_and_without_that_the_defaults(string source, bool cached, ConfigOrigin origin, int value)
    {
        using var host = new HeadlessHost();
        var config = host.Engine.Services.RemoteConfig;
        config.FetchLatency = 0f;
        if (cached) File.WriteAllText(config.CachePath, """{"ads_interval": 8}""");
        if (source == "good") File.WriteAllText(config.SourcePath, Values);
        if (source == "damaged") File.WriteAllText(config.SourcePath, "{\"ads_interval\": ");

        ConfigOrigin? got = null;
        config.FetchAsync(o => got = o);
        host.Step();

        Assert.Equal(origin, got);
        Assert.Equal(value, config.GetInt("ads_interval", -1));
        // Only the rows with a good source go on, since the others have no new copy to check.
        if (origin != ConfigOrigin.Remote) return;
        // A good fetch becomes the copy used when the service is gone.
        File.Delete(config.SourcePath);
        config.FetchAsync(o => got = o);
        host.Step();
        Assert.Equal(ConfigOrigin.Cached, got);
        // The result is 3 even in the row that began with 8 in the cache, so the good fetch
        // replaced the older copy.
        Assert.Equal(3, config.GetInt("ads_interval", -1));
    }
}
