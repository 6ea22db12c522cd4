using DrixGame;

namespace Game.Tests.Views;

/// <summary>A view that writes every call it gets as "call name", and destroys itself on exit.</summary>
internal sealed class RecordingView : BaseView
{
    public CallLog? log;

    private string Label => GameObject.Name;

    public override void InitOnce(BaseContext context) => log?.Add("init " + Label);

    public override void OnEnter(BaseContext context)
    {
        base.OnEnter(context);
        log?.Add("enter " + Label);
    }

    public override void OnExit(BaseContext context)
    {
        log?.Add("exit " + Label);
        base.OnExit(context);
        DestroySelf();
    }

    public override void OnPause(BaseContext context) => log?.Add("pause " + Label);

    public override void OnResume(BaseContext context) => log?.Add("resume " + Label);
}
