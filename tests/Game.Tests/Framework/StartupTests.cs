/*
 * Runs the framework's start-up on a headless host with assets in a temporary folder: once to a
 * good end and on through a restart, and once for each kind of broken table asset. Init does its
 * first part inside the call and the rest while the host is stepped, so state is checked straight
 * after the call and again after stepping. The two hosts of the restart share one data folder,
 * which is how the saved boot count carries over. The framework, tables and timers are singletons,
 * so each test makes its host before it touches them.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Framework;

public class StartupTests
{
    private const long ServerTime = 2_000_000_000L;

    [Fact]
    public void StartsOnceInOrderAndCountsTheBoot()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", ServerTime.ToString());
        using var assets = new TestAssets(server.Url("times.php"));
        using var dir = new TempFolder();
        var log = new List<string>();
        void Collect(LogLevel level, string line) => log.Add(line);
        // The event is static, so the handler has to come off in the finally block or it would go
        // on collecting lines from later tests.
        Log.Written += Collect;
        try
        {
            using (var host = assets.Host(dir.Path))
            {
                var framework = DrixGameFramework.Instance;
                int firstCalls = 0, secondCalls = 0;
                bool timersAtCallback = false;
                framework.Init(() =>
                {
                    firstCalls++;
                    // Looked up inside the callback, because a check after it could not tell
                    // whether the timer was there when the caller was told.
                    timersAtCallback = ClaimTimerHelper.Instance.GetClaimTimer("check_time") is not null;
                });

                // Step one ran inside the call: tables are in, the boot is counted, the time is awaited.
                Assert.NotEmpty(GameData.Instance.profileList);
                Assert.Equal((1, 1), (framework.BootUpTimes, Settings.GetInt(DrixGameFramework.BootUpTimesKey)));
                Assert.Equal(0, firstCalls);

                // A second caller in the same frame does not wait: nothing of step two exists yet.
                framework.Init(() => secondCalls++);
                Assert.Equal(1, secondCalls);
                Assert.Null(ClaimTimerHelper.Instance.GetClaimTimer("check_time"));

                Assert.True(host.StepUntil(() => firstCalls == 1));
                Assert.True(timersAtCallback && framework.StartupFinished && framework.StartupError is null);
                // The clock may run on while the host is stepped, hence the margin of 5 above the
                // server's answer.
                Assert.InRange(TimeManager.Instance.TimeStamp, ServerTime, ServerTime + 5);
                Assert.Equal(Utility.Md5Sum(Application.DeviceUniqueId), PluginManager.Instance.deviceId);
                Assert.Single(framework.GameObject.GetComponents<NetManager>());

                framework.Init(() => secondCalls++);
                host.Step(5);
                Assert.Equal((1, 2, 1), (firstCalls, secondCalls, framework.BootUpTimes));
            }
            // Opening the same data folder again makes the count go on from the stored 1 to 2.
            using (var restart = assets.Host(dir.Path))
            {
                DrixGameFramework.Instance.Init(null);
                Assert.Equal(2, DrixGameFramework.Instance.BootUpTimes);
                restart.Step();
            }
        }
        finally { Log.Written -= Collect; }

        // Both searches give -1 for a missing line, so the check below also fails when either line
        // was not logged.
        int tables = log.FindIndex(l => l.StartsWith("start-up: tables loaded", StringComparison.Ordinal)), finished = log.IndexOf("start-up finished");
        Assert.True(tables >= 0 && finished > tables);
    }

    [Theory]
    [InlineData(null)]                        // missing
    [InlineData("this is not base64 text")]   // damaged
    [InlineData("WxcTqlbeRfXqaJ2lkOTHNQ==")]  // deciphers to nothing: no tables
    public void ABrokenTableAssetStopsStartupWithAClearError(string? tableAsset)
    {
        using var assets = new TestAssets($"http://127.0.0.1:{ScriptedServer.FreePort()}/times.php", tableAsset);
        using var dir = new TempFolder();
        using var host = assets.Host(dir.Path);
        var framework = DrixGameFramework.Instance;
        string? announced = null;
        // Subscribed before Init, since the failure may be raised inside that call.
        framework.StartupFailed += e => announced = e;
        bool called = false;

        framework.Init(() => called = true);
        // Gives a start-up that wrongly carried on the time to show itself through the callback or
        // the timer.
        host.Run(1f);

        Assert.False(called || framework.StartupFinished);
        Assert.NotNull(framework.StartupError);
        Assert.Equal(framework.StartupError, announced);
        Assert.Contains("loading the tables", framework.StartupError);
        Assert.Contains(Path.Combine(dir.Path, "logs", "game.log"), framework.StartupError);
        Assert.Null(ClaimTimerHelper.Instance.GetClaimTimer("check_time"));
    }
}
