/*
 * Shows how far the player's hammers or bombs are from a target and, when the advert pays out,
 * adds the shortfall and runs the bar up. InitOnce passes the context to Init, which works out
 * last, need and fill; Fill relies on all three, so Init has to come first. Fill stores the reward
 * before the animation starts, and the animation's completion pops the view and then runs the
 * caller's callback. OnExit logs how many adverts were used, zero included, and destroys the view.
 */
using System.Globalization;
using DrixGame;
using Game.Data.State;
using Game.Data.Tables;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Base;

/// <summary>Tops the hammers up to the next building's price, or the bombs up to three, for one rewarded advert.</summary>
public class BuildFillView : BaseView
{
    public const int FullBombs = 3;
    public const float FillSeconds = 1f;
    public const string FillTone = "FillProgress";
    public const string HammerEvent = "full_hammer_ads";
    public const string BombEvent = "full_boom_ads";

    public Image? progress;
    public Image? icon;
    public Image? btnIcon;
    public Label? getTxt;
    public Label? fillTxt;
    public ButtonAds? fillBtn;
    public Button? closeBtn;
    /// <summary>[0] the bomb icon, [1] the hammer icon.</summary>
    public List<Sprite> sprites = new();

    public Action? finishCallback;
    public bool isHammer;
    public int last;
    public int need;
    public int fill;
    public int adsCount;

    /// <summary>
    /// The bar's animated value, a field so that the tween's getter and setter in Fill share it.
    /// </summary>
    private float shown;

    public override void OnEnter(BaseContext context) => base.OnEnter(context);

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        string name = isHammer ? HammerEvent : BombEvent;
        Utility.LogEvent(name, new Dictionary<string, object> { [name] = adsCount });
        DestroySelf();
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
    }

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        Init((BuildFillViewContext)context);
    }

    public void Init(BuildFillViewContext context)
    {
        isHammer = context.isHammer;
        finishCallback = context.finishCallback;
        fillBtn?.Init(Fill);
        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, ContextManager.Instance.Pop, true);
        var sprite = sprites.Count > 1 ? sprites[isHammer ? 1 : 0] : null;
        if (sprite != null)
        {
            if (icon != null) icon.Sprite = sprite;
            if (btnIcon != null) btnIcon.Sprite = sprite;
        }
        var profile = GameData.Instance.profileList[0];
        int have;
        if (isHammer)
        {
            // With no next building the target is 0, which makes fill 0 and keeps the advert
            // button hidden.
            need = NextBuilding.Row(GameData.Instance.kvBuildArrayList)?.buildPrice ?? 0;
            have = profile.Hammer;
        }
        else
        {
            need = FullBombs;
            have = profile.Boom;
        }
        last = have;
        // With 30 hammers and a price of 50, fill is 20, the label reads "+20" and the bar starts
        // at 0.6. Holding more than the target gives 0 rather than a negative reward.
        fill = Math.Max(0, need - have);
        if (fillTxt != null) fillTxt.Text = "+" + fill.ToString(CultureInfo.InvariantCulture);
        ShowProgress(last);
        if (fillBtn != null) fillBtn.GameObject.SetActive(last < need);
    }

    /// <summary>The advert's reward: the missing amount is added, the bar runs up, the view closes and the finish runs.</summary>
    public void Fill()
    {
        // Blocks a second press while the bar runs, which would add fill again.
        if (fillBtn != null) fillBtn.Interactable = false;
        adsCount += 1;
        var profile = GameData.Instance.profileList[0];
        if (isHammer) profile.Hammer = Saturating.Add(profile.Hammer, fill);
        else profile.Boom = Saturating.Add(profile.Boom, fill);
        AudioManager.Instance?.PlayTone(FillTone);
        shown = last;
        Tweens.To(() => shown, v => { shown = v; ShowProgress(v); }, need, FillSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Read before the pop, because leaving the view ends in DestroySelf.
            var finish = finishCallback;
            ContextManager.Instance.Pop();
            finish?.Invoke();
        });
    }

    private void ShowProgress(float value)
    {
        // a price of 0 (a damaged table) reads as full rather than dividing by it
        if (progress != null) progress.FillAmount = need > 0 ? value / need : 1f;
        // The cast drops the fraction, so 33.7 of 50 reads "33/50".
        if (getTxt != null) getTxt.Text = ((int)value).ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }
}
