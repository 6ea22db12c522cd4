using Game.Level.Flow;


namespace Game.Tests.Level.Flow;

public class LevelRowTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 49)]
    [InlineData(50, 45)]
    [InlineData(53, 48)]
    [InlineData(54, 45)]
    [InlineData(100, 45)]
    public void PastTheEndTheFourRowsBeforeTheLastRepeat(int level, int row) =>
        Assert.Equal(row, GameManager.LevelRowIndex(level, 50));

    [Theory]
    [InlineData(8, GameManager.GrenadeScene)]
    [InlineData(12, GameManager.ArcherScene)]
    [InlineData(16, GameManager.CannonScene)]
    [InlineData(4, GameManager.CannonScene)]
    public void ABonusRowLeadsToTheBonusLevelOfItsLevelNumber(int level, string scene) =>
        Assert.Equal(scene, GameManager.BonusScene(level));
}
