/*
 * Runs the settings dialog. InitOnce looks up the widgets under fixed paths, draws both switches
 * from their current state, binds the buttons and fills in the version and user id. Each switch is
 * a pair of buttons of which one shows, and tapping it stores the opposite state and swaps the
 * pair. State lives in the AudioManager when there is one and in Settings otherwise. The rating
 * row follows RateManager.AllowRate and is checked again in OnResume, since the rating dialog
 * opens on top of this one.
 */
using System.Globalization;
using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>Sound and music switches, the rating row, the policy and terms links, the user id and the version.</summary>
public class SettingView : BounceInOutView
{
    public const string CloseButtonPath = "bg/closeBtn";
    public const string SoundOnPath = "bg/sound/btnOn";
    public const string SoundOffPath = "bg/sound/btnOff";
    public const string MusicOnPath = "bg/music/btnOn";
    public const string MusicOffPath = "bg/music/btnOff";
    public const string RateButtonPath = "bg/rate/btn";
    public const string PrivacyPath = "bg/privacy";
    public const string UsagePath = "bg/usage";
    public const string UserIdPath = "bg/user/uuid/Text";
    public const string VersionPath = "bg/version";

    /// <summary>The profile's user id before one was made.</summary>
    public const string ClickTone = "button_click";

    /// <summary>
    /// A profile holding this value has no id yet; UserId swaps it for a generated one on the first
    /// read.
    /// </summary>
    public const string NoUserId = "0";
    public const int UserIdPartMin = 10000;
    /// <summary>
    /// Both bounds have five digits, so each half has five too and the joined id has ten.
    /// </summary>
    public const int UserIdPartEnd = 99999;

    // English reads "VERSION:".
    public const string VersionKey = "5440";

    public Button? closeBtn;
    public Button? soundBtnON, soundBtnOFF;
    public Button? musicBtnON, musicBtnOFF;
    public Button? rateBtn;
    public Button? privacyBtn;
    public Button? usageBtn;
    public Label? uuidText;
    public Label? versionText;

    /// <summary>
    /// Kept so that Close can remove exactly this dialog's context.
    /// </summary>
    private BaseContext? context;

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = context;
        closeBtn = Find<Button>(CloseButtonPath);
        soundBtnON = Find<Button>(SoundOnPath);
        soundBtnOFF = Find<Button>(SoundOffPath);
        musicBtnON = Find<Button>(MusicOnPath);
        musicBtnOFF = Find<Button>(MusicOffPath);
        rateBtn = Find<Button>(RateButtonPath);
        privacyBtn = Find<Button>(PrivacyPath);
        usageBtn = Find<Button>(UsagePath);
        uuidText = Find<Label>(UserIdPath);
        versionText = Find<Label>(VersionPath);

        // Set before any tap, so the visible button of each pair matches the stored state from the
        // start.
        ShowSwitch(soundBtnON, soundBtnOFF, SoundOn);
        ShowSwitch(musicBtnON, musicBtnOFF, MusicOn);

        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, Close, true);
        // The tone comes after the switch, so turning effects off is silent and turning them on is heard.
        Bind(soundBtnON, () => SetSound(false));
        // The off button shows while sound is off, so tapping it turns sound on.
        Bind(soundBtnOFF, () => SetSound(true));
        Bind(musicBtnON, () => SetMusic(false));
        Bind(musicBtnOFF, () => SetMusic(true));
        if (rateBtn != null) Utility.CommonSetButtonClick(rateBtn, () => ContextManager.Instance.Push(new RateViewContext()), true);
        if (privacyBtn != null) Utility.CommonSetButtonClick(privacyBtn, Utility.PrivacyPolicy, true);
        if (usageBtn != null) Utility.CommonSetButtonClick(usageBtn, Utility.TermOfUse, true);

        if (versionText != null) versionText.Text = PnLocalization.GetText(VersionKey) + " " + Application.Version;
        if (uuidText != null) uuidText.Text = UserId();
        ShowRateRow();
    }

    /// <summary>The profile's user id, made once: two five-digit numbers side by side.</summary>
    public static string UserId()
    {
        var profile = GameData.Instance.profileList[0];
        // Only the exact "0" starts generation; any other stored value is returned as it stands,
        // which keeps an id stable between calls.
        if (profile.UserId == NoUserId)
        {
            var c = CultureInfo.InvariantCulture;
            // The halves are joined as text, not added: 12345 and 67890 give "1234567890".
            profile.UserId = GameRandom.Range(UserIdPartMin, UserIdPartEnd).ToString(c) + GameRandom.Range(UserIdPartMin, UserIdPartEnd).ToString(c);
        }
        return profile.UserId;
    }

    public override void OnPause(BaseContext context)
    {
        base.OnPause(context);
        GameObject.SetActive(false);
    }

    public override void OnResume(BaseContext context)
    {
        base.OnResume(context);
        GameObject.SetActive(true);
        // gone once the player has rated
        ShowRateRow();
    }

    /// <summary>
    /// DestroySelf goes to the base overload as a callback instead of being called here.
    /// </summary>
    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);

    /// <summary>
    /// The comparison binds tighter than ??, so this reads the manager's status, or else whether
    /// the setting equals 1. A setting never saved counts as on.
    /// </summary>
    private static bool SoundOn => AudioManager.Instance?.SoundStatus ?? Settings.GetInt(AudioManager.SoundKey, 1) == 1;

    private static bool MusicOn => AudioManager.Instance?.MusicStatus ?? Settings.GetInt(AudioManager.MusicKey, 1) == 1;

    private void SetSound(bool on)
    {
        // Without an AudioManager the choice is written straight to the key that SoundOn falls
        // back to, so it still holds the next time the dialog opens.
        if (AudioManager.Instance is { } audio) audio.SoundStatus = on;
        else Settings.SetInt(AudioManager.SoundKey, on ? 1 : 0);
        ShowSwitch(soundBtnON, soundBtnOFF, on);
    }

    private void SetMusic(bool on)
    {
        if (AudioManager.Instance is { } audio) audio.MusicStatus = on;
        else Settings.SetInt(AudioManager.MusicKey, on ? 1 : 0);
        ShowSwitch(musicBtnON, musicBtnOFF, on);
    }

    /// <summary>
    /// Shows one button of the pair and hides the other; a missing button is skipped.
    /// </summary>
    private static void ShowSwitch(Button? on, Button? off, bool isOn)
    {
        if (on != null) on.GameObject.SetActive(isOn);
        if (off != null) off.GameObject.SetActive(!isOn);
    }

    private void ShowRateRow()
    {
        // The button's parent is switched, so everything in the row disappears along with the
        // button.
        var row = rateBtn != null ? rateBtn.Transform.Parent : null;
        if (row != null) row.GameObject.SetActive(RateManager.Instance.AllowRate);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        // Clearing first leaves one listener per button, so a tap runs the action once.
        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            action();
            AudioManager.Instance?.PlayTone(ClickTone);
        });
    }

    private void Close()
    {
        if (context != null) ContextManager.Instance.Remove(context);
    }

    /// <summary>
    /// Gives null when the path or the component is missing, which is why the callers test each
    /// result before using it.
    /// </summary>
    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();
}
