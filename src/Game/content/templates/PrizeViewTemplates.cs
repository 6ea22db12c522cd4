using Game.Content.Views;
using Game.Meta.Screens;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The prize screens of the end of a level by resource path: key chests, gift box, skin progress.</summary>
public static class PrizeViewTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(BoxViewContext.ViewPath, BoxViewBuilder.Build);
    }
}
