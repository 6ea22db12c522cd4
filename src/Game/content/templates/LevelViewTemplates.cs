using Game.Content.Views;
using Game.Level.UI;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The road level's own views by resource path ("View/...").</summary>
public static class LevelViewTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(LoadSceneViewContext.ViewPath, LoadSceneViewBuilder.Build);
    }
}
