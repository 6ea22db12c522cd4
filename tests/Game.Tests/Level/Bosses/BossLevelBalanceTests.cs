using System.Globalization;
using System.Numerics;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Resources;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Bosses;

/// <summary>
/// The boss levels of the real tables against the squad a player brings to them: the castle's boss at
/// difficulty step 0 and full hit points, fought by the hero and a share of the partners that level's
/// road offers (a player misses some and loses some to obstacles). Every boss level must be winnable.
/// </summary>
public class BossLevelBalanceTests
{
    /// <summary>The share of a road's partners that reaches the castle.</summary>
    public const double Gathered = 0.5;

    public const float ApproachUnits = 40f;

    /// <summary>Rows whose castle holds a boss, read from the table sources.</summary>
    public static TheoryData<int> BossLevels()
    {
        var tables = Path.Combine(TestAssets.Repository, "..", "assets", "tables");
        var bossCodes = File.ReadLines(Path.Combine(tables, "05_LevelModules.tsv"))
            .Select(l => l.Split('\t')).Where(c => c.Length > 2 && c[1] == "3").Select(c => c[2]).ToHashSet();
        var data = new TheoryData<int>();
        foreach (var c in File.ReadLines(Path.Combine(tables, "06_Levels.tsv")).Select(l => l.Split('\t')))
        {
            if (c.Length < 3 || c[1] == "2") continue;
            var last = c[2].Trim('[', ']').Split(',')[^1];
            if (bossCodes.Contains(last)) data.Add(int.Parse(c[0], CultureInfo.InvariantCulture));
        }
        return data;
    }

    private static LevelModules? CastleOf(GameData d, Levels level) =>
        level.stageType is StageType.Road or StageType.RoadToo && level.difficultyArray.Length > 0
            ? d.levelModulesList.FirstOrDefault(m => m.difficulty == level.difficultyArray[^1])
            : null;

    private static LevelItem Item(GameData d, int id) => d.levelItemList.First(i => int.Parse(i.id, CultureInfo.InvariantCulture) == id);

    /// <summary>Partners placed on the road at step 0, the average over each code's modules.</summary>
    private static double RoadPartners(GameData d, Levels level)
    {
        double total = 0;
        foreach (var code in level.difficultyArray[..^1])
        {
            var modules = d.levelModulesList.Where(m => m.difficulty == code).ToList();
            if (modules.Count == 0) continue;
            total += modules.Average(m => new[] { (m.item1, m.item1Formate), (m.item2, m.item2Formate), (m.item3, m.item3Formate), (m.item4, m.item4Formate), (m.item5, m.item5Formate) }
                .Where(s => s.Item1 != 0 && Item(d, s.Item1).itemType == ItemType.Partner)
                .Sum(s => d.levelItemFormationList.First(f => int.Parse(f.id, CultureInfo.InvariantCulture) == s.Item2).formationArray.Length));
        }
        return total;
    }

    [Theory]
    [MemberData(nameof(BossLevels))]
    public void TheSquadARoadGathersBeatsItsCastlesBoss(int levelRow)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var d = GameData.Instance;
        var level = d.levelsList[levelRow];
        var castleModule = CastleOf(d, level)!;
        var bossItem = Item(d, castleModule.item1);
        int partners = (int)Math.Floor(RoadPartners(d, level) * Gathered);

        var scene = game.Scene!;
        var castle = BossRoot.Instance!;
        foreach (var e in castle.enemyList) EngineObject.Destroy(e.GameObject);
        castle.enemyList.Clear();
        castle.isHaveBoss = true;
        var line = castle.point != null ? castle.point.GetComponent<Platform.Physics.BoxCollider>() : null;
        if (line != null) line.Enabled = false;
        var go = EngineObject.Instantiate(Resources.Load(MapController.CastleItemPath + bossItem.itemResources)!, castle.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, MapController.BossZ);
        var boss = go.GetComponent<Enemy>()!;
        boss.EnemyDataInit(new PlayerData(bossItem.hP, bossItem.aP, bossItem.dP, MapController.UnitAttackRange, PlayerType.AD));
        boss.Init();
        castle.enemyList.Add(boss);

        // the partners of the road in their mix, walking up in a block behind the hero
        var root = PlayerRoot.Instance!;
        float castleZ = castle.Transform.Position.Z;
        // the last stretch of road: the archer starts shooting 30 units out
        root.Transform.Position = new Vector3(0f, 0f, castleZ - ApproachUnits);
        var kinds = d.levelItemList.Where(i => i.itemType == ItemType.Partner).ToList();
        for (int i = 0; i < partners; i++)
        {
            var row = kinds[i % kinds.Count];
            var p = EngineObject.Instantiate(Resources.Load(MapController.RoadItemPath + row.itemResources)!);
            p.Transform.Position = new Vector3(-2f + i % 5 * 0.9f, 0f, castleZ - ApproachUnits - 1f - i / 5 * 0.9f);
            p.GetComponent<Player>()!.PlayerDataInit(new PlayerData(row.hP, row.aP, row.dP, MapController.UnitAttackRange, PlayerType.AD));
            root.JoinTeam(p);
        }
        scene.GetGameState = State.Start;
        // a finger held on the screen runs the squad up to the castle
        game.Host.PointerDown(new Vector2(225f, 600f));
        Assert.True(game.Host.RunUntil(() => scene.GetGameState != State.Start, 20f, 0.02f), $"level {levelRow}: the squad never reaches the castle");
        game.Host.PointerUp(new Vector2(225f, 600f));

        Assert.True(game.Host.RunUntil(() => scene.GetGameState != State.Boss, 120f, 0.02f), $"level {levelRow}: the fight never ends");
        Assert.True(scene.GetGameState is State.End or State.EndVictory,
            $"level {levelRow}: {partners} partners and the hero lose to {bossItem.itemResources} ({bossItem.hP}/{bossItem.aP}/{bossItem.dP}); the boss keeps {boss.GetBossHp()}");
    }
}
