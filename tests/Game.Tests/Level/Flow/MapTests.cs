/*
 * Checks the road that MapController builds against the tables it is built from. The first two
 * tests read the map of the running scene, find each container's module row from the id in its
 * name, and work out from that row where tiles and partners must stand. The last adds odd rows of
 * its own and builds a separate map. In the maps checked in full, three lead-in tiles come first
 * among the children, which is why the tests skip three before they look at modules.
 */
using System.Numerics;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Level.Flow;

/// <summary>The road a level row builds: tiles, modules by difficulty, items by formation, the castle.</summary>
public class MapTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// Runs lazily over the live child list, so callers that index or count more than once copy it
    /// to a list first.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i).GameObject;
    }

    /// <summary>
    /// The container's name is the prefix followed by the module id: "floor99001" is module 99001.
    /// An id without a row throws here and fails the test.
    /// </summary>
    private static LevelModules ModuleOf(GameObject container, string prefix) =>
        GameData.Instance.levelModulesList.First(m => m.id == container.Name[prefix.Length..]);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 1)]
    [InlineData(13, 2)]
    public void ARowBuildsItsLeadInThenOneModuleOfEachCodeLoweredByTheStepThenTheCastle(int level, int step)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        // The profile must be set before the refresh, since the map on screen was already built
        // for the old level and step.
        game.Profile.LevelsId = level;
        game.Profile.LevelsDifficult = step;
        GameManager.Instance!.RefreshScene(false);
        Assert.True(game.WaitForNextLevel(game.Scene!, 1f));

        var map = GameObject.Find("Map")!.Transform;
        var row = GameData.Instance.levelsList[level];
        var children = Children(map).ToList();
        var leadIn = children.Take(3).Select(c => c.Transform.LocalPosition.Z);
        // Three tiles of 8 units lie behind the start, so the first module begins at z 0.
        Assert.Equal(new[] { -24f, -16f, -8f }, leadIn);

        var modules = children.Skip(3).ToList();
        Assert.Equal(row.difficultyArray.Length, modules.Count);
        float z = 0f;
        for (int i = 0; i < modules.Count; i++)
        {
            bool castle = modules[i].Name.StartsWith("BossFloor");
            var module = ModuleOf(modules[i], castle ? "BossFloor" : "floor");
            // Each step lowers the wanted code by 10: a code of 120 at step 2 is met by a module
            // of difficulty 100.
            Assert.Equal(row.difficultyArray[i] - 10 * step, module.difficulty);
            Assert.Equal(z, modules[i].Transform.LocalPosition.Z, Eps);
            if (castle)
            {
                // Nothing may follow the castle, which also adds no length to the running z.
                Assert.Equal(i, modules.Count - 1);
                var floor = modules[i].Transform.Find("floorBoss")!;
                Assert.Same(floor.GetComponent<BossRoot>(), BossRoot.Instance);
                continue;
            }
            var tiles = Children(modules[i].Transform).Where(c => c.Name.StartsWith("prefab_floor01")).ToList();
            Assert.Equal(module.length / 8, tiles.Count);
            Assert.Equal(Enumerable.Range(0, tiles.Count).Select(k => 8f * k), tiles.Select(t => t.Transform.LocalPosition.Z));
            // Advances by the tiles laid and not by the module's length, so a remainder shorter
            // than a tile leaves no gap.
            z += 8f * tiles.Count;
        }
    }

    [Fact]
    public void PartnersStandOnTheirFormationsCellsAndCarryTheirItemsStats()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        int checkedPartners = 0;
        foreach (var container in Children(GameObject.Find("Map")!.Transform).Where(c => c.Name.StartsWith("floor")))
        {
            var module = ModuleOf(container, "floor");
            var slots = new[] { (module.item1, module.item1Formate, module.item1Position), (module.item2, module.item2Formate, module.item2Position),
                (module.item3, module.item3Formate, module.item3Position), (module.item4, module.item4Formate, module.item4Position),
                (module.item5, module.item5Formate, module.item5Position) };
            var groups = Children(container.Transform).Where(c => c.Name == "friends").ToList();
            // The thousands of an item id give its kind: 11001 / 1000 is 11, a partner.
            var partnerSlots = slots.Where(s => s.Item1 / 1000 == 11).ToList();
            // Groups share the name "friends", so they can be told apart only by order; the checks
            // below pair them with the slots in slot order.
            Assert.Equal(partnerSlots.Count, groups.Count);
            for (int g = 0; g < groups.Count; g++)
            {
                var (itemId, formationId, position) = partnerSlots[g];
                var item = GameData.Instance.levelItemList.First(r => r.id == itemId.ToString());
                var cells = GameData.Instance.levelItemFormationList.First(r => r.id == formationId.ToString()).formationArray;
                Assert.Equal(new Vector3(-4f, 0f, position - 4f), groups[g].Transform.LocalPosition);
                var partners = Children(groups[g].Transform).ToList();
                Assert.Equal(cells.Length, partners.Count);
                for (int k = 0; k < cells.Length; k++)
                {
                    int c = (int)cells[k];
                    // Nine columns to a row: cell 13 stands at x 4, z 1.
                    Assert.Equal(new Vector3(c % 9, 0f, c / 9), partners[k].Transform.LocalPosition);
                    var member = partners[k].GetComponent<Player>()!;
                    var data = member.playerData!;
                    // archers shoot from further off
                    int range = member is ArcherPlayer ? ArcherPlayer.AttRange : 3;
                    Assert.Equal((item.hP, item.aP, item.dP, range), (data.Hp, data.Att, data.Eff, data.AttackRange));
                    checkedPartners++;
                }
            }
        }
        // Guards against an empty pass: on a road without partners the loops above would check
        // nothing.
        Assert.True(checkedPartners > 0);
    }

    [Fact]
    public void ModuleLengthsThatAreNotWholeTilesAndMissingRowsAreHandledAsTheTablesSay()
    {
        // Opened before the game, so it also holds start-up messages; the test therefore looks for
        // one entry and does not ask for an empty log.
        using var log = new LogCapture();
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var data = GameData.Instance;
        // a module of 20 units lays two tiles; one of 0 lays none but still places its partner;
        // an unknown code is skipped; an item slot 0 is ignored
        data.levelModulesList.Add(new LevelModules("99001\t1\t9901\t20\t11001\t1001\t8\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0"));
        data.levelModulesList.Add(new LevelModules("99002\t1\t9902\t0\t11001\t1001\t8\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0"));
        // Code 9901 is named twice to show that one module can be laid more than once in a row.
        data.levelsList.Add(new Levels($"{data.levelsList.Count}\t0\t[9901,9999,9902,9901]\t0\t0\t0\t0\t0\t0\t0\t1"));

        var map = new GameObject("TestMap").AddComponent<MapController>();
        map.Init(data.levelsList.Count - 1, 0);

        var modules = Children(map.Transform).Skip(3).ToList();
        Assert.Equal(new[] { "floor99001", "floor99002", "floor99001" }, modules.Select(m => m.Name));
        // The first module lays 20 / 8 = 2 tiles, so the next starts at 16. That one has no tiles,
        // so the third starts at 16 as well.
        Assert.Equal(new[] { 0f, 16f, 16f }, modules.Select(m => m.Transform.LocalPosition.Z));
        Assert.Equal(1, Children(modules[1].Transform).Count(c => c.Name == "friends"));
        // cell 4 is the middle lane
        var partner = modules[1].Transform.Find("friends")!.GetChild(0);
        // The group's x of -4 and the cell's column 4 cancel out, giving world x 0.
        Assert.Equal(0f, partner.Position.X, Eps);
        Assert.True(log.Has("9999"));
        Assert.Equal(0, map.mapModule);
    }
}
