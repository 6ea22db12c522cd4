using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Tests.Support;
using Game.Tests.Tables;
using Platform.Resources;

namespace Game.Tests.Level.Obstacles;

/// <summary>The road's threats in the tables: every kind has a template and is met, and the first levels bring them in one by one.</summary>
public class ThreatCurveTests : IClassFixture<RealTables>
{
    private static readonly int[] ThreatTypes = [ItemType.SideObstacle, ItemType.Roadblock, ItemType.RoadEnemy];
    private static readonly int[] ObstacleItemTypes = [ItemType.SideObstacle, ItemType.Roadblock, ItemType.RoadEnemy, ItemType.SpeedUp, ItemType.Gift];
    private const int Bonus = StageType.Bonus;
    private const int FirstLevels = 11;

    // cones and spikes are the same lesson: a still block that kills on touch
    private static readonly Dictionary<string, string> SameLesson = new() { ["21002"] = "21001" };

    private readonly GameData data;

    public ThreatCurveTests(RealTables tables) => data = tables.Data;

    private IEnumerable<LevelModules> Candidates(int code) => data.levelModulesList.Where(m => m.difficulty == code && m.moduleType is 1 or 6);

    private static IEnumerable<int> Items(LevelModules m) => [m.item1, m.item2, m.item3, m.item4, m.item5];

    private LevelItem? Item(int id) => data.levelItemList.FirstOrDefault(r => r.id == id.ToString());

    /// <summary>What a level may put on its road at a difficulty step, whichever module each code draws.</summary>
    private HashSet<string> Threats(Levels row, int step)
    {
        var kinds = new HashSet<string>();
        foreach (int code in row.difficultyArray)
            foreach (var module in Candidates(code - 10 * step))
                foreach (int id in Items(module))
                    if (Item(id) is { } item && ThreatTypes.Contains(item.itemType))
                        kinds.Add(SameLesson.GetValueOrDefault(item.id, item.id));
        return kinds;
    }

    /// <summary>
    /// A squad that runs at the partners before a button trap and takes them passes beside the
    /// button, which stands in the road's middle, so the spikes never rise under it: the first two
    /// tiers teach the trap without wiping out a newcomer who steers for partners.
    /// </summary>
    [Fact]
    public void InTheFirstTwoTiersThePartnersBeforeAButtonTrapLeadBesideIt()
    {
        const string button = "22004";
        float clear = ObstacleTemplates.ButtonRadius + LevelTemplates.UnitRadius + 1f;
        int checkedModules = 0;
        foreach (var m in data.levelModulesList.Where(m => m.difficulty % 10 is 1 or 2))
        {
            var slots = new[] { (m.item1, m.item1Formate, m.item1Position), (m.item2, m.item2Formate, m.item2Position), (m.item3, m.item3Formate, m.item3Position),
                (m.item4, m.item4Formate, m.item4Position), (m.item5, m.item5Formate, m.item5Position) };
            var trap = slots.Where(s => s.Item1.ToString() == button).Select(s => (int?)s.Item3).FirstOrDefault();
            if (trap is null) continue;
            var lure = slots.Where(s => Item(s.Item1)?.itemType == ItemType.Partner && s.Item3 < trap).OrderBy(s => s.Item3).LastOrDefault();
            Assert.True(lure.Item1 != 0, $"module {m.id}: no partners before its button");
            var cells = data.levelItemFormationList.First(f => f.id == lure.Item2.ToString()).formationArray;
            Assert.All(cells, c => Assert.True(MathF.Abs(MapController.Cell((int)c).X + MapController.LeftLane) >= clear,
                $"module {m.id}: a partner before the button stands in lane {(int)c % MapController.Lanes}, in the button's way"));
            checkedModules++;
        }
        Assert.True(checkedModules > 0, "no button trap in the first two tiers");
    }

    [Fact]
    public void EveryObstacleAndPickUpItemHasATemplateAndSomeLevelPutsItOnTheRoad()
    {
        using var host = new GameTestHost();
        GameScenes.RegisterAll();
        var met = new HashSet<int>();
        foreach (var row in data.levelsList.Where(r => r.stageType != Bonus))
            for (int step = 0; step <= 2; step++)
                foreach (int code in row.difficultyArray)
                    foreach (var module in Candidates(code - 10 * step))
                        foreach (int id in Items(module)) met.Add(id);
        foreach (var item in data.levelItemList.Where(r => ObstacleItemTypes.Contains(r.itemType)))
        {
            Assert.True(Resources.Load(MapController.RoadItemPath + item.itemResources) is not null, $"no template for {item.itemResources}");
            Assert.Contains(int.Parse(item.id), met);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstLevelsBringInAtMostOneNewThreatEach(int step)
    {
        var seen = new HashSet<string>();
        var firsts = new List<string>();
        for (int level = 0; level < FirstLevels; level++)
        {
            var row = data.levelsList[level];
            if (row.stageType == Bonus) continue;
            var fresh = Threats(row, step).Except(seen).ToList();
            Assert.True(fresh.Count <= 1, $"level {level} at step {step} brings in {string.Join(", ", fresh)} at once");
            firsts.AddRange(fresh);
            seen.UnionWith(fresh);
        }
        // the plain blocks first, the obstacle enemy next; the hammer and the trap floor come last
        Assert.Equal(["21001", "24001"], firsts.Take(2));
        Assert.True(firsts.Count >= 6, $"only {firsts.Count} threats in the first levels");
    }
}
