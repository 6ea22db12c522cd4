using Game.Bonus.Archer;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Bonus;

/// <summary>A bonus level from its row to the next level, played through the screen.</summary>
public class BonusPlayTests
{
    [Fact]
    public void TheArcherLevelIsPlayedToItsEndPaysEachKillOnceAndLoadsTheNextLevel()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        using var log = new LogCapture();
        GameRandom.Seed(5);
        var level = game.GoToBonus(12);
        Assert.IsType<RewardOffGameSceneManager>(level);
        var crowd = level.Crowd!;
        int enemies = crowd.Count;
        int reward = crowd.CoinReward;
        long coins = game.Profile.Coin;
        int bonus = CrowdTests.WonBonusPrize();

        var player = new BonusPlayer(game.Host);
        Assert.True(player.PlayToEnd(240f), $"{crowd.Count} of {enemies} enemies left");
        Assert.True(game.WaitForLevel(level, 40f), "no next level");
        int kills = player.Kills;
        game.Host.Run(3f);

        Assert.Equal(13, game.Profile.LevelsId);
        // level-0 archers against the first archer crowd: a few fall, the rest reach the wall
        Assert.True(kills > 0 && kills < enemies, $"{kills} of {enemies} killed");
        Assert.Equal(coins + (long)kills * reward + bonus, game.Profile.Coin);
        Assert.Empty(log.Errors);
    }
}
