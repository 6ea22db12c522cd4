using Game.Bonus.Archer;
using Game.Content.Views;
using Platform.Core;

namespace Game.Content.Scenes;

/// <summary>The archer level "Game1": controller, crowd, the archers' grid and the shared bonus scene.</summary>
public static class ArcherSceneBuilder
{
    public static void Build()
    {
        var controller = new GameObject("RewardOffGameSceneManager").AddComponent<RewardOffGameSceneManager>();
        controller.enemyRoot = BonusSceneBuilder.BuildCrowdRoot<RewardOffEnemyRoot>();
        // at the origin facing +z, so the archers face the crowd
        controller.playerRoot = new GameObject("RewardOffPlayerRoot").AddComponent<RewardOffPlayerRoot>();
        BonusSceneBuilder.BuildCommon(controller, GameWindowBuilder.BuildArcherControls);
    }
}
