using DrixGame;
using Game.Level.Flow;

namespace Game.Meta.Screens;

/// <summary>Asks for the skin offer of the end of a level; how the level ended sets how far it grows.</summary>
public class GameEndSkinViewContext : BaseContext
{
    public const string ViewPath = "View/GameEndSkinView";

    public GameEndType gameEndType;

    public GameEndSkinViewContext(GameEndType gameEndType, Action? closeCallback) : base(new UIType(ViewPath, true), closeCallback)
    {
        this.gameEndType = gameEndType;
    }
}
