using System.Numerics;
using Game.Bonus.Pitcher;
using Game.Content.Views;
using Platform.Core;

namespace Game.Content.Scenes;

/// <summary>The grenade level "Game6": the throwers' grid, the aim marker and the shared bonus scene.</summary>
public static class GrenadeSceneBuilder
{
    public static readonly Vector2 RangeX = new(-4f, 4f);
    public static readonly Vector2 RangeZ = new(8f, 40f);
    public const float MarkerStartZ = 25f;

    public static void Build()
    {
        var controller = new GameObject("PitcherRewardOffGameSceneManager").AddComponent<PitcherRewardOffGameSceneManager>();
        controller.pitcherRewardOffEnemyRoot = BonusSceneBuilder.BuildCrowdRoot<PitcherRewardOffEnemyRoot>();
        var marker = AimMarkerBuilder.Build(RangeX, RangeZ, MarkerStartZ);
        controller.attTargetMove = marker;
        // at the origin facing +z: the throwers face the crowd
        var root = new GameObject("PitcherRewardOffPlayerRoot").AddComponent<PitcherRewardOffPlayerRoot>();
        root.AttTarget = marker.Transform;
        controller.pitcherRewardOffPlayerRoot = root;
        BonusSceneBuilder.BuildCommon(controller, window => controller.pitcherRewardOffWindow = BonusControlsBuilder.BuildGrenadeControls(window));
    }
}
