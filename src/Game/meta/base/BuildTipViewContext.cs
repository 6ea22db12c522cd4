using DrixGame;

namespace Game.Meta.Base;

/// <summary>Asks for the base's help view.</summary>
public class BuildTipViewContext : BaseContext
{
    public const string ViewPath = "View/BuildTipView";

    public BuildTipViewContext() : base(new UIType(ViewPath, true), null)
    {
    }
}
