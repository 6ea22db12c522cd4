/*
 * Wires a two-button dialog from its context: InitOnce sets the text and clicks, Cancel pops the
 * ContextManager stack, and the static instance tracks the dialog that woke last.
 */
using Platform.UI;

namespace DrixGame;

/// <summary>A fading two-button dialog; the back key closes it while it exists.</summary>
public class SimpleDialogView : AlphaChangeView
{
    private static SimpleDialogView? instance;
    internal static void ResetInstance() => instance = null;

    public Button? okBtn;
    public Button? cancelBtn;
    public Label? messageText;

    /// <summary>The live dialog, or null.</summary>
    public static SimpleDialogView? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A later dialog's Awake may have taken the field, so only its current holder clears it.
        if (instance == this) instance = null;
    }

    public override void InitOnce(BaseContext context)
    {
        var dialogContext = (SimpleDialogViewContext)context;
        // A null message keeps the label's existing text.
        if (messageText != null && dialogContext.message is { } message) messageText.Text = message;
        // okCallback is read at click time, so replacing it on the context later still takes
        // effect.
        if (okBtn != null) Utility.CommonSetButtonClick(okBtn, () => dialogContext.okCallback?.Invoke(), true);
        if (cancelBtn != null) Utility.CommonSetButtonClick(cancelBtn, ContextManager.Instance.Pop, true);
    }

    /// <summary>Closes at once, without the fade.</summary>
    public override void OnExit(BaseContext context)
    {
        base.OnExit(context);
        DestroySelf();
    }
}
