using Game.Bonus.Crowd;
using Game.Bonus.Flow;

namespace Game.Bonus.Pitcher;

/// <summary>The grenade level's crowd; each enemy it loses lets a thrower held back by a full grid try again.</summary>
public class PitcherRewardOffEnemyRoot : BonusEnemyRoot<PitcherRewardOffEnemy>
{
    public const string Folder = "Prefab/PitcherRewardOff/";

    public static PitcherRewardOffEnemyRoot? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    protected override string TemplateFolder => Folder;

    public override BonusSceneManager? Controller => PitcherRewardOffGameSceneManager.Instance;

    protected override void SetInstance() => Instance = this;

    protected override void ClearInstance()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnemyRemoved(PitcherRewardOffEnemy enemy) => PitcherRewardOffWindow.Instance?.TryDeferredCreation();
}
