using Game.Content.Views;
using Game.Meta.Screens;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The screens of the end-of-level reward chain by resource path ("View/...").</summary>
public static class RewardViewTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(GetCoinViewContext.ViewPath, GetCoinViewBuilder.Build);
        Resources.RegisterTemplate(BossViewContext.ViewPath, BossViewBuilder.Build);
    }
}
