namespace DrixGame;

/// <summary>The quit dialog's inputs: the question and what OK does.</summary>
public class ExitViewContext : BaseContext
{
    public const string ViewPath = "View/ExitView";

    public string message;
    public Action? okCallback;

    public ExitViewContext(string message, Action? okCallback) : base(new UIType(ViewPath, true), null)
    {
        this.message = message;
        this.okCallback = okCallback;
    }
}
