/*
 * Drives TenjinAttributeHandler through a stepped game host against a loopback server, checking
 * how an attribution answer becomes the stored from-promotion flag and what happens when no answer
 * can be had. Each test builds a Fixture, scripts the server's reply, then calls Start, because
 * the handler may send its query as soon as it runs. From there the test steps or runs the host
 * and watches three things: requests seen by the server, lines in the captured log, and the flag
 * in Settings. Most tests seed that flag first, so a kept value can be told from a newly written
 * one.
 */
using System.Web;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Services;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Framework;

public class AttributionTests
{
    private const string UserPath = "v0/user";

    /// <summary>A host whose attribution address points at a loopback server, with the handler not yet started.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly ScriptedServer Server = new();
        public readonly GameTestHost Game;
        public readonly LogCapture Log = new();

        /// <summary>
        /// An empty address means the loopback server, null becomes an empty setting, and other
        /// text is used as it stands. A negative storedFlag writes nothing, leaving the key as the
        /// new host has it.
        /// </summary>
        public Fixture(string? address = "", int storedFlag = -1)
        {
            // The host is created before the game data and Settings are touched, while the server
            // and log capture already exist from their field initializers, so lines logged during
            // host start are captured too.
            Game = new GameTestHost();
            DrixGameData.Instance!.attributionAddress = address == "" ? Server.BaseUrl : address ?? "";
            if (storedFlag >= 0) Settings.SetInt(TenjinAttributeHandler.FromPromotionKey, storedFlag);
        }

        public TenjinAttributeHandler Start()
        {
            var handler = new GameObject("Attribution").AddComponent<TenjinAttributeHandler>();
            // One step gives the new component its first frame before the test looks at it.
            Game.Host.Step();
            return handler;
        }

        /// <summary>
        /// Counts requests that reached the server, which can be ahead of the answers the handler
        /// has processed.
        /// </summary>
        public int Queries => Server.Requests.Count;

        /// <summary>Queries whose answer (or failure) has reached the handler.</summary>
        public int Answered => Log.Lines.Count(l => l.StartsWith("attribution: query ended", StringComparison.Ordinal));

        public bool WaitForQueries(int count) => Game.Host.StepUntil(() => Queries >= count);

        /// <summary>
        /// Gives -1 when nothing is stored, so a missing flag differs from both 0 and 1.
        /// </summary>
        public int Stored => Settings.GetInt(TenjinAttributeHandler.FromPromotionKey, -1);

        /// <summary>
        /// Reads the id from its file in the data folder, so it throws unless the service has
        /// already written that file.
        /// </summary>
        public string AdvertisingId => File.ReadAllText(Path.Combine(Game.DataPath, AttributionService.IdFileName)).Trim();

        public void Dispose()
        {
            // The server goes last, so it outlives the host that may still be querying it.
            Log.Dispose();
            Game.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>
    /// The comparison is case-sensitive: only the exact text "organic" gives 0, so "Organic" counts
    /// as a promotion.
    /// </summary>
    [Theory]
    [InlineData("organic", 0)]
    [InlineData("Organic", 1)]
    [InlineData("promo-network", 1)]
    public void TheServiceAnswerIsStoredAsFromPromotion(string network, int expected)
    {
        // Seeds the opposite flag (1 for an expected 0), so the wait below cannot be met by the
        // old value.
        using var f = new Fixture(storedFlag: 1 - expected);
        f.Server.Answer(UserPath, $$"""{"advertising_id":"x","ad_network":"{{network}}","campaign_id":"c","campaign_name":"n","site_id":"s"}""");
        var handler = f.Start();
        Assert.Same(handler, TenjinAttributeHandler.Instance);
        Assert.True(f.Game.Host.StepUntil(() => f.Stored == expected));
        Assert.Equal(expected == 1, handler.FromPromotion);
        Assert.Equal(expected == 1, TenjinAttributeHandler.HaveCashOut);
    }

    [Fact]
    public void TheQueryCarriesTheKeyAndIdButTheLogNeverShowsThem()
    {
        using var f = new Fixture();
        f.Server.Answer(UserPath, """{"ad_network":"organic"}""");
        f.Start();
        Assert.True(f.WaitForQueries(1));
        // Waiting for the stored answer puts the whole exchange in the log before it is searched.
        Assert.True(f.Game.Host.StepUntil(() => f.Stored == 0));

        var request = f.Server.Requests.Single();
        Assert.Equal(("GET", "/v0/user"), (request.Method, request.Path));
        var query = HttpUtility.ParseQueryString(request.Query);
        Assert.Equal(DrixGameData.Instance!.tenjinApiKey, query["api_key"]);
        Assert.Equal(f.AdvertisingId, query["advertising_id"]);
        Assert.Equal(Application.Identifier, query["bundle_id"]);
        Assert.Equal("android", query["platform"]);
        Assert.Equal(HttpService.JsonContentType, request.ContentType);

        Assert.True(f.Log.Has("=======>RequestAdNetworkData"));
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains(f.AdvertisingId) || l.Contains(DrixGameData.Instance.tenjinApiKey));
    }

    [Fact]
    public void AFailedQueryKeepsTheStoredAnswerAndBacksOffBeforeTryingAgain()
    {
        using var f = new Fixture(storedFlag: 1);
        f.Server.Answer(UserPath, "busy", 503);
        f.Start();
        Assert.True(f.WaitForQueries(1));
        // A few frames let the 503 reach the handler, which must leave the seeded 1 alone.
        f.Game.Host.Step(5);
        Assert.Equal(1, f.Stored);

        // Not at once: the first retry waits five seconds, the next ten.
        f.Game.Host.Run(TenjinAttributeHandler.FirstRetrySeconds - 0.5f);
        Assert.Equal(1, f.Queries);
        // This takes the run from 4.5 to 5.5 seconds, across the first retry.
        f.Game.Host.Run(1f);
        Assert.True(f.WaitForQueries(2));
        // Nine more seconds stay short of the ten-second second wait; the 1.5 seconds further down
        // cross it.
        f.Game.Host.Run(TenjinAttributeHandler.FirstRetrySeconds * 2f - 1f);
        Assert.Equal(2, f.Queries);

        f.Server.Answer(UserPath, """{"ad_network":"organic"}""");
        f.Game.Host.Run(1.5f);
        Assert.True(f.WaitForQueries(3));
        Assert.True(f.Game.Host.StepUntil(() => f.Stored == 0));
    }

    [Fact]
    public void AnUnreachableServiceIsGivenUpAfterAFewTriesUntilTheNextResume()
    {
        using var f = new Fixture(storedFlag: 1);
        // A body that does not parse counts as a failed query, just as an error status does.
        f.Server.Answer(UserPath, "not json at all");
        var handler = f.Start();
        // The first query plus its retries.
        int expected = TenjinAttributeHandler.MaxRetries + 1;
        for (int i = 1; i <= expected; i++)
        {
            Assert.True(f.Game.Host.StepUntil(() => f.Answered >= i));
            // Outlasts the longest backoff, so each round lets the next retry go out, and the last
            // round shows that none follows.
            f.Game.Host.Run(TenjinAttributeHandler.MaxRetrySeconds + 1f, 0.5f);
        }
        Assert.Equal(expected, f.Queries);
        Assert.Equal(1, f.Stored);

        Engine.Current.SetPaused(true);
        Engine.Current.SetPaused(false);
        Assert.True(f.WaitForQueries(expected + 1));
    }

    [Fact]
    public void AnAdvertisingIdErrorStoresNoPromotionAndSendsNothing()
    {
        using var f = new Fixture(storedFlag: 1);
        // The id cannot be made: its file's place is taken by a folder.
        Directory.CreateDirectory(Path.Combine(f.Game.DataPath, AttributionService.IdFileName));
        // A promotion answer would store 1, so a stored 0 can only come from the id failure.
        f.Server.Answer(UserPath, """{"ad_network":"promo"}""");
        f.Start();
        Assert.True(f.Game.Host.StepUntil(() => f.Stored == 0));
        f.Game.Host.Run(1f);
        Assert.Equal(0, f.Queries);
    }

    [Theory]
    [InlineData(null, "no service address")]
    [InlineData("http://attribution.example.com", "is not https")]
    [InlineData("not an address", "is not https")]
    public void WithoutAUsableAddressTheQueryIsSkippedAndTheLogSaysSo(string? address, string logged)
    {
        using var f = new Fixture(address, storedFlag: 1);
        f.Start();
        Assert.True(f.Game.Host.StepUntil(() => f.Log.Has(logged)));
        f.Game.Host.Run(1f);
        // Unlike an id failure, an unusable address leaves the stored flag at 1.
        Assert.Equal((0, 1), (f.Queries, f.Stored));
    }
}
