/*
 * Opens the daily calendar from its view path, with no close callback.
 */
using DrixGame;

namespace Game.Meta.Screens;

public class DailyRewardViewContext : BaseContext
{
    public const string ViewPath = "View/DailyRewardView";

    public DailyRewardViewContext() : base(new UIType(ViewPath, true), null)
    {
    }
}
