/*
 * Turns one row of the level table into a road of tiles, obstacles, units and a castle, all under
 * this object. Init picks the row and the difficulty step, then BuildMap walks the row's
 * difficulty codes and BuildModule draws a random module for each, so two builds of one level can
 * differ. Road modules and castles both place their contents through PlaceItem, which looks up the
 * item and its formation and hands each instance to SetUp. The modules are joined by mapModule,
 * the number of road tiles laid so far, which fixes where the next container starts. Missing table
 * rows or templates are logged and skipped, and the build goes on.
 */
using System.Numerics;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Squad;
using Platform.Core;
using Platform.Resources;

namespace Game.Level.Flow;

/// <summary>Builds the whole road of a level at once from the level tables.</summary>
public class MapController : Behaviour
{
    public const string TilePath = "Prefab/floor/prefab_floor01";
    /// <summary>
    /// Incomplete on purpose: BuildCastle appends the variant number, giving prefab_floor02 to
    /// prefab_floor08.
    /// </summary>
    public const string CastleFloorPath = "Prefab/floor/prefab_floor0";
    public const string RoadItemPath = "Prefab/Obstacle/";
    public const string CastleItemPath = "Prefab/BossEnemy/";
    public const string CastleFloorName = "floorBoss";
    public const float TileLength = 8f;
    public const int LeadInTiles = 3;
    public const int FirstCastleVariant = 2;
    public const int LastCastleVariant = 8;
    public const int DifficultyPerStep = 10;
    public const int Lanes = 9;
    public const float LeftLane = -4f;
    public const float CrowdZ = 16f;
    public const float BossZ = 6f;
    public const int UnitAttackRange = 3;

    /// <summary>The cone row places its instances by grid cells, unlike the other plain obstacles.</summary>
    public const string GridObstacleId = "21002";

    /// <summary>
    /// After Init this is a row index in the level table, which can differ from the player's level
    /// number.
    /// </summary>
    public int mapID;
    public int mapDifficulty;
    /// <summary>
    /// Road tiles laid so far in this build; the lead-in tiles are not counted.
    /// </summary>
    public int mapModule;
    public Levels? levels;
    public List<LevelItem> levelItems = new();
    public List<LevelItemFormation> levelItemFormations = new();
    public List<LevelModules> levelModuless = new();

    /// <summary>
    /// The level table needs at least one row, since the clamp below throws when its upper bound is
    /// under 0.
    /// </summary>
    public void Init(int mapID, int mapDifficulty)
    {
        this.mapID = mapID;
        this.mapDifficulty = mapDifficulty;
        var data = GameData.Instance;
        int rows = data.levelsList.Count;
        int levelsId = data.profileList[0].LevelsId;
        // Past the table's end the passed id gives way to a looped row: with 50 rows, level 53
        // gives 53 % 50 % 4 + 45 = 48.
        if (levelsId >= rows) this.mapID = GameManager.LevelRowIndex(levelsId, rows);
        // a hand-edited profile may name no row or step: play the nearest there is
        this.mapID = Math.Clamp(this.mapID, 0, rows - 1);
        // The step stays within 0 to 2, so it takes 0, 10 or 20 off a difficulty code.
        this.mapDifficulty = Math.Clamp(mapDifficulty, 0, GameManager.MaxDifficultyStep);
        Log.Info("mapID " + this.mapID);
        levels = data.levelsList[this.mapID];
        levelItems = data.levelItemList;
        levelItemFormations = data.levelItemFormationList;
        levelModuless = data.levelModulesList;
        BuildMap();
    }

    private void BuildMap()
    {
        // These tiles lie behind the first module, at z -24, -16 and -8.
        for (int i = 0; i < LeadInTiles; i++)
            PlaceTile(Transform, (i - LeadInTiles) * TileLength);
        // Code 35 at step 1 asks for modules of difficulty 25. The order of the codes is the order
        // along the road.
        foreach (int code in levels!.difficultyArray)
            BuildModule(code - DifficultyPerStep * mapDifficulty);
        // Back to zero so that another build would start its containers at the beginning of the
        // road.
        mapModule = 0;
    }

    private void BuildModule(int difficulty)
    {
        var candidates = new List<LevelModules>();
        foreach (var m in levelModuless)
            if (m.difficulty == difficulty) candidates.Add(m);
        // No module means no tiles and no advance of mapModule, so the next module closes up and
        // leaves no gap.
        if (candidates.Count == 0)
        {
            Log.Info("在表LevelModules中没有找到这个难度参数的数据：" + difficulty);
            return;
        }
        var module = candidates[GameRandom.Range(0, candidates.Count)];
        switch (module.moduleType)
        {
            case ModuleType.Road:
            case ModuleType.RoadToo:
                BuildRoadModule(module);
                break;
            case ModuleType.Castle:
            case ModuleType.BossCastle:
                BuildCastle(module, module.moduleType == ModuleType.BossCastle);
                break;
        }
    }

    private void BuildRoadModule(LevelModules module)
    {
        // Created before the loop because its z comes from mapModule, which the loop raises.
        var container = Container("floor" + module.id);
        // Whole tiles only: a length of 44 gives 5 tiles, and the next module starts 40 units on.
        int tiles = module.length / (int)TileLength;
        for (int i = 0; i < tiles; i++)
        {
            PlaceTile(container.Transform, i * TileLength);
            mapModule++;
        }
        PlaceItem(module.item1, module.item1Formate, module.item1Position, container.Transform, false);
        PlaceItem(module.item2, module.item2Formate, module.item2Position, container.Transform, false);
        PlaceItem(module.item3, module.item3Formate, module.item3Position, container.Transform, false);
        PlaceItem(module.item4, module.item4Formate, module.item4Position, container.Transform, false);
        PlaceItem(module.item5, module.item5Formate, module.item5Position, container.Transform, false);
    }

    /// <summary>
    /// Does not raise mapModule, so the castle has to be the row's last module; one after it would
    /// start at the same z.
    /// </summary>
    private void BuildCastle(LevelModules module, bool isHaveBoss)
    {
        var container = Container("BossFloor" + module.id);
        // The upper bound is exclusive, hence the + 1 to include the last variant.
        string path = CastleFloorPath + GameRandom.Range(FirstCastleVariant, LastCastleVariant + 1);
        var template = Resources.Load(path);
        if (template is null)
        {
            Log.Info("没有找到Profab" + path);
            return;
        }
        var floor = Instantiate(template, container.Transform);
        floor.Name = CastleFloorName;
        floor.Transform.LocalPosition = Vector3.Zero;
        // The castle's units are placed and given their stats before castle.Init runs.
        PlaceItem(module.item1, module.item1Formate, module.item1Position, floor.Transform, true);
        var castle = floor.GetComponent<BossRoot>();
        if (castle == null) Log.Error($"castle floor '{path}' has no castle component");
        else castle.Init(isHaveBoss);
    }

    private GameObject Container(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        // After 5 road tiles the next container starts at z 40.
        go.Transform.LocalPosition = new Vector3(0f, 0f, TileLength * mapModule);
        return go;
    }

    private static void PlaceTile(Transform parent, float z)
    {
        var template = Resources.Load(TilePath);
        // A missing template leaves a hole, but the caller still counts the tile, so what follows
        // keeps its place.
        if (template is null)
        {
            Log.Info("没有找到Profab" + TilePath);
            return;
        }
        var tile = Instantiate(template, parent);
        tile.Transform.LocalPosition = new Vector3(0f, 0f, z);
    }

    private void PlaceItem(int itemId, int formationId, int position, Transform container, bool onCastle)
    {
        // Id 0 marks an unused slot in the module row, so it is passed over without a log line.
        if (itemId == 0) return;
        var item = FindById(levelItems, itemId, static r => r.id);
        if (item is null)
        {
            Log.Info("LevelItem表没有元素" + itemId);
            return;
        }
        // Looked up for single items too: a roadblock or boss needs a valid formation id, though
        // its cells are not read.
        var formation = FindById(levelItemFormations, formationId, static r => r.id);
        if (formation is null)
        {
            Log.Info("LevelItemFormation表没有元素" + formationId);
            return;
        }
        var template = Resources.Load((onCastle ? CastleItemPath : RoadItemPath) + item.itemResources);
        if (template is null)
        {
            Log.Info("没有找到Profab" + item.itemResources);
            return;
        }

        string group;
        Vector3 groupPosition;
        bool single = false, grid = true;
        // Position 20 puts a group at z 16 in its container; Crowd and Boss ignore position and
        // stand at fixed depths. Groups at LeftLane count x from the road's left edge, single
        // items stand in the middle. An unknown type returns before an empty group is made.
        switch (item.itemType)
        {
            case ItemType.Partner: group = "friends"; groupPosition = new(LeftLane, 0f, position - 4f); break;
            case ItemType.SideObstacle: group = "UnRoadblockObstacles"; groupPosition = new(LeftLane, 0f, position - 4f); grid = item.id == GridObstacleId; break;
            case ItemType.Roadblock: group = "RoadblockObstacles"; groupPosition = new(0f, 0f, position - 4f); single = true; break;
            case ItemType.RoadEnemy: group = "enemys"; groupPosition = new(LeftLane, 0f, position - 4f); break;
            case ItemType.Crowd: group = "endEnemys"; groupPosition = new(LeftLane, 0f, CrowdZ); break;
            case ItemType.Boss: group = "endEnemysBoss"; groupPosition = new(0f, 0f, BossZ); single = true; break;
            case ItemType.SpeedUp: group = "speedUp"; groupPosition = new(LeftLane, 0f, position - 4f); grid = false; break;
            case ItemType.Gift: group = "gifts"; groupPosition = new(LeftLane, 0f, position - 4f); grid = false; break;
            default: return;
        }

        var groupObject = new GameObject(group);
        groupObject.Transform.SetParent(container, false);
        groupObject.Transform.LocalPosition = groupPosition;
        if (single)
        {
            SetUp(Instantiate(template, groupObject.Transform), item, Vector3.Zero);
            return;
        }
        foreach (float v in formation.formationArray)
        {
            // On the grid, value 13 is lane 4, row 1, which is x 0 on the road and one unit ahead.
            // Off the grid the value is itself the x offset, fractions kept, and the items stand
            // in one line.
            var local = grid ? Cell((int)v) : new Vector3(v, 0f, 0f);
            SetUp(Instantiate(template, groupObject.Transform), item, local);
        }
    }

    /// <summary>Nine lanes one unit apart across the road, rows one unit apart along it.</summary>
    public static Vector3 Cell(int c) => new(c % Lanes, 0f, c / Lanes);

    /// <summary>
    /// Positions each instance, but only partners, crowd enemies and bosses receive the table's
    /// stats; the other types keep what their template holds.
    /// </summary>
    private static void SetUp(GameObject instance, LevelItem item, Vector3 local)
    {
        instance.Transform.LocalPosition = local;
        var stats = new PlayerData(item.hP, item.aP, item.dP, UnitAttackRange, PlayerType.AD);
        switch (item.itemType)
        {
            case ItemType.Partner:
                instance.GetComponent<Player>()?.PlayerDataInit(stats);
                break;
            case ItemType.Crowd:
            case ItemType.Boss:
                instance.GetComponent<Enemy>()?.EnemyDataInit(stats);
                break;
        }
    }

    /// <summary>
    /// The tables keep ids as text while modules refer to them by number. Ids that don't parse are
    /// skipped, the first match wins, and null means no such row.
    /// </summary>
    private static T? FindById<T>(List<T> rows, int id, Func<T, string> idOf) where T : class
    {
        foreach (var r in rows)
            if (int.TryParse(idOf(r), out int v) && v == id) return r;
        return null;
    }
}
