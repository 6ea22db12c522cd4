using DrixGame;
using Game.Data;
using Game.Tests.Support;
using Platform.Hosting;

namespace Game.Tests.Data;

public class OverrideDownloadTests
{
    private const string Key = "$k7ruvmbnqlhzxpty;wekbncrmtyquv5";

    [Fact]
    public void Both_overrides_download_from_the_table_server_and_apply_row_by_row()
    {
        using var server = new LoopbackServer();
        server.Respond = path => path switch
        {
            "tables/GlobalConfigData.json" => (200, """[{"AndroidAverageAds":7,"IosAverageAds":8,"BePlunder":1,"hard":2}]""", null),
            "tables/NotificationData.json" => (200, """[{"TimeDelay":30,"Title":"New","Content":"Body","CustomData":"c","Repeat":0}]""", null),
            _ => (404, "", null),
        };
        using var dir = new TempFolder();
        using (var host = StartWithTables(dir, server.BaseUrl + "tables/"))
        {
            Assert.True(host.StepUntil(() => GameData.Instance.notificationDataList[0].Title == "New"
                && GameData.Instance.globalConfigDataList[0].Hard == 2));
            var global = GameData.Instance.globalConfigDataList[0];
            Assert.Equal((7, 8, 1, 2), (global.AndroidAverageAds, global.IosAverageAds, global.BePlunder, global.Hard));
            var first = GameData.Instance.notificationDataList[0];
            Assert.Equal((30, "New", "Body", "c", 0), (first.TimeDelay, first.Title, first.Content, first.CustomData, first.Repeat));
            // The second row had no element: it keeps the table's values.
            Assert.Equal("Again", GameData.Instance.notificationDataList[1].Title);
            Assert.Contains(server.Requests, r => r.Headers.TryGetValue("Content-Type", out var t) && t.StartsWith("application/json", StringComparison.Ordinal));
        }

        // Next start without the server: the applied values come back from the state files.
        server.Respond = _ => (500, "", null);
        using (var host = StartWithTables(dir, server.BaseUrl + "tables/"))
        {
            host.StepUntil(() => Platform.Core.Engine.Current.Services.Http.InFlight == 0);
            Assert.Equal("New", GameData.Instance.notificationDataList[0].Title);
            Assert.Equal(2, GameData.Instance.globalConfigDataList[0].Hard);
        }
    }

    [Theory]
    [InlineData(500, "[]")]
    [InlineData(200, "not json")]
    [InlineData(200, """{"TimeDelay":1}""")]
    public void A_failing_or_broken_server_changes_nothing(int status, string body)
    {
        using var server = new LoopbackServer();
        server.Respond = _ => (status, body, null);
        using var dir = new TempFolder();
        using var host = StartWithTables(dir, server.BaseUrl);
        Assert.True(host.StepUntil(() => server.Requests.Count == 2 && Platform.Core.Engine.Current.Services.Http.InFlight == 0));
        host.Run(0.5f);
        Assert.Equal("Hello", GameData.Instance.notificationDataList[0].Title);
        Assert.Equal(3600, GameData.Instance.notificationDataList[0].TimeDelay);
        Assert.Equal(4, GameData.Instance.globalConfigDataList[0].Hard);
    }

    /// <summary>Packs the small fixture tables, pointed at <paramref name="serverTableUrl"/>, and loads them.</summary>
    private static HeadlessHost StartWithTables(TempFolder dir, string serverTableUrl)
    {
        var sections = TableFixture.Sections();
        sections[1] = TableFixture.Rows($"main {serverTableUrl} a d 1 2 3 4 1 0.5 0.3 1 0.5 [] null");
        var assets = Path.Combine(dir.Path, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "GameData", "TableData"));
        File.WriteAllText(Path.Combine(assets, "GameData", "DrixGameData.json"), $$"""{"dataKey":"{{Key}}"}""");
        File.WriteAllText(Path.Combine(assets, "GameData", "TableData", "gamedata.txt"),
            Utility.RijndaelEncrypt(TableFixture.Join(sections), Key));
        GameStatics.Reset();
        var host = new HeadlessHost(Path.Combine(dir.Path, "data"), assetsRoot: assets);
        GameData.Instance.Init();
        return host;
    }
}
