using DrixGame;

namespace Game.Meta.Screens;

/// <summary>Asks for the key-chest screen; it opens with the player's three keys.</summary>
public class BoxViewContext : BaseContext
{
    public const string ViewPath = "View/BoxView";

    public BoxViewContext(Action? closeCallback) : base(new UIType(ViewPath, true), closeCallback)
    {
    }
}
