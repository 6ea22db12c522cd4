using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Squad;
using Game.Level.UI;
using Platform.Core;
using Platform.Storage;

namespace Game.Level.Flow;

/// <summary>The road level's controller: set-up, the game state, target searches, victory, defeat and the end chain.</summary>
public class GameSceneManager : Behaviour
{
    public enum GameState
    {
        Normal = 0,
        Start = 1,
        Boss = 2,
        End = 3,
        EndVictory = 4,
        EndFail = 5,
    }

    public const string PlaneColorKey = "planeColor";
    public const string ResidualKey = "Residual";
    public const string BossHpKey = "BossHp";
    public const int PlaneCount = 4;
    public const float SearchRange = 100f;
    public const float ProgressLead = 4f;
    public const float ProgressTail = 18f;
    public const int RateLevelStep = 5;
    public const int RateFirstLevel = 2;
    public const int KeyChestKeys = 3;
    public const int HammerChoiceBase = 1;

    // The victory and defeat sequences, in game seconds.
    public const float StopBeforeDoor = 0.2f;
    public const float DoorToKing = 2f;
    public const float KingToVictoryView = 1f;
    public const float VictoryViewToFlag = 1.5f;
    public const float FlagToChain = 2.5f;
    public const float ChainToNextLevel = 2f;
    public const float EnemyCheer = 2f;
    public const float ChainToRetry = 0.5f;

    public static GameSceneManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public Transform? rootTra;
    public GameWindow? gameWindow;
    public PlayerRoot? playerRoot;
    public CameraController? cameraController;
    public MapController? mapController;
    public PlaneController? planeController;
    public int mapID;
    public int mapDS;
    public Profile? profile;
    public GameState gameState = GameState.Normal;
    public bool isGetGiftBox;
    public float totalLenght;

    [NonSerialized] private bool isContinue;

    public GameState GetGameState
    {
        get => gameState;
        set
        {
            gameState = value;
            if (cameraController != null) cameraController.GameStateChange();
            if (gameWindow != null) gameWindow.GameStateChange();
        }
    }

    /// <summary>True once the level's set-up has run.</summary>
    public bool IsSetUp { get; private set; }

    protected override void Start()
    {
        Instance = this;
        DrixGameFramework.Instance.Init(SetUp);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void SetUp()
    {
        if (this == null) return;
        UIManager.Instance.Init();
        var p = profile = GameData.Instance.profileList[0];
        if (mapID == 0)
        {
            mapID = p.LevelsId;
            mapDS = p.LevelsDifficult;
        }

        // Statics outlive scenes: a castle of the last level must not stand in for a missing one.
        BossRoot.Instance = null;
        if (mapController != null) mapController.Init(mapID, mapDS);
        if (cameraController != null) CameraController.Instance = cameraController;
        if (playerRoot != null) playerRoot.Init();
        if (gameWindow != null) gameWindow.Init();

        var castle = BossRoot.Instance;
        if (castle != null && cameraController != null)
            totalLenght = castle.Transform.Position.Z - cameraController.Transform.Position.Z - ProgressTail;
        else
            Log.Error($"level {mapID}: the road has no castle; the level cannot be won");

        int planeID;
        if (GameManager.Instance?.isChangeColor ?? true)
        {
            planeID = GameRandom.Range(0, PlaneCount);
            Settings.SetInt(PlaneColorKey, planeID);
        }
        else
        {
            // the stored theme is the player's to edit: keep it within the four there are
            planeID = Math.Clamp(Settings.GetInt(PlaneColorKey, 0), 0, PlaneCount - 1);
        }
        if (planeController != null) planeController.Init(planeID);

        if (p.FlagId == "-1") p.FlagId = GetFlag();

        if (p.LevelsId > RateFirstLevel && p.LevelsId % RateLevelStep == 0 && RateManager.Instance.AllowRate)
            RateManager.Instance.TryPopRateView();
        IsSetUp = true;
    }

    public void ArriveBoss()
    {
        // a member walking to the open gate after the fight must not start it again (and its rewards)
        if (gameState is GameState.Boss or GameState.End or GameState.EndVictory or GameState.EndFail) return;
        GetGameState = GameState.Boss;
        if (playerRoot != null) playerRoot.StopRun();
    }

    /// <summary>The nearest squad member within <see cref="SearchRange"/>; an empty squad loses the fight.</summary>
    public GameObject? GetaPlayer(Transform from)
    {
        var squad = PlayerRoot.Instance?.playerList;
        if (squad is null || squad.Count == 0)
        {
            AudioManager.Instance?.PlayTone("Lose");
            GameEndInboss(false);
            return null;
        }
        Player? best = null;
        float bestDistance = SearchRange;
        var origin = from.Position;
        foreach (var member in squad)
        {
            if (member == null) continue;
            float d = Vector3.Distance(origin, member.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = member;
            }
        }
        return best?.GameObject;
    }

    public GameObject? GetaPlayerByRange()
    {
        var squad = PlayerRoot.Instance?.playerList;
        if (squad is null || squad.Count == 0) return null;
        var member = squad[GameRandom.Range(0, squad.Count)];
        return member == null ? null : member.GameObject;
    }

    /// <summary>The nearest enemy within <see cref="SearchRange"/>; no enemy left wins the fight.</summary>
    public GameObject? GetaEnemy(Transform from)
    {
        var enemies = BossRoot.Instance?.enemyList;
        if (enemies is null || enemies.Count == 0)
        {
            GameEndInboss(true);
            return null;
        }
        Enemy? best = null;
        float bestDistance = SearchRange;
        var origin = from.Position;
        foreach (var enemy in enemies)
        {
            if (enemy == null) continue;
            float d = Vector3.Distance(origin, enemy.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = enemy;
            }
        }
        return best?.GameObject;
    }

    public void GameEndInboss(bool isSucceed)
    {
        // the fight ends once, whichever search notices it first
        if (gameState is GameState.End or GameState.EndVictory or GameState.EndFail) return;
        AudioManager.Instance?.PlayToneStop();
        if (isSucceed)
        {
            GetGameState = GameState.End;
            StartCoroutine(IEGameVictory());
        }
        else
        {
            // an archer boss can wipe the squad out before it reaches the castle: that is a road defeat
            var type = gameState == GameState.Start ? GameEndType.GameIng_Fail : GameEndType.GameEnd_Fail;
            GetGameState = GameState.EndFail;
            BossRoot.Instance?.EnemyGetWin();
            StartCoroutine(IEGameFail(type));
        }
    }

    private IEnumerator IEGameVictory()
    {
        var root = PlayerRoot.Instance;
        root?.AllPlayerStop();
        yield return new WaitForSeconds(StopBeforeDoor);
        root?.OpenBossDoor();
        yield return new WaitForSeconds(DoorToKing);
        BossRoot.Instance?.FallKing();
        yield return new WaitForSeconds(KingToVictoryView);
        GetGameState = GameState.EndVictory;
        yield return new WaitForSeconds(VictoryViewToFlag);
        BossRoot.Instance?.RaiseFlag();
        yield return new WaitForSeconds(FlagToChain);
        yield return IEPushView(GameEndType.GameEnd_Succeed);
        yield return new WaitForSeconds(ChainToNextLevel);
        AudioManager.Instance?.PlayToneStop();
        GameManager.Instance?.GameEnd(true);
    }

    /// <summary>The defeat sequence; the squad root and a lone main player start it too, on their own objects.</summary>
    public IEnumerator IEGameFail(GameEndType type)
    {
        AudioManager.Instance?.PlayToneStop();
        GetGameState = GameState.EndFail;
        yield return null;
        BossRoot.Instance?.EnemyGetWin();
        yield return new WaitForSeconds(EnemyCheer);
        yield return IEPushView(type);
        yield return new WaitForSeconds(ChainToRetry);
        StoreRetryState();
        GameManager.Instance?.GameEnd(false);
    }

    /// <summary>What is left of the enemy, for the retry's castle; nothing when no enemy is left.</summary>
    private static void StoreRetryState()
    {
        var enemies = BossRoot.Instance?.enemyList;
        if (enemies is null || enemies.Count == 0 || enemies[0] == null) return;
        var first = enemies[0];
        if (first.GetType() == typeof(EnemyNormal)) Settings.SetInt(ResidualKey, enemies.Count);
        else Settings.SetInt(BossHpKey, first.GetBossHp());
    }

    /// <summary>The reward screens that end every road level, one after another.</summary>
    private IEnumerator IEPushView(GameEndType type)
    {
        var p = profile ?? GameData.Instance.profileList[0];

        isContinue = false;
        var row = GameManager.CurrentLevelRow(p);
        if (row.pickupItemArray > 0 && type == GameEndType.GameEnd_Succeed && EndChainScreens.PushHammerProgress(OnHammerChoice))
        {
            yield return new WaitUntil(() => isContinue);
        }

        isContinue = false;
        if (EndChainScreens.PushCoinReward(type, Continue)) yield return new WaitUntil(() => isContinue);

        isContinue = false;
        if (isGetGiftBox && EndChainScreens.PushGiftBox(Continue)) yield return new WaitUntil(() => isContinue);

        isContinue = false;
        if (IsCanPushSkinView() && EndChainScreens.PushSkinProgress(type, Continue)) yield return new WaitUntil(() => isContinue);

        isContinue = false;
        if (p.Key >= KeyChestKeys)
        {
            p.Key = KeyChestKeys;
            BossRoot.Instance?.StopPlayFireworks();
            AudioManager.Instance?.PlayToneStop();
            if (EndChainScreens.PushKeyChests(Continue)) yield return new WaitUntil(() => isContinue);
        }
    }

    private void Continue() => isContinue = true;

    /// <summary>The hammer screen's answer: 1 goes to the base, which ends the level here.</summary>
    private void OnHammerChoice(int choice)
    {
        if (choice != HammerChoiceBase)
        {
            isContinue = true;
            return;
        }
        var p = profile ?? GameData.Instance.profileList[0];
        // the same bookkeeping as any other win, so the next level is not generated as a retry
        GameManager.RecordWin(p);
        BossRoot.Instance?.StopPlayFireworks();
        AudioManager.Instance?.PlayToneStop();
        ContextManager.Instance.Push(new LoadSceneViewContext(GameManager.BaseScene, null));
    }

    /// <summary>A won level leaves nothing for a later retry to restore.</summary>
    public static void ClearRetryState()
    {
        Settings.DeleteKey(ResidualKey);
        Settings.DeleteKey(BossHpKey);
    }

    /// <summary>Some skin past the first and before the last nine is not owned yet.</summary>
    public bool IsCanPushSkinView()
    {
        var skins = GameData.Instance.kvSkinArrayList;
        for (int i = 1; i <= skins.Count - 10; i++)
            if (skins[i].IsSaled == 0) return true;
        return false;
    }

    public float GetLevelProgress()
    {
        if (totalLenght <= 0f || cameraController == null) return 0f;
        return (cameraController.Transform.Position.Z + ProgressLead) / totalLenght;
    }

    public static string GetFlag() => Application.SystemLanguage switch
    {
        "ru" => "2",
        "pt" => "1",
        _ => "0",
    };

    public void GameStart() => GetGameState = GameState.Start;
}
