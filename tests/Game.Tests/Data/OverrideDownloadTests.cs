/*
 * Checks the table overrides end to end, from HTTP reply to rows in memory and on disk.
 * TablesServedFrom enciphers the fixture tables with their override address pointed at a local
 * scripted server, and Start creates the host and then runs GameData.Init, which begins the two
 * downloads. The tests step the host until a condition holds and then read the rows through
 * GameData.Instance. The scripted answers must be set before the host starts, because the requests
 * go out as a result of that start.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Data;

public class OverrideDownloadTests
{
    [Fact]
    public void Both_overrides_download_from_the_table_server_and_apply_row_by_row()
    {
        using var server = new ScriptedServer();
        // The key "hard" is lower case while the others are capitalised, so this reply also shows
        // that member names match without regard to case.
        server.Answer("tables/GlobalConfigData.json", """[{"AndroidAverageAds":7,"IosAverageAds":8,"BePlunder":1,"hard":2}]""");
        server.Answer("tables/NotificationData.json", """[{"TimeDelay":30,"Title":"New","Content":"Body","CustomData":"c","Repeat":0}]""");
        using var dir = new TempFolder();
        using (var assets = TablesServedFrom(server.Url("tables/")))
        using (var host = Start(assets, dir))
        {
            // The two downloads finish independently, so the wait covers a value from each. The
            // fixture starts with "Hello" and 4, so neither half can be true before its override
            // is applied.
            Assert.True(host.StepUntil(() => GameData.Instance.notificationDataList[0].Title == "New"
                && GameData.Instance.globalConfigDataList[0].Hard == 2));
            var global = GameData.Instance.globalConfigDataList[0];
            Assert.Equal((7, 8, 1, 2), (global.AndroidAverageAds, global.IosAverageAds, global.BePlunder, global.Hard));
            var first = GameData.Instance.notificationDataList[0];
            Assert.Equal((30, "New", "Body", "c", 0), (first.TimeDelay, first.Title, first.Content, first.CustomData, first.Repeat));
            // The second row had no element: it keeps the table's values.
            Assert.Equal("Again", GameData.Instance.notificationDataList[1].Title);
            Assert.All(server.Requests, r => Assert.StartsWith("application/json", r.ContentType));
        }

        // The next start cannot reach the server: the applied values come back from the state files.
        server.Answer("tables/GlobalConfigData.json", "", 500);
        server.Answer("tables/NotificationData.json", "", 500);
        using (var assets = TablesServedFrom(server.Url("tables/")))
        using (var host = Start(assets, dir))
        {
            // Four requests are the two of the first start plus two of this one. The request count
            // alone could be reached before the replies are handled, hence the second condition
            // that nothing is in flight.
            Assert.True(host.StepUntil(() => server.Requests.Count == 4 && Engine.Current.Services.Http.InFlight == 0));
            // A few more frames let late effects of the failed replies show before the values are
            // checked.
            host.Step(5);
            Assert.Equal("New", GameData.Instance.notificationDataList[0].Title);
            Assert.Equal(2, GameData.Instance.globalConfigDataList[0].Hard);
        }
    }

    /// <summary>
    /// Status and body pairs that are served for both tables at once. Bodies carry TimeDelay for
    /// the notifications and Hard for the global config, so one text can be wrong for both: 1e40
    /// and 99999999999 do not fit an int, whose largest value is 2147483647. The long array has
    /// 100,000 good elements before its bad last one, so applying elements while still reading
    /// would be caught.
    /// </summary>
    public static TheoryData<int, string> BrokenReplies => new()
    {
        { 500, "[]" },
        { 200, "not json" },
        { 200, """{"TimeDelay":1}""" },
        { 200, "null" },
        { 200, "[null]" },
        { 200, "[[]]" },
        { 200, """[{"TimeDelay":"soon","Hard":"4"}]""" },
        { 200, """[{"TimeDelay":1e40,"Hard":99999999999}]""" },
        { 200, """[{"TimeDelay":1.5,"Hard":2.5}]""" },
        { 200, new string('[', 100_000) + new string(']', 100_000) }, // nested past any reader's depth
        { 200, "[" + string.Join(",", Enumerable.Repeat("""{"TimeDelay":1,"Title":"x"}""", 100_000)) + ""","x"]""" }, // megabytes, broken at the end
        { 200, "\uFEFF\0\0\0" },
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void A_failing_or_broken_server_changes_nothing(int status, string body)
    {
        using var server = new ScriptedServer();
        server.Answer("GlobalConfigData.json", body, status);
        server.Answer("NotificationData.json", body, status);
        using var dir = new TempFolder();
        using var assets = TablesServedFrom(server.BaseUrl);
        using var host = Start(assets, dir);
        Assert.True(host.StepUntil(() => server.Requests.Count == 2 && Engine.Current.Services.Http.InFlight == 0));
        host.Step(5);
        // "Hello", 3600 and 4 are the fixture's own values, so a partly applied reply would show
        // here.
        Assert.Equal(("Hello", 3600), (GameData.Instance.notificationDataList[0].Title, GameData.Instance.notificationDataList[0].TimeDelay));
        Assert.Equal(4, GameData.Instance.globalConfigDataList[0].Hard);
    }

    [Fact]
    public void A_server_that_stalls_half_way_holds_up_nothing()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", "2000000000");
        using var dir = new TempFolder();
        // Only the table address leads to the stalling path. The time request gets a normal
        // answer, so the framework start depends on nothing but the two overrides being allowed to
        // wait.
        using var assets = TablesServedFrom(server.Url("stall/"), server.Url("times.php"));
        using var host = assets.Host(dir.Path);
        bool started = false;
        // This goes through the whole framework start instead of GameData.Init alone, because the
        // point is that its completion callback arrives while the downloads hang.
        DrixGameFramework.Instance.Init(() => started = true);

        Assert.True(host.StepUntil(() => started));
        host.Run(1f);
        Assert.Equal(2, Engine.Current.Services.Http.InFlight); // both overrides still waiting
        Assert.Equal(("Hello", 4), (GameData.Instance.notificationDataList[0].Title, GameData.Instance.globalConfigDataList[0].Hard));
    }

    /// <summary>The small fixture tables with their override base pointed at <paramref name="serverTableUrl"/>.</summary>
    private static TestAssets TablesServedFrom(string serverTableUrl, string? timeUrl = null)
    {
        var sections = TableFixture.Sections();
        // Section 1 holds the single global config row, and its second cell is the override
        // address. The other cells repeat the fixture's values, which the tests compare against.
        sections[1] = TableFixture.Rows($"main {serverTableUrl} a d 1 2 3 4 1 0.5 0.3 1 0.5 [] null");
        string key;
        // The table text must be enciphered before the final assets can be constructed, so the key
        // is read from a short-lived instance first. This works only while both instances have the
        // same key.
        using (var probe = new TestAssets(tableAsset: null)) key = probe.Key;
        return new TestAssets(timeUrl, Utility.RijndaelEncrypt(TableFixture.Join(sections), key));
    }

    /// <summary>
    /// The host has to exist before Init, which uses the running engine for its assets and
    /// requests. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Start(TestAssets assets, TempFolder dir)
    {
        var host = assets.Host(dir.Path);
        GameData.Instance.Init();
        return host;
    }
}
