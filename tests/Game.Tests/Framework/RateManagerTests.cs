/*
 * Checks that RateManager keeps a refusal across two hosts sharing one data folder, and that
 * TryPopRateView throws until the tables are built.
 */
using DrixGame;
using Game.Tests.Data;
using Game.Tests.Support;

namespace Game.Tests.Framework;

public class RateManagerTests
{
    [Fact]
    public void DecliningToRateSurvivesARestart()
    {
        using var dir = new TempFolder();
        using (var game = new GameTestHost(dir.Path))
        {
            Assert.True(RateManager.Instance.AllowRate);
            RateManager.Instance.AllowRate = false;
            game.Host.Step();
        }
        using (new GameTestHost(dir.Path))
        {
            Assert.False(RateManager.Instance.AllowRate);
        }
    }

    [Fact]
    public void ThePromptNeedsThePlayerRow()
    {
        using var game = new GameTestHost();
        Assert.Throws<InvalidOperationException>(RateManager.Instance.TryPopRateView);

        // With the tables built, the same call only has to return without throwing.
        TableFixture.Build();
        RateManager.Instance.TryPopRateView();
    }
}
