/*
 * Ties the shared crowd code to the cannon level by supplying the template folder, the static
 * Instance, and the controller whose gameStar sets the crowd marching and whose GameEnd is called
 * when the last enemy leaves.
 */
using Game.Bonus.Crowd;
using Game.Bonus.Flow;

namespace Game.Bonus.Cannon;

/// <summary>The cannon level's crowd.</summary>
public class CannonRewardOffEnemyRoot : BonusEnemyRoot<CannonRewardOffEnemy>
{
    public const string Folder = "Prefab/CannonRewardOff/";

    public static CannonRewardOffEnemyRoot? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    protected override string TemplateFolder => Folder;

    public override BonusSceneManager? Controller => CannonRewardOffGameSceneManager.Instance;

    protected override void SetInstance() => Instance = this;

    protected override void ClearInstance()
    {
        if (Instance == this) Instance = null;
    }
}
