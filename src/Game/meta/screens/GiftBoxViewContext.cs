using DrixGame;

namespace Game.Meta.Screens;

/// <summary>Asks for the gift box of the end of a level (a gift was picked up on the road).</summary>
public class GiftBoxViewContext : BaseContext
{
    public const string ViewPath = "View/GiftBoxView";

    public GiftBoxViewContext(Action? closeCallback) : base(new UIType(ViewPath, true), closeCallback)
    {
    }
}
