using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Bonus.Pitcher;

/// <summary>
/// The grenade level's controls: the create button that starts the level, the cool-down mask of the
/// throwers that then join by themselves, the hints and the thrower upgrade by advert.
/// </summary>
public class PitcherRewardOffWindow : Behaviour
{
    public const int TopLevel = PitcherBoom.TopLevel;

    public static PitcherRewardOffWindow? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public ButtonAds? upAdsBtn;
    public Button? creatBtn;
    public Image? creatBtnMask;
    public Transform? handTra;
    public GameObject? tip;
    public Profile? profile;
    public bool isCanCreat = true;

    [NonSerialized] private Tween? coolDown;

    /// <summary>True while the cool-down of the next thrower runs.</summary>
    public bool CoolingDown => coolDown is { IsActive: true };

    public void Init()
    {
        Instance = this;
        var p = profile = GameData.Instance.profileList[0];
        if (handTra != null) handTra.GameObject.SetActive(false);
        if (creatBtnMask != null) creatBtnMask.GameObject.SetActive(false);
        if (creatBtn != null)
        {
            creatBtn.RemoveAllListeners();
            creatBtn.AddListener(StartPress);
        }
        if (upAdsBtn != null)
        {
            bool offered = p.PitcherLevel < TopLevel;
            upAdsBtn.GameObject.SetActive(offered);
            if (offered) upAdsBtn.Init(LevelUp);
        }
    }

    protected override void OnDisable()
    {
        coolDown?.Kill();
        coolDown = null;
        if (Instance == this) Instance = null;
    }

    private void LevelUp()
    {
        var p = profile ??= GameData.Instance.profileList[0];
        if (p.PitcherLevel < TopLevel) p.PitcherLevel += 1;
        if (p.PitcherLevel >= TopLevel && upAdsBtn != null) upAdsBtn.GameObject.SetActive(false);
    }

    /// <summary>The create button's one press: the level starts and the throwers begin to join.</summary>
    public void StartPress()
    {
        if (creatBtn != null) creatBtn.GameObject.SetActive(false);
        if (handTra != null) handTra.GameObject.SetActive(false);
        GameStart();
        if (isCanCreat)
        {
            isCanCreat = false;
            CreatPlayer();
        }
    }

    public void GameStart()
    {
        if (upAdsBtn != null) upAdsBtn.GameObject.SetActive(false);
        if (tip != null) tip.SetActive(false);
        PitcherRewardOffGameSceneManager.Instance?.GameStart();
    }

    /// <summary>One more thrower, then the cool-down of the next; a full grid only marks that one may come later.</summary>
    public void CreatPlayer()
    {
        var root = PitcherRewardOffPlayerRoot.Instance;
        if (root == null || !root!.HasRoom)
        {
            isCanCreat = true;
            return;
        }
        root.CreatPlayer();
        if (creatBtnMask == null)
        {
            // no mask to show the wait on: the next comes after the same wait all the same
            Invoke(CoolDownEnded, CoolDownSeconds());
            return;
        }
        creatBtnMask.GameObject.SetActive(true);
        creatBtnMask.FillAmount = 1f;
        coolDown?.Kill();
        coolDown = creatBtnMask.TweenFill(0f, CoolDownSeconds()).SetEase(Ease.Linear).OnComplete(CoolDownEnded);
    }

    private void CoolDownEnded()
    {
        coolDown = null;
        if (creatBtnMask != null) creatBtnMask.GameObject.SetActive(false);
        CreatPlayer();
    }

    /// <summary>
    /// The wait between two throwers: the archer level's row of the partner table, as in the archer
    /// level; the thrower level does not change it.
    /// </summary>
    public static float CoolDownSeconds()
    {
        var rows = GameData.Instance.upgradeRewardPartenerList;
        if (rows.Count == 0) return 0f;
        int level = GameData.Instance.profileList[0].ArchersLevel;
        return rows[Math.Clamp(level, 0, rows.Count - 1)].coldDownTime;
    }

    /// <summary>The creation deferred by a full grid, tried again (each time the crowd loses an enemy).</summary>
    public void TryDeferredCreation()
    {
        if (!isCanCreat) return;
        isCanCreat = false;
        CreatPlayer();
    }

    public void CreatBtnOnclick() => TryDeferredCreation();

    /// <summary>Shows the hint hand while the grid has a free cell.</summary>
    public void RefreshHand()
    {
        var root = PitcherRewardOffPlayerRoot.Instance;
        if (handTra != null && root != null) handTra.GameObject.SetActive(root!.HasRoom);
    }
}
