using DrixGame;

namespace Game.Meta.Base;

/// <summary>Asks for the fill view: hammers up to the next building's price, or bombs up to three, for one advert.</summary>
public class BuildFillViewContext : BaseContext
{
    public const string ViewPath = "View/BuildFillView";

    public bool isHammer;
    public Action? finishCallback;

    public BuildFillViewContext(bool isHammer, Action? finishCallback) : base(new UIType(ViewPath, true), null)
    {
        this.isHammer = isHammer;
        this.finishCallback = finishCallback;
    }
}
