using DrixGame;

namespace Game.Meta.Screens;

/// <summary>Asks for the hammer progress screen; the callback gets 1 to go to the base, 0 to go on.</summary>
public class BossViewContext : BaseContext
{
    public const string ViewPath = "View/BossView";

    public Action<int>? closeCallBack;

    public BossViewContext(Action<int>? closeCallBack)
        : base(new UIType(ViewPath, true), null)
    {
        this.closeCallBack = closeCallBack;
    }
}
