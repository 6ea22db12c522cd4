/*
 * Its close button, bound in InitOnce, pops the top context from the stack, and OnExit hands the
 * base exit DestroySelf as the callback that disposes of the view.
 */
using DrixGame;
using Platform.UI;

namespace Game.Meta.Base;

/// <summary>The base's help: how building, income, plunder and raids work.</summary>
public class BuildTipView : BounceInOutView
{
    public Button? closeBtn;

    public override void OnEnter(BaseContext context) => base.OnEnter(context);

    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);

    public override void InitOnce(BaseContext context)
    {
        base.InitOnce(context);
        if (closeBtn != null) Utility.CommonSetButtonClick(closeBtn, ContextManager.Instance.Pop, true);
    }
}
