/*
 * Checks how the hero's and obstacle partners' looks and stats are built from profile levels and
 * table rows. Each test that needs a scene makes its own SquadRoad, writes levels or a skin id
 * into road.Profile, then calls PlayerInit or DefenseUP, since weapon and shield levels are
 * applied there. Expected stats are read from GameData at run time, so table edits don't break the
 * tests, while the partner defaults are fixed numbers. Levels count from 1 and arrays from 0,
 * which is why so many indexes are a level minus one.
 */
using Game.Data.Config;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Squad;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Level.Squad;

/// <summary>The hero's stats and looks, the equipment rule and the obstacle partners' stats.</summary>
public class EquipmentTests
{
    /// <summary>
    /// The rows follow from level minus one, wrapped at seven for the model and at four for the
    /// texture. Level 8 gives 7, so model 0 and texture 3; level 9 gives 8, so model 1 and texture
    /// 0. Levels of zero or less give -1 for both.
    /// </summary>
    [Theory]
    [InlineData(0, -1, -1)]
    [InlineData(1, 0, 0)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 4, 0)]
    [InlineData(7, 6, 2)]
    [InlineData(8, 0, 3)]
    [InlineData(9, 1, 0)]
    [InlineData(-2, -1, -1)] // a damaged level shows nothing rather than failing
    public void ALevelShowsOneOfSevenModelsWithOneOfFourTextures(int level, int model, int texture)
    {
        Assert.Equal((model, texture), (PlayerEquipController.ModelIndex(level), PlayerEquipController.TextureIndex(level)));
    }

    [Fact]
    public void TheHeroWearsTheWeaponAndShieldOfHisLevelsAndTheHeadOfHisSkin()
    {
        using var road = new SquadRoad();
        var hero = (MainPlayer)road.Hero;
        var equip = hero.playerEquipController!;
        // the model's own head (a helmet drawn apart, so the skin piece may be empty)
        var plain = equip.handMesh!.Mesh;
        // Three distinct meshes let Assert.Same tell which skin was picked.
        equip.headSkins = [new Mesh("head1"), new Mesh("head2"), new Mesh("head3")];
        road.Profile.AttackPower = 9;
        road.Profile.DefensePower = 0;
        road.Profile.CurrentSkinId = 2;
        hero.PlayerInit(road.Root.playerMaterial);

        // Weapon level 9 wraps to model 1, so the second weapon alone is active, and to texture 0.
        Assert.Equal([false, true, false, false, false, false, false], equip.weapons.Select(w => w.ActiveSelf));
        Assert.Same(equip.equipTextures[0], equip.weaponMat!.MainTexture);
        // Shield level 0 has index -1, so no shield is shown.
        Assert.All(equip.shields, s => Assert.False(s.ActiveSelf));
        // Skin ids count from 1, so id 2 picks element 1.
        Assert.Same(equip.headSkins[1], equip.handMesh!.Mesh);

        // a skin bought while the hero stands there changes his head at once
        road.Profile.CurrentSkinId = 3;
        Assert.Same(equip.headSkins[2], equip.handMesh.Mesh);
        road.Profile.CurrentSkinId = 0;
        // Skin 0 brings back the head captured before any skin was set, so the controller must
        // keep that mesh.
        Assert.Same(plain, equip.handMesh.Mesh);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(1, 4)]
    public void TheHerosStatsComeFromTheUpgradeRowsOfHisWeaponAndShieldLevels(int weapon, int shield)
    {
        using var road = new SquadRoad();
        var hero = (MainPlayer)road.Hero;
        road.Profile.AttackPower = weapon;
        road.Profile.DefensePower = shield;
        hero.PlayerInit(road.Root.playerMaterial);
        var rows = GameData.Instance.upgradeList;
        var d = hero.playerData!;
        // Hit points and defence come from the shield's row, attack from the weapon's. With weapon
        // 3 and shield 1, row 1 gives the first and third values and row 3 the second.
        Assert.Equal((rows[shield].maxHP, rows[weapon].attackPower, rows[shield].defensePower, 3, PlayerType.AD),
            (d.Hp, d.Att, d.Eff, d.AttackRange, d.PlayerType));
        Assert.Equal(d.Hp, d.HpMax);
    }

    [Fact]
    public void AShieldUpgradeRebuildsTheStatsWithFullHitPoints()
    {
        using var road = new SquadRoad();
        var hero = (MainPlayer)road.Hero;
        // One hit point left makes the refill visible.
        hero.playerData!.Hp = 1;
        road.Profile.DefensePower += 1;
        hero.DefenseUP();
        var row = GameData.Instance.upgradeList[road.Profile.DefensePower];
        Assert.Equal((row.maxHP, row.defensePower), (hero.playerData!.Hp, hero.playerData.Eff));
        Assert.True(hero.playerEquipController!.shields[road.Profile.DefensePower - 1].ActiveSelf);
    }

    [Fact]
    public void ADamagedProfileWithLevelsAndASkinPastTheTablesStillSetsTheHeroUp()
    {
        using var road = new SquadRoad();
        var hero = (MainPlayer)road.Hero;
        var plain = hero.playerEquipController!.handMesh!.Mesh;
        road.Profile.AttackPower = 999;
        road.Profile.DefensePower = -5;
        road.Profile.CurrentSkinId = 999;
        hero.PlayerInit(road.Root.playerMaterial);
        var rows = GameData.Instance.upgradeList;
        // Levels are clamped to the table: 999 reads the last row and -5 the first.
        Assert.Equal((rows[^1].attackPower, rows[0].defensePower), (hero.playerData!.Att, hero.playerData.Eff));
        Assert.Same(plain, hero.playerEquipController!.handMesh!.Mesh); // no head for that skin: the plain one
    }

    [Fact]
    public void AnObstaclePartnerTakesItsItemRowsStatsOrTheDefaultsWithAnError()
    {
        using var road = new SquadRoad();
        var row = GameData.Instance.levelItemList.First(r => r.itemType == ItemType.Partner);
        var known = new GameObject("obstaclePartner").AddComponent<PartenerPlayerInObstacle>();
        known.playerID = int.Parse(row.id);
        known.PlayerInit(road.Root.playerMaterial);
        Assert.Equal((row.hP, row.aP, row.dP, 3), (known.playerData!.Hp, known.playerData.Att, known.playerData.Eff, known.playerData.AttackRange));

        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // Log.Written outlives the test, so the handler is removed in the finally block even when
        // PlayerInit throws.
        Log.Written += Collect;
        var unknown = new GameObject("obstaclePartner").AddComponent<PartenerPlayerInObstacle>();
        unknown.playerID = 424242;
        try { unknown.PlayerInit(road.Root.playerMaterial); }
        finally { Log.Written -= Collect; }
        // An id without an item row still yields usable stats, and the error names the id so the
        // bad data can be found.
        Assert.Equal((10, 5, 0, 3), (unknown.playerData!.Hp, unknown.playerData.Att, unknown.playerData.Eff, unknown.playerData.AttackRange));
        Assert.Contains(errors, e => e.Contains("424242"));
    }
}
