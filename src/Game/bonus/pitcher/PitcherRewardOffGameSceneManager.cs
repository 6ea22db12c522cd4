/*
 * Sets up the grenade level in order: thrower grid, enemy crowd, then the window whose create
 * button later calls GameStart through Instance. Throwers reach it the same way, polling gameStar
 * before each new throw cycle.
 */
using DrixGame;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Bonus.Launcher;
using Platform.Core;

namespace Game.Bonus.Pitcher;

/// <summary>The grenade level "Game6": set-up, and the start by the window's create button.</summary>
public class PitcherRewardOffGameSceneManager : BonusSceneManager
{
    public static PitcherRewardOffGameSceneManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public PitcherRewardOffWindow? pitcherRewardOffWindow;
    public PitcherRewardOffPlayerRoot? pitcherRewardOffPlayerRoot;
    public PitcherRewardOffEnemyRoot? pitcherRewardOffEnemyRoot;
    public AttTargetMove? attTargetMove;

    public override BonusCrowd? Crowd => pitcherRewardOffEnemyRoot;

    protected override void SetInstance() => Instance = this;

    protected override void ClearInstance()
    {
        // Only the registered manager empties the slot, so a late teardown cannot erase its
        // successor.
        if (Instance == this) Instance = null;
    }

    protected override void SetUp()
    {
        var p = BeginSetUp();
        // Init also places the first thrower, so one stands in the grid before the create button
        // is pressed.
        if (pitcherRewardOffPlayerRoot != null) pitcherRewardOffPlayerRoot.Init();
        if (pitcherRewardOffEnemyRoot != null) pitcherRewardOffEnemyRoot.Init(LevelRowIndex(p));
        if (pitcherRewardOffWindow != null) pitcherRewardOffWindow.Init();
        InitGameWindow();
        SetUpGround();
        ComputeTotalLength();
    }

    public override void GameStart()
    {
        // A false answer leaves window, aim marker and camera untouched.
        if (!BeginStart()) return;
        if (gameWindow != null) gameWindow.PitcherRewardOffGameStart();
        if (attTargetMove != null) attTargetMove.Init();
        if (cameraController != null) cameraController.GameAcherBegin();
    }
}
