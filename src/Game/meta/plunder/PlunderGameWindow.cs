/*
 * Binds the raid's buttons once in Init and then lets the bomb count decide which of them show.
 * ShowBoom runs at the end of Init and on each bomb event until OnDestroy removes the listener.
 * While bombs remain, the advert, refusal and continue buttons are hidden; at zero the player gets
 * either the advert offer or, once getBoomTime is used up, the continue button. Leaving goes
 * through LoadScene, to the base scene or back into the raid.
 */
using DrixGame;
using Game.Data.Config;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Game.Meta.Plunder;

/// <summary>The raid's interface: the opponent's flag and name, the bombs held, the advert for two more, and the ways back.</summary>
public class PlunderGameWindow : Behaviour
{
    public const string ClickTone = "button_click";
    public const int AdvertBombs = 2;

    public Button? backBtn;
    public Button? continueBtn;
    public Button? noThanksBtn;
    public ButtonAds? adsBtn;
    public List<GameObject> booms = new();
    public Image? flagIcon;
    public Label? flagName;
    public List<Sprite> flagSprites = new();
    public Button? hammerBtn;
    public Button? boomBtn;
    public Profile? profile;
    /// <summary>
    /// Advert offers left in this window; at zero, running out of bombs shows the continue button
    /// instead.
    /// </summary>
    public int getBoomTime = 1;

    private DrixEventHandler? showBoom;

    public void Init()
    {
        // Needs at least one profile row, as index 0 is read without a count check.
        profile = GameData.Instance.profileList[0];
        if (flagIcon != null && flagSprites.Count > 0) flagIcon.Sprite = flagSprites[GameRandom.Range(0, flagSprites.Count)];
        if (flagName != null) flagName.Text = Utility.GenerateSurname();
        if (backBtn != null) BindLeave(backBtn);
        if (continueBtn != null) BindLeave(continueBtn);
        DrixEventManager.Instance.AddListener(DrixEventType.BOOM_CHANGER, showBoom ??= ShowBoom);
        adsBtn?.Init(() =>
        {
            AudioManager.Instance?.PlayTone(ClickTone);
            // Spent before the bombs are added, so a ShowBoom triggered by that change already
            // sees the lower count.
            getBoomTime -= 1;
            GameData.Instance.profileList[0].Boom = Saturating.Add(GameData.Instance.profileList[0].Boom, AdvertBombs);
        });
        if (noThanksBtn != null) Utility.CommonSetButtonClick(noThanksBtn, () => LoadScene(GameManager.BaseScene), true);
        if (hammerBtn != null)
            Utility.CommonSetButtonClick(hammerBtn, () =>
            {
                // An unset key reads as 0 and lets the fill view open; any other stored value
                // makes the press do nothing.
                if (Settings.GetInt(BuildManager.AllBuildKey, 0) == 0) ContextManager.Instance.Push(new BuildFillViewContext(true, null));
            }, true);
        if (boomBtn != null)
            Utility.CommonSetButtonClick(boomBtn,
                () => ContextManager.Instance.Push(new BuildFillViewContext(false, () => LoadScene(GameManager.RaidScene))), true);
        // Sets the first state directly, since the listener only reacts to later changes.
        ShowBoom(null);
    }

    protected override void OnDestroy()
    {
        if (showBoom != null) DrixEventManager.Instance.RemoveListener(DrixEventType.BOOM_CHANGER, showBoom);
    }

    /// <summary>Once pressed the button stops answering, so a double tap loads the base once.</summary>
    private void BindLeave(Button button)
    {
        button.RemoveAllListeners();
        button.AddListener(() =>
        {
            button.Interactable = false;
            AudioManager.Instance?.PlayTone(ClickTone);
            LoadScene(GameManager.BaseScene);
        });
    }

    public void ShowBoom(object? msg)
    {
        int b = (profile ??= GameData.Instance.profileList[0]).Boom;
        if (b > 0)
        {
            if (adsBtn != null) adsBtn.GameObject.SetActive(false);
            if (noThanksBtn != null) noThanksBtn.GameObject.SetActive(false);
            // a bomb won back after the last one went: bombing goes on, so there is nothing to continue to yet
            if (continueBtn != null) continueBtn.GameObject.SetActive(false);
        }
        // With 2 bombs icons 0 and 1 show; bombs beyond the number of icons are held but not
        // drawn.
        for (int i = 0; i < booms.Count; i++)
            if (booms[i] != null) booms[i].SetActive(i < b);
        // The zero-bomb cases below only switch buttons on; hiding them is left to the branch
        // above, when bombs are held.
        if (b > 0) return;
        if (getBoomTime > 0)
        {
            if (adsBtn != null) adsBtn.GameObject.SetActive(true);
            if (noThanksBtn != null) noThanksBtn.GameObject.SetActive(true);
        }
        else if (continueBtn != null)
        {
            continueBtn.GameObject.SetActive(true);
        }
    }

    private static void LoadScene(string scene)
    {
        // Without a GameManager instance the scene is loaded directly, so the buttons still work.
        if (GameManager.Instance != null) GameManager.Instance.LoadScene(scene);
        else SceneManager.LoadScene(scene);
    }
}
