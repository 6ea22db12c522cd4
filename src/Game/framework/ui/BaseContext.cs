namespace DrixGame;

/// <summary>What a view is pushed with: its key, its close callback and (in subclasses) its inputs.</summary>
public class BaseContext
{
    public Action? closeCallback;

    public BaseContext(UIType viewType, Action? closeCallback)
    {
        ViewType = viewType;
        this.closeCallback = closeCallback;
    }

    public UIType ViewType { get; set; }
}
