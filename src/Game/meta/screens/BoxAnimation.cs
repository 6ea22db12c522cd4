using System.Collections;
using DrixGame;
using Platform.Core;
using Platform.Rendering;

namespace Game.Meta.Screens;

/// <summary>A chest's look: it shakes while it waits, and opens on a key with a flash and its prize.</summary>
public class BoxAnimation : Behaviour
{
    public const string IdleBool = "idle";
    public const string OpenBool = "open";
    public const string OpenTone = "OpenKeyChest";
    public const float LidSeconds = 0.5f;
    public const float FlashToPrize = 0.1f;
    public const float PrizeSeconds = 1f;

    public Animator? animator;
    public GameObject? awardAnimation;
    public GameObject? openEffect;

    // Carried as the chest was built; nothing reads them.
    public Platform.UI.Label? awardCountText;
    public Platform.UI.Image? icon;
    public Platform.UI.Sprite? coinSprite;
    public Platform.UI.Sprite? tipsSprite;
    public bool isOpened;
    public Transform? targetTrs;
    public BoxGetType boxGetType;
    public int awardCount;

    // An opening cut short by hiding the screen (an advert's waiting view over it) runs again when
    // it shows, so its prize still appears and the screen takes taps again.
    [NonSerialized] private Action? pendingFinish;
    [NonSerialized] private bool opening;

    public void Init()
    {
        if (awardAnimation != null) awardAnimation.SetActive(false);
        if (animator == null) animator = GetComponentInChildren<Animator>();
        GameObject.SetActive(true);
    }

    public void Open(Action? action) => OpenBox(action);

    public void OpenBox(Action? action)
    {
        pendingFinish = action;
        opening = true;
        StartCoroutine(IEOpenBox());
    }

    protected override void OnEnable()
    {
        if (opening) StartCoroutine(IEOpenBox());
    }

    private IEnumerator IEOpenBox()
    {
        if (animator != null) animator.SetBool(OpenBool, true);
        yield return new WaitForSeconds(LidSeconds);
        if (openEffect != null) openEffect.SetActive(true);
        AudioManager.Instance?.PlayTone(OpenTone);
        yield return new WaitForSeconds(FlashToPrize);
        if (awardAnimation != null) awardAnimation.SetActive(true);
        yield return new WaitForSeconds(PrizeSeconds);
        opening = false;
        var finish = pendingFinish;
        pendingFinish = null;
        finish?.Invoke();
    }
}
