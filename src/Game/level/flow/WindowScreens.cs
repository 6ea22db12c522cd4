using DrixGame;
using Game.Level.UI;
using Game.Meta.Screens;

namespace Game.Level.Flow;

/// <summary>
/// The screens the level window's menu opens, one step each.
/// </summary>
public static class WindowScreens
{
    /// <summary>The scene the base button leads to.</summary>
    public const string BaseScene = GameManager.BaseScene;

    /// <summary>The home base, through the loading screen.</summary>
    public static void PushBase() => ContextManager.Instance.Push(new LoadSceneViewContext(BaseScene, null));

    public static void PushSettings() => ContextManager.Instance.Push(new SettingViewContext());

    public static void PushSkins() => ContextManager.Instance.Push(new SkinViewContext());

    public static void PushDailyReward() => ContextManager.Instance.Push(new DailyRewardViewContext());
}
