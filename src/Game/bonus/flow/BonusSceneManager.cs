using System.Collections;
using DrixGame;
using Game.Bonus.Crowd;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Level.UI;
using Platform.Core;
using Platform.Storage;

namespace Game.Bonus.Flow;

/// <summary>
/// What the three bonus levels' controllers share: the set-up through the framework, the progress
/// reading, the one end with its reward screens and the ground theme.
/// </summary>
public abstract class BonusSceneManager : Behaviour
{
    /// <summary>Where the crowd stands before it marches: progress 0.</summary>
    public const float CrowdStartZ = 52f;
    /// <summary>The bar is full once the last enemy has come this far.</summary>
    public const float ProgressFullZ = 40f;
    public const string StartTone = "BeforeTheFight";

    public Profile? profile;
    public bool gameStar;
    public float totalLenght;
    public GameWindow? gameWindow;
    public CameraController? cameraController;
    public PlaneController? planeController;

    [NonSerialized] private bool isContinue;
    [NonSerialized] private Func<bool>? continued;

    /// <summary>True once the level's set-up has run.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>True once the end has started; it starts once, however many ways call for it.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>The level's crowd.</summary>
    public abstract BonusCrowd? Crowd { get; }

    protected override void Start()
    {
        SetInstance();
        DrixGameFramework.Instance.Init(RunSetUp);
    }

    protected override void OnDestroy() => ClearInstance();

    /// <summary>The variant's own <c>Instance</c>.</summary>
    protected abstract void SetInstance();

    protected abstract void ClearInstance();

    /// <summary>The variant's set-up steps, in its own order.</summary>
    protected abstract void SetUp();

    /// <summary>Starts the level: the crowd marches and the units attack.</summary>
    public abstract void GameStart();

    private void RunSetUp()
    {
        if (this == null) return;
        SetUp();
        IsSetUp = true;
        if (Crowd is { Count: 0 })
        {
            // nothing to fight: a level that could never end is worse than a free win
            Log.Warning($"bonus level {Crowd.mapID}: the crowd came out empty; the level is won at once");
            GameEnd();
        }
    }

    /// <summary>The first steps of a set-up: the player's profile read and the interface made ready.</summary>
    protected Profile BeginSetUp()
    {
        var p = profile = GameData.Instance.profileList[0];
        UIManager.Instance.Init();
        return p;
    }

    /// <summary>The level window told whose level it shows, then set up.</summary>
    protected void InitGameWindow()
    {
        if (gameWindow == null) return;
        gameWindow.bonusController = this;
        gameWindow.Init();
    }

    /// <summary>
    /// The common opening of a start: false when the level already started, ended or is not set up yet
    /// (a second start would start everything twice); else the level is marked started and the tone plays.
    /// </summary>
    protected bool BeginStart()
    {
        if (gameStar || IsEnded || !IsSetUp) return false;
        gameStar = true;
        AudioManager.Instance?.PlayTone(StartTone);
        return true;
    }

    /// <summary>The level row the player's level plays (the same row that chose this scene).</summary>
    public static int LevelRowIndex(Profile p) => GameManager.LevelRowIndex(p.LevelsId, GameData.Instance.levelsList.Count);

    /// <summary>The march the progress bar covers: until the last enemy reaches <see cref="ProgressFullZ"/>.</summary>
    protected void ComputeTotalLength()
    {
        var last = Crowd?.LastEnemy;
        totalLenght = last != null ? last.Transform.Position.Z - ProgressFullZ : 0f;
    }

    /// <summary>A new theme when the level flow asks for one, else the stored one, kept within the four there are.</summary>
    protected void SetUpGround()
    {
        int planeID;
        if (GameManager.Instance?.isChangeColor ?? true)
        {
            planeID = GameRandom.Range(0, GameSceneManager.PlaneCount);
            Settings.SetInt(GameSceneManager.PlaneColorKey, planeID);
        }
        else
        {
            planeID = Math.Clamp(Settings.GetInt(GameSceneManager.PlaneColorKey, 0), 0, GameSceneManager.PlaneCount - 1);
        }
        if (planeController != null) planeController.Init(planeID);
    }

    /// <summary>How far the crowd has marched, 1 once the last enemy is at z 40; 0 while there is nothing to measure.</summary>
    public float GetLevelProgress()
    {
        var crowd = Crowd;
        if (crowd == null || totalLenght <= 0f) return 0f;
        return (CrowdStartZ - crowd.Transform.Position.Z) / totalLenght;
    }

    /// <summary>The last enemy is gone: the crowd stops and the reward screens follow, once.</summary>
    public void GameEnd()
    {
        if (IsEnded) return;
        IsEnded = true;
        gameStar = false;
        OnGameEnd();
        StartCoroutine(IEPushView(GameEndType.AcherGameEnd_Succeed));
    }

    /// <summary>What a variant stops besides the crowd.</summary>
    protected virtual void OnGameEnd()
    {
    }

    /// <summary>The coin screen, the skin screen if a skin is still to be had, then the next level.</summary>
    public IEnumerator IEPushView(GameEndType gameEndType)
    {
        continued ??= () => isContinue;
        isContinue = false;
        if (EndChainScreens.PushCoinReward(gameEndType, Continue)) yield return new WaitUntil(continued);
        isContinue = false;
        if (IsCanPushSkinView() && EndChainScreens.PushSkinProgress(gameEndType, Continue)) yield return new WaitUntil(continued);
        var flow = GameManager.Instance;
        if (flow == null)
        {
            Log.Error("bonus level: no level flow to go on to the next level");
            yield break;
        }
        flow.GameEnd(true);
    }

    private void Continue() => isContinue = true;

    /// <summary>Some skin past the first and before the last nine is not owned yet.</summary>
    public bool IsCanPushSkinView()
    {
        var skins = GameData.Instance.kvSkinArrayList;
        for (int i = 1; i < skins.Count - 9; i++)
            if (skins[i].IsSaled == 0) return true;
        return false;
    }
}
