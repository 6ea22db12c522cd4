using DrixGame;
using Game.Level.UI;
using Platform.Core;

namespace Game.Level.Flow;

/// <summary>
/// The screens the level window's menu opens, one step each. A screen this build does not have yet
/// logs that it is missing and opens nothing.
/// </summary>
public static class WindowScreens
{
    /// <summary>The scene the base button leads to.</summary>
    public const string BaseScene = GameManager.BaseScene;

    /// <summary>The home base, through the loading screen.</summary>
    public static void PushBase() => ContextManager.Instance.Push(new LoadSceneViewContext(BaseScene, null));

    public static void PushSettings() => Missing("settings");

    public static void PushSkins() => Missing("skin shop");

    public static void PushDailyReward() => Missing("daily reward");

    private static void Missing(string screen) => Log.Info($"level window: the {screen} screen is not in this build");
}
