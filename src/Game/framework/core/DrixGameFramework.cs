using System.Collections;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Flow;
using Platform.Core;
using Platform.Input;
using Platform.Storage;

namespace DrixGame;

/// <summary>
/// The one persistent framework object: starts the system once, watches the back key and hosts
/// long-lived routines. A failed start-up is kept in <see cref="StartupError"/> and announced, so the
/// start screen can say what went wrong instead of waiting forever.
/// </summary>
public sealed class DrixGameFramework : Behaviour
{
    public const string ObjectName = "DrixFramework";
    public const string BootUpTimesKey = "boot_up_times";
    public const int FrameRate = 60;
    public const string QuitQuestionKey = "1000";
    public const string SavesFailKey = "2000";

    // Long enough to read a folder's path.
    public const float SavesFailSeconds = 7f;

    private static DrixGameFramework? instance;

    internal static void ResetInstance() => instance = null;

    private bool alreadyInit;
    private int bootUpTimes;

    public static DrixGameFramework Instance
    {
        get
        {
            if (instance == null)
            {
                var go = new GameObject(ObjectName);
                instance = go.AddComponent<DrixGameFramework>();
                DontDestroyOnLoad(go);
                Application.TargetFrameRate = FrameRate;
                Application.NeverSleep = true;
            }
            return instance;
        }
    }

    public bool AlreadyInit => alreadyInit;

    public int BootUpTimes => bootUpTimes;

    /// <summary>True once the start-up routine ran to its end.</summary>
    public bool StartupFinished { get; private set; }

    /// <summary>What stopped start-up and where the log is; null while all is well.</summary>
    public string? StartupError { get; private set; }

    /// <summary>Raised once when start-up stops on an error, with <see cref="StartupError"/>.</summary>
    public event Action<string>? StartupFailed;

    /// <summary>Where the log file is (or would be).</summary>
    public static string LogFilePath => Log.FilePath ?? Path.Combine(Application.DataPath, "logs", "game.log");

    /// <summary>Starts the system on the first call; later calls run <paramref name="finishCallback"/> at once.</summary>
    public void Init(Action? finishCallback)
    {
        if (alreadyInit)
        {
            finishCallback?.Invoke();
            return;
        }
        alreadyInit = true;
        StartCoroutine(Do(finishCallback));
        bootUpTimes = Settings.GetInt(BootUpTimesKey, 0) + 1;
        Settings.SetInt(BootUpTimesKey, bootUpTimes);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBackKey();
        if (StartupFinished && SaveFailures.NoticePending) TellSavesFail();
    }

    /// <summary>Says once, on screen, that the state folder takes no writes, so nobody plays on unaware.</summary>
    private static void TellSavesFail()
    {
        var folder = SaveFailures.TakeNotice();
        if (folder is null) return;
        Engine.Current.Services.Toast.Show(string.Format(PnLocalization.GetText(SavesFailKey), folder), SavesFailSeconds);
    }

    /// <summary>
    /// Back key: ignored while an advert is on screen; closes a two-button dialog if one is open;
    /// otherwise asks for an interstitial and offers to quit (a second press while the quit dialog is
    /// open is refused by the view stack).
    /// </summary>
    private void OnBackKey()
    {
        // An advert on screen owns the window: the key must not reach the game behind it.
        if (Engine.Current.Services.Adverts.IsShowing) return;
        if (SimpleDialogView.Instance != null)
        {
            ContextManager.Instance.Pop();
            return;
        }
        PluginManager.Instance.RequestInterstitial(AdsPosition.GameEnd);
        ContextManager.Instance.Push(new ExitViewContext(PnLocalization.GetText(QuitQuestionKey), Application.Quit));
    }

    private IEnumerator Do(Action? callback)
    {
        IEnumerator? timeRequest = null;
        bool stepOne = Run("loading the tables", () =>
        {
            GameData.Instance.Init();
            var tables = GameData.Instance;
            Log.Info($"start-up: tables loaded ({tables.levelsList.Count} levels, {tables.levelModulesList.Count} road modules); saved state in {GameData.StateFolder}");
        })
            && Run("reading the settings asset GameData/DrixGameData", () =>
            {
                var settings = DrixGameData.Instance
                    ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing or unreadable");
                settings.Init();
            })
            && Run("asking the time service", () => timeRequest = TimeManager.Instance.Init());
        if (!stepOne) yield break;

        while (true)
        {
            bool more = false;
            if (!Run("asking the time service", () => more = timeRequest!.MoveNext())) yield break;
            if (!more) break;
            yield return timeRequest!.Current;
        }

        bool stepTwo = Run("starting the claim timers", ClaimTimerHelper.Instance.Init)
            && Run("starting the platform services", PluginManager.Instance.Init)
            && Run("adding the framework services", AddServices);
        if (!stepTwo || !Run("loading the texts", PnLocalization.Init)) yield break;
        StartupFinished = true;
        Log.Info("start-up finished");
        if (SaveFailures.NoticePending) TellSavesFail();
        Run("handing over to the first scene", () => callback?.Invoke());
    }

    private void AddServices()
    {
        GameObject.AddComponent<AudioManager>();
        // GameData.Init may already have made the HTTP component for its downloads.
        _ = NetManager.Instance;
        GameObject.AddComponent<LocalNotification>();
        GameObject.AddComponent<GameManager>();
    }

    private bool Run(string what, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, this, "start-up (" + what + ")");
            StartupError = $"Start-up failed while {what}:\n{e.Message}\n\nDetails are in the log:\n{LogFilePath}";
            StartupFailed?.Invoke(StartupError);
            return false;
        }
    }
}
