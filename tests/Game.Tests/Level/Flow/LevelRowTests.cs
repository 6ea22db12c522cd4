/*
 * Checks how a level number is turned into a table row and into a bonus scene.
 */
using Game.Level.Flow;


namespace Game.Tests.Level.Flow;

public class LevelRowTests
{
    /// <summary>
    /// With 50 rows, the values past the end fit 45 + (level % 50) % 4, so 100 gives 45, not 47.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 49)]
    [InlineData(50, 45)]
    [InlineData(53, 48)]
    [InlineData(54, 45)]
    [InlineData(100, 45)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 48)]
    public void PastTheEndTheFourRowsBeforeTheLastRepeat(int level, int row) =>
        Assert.Equal(row, GameManager.LevelRowIndex(level, 50));

    /// <summary>
    /// The cases fit (level / 4) % 3: 0 is archer, 1 cannon, 2 grenade; 22 / 4 is 5, which leaves
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(8, GameManager.GrenadeScene)]
    [InlineData(12, GameManager.ArcherScene)]
    [InlineData(16, GameManager.CannonScene)]
    [InlineData(4, GameManager.CannonScene)]
    [InlineData(5, GameManager.CannonScene)] // by the level's quarter, not four times the level
    [InlineData(9, GameManager.GrenadeScene)]
    [InlineData(13, GameManager.ArcherScene)]
    [InlineData(22, GameManager.GrenadeScene)]
    [InlineData(-3, GameManager.ArcherScene)] // a hand-edited level below the first plays as the first
    public void ABonusRowLeadsToTheBonusLevelOfItsLevelNumber(int level, string scene) =>
        Assert.Equal(scene, GameManager.BonusScene(level));
}
