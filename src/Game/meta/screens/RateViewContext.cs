/*
 * Asks for the star-rating dialog, passing no close callback.
 */
using DrixGame;

namespace Game.Meta.Screens;

public class RateViewContext : BaseContext
{
    public const string ViewPath = "View/RateView";

    public RateViewContext() : base(new UIType(ViewPath, true), null)
    {
    }
}
