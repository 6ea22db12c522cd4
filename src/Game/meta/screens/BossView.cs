using DrixGame;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// The hammer progress screen after a won level: the level's hammers are credited and a bar shows how
/// far they reach towards the next building; an advert fills the gap. Closes with 1 to go to the
/// base, 0 to go on.
/// </summary>
public class BossView : BounceInOutView
{
    public const float BarSeconds = 1f;
    public const float NoThankDelay = 2f;
    public const string FillTone = "FillProgress";
    public const int GoOn = 0;
    public const int GoToBase = 1;

    private const string Plus = "+";

    public Image? progress;
    public Label? getTxt;
    public Label? fillTxt;
    public ButtonAds? fillBtn;
    public Button? goBtn;
    public Button? noThank;
    public int fill;
    public int need;
    public int index;

    private BossViewContext? context;
    private string needSuffix = "/0";
    private float shown;
    private Func<float>? getShown;
    private Action<float>? setShown;
    private Action? onFilled;
    private Action? showNoThank;
    private bool fillOffered;
    private bool closed;

    /// <summary>Hammers the bar shows now.</summary>
    public float Shown => shown;

    public override void OnExit(BaseContext context)
    {
        OnExit(context, DestroySelf);
        ((BossViewContext)context).closeCallBack?.Invoke(index);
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
        // only a screen that offers the advert offers No; with enough hammers the way is to the base
        if (fillOffered && noThank != null) noThank.GameObject.SetActive(true);
    }

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = (BossViewContext)context;
        Init();
    }

    public void Init()
    {
        if (fillBtn != null) fillBtn.Init(Fill);
        if (noThank != null) Utility.CommonSetButtonClick(noThank, () => Close(GoOn), true);
        if (goBtn != null) Utility.CommonSetButtonClick(goBtn, () => Close(GoToBase), true);

        var p = GameData.Instance.profileList[0];
        int granted = GameData.Instance.levelsList.Count > 0 ? GameManager.CurrentLevelRow(p).pickupItemArray : 0;
        Log.Info("get:" + granted);

        var next = NextBuilding.Row(GameData.Instance.kvBuildArrayList);
        if (next is null)
        {
            // everything is built: nothing to work towards, nothing credited
            Close(GoOn);
            return;
        }
        need = next.buildPrice;
        int before = p.Hammer, after = before + granted;
        fill = Math.Max(0, need - after);
        needSuffix = "/" + need.ToString(System.Globalization.CultureInfo.InvariantCulture);

        fillOffered = after < need;
        if (noThank != null) noThank.GameObject.SetActive(false);
        if (fillBtn != null) fillBtn.GameObject.SetActive(fillOffered);
        if (goBtn != null) goBtn.GameObject.SetActive(!fillOffered);
        if (fillOffered) Invoke(showNoThank ??= ShowNoThank, NoThankDelay);
        if (fillTxt != null) fillTxt.SetNumber(fill, Plus, null);

        shown = before;
        ShowBar();
        RunBar(after, null);
        p.Hammer = after;
    }

    /// <summary>The advert's reward: the missing hammers, then the way to the base.</summary>
    public void Fill()
    {
        if (closed) return;
        if (fillBtn != null) fillBtn.Interactable = false;
        var p = GameData.Instance.profileList[0];
        int start = p.Hammer;
        p.Hammer = start + fill;
        AudioManager.Instance?.PlayTone(FillTone);
        shown = start;
        RunBar(need, onFilled ??= () => Close(GoToBase));
    }

    public void ShowNoThank()
    {
        if (this != null && noThank != null && !closed) noThank.GameObject.SetActive(true);
    }

    private void RunBar(int to, Action? done)
    {
        Tweens.Kill(this);
        var t = Tweens.To(getShown ??= () => shown, setShown ??= SetShown, (float)to, BarSeconds).SetEase(Ease.Linear).SetTarget(this);
        if (done is not null) t.OnComplete(done);
    }

    private void SetShown(float value)
    {
        shown = value;
        ShowBar();
    }

    private void ShowBar()
    {
        // a free building (price 0) reads as a full bar, not a division by zero
        if (progress != null) progress.FillAmount = need > 0 ? Math.Clamp(shown / need, 0f, 1f) : 1f;
        if (getTxt != null) getTxt.SetNumber((int)shown, null, needSuffix);
    }

    private void Close(int result)
    {
        if (closed) return;
        closed = true;
        index = result;
        CancelInvoke();
        if (context is not null) ContextManager.Instance.Remove(context);
    }
}
