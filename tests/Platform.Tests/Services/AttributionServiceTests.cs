/*
 * Checks the attribution service's advertising id and deferred link through a headless host. Both
 * are answered by callbacks that arrive when a frame runs, so each request is followed by Step
 * before its result is read. The id is kept in the host's data folder, which is how a second host
 * can return the same one.
 */
using Platform.Hosting;
using Platform.Services;
using Platform.Tests.Storage;
using Tests.Shared;

namespace Platform.Tests.Services;

public class AttributionServiceTests
{
    [Fact]
    public void The_advertising_id_is_stable_across_runs_answered_later_and_never_logged()
    {
        // Both hosts use this folder, so it must outlive them; a fresh folder for the second would
        // break the comparison of ids.
        using var dir = new TempFolder();
        using var log = new LogCapture();
        string? first = null;
        bool tracking = false;
        using (var host = new HeadlessHost(dir.Path))
        {
            var attribution = host.Engine.Services.Attribution;
            attribution.Connect("attribution-key-ABCDEFGH");
            attribution.AdvertisingId((id, on, error) => { first = id; tracking = on; Assert.Null(error); });
            // Still null straight after the call: the answer waits for the next frame.
            Assert.Null(first);
            host.Step();
        }
        Assert.True(Guid.TryParse(first, out _));
        Assert.True(tracking);

        string? second = null;
        using (var host = new HeadlessHost(dir.Path))
        {
            // The second run asks without calling Connect, so the id does not depend on the key.
            host.Engine.Services.Attribution.AdvertisingId((id, _, _) => second = id);
            host.Step();
        }
        Assert.Equal(first, second);
        Assert.False(log.Has(first!));
        Assert.False(log.Has("attribution-key-ABCDEFGH"));
    }

    [Fact]
    public void Limited_tracking_reads_as_zeros_and_the_deferred_link_is_empty()
    {
        using var host = new HeadlessHost();
        var attribution = host.Engine.Services.Attribution;
        attribution.TrackingEnabled = false;
        (string id, bool on)? answer = null;
        Dictionary<string, string>? link = null;
        attribution.AdvertisingId((id, on, _) => answer = (id, on));
        attribution.GetDeferredDeeplink(d => link = d);
        host.Step();
        Assert.Equal((AttributionService.ZeroId, false), answer);
        // Not null proves that the callback ran; the link it brought is an empty dictionary rather
        // than null.
        Assert.NotNull(link);
        Assert.Empty(link!);

        attribution.DeferredDeeplink["promo"] = "spring";
        attribution.GetDeferredDeeplink(d => link = d);
        host.Step();
        Assert.Equal("spring", link!["promo"]);
    }
}
