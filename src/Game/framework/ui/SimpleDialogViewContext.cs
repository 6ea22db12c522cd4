namespace DrixGame;

/// <summary>The two-button dialog's inputs: what OK does (and, when set, the message).</summary>
public class SimpleDialogViewContext : BaseContext
{
    public const string ViewPath = "View/SimpleDialogView";

    public string? message;
    public Action? okCallback;

    public SimpleDialogViewContext(Action? okCallback) : base(new UIType(ViewPath, true), null)
    {
        this.okCallback = okCallback;
    }
}
