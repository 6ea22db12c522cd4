using DrixGame;
using Platform.Core;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>Five stars and a submit button: four or five open the store page, fewer only thank the player.</summary>
public class RateView : BounceInOutView
{
    public const string CloseButtonPath = "bg/closeBtn";
    public const string RateButtonPath = "bg/rateBtn";
    public const string StarPathPrefix = "bg/stars/star";
    public const int StarCount = 5;
    /// <summary>From this many stars the player is sent to the store.</summary>
    public const int StoreStars = 4;
    public const int NoStars = -1;

    // Texts; English reads "Please select review stars!" and "Thank you for your review!".
    public const string SelectStarsKey = "5430";
    public const string ThanksKey = "5431";

    public int rateLevel = NoStars;
    public Button? closeBtn;
    public Button? rateBtn;
    public Button? starBtn1, starBtn2, starBtn3, starBtn4, starBtn5;
    /// <summary>The five star images, left to right.</summary>
    public List<Image> stars = new();
    /// <summary>[unlit, lit].</summary>
    public List<Sprite> star = new();

    private BaseContext? context;

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        this.context = context;
        rateLevel = NoStars;
        closeBtn = Find(CloseButtonPath);
        rateBtn = Find(RateButtonPath);
        var starButtons = new Button?[StarCount];
        for (int k = 1; k <= StarCount; k++)
        {
            var button = starButtons[k - 1] = Find(StarPathPrefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            int chosen = k;
            if (button != null) Utility.CommonSetButtonClick(button, () => StarShow(chosen), true);
        }
        (starBtn1, starBtn2, starBtn3, starBtn4, starBtn5) = (starButtons[0], starButtons[1], starButtons[2], starButtons[3], starButtons[4]);
        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, Close, true);
        if (rateBtn != null) Utility.CommonSetButtonClick(rateBtn, Submit, true);
    }

    /// <summary>The first <paramref name="k"/> stars lit, the rest unlit.</summary>
    public void StarShow(int k)
    {
        rateLevel = k;
        if (star.Count < 2) return;
        for (int i = 0; i < stars.Count; i++)
            if (stars[i] != null) stars[i].Sprite = i < k ? star[1] : star[0];
    }

    public void Submit()
    {
        if (rateLevel == NoStars)
        {
            Utility.MakeToast(PnLocalization.GetText(SelectStarsKey));
            return;
        }
        RateManager.Instance.AllowRate = false;
        if (rateLevel >= StoreStars)
        {
            Close();
            Utility.RateUs();
            return;
        }
        Utility.MakeToast(PnLocalization.GetText(ThanksKey));
        Close();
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

    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);

    // Only this dialog: a second tap while it shrinks must not close the view below.
    private void Close()
    {
        if (context != null) ContextManager.Instance.Remove(context);
    }

    private Button? Find(string path) => Transform.Find(path)?.GameObject.GetComponent<Button>();
}
