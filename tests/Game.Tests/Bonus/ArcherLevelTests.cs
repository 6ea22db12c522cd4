/*
 * Covers the archer level's grid, its create button and the archer upgrade, each test on a fresh
 * CrowdFixture. The level opens with one archer already standing, so expected counts start from
 * one. Tests either call the grid directly or tap the button through BonusPlayer, and those that
 * need a certain archer level write it into the profile through the tables callback.
 */
using System.Numerics;
using Game.Bonus.Archer;
using Game.Content.Models.Soldier;
using Game.Data.Tables;
using Game.Level.UI;
using Game.Tests.Support;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Bonus;

/// <summary>The archer level: the grid, the create button with its cool-down, the upgrade by advert.</summary>
public class ArcherLevelTests
{
    /// <summary>
    /// Seven columns in two rows: the middle first, then one step right, one step left, and so on
    /// outwards; the row at 1.2 fills before the row at 0.
    /// </summary>
    private static readonly (int X, float Z)[] GridOrder =
        [(0, 1.2f), (1, 1.2f), (-1, 1.2f), (2, 1.2f), (-2, 1.2f), (3, 1.2f), (-3, 1.2f), (0, 0f), (1, 0f), (-1, 0f), (2, 0f), (-2, 0f), (3, 0f), (-3, 0f)];

    [Fact]
    public void ArchersFillTheGridFromTheMiddleOfTheFrontRowOutwardsUpToFourteen()
    {
        using var f = new CrowdFixture();
        var grid = f.Level.playerRoot!;
        // Fifteen calls on top of the archer already there ask for sixteen in fourteen places, so
        // the last two must add nothing.
        for (int i = 1; i < GridOrder.Length + 2; i++) grid.CreatPlayer();

        var at = grid.rewardOffPlayerArray.Select(a => (X: (int)MathF.Round(a.Transform.LocalPosition.X), Z: a.Transform.LocalPosition.Z)).ToArray();
        Assert.Equal(GridOrder, at);
        Assert.Equal(RewardOffPlayerRoot.GridFull, grid.GetCreatPlayerPos(null));
        // Each archer's own index has to lead back to it in the two-dimensional array; the list
        // and the array must stay in step.
        Assert.All(grid.rewardOffPlayerArray, a => Assert.Same(a, grid.RewardOffPlayerArray[a.index.x, a.index.y]));
    }

    [Fact]
    public void TheFirstPressStartsTheLevelAndPressesDuringTheCoolDownPlaceNoArcher()
    {
        using var f = new CrowdFixture();
        var window = f.Level.gameWindow!;
        var grid = f.Level.playerRoot!;
        var button = (RectTransform)window.creatRoleBtn!.Transform;
        var player = new BonusPlayer(f.Game.Host);
        Assert.True(button.Find(GameWindow.HandChildName)!.GameObject.ActiveSelf);

        player.Tap(button);
        Assert.True(f.Level.gameStar);
        Assert.False(button.Find(GameWindow.HandChildName)!.GameObject.ActiveSelf);
        // The first press both starts the level and places an archer, making two with the one that
        // was there.
        Assert.Equal(2, grid.rewardOffPlayerArray.Count);
        for (int i = 0; i < 10; i++) player.Tap(button);
        Assert.Equal(2, grid.rewardOffPlayerArray.Count);

        float coolDown = GameData.Instance.upgradeRewardPartenerList[f.Game.Profile.ArchersLevel].coldDownTime;
        f.Game.Host.Run(coolDown);
        player.Tap(button);
        Assert.Equal(3, grid.rewardOffPlayerArray.Count);
    }

    [Fact]
    public void AnAdvertRaisesTheArcherLevelReEquipsEveryArcherAndHidesTheButtonAtSeven()
    {
        using var f = new CrowdFixture(tables: d => d.profileList[0].ArchersLevel = 6);
        var grid = f.Level.playerRoot!;
        grid.CreatPlayer();
        grid.CreatPlayer();
        var ads = f.Level.gameWindow!.archerLevelUpAdsBtn!;
        Assert.True(ads.GameObject.ActiveSelf);

        // Calls the finish callback directly, so no advert has to play.
        ads.adsFinishCallback!();

        Assert.Equal(7, f.Game.Profile.ArchersLevel);
        Assert.False(ads.GameObject.ActiveSelf);
        // Pieces are indexed one below the level, so level 7 wears Weapons[6]; archers already
        // placed must change too.
        Assert.All(grid.rewardOffPlayerArray, a => Assert.Same(SoldierEquipment.Weapons[6], a.mesh!.Mesh));
    }

    /// <summary>
    /// A piece of -1 stands for no weapon at level 0. Level 12 gives the same piece and damage as
    /// level 7, the top of the range.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 10)]
    [InlineData(3, 2, 22)]
    [InlineData(7, 6, 38)]
    // an edited or restored profile past the table: the top piece and the top row
    [InlineData(12, 6, 38)]
    public void TheArcherLevelSetsThePieceWornAndTheArrowsDamage(int level, int piece, int damage)
    {
        using var f = new CrowdFixture(tables: d => d.profileList[0].ArchersLevel = level);
        var archer = f.Level.playerRoot!.rewardOffPlayerArray[0];
        Assert.Same(piece < 0 ? null : SoldierEquipment.Weapons[piece], archer.mesh!.Mesh);
        f.Level.GameStart();
        // The arrow's damage is read only once the archer has begun to shoot.
        Assert.True(f.Game.Host.RunUntil(() => archer.ieCreatProjecttile, 20f), "the archer never shot");
        Assert.Equal(damage, archer.attPower);
    }
}
