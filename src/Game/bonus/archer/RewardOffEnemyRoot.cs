using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Data.Map;

namespace Game.Bonus.Archer;

/// <summary>The archer level's crowd.</summary>
public class RewardOffEnemyRoot : BonusEnemyRoot<RewardOffEnemy>
{
    public const string Folder = "Prefab/RewardOff/";

    public static RewardOffEnemyRoot? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    protected override string TemplateFolder => Folder;

    public override BonusSceneManager? Controller => RewardOffGameSceneManager.Instance;

    protected override void SetInstance() => Instance = this;

    protected override void ClearInstance()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnModulePicked(LevelModules module)
    {
        // the ids are table text; one that is not a number is not worth a failed level
        if (int.TryParse(module.id, out int id)) RewardOffGameSceneManager.Instance?.AddLevelModulesID(id);
    }
}
