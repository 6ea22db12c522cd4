using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// The quit dialog: shows the context's question; OK runs the context's action (the dialog stays
/// until that action acts), Cancel closes it. Asks for an interstitial when it opens.
/// </summary>
public class ExitView : BounceInOutView
{
    public const string OkButtonPath = "bg/Btn_ok";
    public const string CancelButtonPath = "bg/Btn_cancel";

    private static ExitView? instance;

    internal static void ResetInstance() => instance = null;

    public Button? okBtn;
    public Button? cancelBtn;
    public Label? messageText;

    /// <summary>The live exit dialog, or null.</summary>
    public static ExitView? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void InitOnce(BaseContext context)
    {
        var exitContext = (ExitViewContext)context;
        okBtn = Transform.Find(OkButtonPath)?.GameObject.GetComponent<Button>();
        cancelBtn = Transform.Find(CancelButtonPath)?.GameObject.GetComponent<Button>();
        if (messageText != null) messageText.Text = exitContext.message;
        if (okBtn != null) Utility.CommonSetButtonClick(okBtn, () => exitContext.okCallback?.Invoke(), false);
        // Closes this dialog only: a second tap while it shrinks away must not pop the view behind it.
        if (cancelBtn != null) Utility.CommonSetButtonClick(cancelBtn, () => ContextManager.Instance.Remove(exitContext), false);
    }

    public override void OnEnter(BaseContext context)
    {
        base.OnEnter(context);
        PluginManager.Instance.RequestInterstitial(AdsPosition.GameEnd);
    }

    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);
}
