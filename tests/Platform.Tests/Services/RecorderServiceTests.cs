/*
 * Checks the services that record what the program asked for: analytics events, haptics and opened
 * links. Analytics and haptics keep their events in memory and also write one JSON object per
 * line, so the tests compare both views. Links are recorded whatever happens, but they reach the
 * launcher only if the browser is enabled and the address is of an allowed kind.
 */
using System.Text.Json;
using Platform.Hosting;
using Platform.Services;

namespace Platform.Tests.Services;

public class RecorderServiceTests
{
    [Fact]
    public void Analytics_events_are_kept_and_written_as_json_lines()
    {
        using var host = new HeadlessHost();
        var analytics = host.Engine.Services.Analytics;
        // The values cover the JSON types a parameter may need. 1L << 40 does not fit in 32 bits,
        // so it would show any narrowing to int.
        var parameters = new Dictionary<string, object> { ["pass"] = 1, ["who"] = "Zoë", ["big"] = 1L << 40, ["ratio"] = 0.5, ["ok"] = true };
        analytics.LogEvent("level_3", parameters);
        parameters["pass"] = 0; // the caller reusing its dictionary changes nothing logged
        host.Step();
        analytics.LogEvent("build_ads");

        Assert.Equal(["level_3", "build_ads"], analytics.Events.Select(e => e.Name));
        Assert.Equal(1, analytics.Events[0].Parameters["pass"]);
        // The file is read while the host is still running, so events must be on disk without
        // waiting for shutdown.
        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var p = first.RootElement.GetProperty("params");
        Assert.Equal("level_3", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(1, p.GetProperty("pass").GetInt32());
        Assert.Equal("Zoë", p.GetProperty("who").GetString());
        Assert.Equal(1L << 40, p.GetProperty("big").GetInt64());
        Assert.Equal(0.5, p.GetProperty("ratio").GetDouble());
        Assert.True(p.GetProperty("ok").GetBoolean());
        using var second = JsonDocument.Parse(lines[1]);
        // One step lies between the two events, so the second carries frame 1.
        Assert.Equal(1, second.RootElement.GetProperty("frame").GetInt32());
        // An event logged without parameters still writes an empty "params" object, so a reader
        // can rely on the property being there.
        Assert.Empty(second.RootElement.GetProperty("params").EnumerateObject());
    }

    [Fact]
    public void Haptics_are_recorded_and_written_as_json_lines()
    {
        using var host = new HeadlessHost();
        var haptics = host.Engine.Services.Haptics;
        haptics.Selection();
        haptics.Vibrate();
        haptics.Impact(HapticImpact.Heavy);
        // The strength becomes part of the kind, as in "impact_heavy", and the order of the calls
        // is kept.
        Assert.Equal(["selection", "vibrate", "impact_heavy"], haptics.Events.Select(e => e.Kind));
        var kinds = File.ReadAllLines(haptics.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString());
        Assert.Equal(["selection", "vibrate", "impact_heavy"], kinds);
    }

    /// <summary>
    /// Only http, https and mailto addresses are opened, and only while the browser is enabled.
    /// Text that is no absolute address is refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1", true, true)]
    [InlineData("http://example.org/privacy", true, true)]
    [InlineData("mailto:help@example.org", true, true)]
    [InlineData("https://store.example/app", false, false)] // the host did not enable a browser
    [InlineData("file:///etc/passwd", true, false)]
    [InlineData("javascript:alert(1)", true, false)]
    [InlineData("ftp://example.org/x", true, false)]
    [InlineData("not a url; rm -rf /", true, false)]
    public void Links_are_recorded_and_opened_only_when_enabled_and_web_or_mail(string url, bool enabled, bool opened)
    {
        using var host = new HeadlessHost();
        var links = host.Engine.Services.Links;
        var launched = new List<string>();
        // Replacing the launcher keeps the test from starting a real browser and collects what
        // would have been opened.
        links.Launcher = launched.Add;
        links.BrowserEnabled = enabled;

        Assert.Equal(opened, links.OpenUrl(url));
        // The address is recorded as given even when it is refused, so the record shows requests
        // and not successes.
        Assert.Equal([url], links.Opened);
        Assert.Equal(opened ? [url] : [], launched);
    }

    /// <summary>
    /// What is launched is the parsed address in escaped form, not the caller's text. The leading
    /// space goes, the newline becomes %0A and inner spaces become %20, so "--new-window" stays
    /// part of the address instead of standing as a word of its own.
    /// </summary>
    [Theory]
    [InlineData(" https://store.example/app", "https://store.example/app")]
    [InlineData("https://store.example/a\n--new-window b", "https://store.example/a%0A--new-window%20b")]
    [InlineData("mailto:help@example.org?subject=hi there", "mailto:help@example.org?subject=hi%20there")]
    public void An_opened_address_is_handed_on_escaped_as_it_was_checked(string url, string launchedAs)
    {
        using var host = new HeadlessHost();
        var links = host.Engine.Services.Links;
        var launched = new List<string>();
        links.Launcher = launched.Add;
        links.BrowserEnabled = true;

        Assert.True(links.OpenUrl(url));
        Assert.Equal([launchedAs], launched);
    }
}
