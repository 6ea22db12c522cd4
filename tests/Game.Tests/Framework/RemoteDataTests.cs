/*
 * Checks where RemoteData takes its values from: built-in defaults, the cache in Settings, or a
 * remote config fetch. The first use of RemoteData.Instance gives cached or default values at
 * once, and a later fetch replaces them while the host is stepped. Tests therefore prepare the
 * cache before that first use, and place the remote answer as a file in the host's data folder
 * before the fetch they wait for.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Services;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Framework;

public class RemoteDataTests
{
    private static void WriteRemote(GameTestHost host, string json) =>
        File.WriteAllText(Path.Combine(host.DataPath, RemoteConfigService.DefaultFileName), json);

    private static (int start, int middle, int end, int count, int interval) Pacing(RemoteData d) =>
        (d.start, d.middle, d.end, d.ads_count, d.ads_interval);

    [Fact]
    public void FirstStartOfflineUsesTheCacheDefaultsAndSaysSo()
    {
        using var g = new GameTestHost();
        using var log = new LogCapture();
        var data = RemoteData.Instance;
        // Read before any step, so these are the defaults for an empty cache.
        Assert.Equal((0, 100, 100, 60, 60), Pacing(data));
        Assert.True(g.Host.RunUntil(() => Engine.Current.Services.RemoteConfig.LastOrigin is not null, 5f));
        g.Host.Step();
        Assert.Equal((0, 100, 100, 60, 60), Pacing(data));
        Assert.True(log.Has(RemoteData.DefaultMessage));
        // A start without an answer must not write the defaults into the cache.
        Assert.False(Settings.HasKey(RemoteData.StartCacheKey));
    }

    [Fact]
    public void FreshValuesReplaceTheCacheAndTheNextStartBeginsWithThem()
    {
        // The folder outlives both hosts; the first is disposed before the second opens it, which
        // makes the second a restart on the same data.
        using var dir = new TempFolder();
        using (var g = new GameTestHost(dir.Path))
        {
            // "middle" is read from its remote key; a fetch without "start" makes it 100.
            WriteRemote(g, """{"middle": 5, "android_middle": 40, "end": 30, "ads_count": 12, "ads_interval": 90, "android_dollar_ui": 1, "banner": 1}""");
            using var log = new LogCapture();
            var data = RemoteData.Instance;
            Assert.Equal((0, 100, 100, 60, 60), Pacing(data));
            Assert.True(g.Host.RunUntil(() => data.ads_count == 12, 5f));
            // Start turns from 0 to 100 because the answer lacks it, and middle is 40 from
            // android_middle, not 5.
            Assert.Equal((100, 40, 30, 12, 90), Pacing(data));
            Assert.Equal((1, 1, 0), (data.androidDollarUI, data.banner, data.iosDollarUI));
            Assert.True(log.Has(RemoteData.RemoteLoadedMessage));
            Assert.Equal(100, Settings.GetInt(RemoteData.StartCacheKey));
            Assert.Equal(40, Settings.GetInt(RemoteData.MiddleCacheKey));
            g.Host.Step();
        }
        using (var g = new GameTestHost(dir.Path))
        {
            // The service is unreachable now: its last answer serves, and the values come from the store.
            File.Delete(Path.Combine(g.DataPath, RemoteConfigService.DefaultFileName));
            using var log = new LogCapture();
            var data = RemoteData.Instance;
            // Checked before any step, so these come from the stored cache and not from a fetch.
            Assert.Equal((100, 40, 30, 12, 90), Pacing(data));
            Assert.True(g.Host.RunUntil(() => log.Has(RemoteData.CachedMessage), 5f));
            Assert.Equal((100, 40, 30, 12, 90), Pacing(data));
        }
    }

    [Fact]
    public void OutOfRangeValuesAreClampedWhereverTheyComeFrom()
    {
        using var g = new GameTestHost();
        // Must precede the first use of Instance, which reads the cache: 300 is cut to 100 and -10
        // raised to 0.
        Settings.SetInt(RemoteData.EndCacheKey, 300);
        Settings.SetInt(RemoteData.AdsIntervalCacheKey, -10);
        var data = RemoteData.Instance;
        Assert.Equal((100, 0), (data.end, data.ads_interval));

        WriteRemote(g, """{"start": -5, "android_middle": 250, "end": 50, "ads_count": -3, "ads_interval": 7}""");
        Engine.Current.Services.RemoteConfig.FetchAsync();
        // Waits on the interval because 7 is in range and differs from the current 0, so it shows
        // the fetch was applied.
        Assert.True(g.Host.RunUntil(() => data.ads_interval == 7, 5f));
        Assert.Equal((0, 100, 50, 0, 7), Pacing(data));
    }

    [Fact]
    public void CashOutFollowsTheRemoteFlagWithoutAnAttributionAnswer()
    {
        using var g = new GameTestHost();
        Assert.False(TenjinAttributeHandler.HaveCashOut);
        RemoteData.Instance.androidDollarUI = 1;
        // No step in between: the property follows the flag's current value.
        Assert.True(TenjinAttributeHandler.HaveCashOut);
    }
}
