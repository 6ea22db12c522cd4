/*
 * Plays the archer bonus level in a test game and compares the crowd, the coins and the level
 * number with values worked out from the data tables or read beforehand. All but the empty-crowd
 * test go through CrowdFixture, which seeds the random numbers and applies table edits before the
 * level is entered; edits meant to shape the crowd must therefore go in its callback. KeepOnly
 * then cuts the crowd from the tail, so the enemies that stay keep their index. Coin tests read
 * the balance before the first hit and add WonBonusPrize only where the level is won.
 */
using System.Numerics;
using DrixGame;
using Game.Bonus.Archer;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Bonus;

/// <summary>The bonus crowd: built from the rows, marching, dying once, walled, and the level's one end.</summary>
public class CrowdTests
{
    private const float Near = 0.01f;

    // the coin screen that ends a won bonus level, answered with No
    private const float ChainSeconds = 30f;

    /// <summary>What the coin screen pays for a won bonus level: the income bonus alone.</summary>
    internal static int WonBonusPrize()
    {
        // One context feeds both prize functions, so the special and the normal part are worked
        // out for the same successful end. Callers take the sum before they wait for the level to
        // change, then add it to the coins they expect.
        var context = new Game.Meta.Screens.GetCoinViewContext(Game.Level.Flow.GameEndType.AcherGameEnd_Succeed, null);
        return Game.Meta.Screens.GetCoinView.GetExpecialPrize(context) + Game.Meta.Screens.GetCoinView.GetNormalPrize(context);
    }

    /// <summary>
    /// Rebuilds the crowd from the table rows in the order of the picked modules and compares
    /// ordered lists, so the right cells in the wrong order fail as well.
    /// </summary>
    [Fact]
    public void TheCrowdStandsOnTheCellsOfTheModulesPickedInCreationOrder()
    {
        using var f = new CrowdFixture();
        var d = GameData.Instance;
        var row = d.levelsList[CrowdFixture.ArcherLevel];
        Assert.Equal(row.difficultyArray.Length, f.Level.modulesids.Count);

        var expected = new List<(Vector3 At, int Hp)>();
        int start = 0;
        foreach (int id in f.Level.modulesids)
        {
            // The level holds ids as numbers and the tables hold them as text, hence the
            // culture-free conversion. First throws when a row is missing, which fails the test
            // rather than skipping a module.
            var m = d.levelModulesList.First(r => r.id == id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Contains(m.moduleType, new[] { ModuleType.BonusCrowd, ModuleType.BonusCrowdToo });
            foreach (var (item, formation, position) in new[] { (m.item1, m.item1Formate, m.item1Position), (m.item2, m.item2Formate, m.item2Position), (m.item3, m.item3Formate, m.item3Position), (m.item4, m.item4Formate, m.item4Position), (m.item5, m.item5Formate, m.item5Position) })
            {
                // Zero marks an unused slot and must be passed over before the lookup, which
                // expects a row for the id.
                if (item == 0) continue;
                var it = d.levelItemList.First(r => r.id == item.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // A formation value is a cell on a grid nine wide. Cell 13 with position 2 in a
                // module starting at 10 gives x = 13 % 9 - 4 = 0 and z = 13 / 9 + 2 + 10 = 13.
                foreach (float v in d.levelItemFormationList.First(r => r.id == formation.ToString(System.Globalization.CultureInfo.InvariantCulture)).formationArray)
                    expected.Add((new Vector3((int)v % 9 - 4, 0f, (int)v / 9 + position + start), it.hP));
            }
            // Advances by the module's length, not by its last enemy, so empty rows at a module's
            // end still push the next one back.
            start += m.length;
        }
        // Local positions are relative to the crowd root, which keeps the crowd's own start
        // distance out of the comparison.
        var actual = f.Enemies.Select(e => (e.Transform.LocalPosition, e.rewardOffEnemyData!.Hp)).ToList();
        Assert.Equal(expected, actual);
        Assert.Equal(start, f.Crowd.mapTotalLength);
        Assert.Equal(BonusSceneManager.CrowdStartZ, f.Crowd.Transform.Position.Z);
    }

    [Fact]
    public void ModulesOfOtherTypesAddNothingAndEachCrowdModuleStartsWhereTheLastEnded()
    {
        // Opened before the fixture because the message about the missing difficulty is logged
        // while the level is being built.
        using var log = new LogCapture();
        using var f = new CrowdFixture(tables: d =>
        {
            d.levelItemFormationList.Add(new LevelItemFormation("7001\t[0,8,13.9]"));
            d.levelModulesList.Add(CrowdFixture.Module("77710", ModuleType.BonusCrowd, 7771, 10, 41001, 7001, 0));
            d.levelModulesList.Add(CrowdFixture.Module("77720", ModuleType.BossCastle, 7772, 50, 41001, 7001, 0));
            d.levelModulesList.Add(CrowdFixture.Module("77730", ModuleType.BonusCrowdToo, 7773, 12, 42001, 1001, 2));
            // Each difficulty names one of the rows added above, except 7779, which has none and
            // should leave only a log entry.
            d.levelsList[CrowdFixture.ArcherLevel].difficultyArray = [7771, 7772, 7779, 7773];
        });

        var at = f.Enemies.Select(e => e.Transform.LocalPosition).ToArray();
        // cell 0 on the left lane, 8 on the right, 13.9 is cell 13: the middle one row on; the last module 10 on
        Assert.Equal(new[] { new Vector3(-4, 0, 0), new Vector3(4, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, 12) }, at);
        // 10 + 12: the castle module is picked and listed, yet its length of 50 is not counted.
        Assert.Equal(22, f.Crowd.mapTotalLength);
        Assert.Equal(new[] { 77710, 77720, 77730 }, f.Level.modulesids);
        Assert.True(log.Has("7779"));
        // The progress length is measured to the farthest enemy, 12 units into the crowd, and not
        // to the map's end at 22.
        Assert.Equal(BonusSceneManager.CrowdStartZ + 12f - BonusSceneManager.ProgressFullZ, f.Level.totalLenght, Near);
    }

    [Fact]
    public void TheCrowdStandsUntilTheStartThenMarchesFiveUnitsASecondAndTheBarFollows()
    {
        using var f = new CrowdFixture();
        var host = f.Game.Host;
        host.Run(1f);
        Assert.Equal(BonusSceneManager.CrowdStartZ, f.Crowd.Transform.Position.Z);
        Assert.Equal(0f, f.Level.GetLevelProgress());
        Assert.Equal(f.Enemies[^1].Transform.Position.Z - BonusSceneManager.ProgressFullZ, f.Level.totalLenght, Near);

        new BonusPlayer(host).Tap((Platform.UI.RectTransform)f.Level.gameWindow!.creatRoleBtn!.Transform);
        Assert.True(f.Level.gameStar);
        // Read after the tap, so any march during the tap itself does not count towards the two
        // seconds.
        float z = f.Crowd.Transform.Position.Z;
        host.Run(2f);
        // The tolerance of 0.15 is 0.03 s of march at five units a second, room for the frame in
        // which the run begins or ends.
        Assert.Equal(z - 2f * BonusCrowd.MarchSpeed, f.Crowd.Transform.Position.Z, 0.15f);
        Assert.Equal((BonusSceneManager.CrowdStartZ - f.Crowd.Transform.Position.Z) / f.Level.totalLenght, f.Level.GetLevelProgress(), Near);
        // Gives the bar a moment to move; the wide tolerance below lets it trail the progress
        // slightly.
        host.Run(0.2f);
        Assert.Equal(Math.Clamp(f.Level.GetLevelProgress(), 0f, 1f), f.Level.gameWindow.levelFill!.FillAmount, 0.05f);
        // nothing to measure reads 0, never a division by zero
        f.Level.totalLenght = 0f;
        Assert.Equal(0f, f.Level.GetLevelProgress());
    }

    [Fact]
    public void AKillPaysOnceHoweverManyHitsLandAndTheLastOneEndsTheLevelOnce()
    {
        using var f = new CrowdFixture();
        f.KeepOnly(3);
        var host = f.Game.Host;
        var p = f.Game.Profile;
        long coins = p.Coin;
        int reward = f.Crowd.CoinReward;
        // Held by reference, since index 0 belongs to another enemy once this one has left the
        // list.
        var first = f.Enemies[0];

        // two arrows in one step, then one more while it lies dying
        first.BeAttacked(1000);
        first.BeAttacked(1000);
        Assert.True(first.isDie);
        host.Run(0.5f);
        first.BeAttacked(1000);
        host.Run(3f);
        Assert.Equal(coins + reward, p.Coin);
        Assert.Equal(2, f.Crowd.Count);

        // the other two in the same step: the level ends once, one level on
        f.Enemies[0].BeAttacked(1000);
        // Relies on a killed enemy staying in the list until the call returns: with two left,
        // removing it at once would put index 1 past the end.
        f.Enemies[1].BeAttacked(1000);
        int bonus = WonBonusPrize();
        Assert.True(f.Game.WaitForLevel(f.Level, ChainSeconds));
        // A further end call after the level is already over must neither move the level number
        // again nor pay a second prize.
        f.Level.GameEnd();
        host.Run(3f);
        Assert.Equal(CrowdFixture.ArcherLevel + 1, p.LevelsId);
        // the kills, and the coin screen's income bonus once
        Assert.Equal(coins + 3L * reward + bonus, p.Coin);
    }

    /// <summary>
    /// Damage is the hit less Eff, with no floor at zero: a hit of 4 against 10 gives -6, so Hp
    /// rises by 6, even above its starting value.
    /// </summary>
    [Fact]
    public void ADefenceAsHighAsTheHitTakesNothingAndAHigherOneHeals()
    {
        using var f = new CrowdFixture();
        var enemy = f.Enemies[0];
        var data = enemy.rewardOffEnemyData!;
        int hp = data.Hp;
        data.Eff = 10;
        enemy.BeAttacked(10);
        Assert.Equal(hp, data.Hp);
        enemy.BeAttacked(4);
        Assert.Equal(hp + 6, data.Hp);
    }

    [Fact]
    public void TheLastEnemyAtTheWallWinsTheLevelWithoutPayAndItsSplatGoesBackToThePool()
    {
        using var f = new CrowdFixture();
        f.KeepOnly(1);
        var p = f.Game.Profile;
        long coins = p.Coin;
        // Taken now because the enemy is gone from the list by the time its splat is examined.
        var colour = f.Enemies[0].color32;
        // With the archers held back nothing can kill the enemy, so reaching the wall is the only
        // way it can leave the crowd.
        foreach (var archer in f.Level.playerRoot!.rewardOffPlayerArray) archer.isCanAtt = false;
        f.Level.GameStart();

        Assert.True(f.Game.Host.RunUntil(() => f.Crowd.Count == 0, 20f), "the enemy never reached the wall");
        var pool = ResourceManager.Instance.FindPool(BonusEnemy.WallBloodPath)!;
        Assert.Equal(1, pool.ObjectsInUse);
        // Inactive copies waiting in the pool are filtered out; Single then fails unless exactly
        // one splat is showing.
        var splat = EngineObject.FindObjectsOfType<BloodColor>().Single(b => b.GameObject.ActiveInHierarchy);
        Assert.Equal(colour, splat.parts[0].StartColor);
        f.Game.Host.Run(3.2f);
        Assert.Equal(0, pool.ObjectsInUse);
        int bonus = WonBonusPrize();
        Assert.True(f.Game.WaitForLevel(f.Level, ChainSeconds));
        Assert.Equal(CrowdFixture.ArcherLevel + 1, p.LevelsId);
        // no kill paid: only the coin screen's income bonus
        Assert.Equal(coins + bonus, p.Coin);
    }

    [Fact]
    public void AKillsCoinsArePaidOnceWhenTheSceneChangesWhileTheyFly()
    {
        using var f = new CrowdFixture();
        f.KeepOnly(2);
        var p = f.Game.Profile;
        long coins = p.Coin;
        int reward = f.Crowd.CoinReward;
        f.Enemies[0].BeAttacked(1000);
        // One step lets the kill take effect and leaves its coins still in flight when the scene
        // changes.
        f.Game.Host.Step();
        GameManager.Instance!.LoadScene(GameManager.RoadScene);
        Assert.True(f.Game.WaitForRoad());
        // Runs on after the change so that a late second payment from the old flight would show in
        // the balance.
        f.Game.Host.Run(3f);
        Assert.Equal(coins + reward, p.Coin);
    }

    [Fact]
    public void ACrowdThatComesOutEmptyIsWonAtOnce()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        using var log = new LogCapture();
        // No difficulties means no modules and no enemies, so neither a kill nor the wall can end
        // this level.
        GameData.Instance.levelsList[CrowdFixture.ArcherLevel].difficultyArray = [];
        game.Profile.LevelsId = CrowdFixture.ArcherLevel;
        GameManager.Instance!.RefreshScene(true);
        // The win is read from the profile moving on from level 12 to 13.
        Assert.True(game.Chain.RunUntil(() => game.Profile.LevelsId == CrowdFixture.ArcherLevel + 1, ChainSeconds));
        Assert.True(log.Has("empty"));
        Assert.True(game.WaitForRoad());
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(6f, false)]
    [InlineData(6.5f, true)]
    [InlineData(34.5f, true)]
    [InlineData(35f, false)]
    public void ATargetLiesStrictlyBetweenSixAndThirtyFiveUnitsAhead(float ahead, bool found)
    {
        using var f = new CrowdFixture();
        f.KeepOnly(1);
        var probe = new GameObject("archer").Transform;
        // The level is never started, so the enemy stands still and the probe's distance is
        // exactly the one given.
        probe.Position = new Vector3(0f, 0f, f.Enemies[0].Transform.Position.Z - ahead);
        Assert.Equal(found, f.Crowd.GetAEnemy(probe) == f.Enemies[0]);
    }

    [Fact]
    public void TheSkinScreenIsDueOnlyWhileASkinPastTheFirstAndBeforeTheLastNineIsUnowned()
    {
        using var f = new CrowdFixture();
        var skins = GameData.Instance.kvSkinArrayList;
        foreach (var s in skins) s.IsSaled = 1;
        // With all other skins owned, the fifth from the end and the first are opened; neither
        // counts. The tenth from the end, opened below, is the last one that does.
        skins[^5].IsSaled = 0;
        skins[0].IsSaled = 0;
        Assert.False(f.Level.IsCanPushSkinView());
        skins[^10].IsSaled = 0;
        Assert.True(f.Level.IsCanPushSkinView());
    }
}
