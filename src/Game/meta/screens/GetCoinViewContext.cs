using DrixGame;
using Game.Level.Flow;

namespace Game.Meta.Screens;

/// <summary>Asks for the coin reward screen that ends every level, won or lost.</summary>
public class GetCoinViewContext : BaseContext
{
    public const string ViewPath = "View/GetCoinView";

    public GameEndType gameEndType;

    public GetCoinViewContext(GameEndType gameEndType, Action? closeCallback)
        : base(new UIType(ViewPath, true), closeCallback)
    {
        this.gameEndType = gameEndType;
    }
}
