/*
 * Builds small maps from table rows made up in the tests and checks where the pieces land, which
 * pieces are left out when a row or template is missing, and which row a level past the table
 * plays. Each test first starts a game and waits for its road, because the helpers add their rows
 * to the loaded GameData. Module writes one module as table text, Build adds such modules with a
 * level naming them and runs MapController on it, and Placed reads back the positions in a group.
 * The test maps hang under their own TestMap object, so lookups start from that map and not from
 * the scene.
 */
using System.Numerics;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Tests.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Resources;

namespace Game.Tests.Level.Flow;

/// <summary>
/// Where each kind of road item stands, from a small module and formation of the test's own: the
/// formation's values read as grid cells or as x offsets, the group's z from the slot's position,
/// and the single items placed once whatever the formation holds.
/// </summary>
public class MapPlacementTests
{
    // Three values that differ as cells and as offsets: cell 13 is (4, 0, 1), cell 2 is (2, 0, 0), cell 22 is (4, 0, 2).
    private const string Formation = "9901\t[13,2.5,22]";
    /// <summary>
    /// A cell is column value % 9 and row value / 9, with the fraction cut first: 13 gives column
    /// 4, row 1, and 2.5 gives column 2.
    /// </summary>
    private static readonly Vector3[] AsCells = [new(4f, 0f, 1f), new(2f, 0f, 0f), new(4f, 0f, 2f)];
    /// <summary>
    /// The same three values taken straight as x, fraction kept, in a single line at z 0.
    /// </summary>
    private static readonly Vector3[] AsOffsets = [new(13f, 0f, 0f), new(2.5f, 0f, 0f), new(22f, 0f, 0f)];

    private static readonly Vector3[] Single = [Vector3.Zero];

    /// <summary>
    /// Shorthand for modules whose slots all use the test's formation, 9901.
    /// </summary>
    private static string Module(string id, int type, int difficulty, int length, params (int item, int position)[] slots) =>
        Module(id, type, difficulty, length, slots.Select(s => (s.item, 9901, s.position)).ToArray());

    /// <summary>
    /// Writes a module as a tab-separated row: four leading cells, then five slots of item,
    /// formation and position, 19 cells in total. A sixth slot would be dropped without notice.
    /// </summary>
    private static string Module(string id, int type, int difficulty, int length, (int item, int formation, int position)[] slots)
    {
        var cells = new List<string> { id, type.ToString(), difficulty.ToString(), length.ToString() };
        for (int i = 0; i < 5; i++)
        {
            // Slots not given are written as zeros, and item 0 means an empty slot.
            var (item, formation, position) = i < slots.Length ? slots[i] : (0, 0, 0);
            cells.AddRange([item.ToString(), item == 0 ? "0" : formation.ToString(), position.ToString()]);
        }
        return string.Join('\t', cells);
    }

    /// <summary>A row of the test's modules built by the real builder, under a map object of its own.</summary>
    private static MapController Build(params string[] modules)
    {
        // The rows go into the shared tables, so the game must have loaded them before this runs.
        var data = GameData.Instance;
        // Put in front so that a search from the start of the list meets this row before any other
        // with id 9901.
        data.levelItemFormationList.Insert(0, new LevelItemFormation(Formation));
        var codes = new List<int>();
        foreach (var m in modules)
        {
            var row = new LevelModules(m);
            data.levelModulesList.Add(row);
            // A level names its modules by difficulty code and not by id, so each test uses codes
            // of its own to make sure its module is the one picked.
            codes.Add(row.difficulty);
        }
        data.levelsList.Add(new Levels($"{data.levelsList.Count}\t0\t[{string.Join(',', codes)}]\t0\t0\t0\t0\t0\t0\t0\t1"));
        var map = new GameObject("TestMap").AddComponent<MapController>();
        // The level row was just added at the end, so its index is the count less one.
        map.Init(data.levelsList.Count - 1, 0);
        return map;
    }

    private static List<Vector3> Placed(Transform group)
    {
        var list = new List<Vector3>();
        foreach (var child in group) list.Add(child.LocalPosition);
        return list;
    }

    /// <summary>
    /// The groups at x -4 centre the nine columns on the road: column 4 lands at x 0.
    /// </summary>
    public static TheoryData<int, string, float, float, Vector3[]> RoadItems => new()
    {
        // item, group, group x, slot position, where the instances stand in the group
        { 22001, "RoadblockObstacles", 0f, 10f, Single },
        { 21002, "UnRoadblockObstacles", -4f, 12f, AsCells },   // the cone row stands on grid cells
        { 21001, "UnRoadblockObstacles", -4f, 14f, AsOffsets }, // the other side obstacles at x offsets
        { 24001, "enemys", -4f, 16f, AsCells },
        { 11001, "friends", -4f, 18f, AsCells },
        { 51001, "speedUp", -4f, 20f, AsOffsets },
        { 61001, "gifts", -4f, 22f, AsOffsets },
        { 61002, "gifts", -4f, 9f, AsOffsets },
    };

    [Theory]
    [MemberData(nameof(RoadItems))]
    public void EachRoadItemStandsWhereItsKindSays(int item, string group, float groupX, float position, Vector3[] expected)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var map = Build(Module("99101", 1, 9911, 32, (item, (int)position)));

        var container = map.Transform.Find("floor99101")!;
        var g = Assert.Single(container.ToList(), c => c.Name == group);
        // A group stands 4 units before its slot's position, so slot position 10 gives z 6.
        Assert.Equal(new Vector3(groupX, 0f, position - 4f), g.LocalPosition);
        Assert.Equal(expected, Placed(g));
    }

    /// <summary>
    /// Both cases use slot position 30, yet expect z 6 and 16: the road's rule of position less 4,
    /// which would give 26, does not hold in a castle.
    /// </summary>
    [Theory]
    [InlineData(3, 32011, "endEnemysBoss", 0f, 6f, 1)] // one boss, whatever the formation holds
    [InlineData(2, 31001, "endEnemys", -4f, 16f, 3)]
    public void ACastleHoldsItsBossOnceOrItsCrowdOnTheFormation(int type, int item, string group, float x, float z, int count)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        var map = Build(Module("99102", type, 9912, 0, (item, 30)));

        var floor = map.Transform.Find("BossFloor99102")!.Find(MapController.CastleFloorName)!;
        var g = floor.Find(group)!;
        Assert.Equal(new Vector3(x, 0f, z), g.LocalPosition);
        Assert.Equal(count == 1 ? Single : AsCells, Placed(g));
        var castle = floor.GetComponent<BossRoot>()!;
        Assert.Equal(type == 3, castle.isHaveBoss);
        Assert.Equal(count, castle.enemyList.Count);
    }

    [Fact]
    public void EveryOneOfTheSevenCastlesIsDrawn()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        // castles that say which one they are
        for (int k = MapController.FirstCastleVariant; k <= MapController.LastCastleVariant; k++)
        {
            // A copy for each pass: the template runs later, and a captured k would by then hold
            // the value that ended the loop.
            int variant = k;
            Resources.RegisterTemplate(MapController.CastleFloorPath + variant, () =>
            {
                var root = new GameObject("castle");
                new GameObject("variant" + variant).Transform.SetParent(root.Transform, false);
                return root;
            });
        }
        var data = GameData.Instance;
        data.levelModulesList.Add(new LevelModules(Module("99103", 2, 9913, 0)));
        data.levelsList.Add(new Levels($"{data.levelsList.Count}\t0\t[9913]\t0\t0\t0\t0\t0\t0\t0\t1"));

        var seen = new SortedSet<int>();
        // The variant is drawn at random. If the draw is even, 80 maps miss one of the seven about
        // three times in 100,000 runs.
        for (int i = 0; i < 80; i++)
        {
            var map = new GameObject("TestMap").AddComponent<MapController>();
            map.Init(data.levelsList.Count - 1, 0);
            var floor = map.Transform.Find("BossFloor99103")!.Find(MapController.CastleFloorName)!;
            seen.Add(int.Parse(floor.GetChild(0).Name["variant".Length..]));
            // Removed at once, so that the 80 maps do not pile up in the scene.
            EngineObject.DestroyImmediate(map.GameObject);
        }
        Assert.Equal(Enumerable.Range(2, 7), seen);
    }

    /// <summary>
    /// The first three slots each lack one thing: the item row, the formation row, the template.
    /// Item 22001 places a single copy whatever its formation holds, but is still skipped when the
    /// formation row is missing.
    /// </summary>
    [Fact]
    public void ASlotNamingNoItemNoFormationOrNoTemplateIsSkippedAndTheRestOfTheModuleStands()
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        GameData.Instance.levelItemList.Add(new LevelItem("99401\t22\t0\t0\t0\tNoSuchTemplate\t-\t-\t-"));
        var map = Build(Module("99104", 1, 9914, 16, [(99999, 9901, 10), (22001, 9998, 12), (99401, 9901, 14), (51001, 9901, 20)]));

        var container = map.Transform.Find("floor99104")!;
        // Length 16 gives two tiles of 8, and the fourth slot is the one that leaves a group.
        Assert.Equal(["prefab_floor01(Clone)", "prefab_floor01(Clone)", "speedUp"], container.ToList().Select(c => c.Name));
    }

    [Theory]
    [InlineData(MapController.TilePath)]
    [InlineData(MapController.CastleFloorPath)]
    public void AMissingTemplateLeavesOutOnlyWhatItWouldHaveBuilt(string path)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        // Tiles share one template, while castles have one per variant; all seven must fail, or
        // the draw could pick a working one.
        var paths = path == MapController.TilePath
            ? [path]
            : Enumerable.Range(MapController.FirstCastleVariant, 7).Select(k => path + k).ToArray();
        foreach (var p in paths) Resources.RegisterTemplate(p, () => throw new InvalidOperationException("no such art"));

        var map = Build(Module("99105", 1, 9915, 16, (51001, 20)), Module("99106", 3, 9916, 0, (32011, 0)));

        var road = map.Transform.Find("floor99105")!;
        var castle = map.Transform.Find("BossFloor99106")!;
        bool noTiles = path == MapController.TilePath;
        Assert.Equal(noTiles ? 0 : 2, road.ToList().Count(c => c.Name.StartsWith("prefab_floor01")));
        Assert.NotNull(road.Find("speedUp"));
        // The cases mirror each other: without tiles the castle floor is there, without castle
        // templates it is not.
        Assert.Equal(noTiles, castle.Find(MapController.CastleFloorName) is not null);
        // the castle stands where the road's tiles end, laid or not
        Assert.Equal(16f, castle.LocalPosition.Z);
    }

    [Theory]
    [InlineData(0, 0)]   // the first level past the table plays the first of the four looped rows
    [InlineData(0, 3)]   // a level number given past the table (an editor value) plays the last row
    public void ALevelPastTheTablePlaysARowOfIt(int pastProfile, int pastGiven)
    {
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        int rows = GameData.Instance.levelsList.Count;
        bool fromProfile = pastGiven == 0;
        // With a number given past the table, the profile stays at 0, so the two ways of running
        // past the end are tested apart.
        game.Profile.LevelsId = fromProfile ? rows + pastProfile : 0;

        var map = new GameObject("TestMap").AddComponent<MapController>();
        map.Init(fromProfile ? rows : rows + pastGiven, 0);

        // With 50 rows this is row 45 from the profile and row 49 from a given number.
        Assert.Equal(fromProfile ? rows - 5 : rows - 1, map.mapID);
    }
}
