/*
 * Runs the base screen's buttons and decides whether the visit starts with a build choice or with
 * the raid entry. Init wires the buttons, then asks the build manager for the next slot's icons: a
 * list starts ChooseRoutine, null goes straight to ShowPlunderBtnInvock. Picking a branch previews
 * it and pops in a build button, whose press reaches Build, and Build schedules the raid entry.
 * The build manager must be initialised before Init, since its answer depends on the slot it has
 * picked. Name, flag and bomb changes are written directly to the first profile.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.UI;
using Platform.Core;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Base;

/// <summary>
/// The base's interface: the build choice of the next slot (two plain branches, a third by advert),
/// the way into the raid, the player's name and flag, the two fill buttons, help and the way back.
/// </summary>
public class BuildGameWindow : Behaviour
{
    public const string HaveAllFlagKey = "isHaveAllFlag";
    public const string UnlockFlagEvent = "unlock_flag_ads";
    public const string ClickTone = "button_click";
    public const string IconChild = "icon";
    public const string ChoosingChild = "choosing";
    /// <summary>
    /// The stored NickName that means no name has been set; it is not displayed as a name.
    /// </summary>
    public const string NoNickName = "0";
    public const string NoFlag = "-1";
    public const int FullBombs = 3;
    /// <summary>Names longer than this are cut: the field is shown on one line.</summary>
    public const int NameLimit = 16;
    public const float ChoicePopSeconds = 0.3f;
    public const float ChoiceGapSeconds = 0.1f;
    public const float BuildButtonPopSeconds = 0.5f;
    public const float RaidButtonDelay = 0.5f;

    public Button? BackBtn;
    public Button? tipBtn;
    public InputField? changeNameInputField;
    public Button? chooseFlagBtn;
    public Button? chooseFlagMaskBtn;
    public GameObject? chooseFlag;
    public ButtonAds? unlockAllAdsBtn;
    public GameObject? unlockAllAdsMask;
    public GameObject? flagsContainer;
    public Image? flagIcon;
    public GameObject? buildChoose;
    public List<Button> buildChooseBtns = new();
    public Button? buildBtn;
    public ButtonAds? buildAdsBtn;
    public Button? plunderBtn;
    public ButtonAds? plunderAdsBtn;
    public Label? plunderAdsBtnBoomText;
    public Button? hammerBtn;
    public Button? boomBtn;
    public List<Sprite>? sprites;
    /// <summary>
    /// False while a build button is popping in, so that another branch cannot be picked halfway
    /// through the animation.
    /// </summary>
    public bool buildChooseBtnCanOnClick = true;

    /// <summary>
    /// Keeps one delegate for the delayed call in Build.
    /// </summary>
    private Action? showRaidEntry;

    public void Init()
    {
        var profile = GameData.Instance.profileList[0];
        if (tipBtn != null) Utility.CommonSetButtonClick(tipBtn, () => ContextManager.Instance.Push(new BuildTipViewContext()), true);
        if (BackBtn != null) Utility.CommonSetButtonClick(BackBtn, Back, true);
        if (chooseFlagMaskBtn != null) Utility.CommonSetButtonClick(chooseFlagMaskBtn, FlipChooser, true);
        if (chooseFlagBtn != null) Utility.CommonSetButtonClick(chooseFlagBtn, OpenChooser, true);
        if (hammerBtn != null)
            Utility.CommonSetButtonClick(hammerBtn, () =>
            {
                // Once every slot stands there is no next price to fill up to, so the press does
                // nothing.
                if (Settings.GetInt(BuildManager.AllBuildKey, 0) != 0) return;
                // Reloading the base scene after the fill makes the choice between build and raid
                // run again with the new hammer count.
                ContextManager.Instance.Push(new BuildFillViewContext(true, () => LoadScene(GameManager.BaseScene)));
            }, true);
        if (boomBtn != null)
            Utility.CommonSetButtonClick(boomBtn,
                () => ContextManager.Instance.Push(new BuildFillViewContext(false, () => LoadScene(GameManager.RaidScene))), true);

        if (changeNameInputField != null)
        {
            changeNameInputField.CharacterLimit = NameLimit;
            // A generated name is only displayed here; the profile keeps "0" until EndNameEdit
            // stores a name. Setting the text without notifying avoids treating this as the
            // player's edit.
            changeNameInputField.SetTextWithoutNotify(profile.NickName == NoNickName ? Utility.GenerateSurname() : profile.NickName);
            changeNameInputField.OnEndEdit.AddListener(EndNameEdit);
        }

        if (profile.FlagId != NoFlag) ShowFlag(BossRoot.FlagIndex(profile.FlagId, FlagChildCount));

        var manager = BuildSceneManager.Instance?.buildManager;
        // This call does more than read: GetBuildLevelSprites also moves the camera and, when the
        // slot is affordable, shows its build marker. A null result means nothing can be built
        // now.
        sprites = manager?.GetBuildLevelSprites();
        if (sprites != null) StartCoroutine(ChooseRoutine());
        else ShowPlunderBtnInvock();
    }

    /// <summary>
    /// Zero without a container, which makes the range checks in ChooseFlag and ShowFlag reject any
    /// id.
    /// </summary>
    private int FlagChildCount => flagsContainer != null ? flagsContainer.Transform.ChildCount : 0;

    private void Back()
    {
        ContextManager.Instance.Push(new LoadSceneViewContext(GameManager.LevelScene(GameData.Instance.profileList[0]), null));
    }

    /// <summary>
    /// Each object is toggled from its own state, so the chooser and its mask must start out alike
    /// to open and close together.
    /// </summary>
    private void FlipChooser()
    {
        if (chooseFlag != null) chooseFlag.SetActive(!chooseFlag.ActiveSelf);
        if (chooseFlagMaskBtn != null) chooseFlagMaskBtn.GameObject.SetActive(!chooseFlagMaskBtn.GameObject.ActiveSelf);
    }

    private void OpenChooser()
    {
        FlipChooser();
        // The unlock is a stored setting, so one advert opens the full flag set for later visits
        // too.
        if (Settings.GetInt(HaveAllFlagKey, 0) != 0)
        {
            if (unlockAllAdsBtn != null) unlockAllAdsBtn.GameObject.SetActive(false);
            if (unlockAllAdsMask != null) unlockAllAdsMask.SetActive(false);
            return;
        }
        unlockAllAdsBtn?.Init(() =>
        {
            Settings.SetInt(HaveAllFlagKey, 1);
            Utility.LogEvent(UnlockFlagEvent, new Dictionary<string, object> { [UnlockFlagEvent] = 1 });
            if (unlockAllAdsBtn != null) unlockAllAdsBtn.GameObject.SetActive(false);
            if (unlockAllAdsMask != null) unlockAllAdsMask.SetActive(false);
        });
    }

    private void EndNameEdit(string text)
    {
        var name = (text ?? "").Trim();
        // Applies the limit to what is saved, independently of the input field's own limit.
        if (name.Length > NameLimit) name = name[..NameLimit];
        var profile = GameData.Instance.profileList[0];
        // an emptied field keeps the name there was
        if (name.Length == 0)
        {
            changeNameInputField?.SetTextWithoutNotify(profile.NickName == NoNickName ? "" : profile.NickName);
            return;
        }
        profile.NickName = name;
    }

    private IEnumerator ChooseRoutine()
    {
        if (buildChoose != null) buildChoose.SetActive(true);
        // All the buttons are shrunk and given their icons before the first one pops, so none
        // appears at full size early. A button with no matching sprite keeps the icon it has.
        for (int j = 0; j < buildChooseBtns.Count; j++)
        {
            var b = buildChooseBtns[j];
            b.Transform.LocalScale = Vector3.Zero;
            b.GameObject.SetActive(true);
            var icon = b.Transform.Find(IconChild)?.GameObject.GetComponent<Image>();
            if (icon != null && sprites != null && j < sprites.Count) icon.Sprite = sprites[j];
        }
        for (int i = 0; i < buildChooseBtns.Count; i++)
        {
            // A copy for the click handler: the loop variable is shared by the closures, so using
            // i directly would pass its final value for every button.
            int choice = i;
            var b = buildChooseBtns[i];
            // The click handler is attached only when the pop ends, so a press on a growing button
            // picks nothing. Pops overlap: with three buttons they start at about 0, 0.1 and 0.2
            // seconds and the last ends near 0.5.
            b.Transform.TweenScale(Vector3.One, ChoicePopSeconds).SetEase(Ease.OutBack)
                .OnComplete(() => b.AddListener(() => BuildChooseBtnOnClick(choice)));
            yield return new WaitForSeconds(ChoiceGapSeconds);
        }
    }

    /// <summary>A branch chosen: its model shows on the slot and its build button pops in.</summary>
    public void BuildChooseBtnOnClick(int chooseID)
    {
        if (!buildChooseBtnCanOnClick) return;
        BuildSceneManager.Instance?.buildManager?.BuildPreview(chooseID);
        buildChooseBtnCanOnClick = false;
        for (int i = 0; i < buildChooseBtns.Count; i++)
        {
            // The chosen branch cannot be pressed again, while the others stay open for a change
            // of mind.
            buildChooseBtns[i].Interactable = i != chooseID;
            var frame = buildChooseBtns[i].Transform.Find(ChoosingChild);
            if (frame != null) frame.GameObject.SetActive(i == chooseID);
        }
        Transform? target = chooseID switch
        {
            0 or 1 => buildBtn?.Transform,
            BuildManager.AdvertBranch => buildAdsBtn?.Transform,
            _ => null,
        };
        if (target == null)
        {
            // No tween will run to release the lock, so it is released here.
            buildChooseBtnCanOnClick = true;
            return;
        }
        // Shrunk before being activated, so the button does not flash at full size.
        target.LocalScale = Vector3.Zero;
        if (buildBtn != null) buildBtn.GameObject.SetActive(chooseID is 0 or 1);
        if (buildAdsBtn != null) buildAdsBtn.GameObject.SetActive(chooseID == BuildManager.AdvertBranch);
        target.TweenScale(Vector3.One, BuildButtonPopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            buildChooseBtnCanOnClick = true;
            if (chooseID == BuildManager.AdvertBranch)
            {
                buildAdsBtn?.Init(() => Build(BuildManager.AdvertBranch));
                return;
            }
            if (buildBtn == null) return;
            // Changing from branch 0 to branch 1 reuses this button; without clearing it, one
            // press would run both builds.
            buildBtn.RemoveAllListeners();
            // the plain branch clicks; the second one builds without the tone
            if (chooseID == 0) buildBtn.AddListener(() => { AudioManager.Instance?.PlayTone(ClickTone); Build(0); });
            else buildBtn.AddListener(() => Build(1));
        });
    }

    /// <summary>
    /// BuildEnd charges the price and refuses a second build in the same visit; the raid entry is
    /// scheduled either way.
    /// </summary>
    private void Build(int branch)
    {
        if (buildChoose != null) buildChoose.SetActive(false);
        BuildSceneManager.Instance?.buildManager?.BuildEnd(branch);
        Invoke(showRaidEntry ??= ShowPlunderBtnInvock, RaidButtonDelay);
    }

    /// <summary>The raid entry: straight in with three bombs or more, else by an advert that fills them to three.</summary>
    public void ShowPlunderBtnInvock()
    {
        var profile = GameData.Instance.profileList[0];
        // The bomb count is read when the entry is shown, not when the window opens. With 1 bomb
        // the test fails and the advert button offers "+2".
        if (profile.Boom > FullBombs - 1)
        {
            if (plunderBtn == null) return;
            plunderBtn.GameObject.SetActive(true);
            Utility.CommonSetButtonClick(plunderBtn, () => LoadScene(GameManager.RaidScene), true);
            return;
        }
        if (plunderAdsBtnBoomText != null) plunderAdsBtnBoomText.Text = "+" + (FullBombs - profile.Boom).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (plunderAdsBtn == null) return;
        plunderAdsBtn.GameObject.SetActive(true);
        plunderAdsBtn.Init(() =>
        {
            AudioManager.Instance?.PlayTone(ClickTone);
            // Sets the count to three instead of adding, then enters the raid directly.
            GameData.Instance.profileList[0].Boom = FullBombs;
            LoadScene(GameManager.RaidScene);
        });
    }

    /// <summary>The chooser's flag buttons: the player's flag is stored as its decimal id.</summary>
    public void ChooseFlag(int id)
    {
        // An id without a matching child is ignored, leaving both the saved flag and the icon as
        // they were.
        if (id < 0 || id >= FlagChildCount) return;
        GameData.Instance.profileList[0].FlagId = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowFlag(id);
    }

    private void ShowFlag(int id)
    {
        if (flagIcon == null || flagsContainer == null || id < 0 || id >= FlagChildCount) return;
        var image = flagsContainer.Transform.GetChild(id).GameObject.GetComponent<Image>();
        if (image != null) flagIcon.Sprite = image.Sprite;
    }

    /// <summary>
    /// Goes through the game manager when there is one, and otherwise loads the scene directly.
    /// </summary>
    private static void LoadScene(string scene)
    {
        if (GameManager.Instance != null) GameManager.Instance.LoadScene(scene);
        else SceneManager.LoadScene(scene);
    }
}
