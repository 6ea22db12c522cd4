/*
 * Puts static state back to its starting values in one synchronous pass, so that one run in a
 * process does not leak into the next. Most calls drop a class's shared instance; the rest restore
 * static values that live outside an instance, such as save switches, counters and a speed. The
 * pass is grouped from the framework through the saved data to the levels and the base. It keeps
 * no state of its own, so it can be repeated.
 */
using DrixGame;
using Game.Bonus.Archer;
using Game.Bonus.Cannon;
using Game.Bonus.Pitcher;
using Game.Content.Models.Soldier;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Effects;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Level.UI;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Game.Meta.Hud;
using Game.Meta.Screens;

namespace Game;

/// <summary>
/// Everything the game keeps in statics, forgotten at once: what a fresh process would start with.
/// A new singleton or other mutable static belongs here too (a test fails on one it misses).
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// Where the reset is a bare null assignment, as in the archer level's managers, only the
    /// static reference goes: the scene objects are not destroyed and their event listeners are not
    /// removed here.
    /// </summary>
    public static void Reset()
    {
        // framework
        AudioManager.ResetInstance();
        BackGroundManager.ResetInstance();
        CameraMove.ResetInstance();
        ClaimTimerHelper.ResetInstance();
        ContextManager.ResetInstance();
        DrixEventManager.ResetInstance();
        DrixGameData.ResetInstance();
        DrixGameFramework.ResetInstance();
        DrixGuideHelper.ResetInstance();
        ExitView.ResetInstance();
        ExtensionUtil.ResetInstance();
        LocalNotification.ResetInstance();
        NetManager.ResetInstance();
        NetSpriteManager.ResetInstance();
        ParticleManager.ResetInstance();
        PluginManager.ResetInstance();
        PnLocalization.ResetInstance();
        RateManager.ResetInstance();
        RemoteData.ResetInstance();
        ResourceManager.ResetInstance();
        SMSceneManager.ResetInstance();
        ShowToast.ResetInstance();
        SimpleDialogView.ResetInstance();
        TenjinAttributeHandler.ResetInstance();
        TimeManager.ResetInstance();
        UIManager.ResetInstance();
        ShowFPS.ResetStatics();
        // A counter kept on the type itself, so no instance reset would reach it.
        UIType.ResetCount();

        // tables and saved state
        GameData.ResetInstance();
        // The state folder has its own reset beside the instance's; dropping the loaded data is a
        // separate step from forgetting where it is kept.
        GameData.ResetStateFolder();
        SaveFailures.Reset();
        // Each of these classes has its own static autoSave switch. A switch left false would
        // outlive the data object it was turned off for, so each goes back to true separately.
        Profile.autoSave = true;
        ClaimTimerData.autoSave = true;
        GlobalConfigData.autoSave = true;
        NotificationData.autoSave = true;
        KvSkinArray.autoSave = true;
        KvPlayerData.autoSave = true;
        KvGiftBox.autoSave = true;
        KvPlunderTarget.autoSave = true;
        KvKeyChest.autoSave = true;
        KvFlagArray.autoSave = true;
        KvDailyReward.autoSave = true;
        KvBuildArray.autoSave = true;

        // the level
        GameManager.ResetInstance();
        GameSceneManager.ResetInstance();
        CameraController.ResetInstance();
        PlayerRoot.ResetInstance();
        // SPEED is static and survives the loss of the instance; without this line a speed changed
        // during one run would carry into the next.
        PlayerRoot.SPEED = PlayerRoot.StartSpeed;
        MainPlayer.ResetInstance();
        BossRoot.ResetInstance();
        CoinFlyParticle.ResetInstance();
        FlyCoinController.ResetInstance();
        GameWindow.ResetInstance();

        // the bonus levels
        RewardOffGameSceneManager.ResetInstance();
        RewardOffEnemyRoot.ResetInstance();
        RewardOffPlayerRoot.ResetInstance();
        // Static figures belong to the class, not to a level's root, so they need their own call.
        SoldierAnimator.ResetFigures();

        // the cannon and grenade levels
        CannonRewardOffGameSceneManager.ResetInstance();
        CannonRewardOffEnemyRoot.ResetInstance();
        CannonRewardOffPlayerRoot.ResetInstance();
        CannonWindow.ResetInstance();
        PitcherRewardOffGameSceneManager.ResetInstance();
        PitcherRewardOffEnemyRoot.ResetInstance();
        PitcherRewardOffPlayerRoot.ResetInstance();
        PitcherRewardOffWindow.ResetInstance();

        // the screens and counters around the levels
        PlayerQualityManager.ResetInstance();
        SkinView.ResetInstance();

        // the base and the raid
        BuildCameraManager.ResetInstance();
        BuildSceneManager.ResetInstance();
        PlunderManager.ResetInstance();
    }
}
