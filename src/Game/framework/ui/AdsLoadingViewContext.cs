namespace DrixGame;

/// <summary>The advert waiting view's input: what to do when the wait ends, however it ends.</summary>
public class AdsLoadingViewContext : BaseContext
{
    public const string ViewPath = "View/AdsLoadingView";

    public Action? waitFinishCallback;

    public AdsLoadingViewContext(Action? waitFinishCallback) : base(new UIType(ViewPath, true), null)
    {
        this.waitFinishCallback = waitFinishCallback;
    }
}
