using System.Numerics;
using Game.Bonus.Pitcher;
using Game.Data.Tables;
using Game.Level.Flow;
using Platform.Core;

namespace Bench;

/// <summary>
/// The grenade level of level 44, the game's largest crowd, with its grid full of throwers and the crowd
/// made immortal, started and aimed at the crowd's front; for the grenade benchmark and its window measure.
/// </summary>
internal static class GrenadeSetup
{
    public const int LevelsId = 44;
    public const int Throwers = PitcherRewardOffPlayerRoot.Columns * PitcherRewardOffPlayerRoot.Rows;
    // the crowd holds where the marker's range reaches its front rows, so every grenade lands among it
    public const float CrowdHoldZ = 30f;

    /// <summary>Loads the start scene, plays on to the grenade level of level 44 and sets the fight up.</summary>
    public static PitcherRewardOffGameSceneManager Load(Action<string> loadScene, Action step)
    {
        FightSetup.LoadRoad(loadScene, step);
        GameData.Instance.profileList[0].LevelsId = LevelsId;
        GameManager.Instance!.RefreshScene(true);
        for (int i = 0; i < 60 * 30 && PitcherRewardOffGameSceneManager.Instance is not { IsSetUp: true }; i++)
        {
            step();
            Thread.Sleep(2);
        }
        var level = PitcherRewardOffGameSceneManager.Instance ?? throw new InvalidOperationException("the grenade level did not load");
        var root = level.pitcherRewardOffPlayerRoot!;
        while (root.HasRoom) root.CreatPlayer();
        foreach (var enemy in level.pitcherRewardOffEnemyRoot!.rewardOffEnemies) enemy.rewardOffEnemyData!.Hp = FightSetup.Immortal;
        level.pitcherRewardOffWindow!.StartPress();
        Hold(level);
        var marker = level.attTargetMove!;
        marker.Transform.Position = new Vector3(0f, marker.Transform.Position.Y, CrowdHoldZ + 1f);
        return level;
    }

    /// <summary>Puts the marching crowd back where it holds, so it never reaches the wall.</summary>
    public static void Hold(PitcherRewardOffGameSceneManager level)
    {
        var crowd = level.pitcherRewardOffEnemyRoot!.Transform;
        var p = crowd.Position;
        if (p.Z < CrowdHoldZ) crowd.Position = p with { Z = CrowdHoldZ };
    }
}
