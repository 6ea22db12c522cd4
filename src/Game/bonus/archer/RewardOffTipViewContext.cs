using DrixGame;

namespace Game.Bonus.Archer;

/// <summary>The archer level's hint dialog; it carries nothing.</summary>
public class RewardOffTipViewContext : BaseContext
{
    public const string ViewPath = "View/RewardOffTipView";

    public RewardOffTipViewContext() : base(new UIType(ViewPath, true), null)
    {
    }
}
