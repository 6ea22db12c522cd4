using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// Waits up to <see cref="WaitSeconds"/> for a rewarded advert, counting down once a second. It ends
/// itself as soon as one is ready, or after a time-out notice; covered by another view, it ends when
/// uncovered. However it ends, the context's callback runs.
/// </summary>
public class AdsLoadingView : BaseView
{
    public const int WaitSeconds = 5;
    public const float StepSeconds = 1f;
    /// <summary>How long the time-out notice stays readable before the view closes.</summary>
    public const float NoticeSeconds = 1f;
    public const string TimePath = "bg/time";
    public const string NoticePath = "notice";
    public const string NoticeKey = "1004";

    public Label? timeText;
    public Label? noticeText;
    public int timeLeft = WaitSeconds;

    private BaseContext? context;

    public override void InitOnce(BaseContext context)
    {
        this.context = context;
        timeText = Transform.Find(TimePath)?.GameObject.GetComponent<Label>();
        noticeText = Transform.Find(NoticePath)?.GameObject.GetComponent<Label>();
        StartCoroutine(Wait());
    }

    /// <summary>Whether a rewarded advert can be shown now.</summary>
    protected virtual bool IsRewardedAdsReady() => PluginManager.Instance.IsRewardedAdsReady();

    private IEnumerator Wait()
    {
        while (!IsRewardedAdsReady())
        {
            if (timeLeft < 1)
            {
                if (noticeText != null) noticeText.Text = PnLocalization.GetText(NoticeKey);
                yield return new WaitForSeconds(NoticeSeconds);
                break;
            }
            timeLeft--;
            if (timeText != null) timeText.Text = timeLeft.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(StepSeconds);
        }
        End();
    }

    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        (context as AdsLoadingViewContext)?.waitFinishCallback?.Invoke();
        DestroySelf();
    }

    /// <summary>Covered: stops waiting (the routine stops with the object).</summary>
    public override void OnPause(BaseContext context) => GameObject.SetActive(false);

    /// <summary>Uncovered: the wait is over; end properly so the callback runs and the stack holds no dead context.</summary>
    public override void OnResume(BaseContext context) => End(context);

    private void End(BaseContext? ending = null)
    {
        ending ??= context;
        if (ending is null || !ContextManager.Instance.Remove(ending)) DestroySelf();
    }
}
