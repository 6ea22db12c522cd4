/*
 * Wires both buttons of the hint dialog to one handler that pops the context stack; the view
 * destroys itself only through the exit path.
 */
using DrixGame;
using Platform.UI;

namespace Game.Bonus.Archer;

/// <summary>The archer level's hint dialog: both buttons close it.</summary>
public class RewardOffTipView : BounceInOutView
{
    public Button? closeBtn;
    public Button? okBtn;

    public override void InitOnce(BaseContext context)
    {
        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, Close, true);
        if (okBtn != null) Utility.CommonSetButtonClick(okBtn, Close, true);
    }

    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);

    /// <summary>
    /// Pops whichever context is on top, not this view specifically.
    /// </summary>
    private static void Close() => ContextManager.Instance.Pop();
}
