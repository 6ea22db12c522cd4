using Game.Content.Views;
using Game.Meta.Screens;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The meta screens opened from the level window, and the skin shop's soldier.</summary>
public static class MetaViewTemplates
{
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(DailyRewardViewContext.ViewPath, DailyRewardViewBuilder.Build);
        Resources.RegisterTemplate(SkinViewContext.ViewPath, SkinViewBuilder.Build);
        Resources.RegisterTemplate(SettingViewContext.ViewPath, SettingViewBuilder.Build);
        Resources.RegisterTemplate(RateViewContext.ViewPath, RateViewBuilder.Build);
        SkinPreviewTemplate.RegisterAll();
    }
}
