/*
 * Runs the archer level by wiring the crowd, the archers' grid and the level window together.
 * SetUp prepares them from the first profile, and GameStart then sets the flag the archers wait
 * for before shooting.
 */
using DrixGame;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Data.Tables;
using Platform.Core;

namespace Game.Bonus.Archer;

/// <summary>The archer level "Game1": set-up, start and the archers' grid on the level window.</summary>
public class RewardOffGameSceneManager : BonusSceneManager
{
    public static RewardOffGameSceneManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public RewardOffEnemyRoot? enemyRoot;
    public RewardOffPlayerRoot? playerRoot;
    public List<int> modulesids = new();

    public override BonusCrowd? Crowd => enemyRoot;

    protected override void SetInstance() => Instance = this;

    protected override void ClearInstance()
    {
        // Only the current holder clears the reference, so an older manager going away cannot wipe
        // a newer one.
        if (Instance == this) Instance = null;
    }

    public void AddLevelModulesID(int LevelModulesId) => modulesids.Add(LevelModulesId);

    protected override void SetUp()
    {
        var p = profile = GameData.Instance.profileList[0];
        UIManager.Instance.Init();
        if (enemyRoot != null) enemyRoot.Init(LevelRowIndex(p));
        if (playerRoot != null) playerRoot.Init();
        if (gameWindow != null)
        {
            gameWindow.bonusController = this;
            if (playerRoot != null)
            {
                var grid = playerRoot;
                // Null makes this a pure probe: it returns the next free cell's position, or
                // GridFull, without claiming the cell.
                gameWindow.archerSlotProbe = () => grid.GetCreatPlayerPos(null);
                gameWindow.archerCreator = grid.CreatPlayer;
            }
            gameWindow.Init();
        }
        SetUpGround();
        ComputeTotalLength();
    }

    public override void GameStart()
    {
        // A repeated start, or one after the end, must not replay the tone and camera move.
        if (gameStar || IsEnded) return;
        gameStar = true;
        AudioManager.Instance?.PlayTone(StartTone);
        if (cameraController != null) cameraController.GameAcherBegin();
    }
}
