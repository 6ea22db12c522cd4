using DrixGame;
using Game.Meta.Screens;

namespace Game.Level.Flow;

/// <summary>
/// The reward screens at the end of a road level, one step each. A step pushes its screen and
/// answers what the push answers: true, and the screen's close callback lets the chain go on; a
/// refused push (that screen already open, or no template) false, and the chain goes straight on.
/// </summary>
public static class EndChainScreens
{
    /// <summary>Hammer progress towards the next building; the callback gets 1 to go to the base, 0 to go on.</summary>
    public static bool PushHammerProgress(Action<int> onChoice) => ContextManager.Instance.Push(new BossViewContext(onChoice));

    public static bool PushCoinReward(GameEndType type, Action onClose) => ContextManager.Instance.Push(new GetCoinViewContext(type, onClose));

    public static bool PushGiftBox(Action onClose) => ContextManager.Instance.Push(new GiftBoxViewContext(onClose));

    public static bool PushSkinProgress(GameEndType type, Action onClose) => ContextManager.Instance.Push(new GameEndSkinViewContext(type, onClose));

    public static bool PushKeyChests(Action onClose) => ContextManager.Instance.Push(new BoxViewContext(onClose));
}
