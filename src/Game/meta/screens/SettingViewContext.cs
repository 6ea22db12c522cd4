/*
 * Asks for the settings dialog, passing no close callback to its base.
 */
using DrixGame;

namespace Game.Meta.Screens;

public class SettingViewContext : BaseContext
{
    public const string ViewPath = "View/SettingView";

    public SettingViewContext() : base(new UIType(ViewPath, true), null)
    {
    }
}
