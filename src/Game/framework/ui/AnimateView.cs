using Platform.Rendering;

namespace DrixGame;

/// <summary>A view driven by its animator: each stack call sets the trigger of the same name, nothing else.</summary>
public class AnimateView : BaseView
{
    public Animator? _animator;

    public override void OnEnter(BaseContext context) => Trigger("OnEnter");

    public override void OnExit(BaseContext context) => Trigger("OnExit");

    public override void OnPause(BaseContext context) => Trigger("OnPause");

    public override void OnResume(BaseContext context) => Trigger("OnResume");

    private void Trigger(string name)
    {
        if (_animator != null) _animator.SetTrigger(name);
    }
}
