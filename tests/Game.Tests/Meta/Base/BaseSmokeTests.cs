/*
 * Enters the base and then the raid, runs each for two seconds and fails on any logged error,
 * after copying the log to the test output.
 */
using Game.Tests.Support;
using Tests.Shared;
using Xunit.Abstractions;

namespace Game.Tests.Meta.Base;

public class BaseSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void Base_and_raid_set_up_without_errors()
    {
        using var game = new BaseGame();
        using var log = new LogCapture();
        game.EnterBase();
        game.Host.Run(2f);
        var raid = game.EnterRaid();
        game.Host.Run(2f);
        foreach (var l in log.Lines) output.WriteLine(l);
        Assert.Empty(log.Errors);
    }
}
