/*
 * Registers the builders of the exit, simple dialog and advert waiting views under their contexts'
 * paths, which must happen before one of these views is loaded.
 */
using DrixGame;
using Game.Content.Views;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The framework's views by resource path ("View/...").</summary>
public static class ViewTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(ExitViewContext.ViewPath, ExitViewBuilder.Build);
        Resources.RegisterTemplate(SimpleDialogViewContext.ViewPath, SimpleDialogViewBuilder.Build);
        Resources.RegisterTemplate(AdsLoadingViewContext.ViewPath, AdsLoadingViewBuilder.Build);
    }
}
