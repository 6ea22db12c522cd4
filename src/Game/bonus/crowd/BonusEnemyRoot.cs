using System.Numerics;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Squad;
using Platform.Core;
using Platform.Resources;

namespace Game.Bonus.Crowd;

/// <summary>
/// Builds a bonus level's crowd from the level tables, marches it towards the wall once the level
/// runs, picks targets in it and counts it down to the end.
/// </summary>
public abstract class BonusEnemyRoot<TEnemy> : BonusCrowd where TEnemy : BonusEnemy
{
    public const int Lanes = 9;
    public const int LeftLane = -4;
    public const int UnitAttackRange = 3;

    public List<LevelItem> levelItems = new();
    public List<LevelItemFormation> levelItemFormations = new();
    public List<LevelModules> levelModuless = new();
    public List<TEnemy> rewardOffEnemies = new();

    [NonSerialized] private readonly List<TEnemy> candidates = new();
    [NonSerialized] private bool marching;

    /// <summary>"Prefab/RewardOff/" and the like: where this variant's enemy templates are.</summary>
    protected abstract string TemplateFolder { get; }

    /// <summary>Sets the variant's own <c>Instance</c>.</summary>
    protected abstract void SetInstance();

    protected abstract void ClearInstance();

    /// <summary>A crowd module was picked (the archer level keeps their ids).</summary>
    protected virtual void OnModulePicked(LevelModules module)
    {
    }

    /// <summary>An enemy has left the crowd, before the end is checked.</summary>
    protected virtual void OnEnemyRemoved(TEnemy enemy)
    {
    }

    public override int Count => rewardOffEnemies.Count;

    public override BonusEnemy? LastEnemy => rewardOffEnemies.Count > 0 ? rewardOffEnemies[^1] : null;

    protected override void OnDestroy() => ClearInstance();

    public void Init(int mapID)
    {
        SetInstance();
        this.mapID = mapID;
        var data = GameData.Instance;
        levels = data.levelsList[mapID];
        levelItems = data.levelItemList;
        levelItemFormations = data.levelItemFormationList;
        levelModuless = data.levelModulesList;
        mapTotalLength = 0;
        foreach (int code in levels.difficultyArray) PlaceModule(code);

        rewardOffEnemies.Clear();
        foreach (var enemy in GetComponentsInChildren<TEnemy>())
        {
            enemy.crowd = this;
            rewardOffEnemies.Add(enemy);
        }
    }

    private void PlaceModule(int difficulty)
    {
        // the bonus levels play every code as it stands: no difficulty step here
        int count = 0;
        foreach (var m in levelModuless)
            if (m.difficulty == difficulty) count++;
        if (count == 0)
        {
            Log.Info("LevelModules: no module of difficulty " + difficulty);
            return;
        }
        int pick = GameRandom.Range(0, count);
        LevelModules? module = null;
        foreach (var m in levelModuless)
        {
            if (m.difficulty != difficulty) continue;
            if (pick-- == 0)
            {
                module = m;
                break;
            }
        }
        OnModulePicked(module!);
        if (module!.moduleType is not (ModuleType.BonusCrowd or ModuleType.BonusCrowdToo)) return;
        PlaceSlot(module.item1, module.item1Formate, module.item1Position);
        PlaceSlot(module.item2, module.item2Formate, module.item2Position);
        PlaceSlot(module.item3, module.item3Formate, module.item3Position);
        PlaceSlot(module.item4, module.item4Formate, module.item4Position);
        PlaceSlot(module.item5, module.item5Formate, module.item5Position);
        mapTotalLength += module.length;
    }

    private void PlaceSlot(int itemId, int formationId, int position)
    {
        if (itemId == 0) return;
        var item = FindById(levelItems, itemId, static r => r.id);
        if (item is null)
        {
            Log.Info("LevelItem: no item " + itemId);
            return;
        }
        var formation = FindById(levelItemFormations, formationId, static r => r.id);
        if (formation is null)
        {
            Log.Info("LevelItemFormation: no formation " + formationId);
            return;
        }
        var template = Resources.Load(TemplateFolder + item.itemResources);
        if (template is null)
        {
            Log.Info("no template " + TemplateFolder + item.itemResources);
            return;
        }
        if (item.itemType is not (ItemType.BonusEnemy or ItemType.BonusEnemyBig)) return;
        foreach (float v in formation.formationArray)
        {
            int c = (int)v;
            var enemyObject = Instantiate(template, Transform);
            enemyObject.Transform.LocalPosition = Cell(c, position + mapTotalLength);
            enemyObject.GetComponent<TEnemy>()?.EnemyDataInit(new PlayerData(item.hP, item.aP, item.dP, UnitAttackRange, PlayerType.AD));
        }
    }

    /// <summary>Nine lanes one unit apart (x −4 … +4), rows one unit apart along z from <paramref name="rowStart"/>.</summary>
    public static Vector3 Cell(int c, int rowStart) => new(c % Lanes + LeftLane, 0f, c / Lanes + rowStart);

    private static T? FindById<T>(List<T> rows, int id, Func<T, string> idOf) where T : class
    {
        foreach (var r in rows)
            if (int.TryParse(idOf(r), out int v) && v == id) return r;
        return null;
    }

    protected override void FixedUpdate()
    {
        var controller = Controller;
        bool run = controller != null && controller.gameStar;
        if (run != marching)
        {
            marching = run;
            foreach (var enemy in rewardOffEnemies) enemy.SetMarching(run);
        }
        if (!run) return;
        Transform.Translate(new Vector3(0f, 0f, -MarchSpeed * Time.FixedDeltaTime), Space.Self);
    }

    /// <summary>A random enemy more than 6 and less than 35 units ahead of <paramref name="selfTra"/> along z, or null.</summary>
    public TEnemy? GetAEnemy(Transform selfTra)
    {
        float from = selfTra.Position.Z;
        candidates.Clear();
        foreach (var enemy in rewardOffEnemies)
        {
            if (enemy == null) continue;
            float ahead = enemy.Transform.Position.Z - from;
            if (ahead > AttRange[0] && ahead < AttRange[1]) candidates.Add(enemy);
        }
        return candidates.Count == 0 ? null : candidates[GameRandom.Range(0, candidates.Count)];
    }

    /// <summary>Takes an enemy out of the crowd; the last one out ends the level.</summary>
    public void LetTeammateDie(TEnemy dieEnemy)
    {
        // an enemy leaves once: a second removal must neither pay nor end anything again
        if (!rewardOffEnemies.Remove(dieEnemy)) return;
        OnEnemyRemoved(dieEnemy);
        if (rewardOffEnemies.Count == 0) Controller?.GameEnd();
    }

    internal override bool Remove(BonusEnemy enemy)
    {
        if (enemy is not TEnemy own || !rewardOffEnemies.Contains(own)) return false;
        LetTeammateDie(own);
        return true;
    }
}
