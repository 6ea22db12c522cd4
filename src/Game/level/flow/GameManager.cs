using System.Collections;
using DrixGame;
using Game.Data.Config;
using Game.Data.Map;
using Game.Data.State;
using Game.Data.Tables;
using Platform.Core;
using Platform.Storage;

namespace Game.Level.Flow;

/// <summary>The level bookkeeper for the whole run: which scene the current level needs, and each level's result.</summary>
public class GameManager : Behaviour
{
    public const string RoadScene = "Game0";
    public const string ArcherScene = "Game1";
    public const string BaseScene = "Game2";
    public const string RaidScene = "Game3";
    public const string CannonScene = "Game5";
    public const string GrenadeScene = "Game6";

    public const string FirstBombKey = "isFirstGetBoom";
    public const int FirstBombLevel = 6;
    public const int FirstBombGift = 3;
    public const int MaxDifficultyStep = 2;
    public const string PassParameter = "pass";
    public const float SceneReadyProgress = 0.9f;

    /// <summary>Rows past the end of the table cycle through the four before the last one.</summary>
    public const int LoopedRows = 4;
    public const int LoopBackFromEnd = 5;

    private static readonly string[] BonusScenes = [ArcherScene, CannonScene, GrenadeScene];

    public static GameManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public Profile? profile;
    public bool isChangeColor = true;

    protected override void Awake() => Instance = this;

    protected override void Start() => profile ??= FirstProfile();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The index of the level row a level number plays.</summary>
    public static int LevelRowIndex(int levelsId, int rowCount)
    {
        // a hand-edited profile may hold a level below the first: it plays the first
        if (levelsId < 0) return 0;
        if (levelsId < rowCount) return levelsId;
        return levelsId % rowCount % LoopedRows + rowCount - LoopBackFromEnd;
    }

    /// <summary>The level row the player's current level plays.</summary>
    public static Levels CurrentLevelRow(Profile profile)
    {
        var rows = GameData.Instance.levelsList;
        return rows[LevelRowIndex(profile.LevelsId, rows.Count)];
    }

    /// <summary>The bonus scene a bonus row leads to, by the raw level number.</summary>
    public static string BonusScene(int levelsId) => BonusScenes[Math.Max(levelsId, 0) / 4 % BonusScenes.Length];

    public void GameEnd(bool isSucceed)
    {
        var p = profile ??= FirstProfile();
        if (isSucceed)
        {
            RecordWin(p);
        }
        else
        {
            p.LevelsDifficult = Math.Clamp(Saturating.Add(p.LevelsDifficult, 1), 0, MaxDifficultyStep);
            LogLevel(p.LevelsId, 0);
        }
        RefreshScene(true);
    }

    /// <summary>
    /// The bookkeeping of a won level, shared by the end of the level and by the way to the base:
    /// the event, the raise, the difficulty step back to 0 and the first-bomb gift.
    /// </summary>
    public static void RecordWin(Profile p)
    {
        LogLevel(p.LevelsId, 1);
        p.LevelsId = NextLevel(p.LevelsId);
        p.LevelsDifficult = 0;
        GameSceneManager.ClearRetryState();
        if (p.LevelsId == FirstBombLevel && Settings.GetInt(FirstBombKey, 0) == 0)
        {
            // a gift, never a loss: a player who already holds more keeps them
            p.Boom = Math.Max(p.Boom, FirstBombGift);
            Settings.SetInt(FirstBombKey, 1);
        }
    }

    /// <summary>The level after <paramref name="levelsId"/>; a level below the first was played as the first, and the top does not wrap.</summary>
    public static int NextLevel(int levelsId) => Saturating.Add(Math.Max(levelsId, 0), 1);

    private static void LogLevel(int levelsId, int pass) =>
        Utility.LogEvent("level_" + levelsId, new Dictionary<string, object> { [PassParameter] = pass });

    public void RefreshScene(bool isChangeColor)
    {
        var p = profile = FirstProfile();
        this.isChangeColor = isChangeColor;
        LoadScene(LevelScene(p));
    }

    /// <summary>The scene the player's current level plays: the road, or the row's bonus level.</summary>
    public static string LevelScene(Profile p)
    {
        var row = CurrentLevelRow(p);
        switch (row.stageType)
        {
            case StageType.Road:
            case StageType.RoadToo:
                return RoadScene;
            case StageType.Bonus:
                return BonusScene(p.LevelsId);
            default:
                Log.Error($"level {p.LevelsId}: unknown stage type {row.stageType}; playing it as a road level");
                return RoadScene;
        }
    }

    public void LoadScene(string? sceneName) => SceneManager.LoadScene(sceneName ?? SceneManager.ActiveSceneName);

    public void LoadSceneAsync(string? sceneName) => StartCoroutine(LoadInBackground(sceneName));

    private IEnumerator LoadInBackground(string? sceneName)
    {
        ContextManager.Instance.Push(new AdsLoadingViewContext(null));
        var op = SceneManager.LoadSceneAsync(sceneName ?? SceneManager.ActiveSceneName);
        op.AllowSceneActivation = false;
        while (!op.IsDone)
        {
            if (op.Progress >= SceneReadyProgress) op.AllowSceneActivation = true;
            yield return null;
        }
    }

    private static Profile FirstProfile() => GameData.Instance.profileList[0];
}
