/*
 * Describes one screen by handing its view path to the base context.
 */
using DrixGame;

namespace Game.Meta.Screens;

public class SkinViewContext : BaseContext
{
    public const string ViewPath = "View/SkinView";

    public SkinViewContext() : base(new UIType(ViewPath, true), null)
    {
    }
}
