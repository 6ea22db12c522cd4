/*
 * Runs the cannon level on top of the base controller's flow. The base class calls SetUp through
 * the framework, GameStart then sets window, cannon and camera going, and the base GameEnd calls
 * OnGameEnd before the reward screens.
 */
using DrixGame;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Platform.Core;
using Platform.Input;

namespace Game.Bonus.Cannon;

/// <summary>The cannon level "Game5": set-up, start by the window's start button, and the cannon stopped at the end.</summary>
public class CannonRewardOffGameSceneManager : BonusSceneManager
{
    public static CannonRewardOffGameSceneManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public CannonRewardOffPlayerRoot? cannonRewardOffPlayerRoot;
    public CannonRewardOffEnemyRoot? cannonRewardOffEnemyRoot;
    public CannonWindow? cannonWindow;

    public override BonusCrowd? Crowd => cannonRewardOffEnemyRoot;

    protected override void SetInstance() => Instance = this;

    protected override void ClearInstance()
    {
        if (Instance == this) Instance = null;
    }

    protected override void SetUp()
    {
        var p = BeginSetUp();
        if (cannonRewardOffPlayerRoot != null) cannonRewardOffPlayerRoot.Init();
        if (cannonRewardOffEnemyRoot != null) cannonRewardOffEnemyRoot.Init(LevelRowIndex(p));
        InitGameWindow();
        if (cannonWindow != null) cannonWindow.Init();
        // Must follow the crowd's Init, since it measures from the last enemy's z down to 40: an
        // enemy at z 90 gives a length of 50.
        ComputeTotalLength();
        SetUpGround();
    }

    public override void GameStart()
    {
        // once: a second start would fire a second chain of balls
        if (!BeginStart()) return;
        if (cannonWindow != null) cannonWindow.GameStart();
        if (cannonRewardOffPlayerRoot != null) cannonRewardOffPlayerRoot.GameStart();
        if (cameraController != null) cameraController.GameAcherBegin();
    }

    protected override void OnGameEnd()
    {
        // A shot already scheduled still reaches Fire, but finds this flag cleared and does
        // nothing.
        if (cannonRewardOffPlayerRoot != null) cannonRewardOffPlayerRoot.isCanFire = false;
    }

    protected override void Update()
    {
        // GameEnd does not test IsSetUp itself, so this keeps the L key from ending a level before
        // its set-up has run.
        if (!IsSetUp || IsEnded) return;
        if (DeveloperKeys.Pressed(Key.K)) GameStart();
        if (DeveloperKeys.Pressed(Key.L)) GameEnd();
    }
}
