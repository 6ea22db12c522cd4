using Platform.Core;

namespace DrixGame;

/// <summary>
/// The base of every view. The view stack calls enter, exit, pause and resume with the context the
/// view was pushed with; an override of <see cref="OnExit"/> calls the base (the close callback) and
/// ends with <see cref="DestroySelf"/>, at once or when its exit animation ends.
/// </summary>
public class BaseView : Behaviour
{
    public const string MaskName = "mask";

    /// <summary>When set in the template, a tap on the mask pops the top context.</summary>
    public bool touchMaskToClose;

    protected bool alreadyInit;
    protected GameObject? mask;

    public GameObject? Mask => mask;

    public bool AlreadyInit => alreadyInit;

    public virtual void OnEnter(BaseContext context)
    {
        if (alreadyInit) return;
        InitOnce(context);
        alreadyInit = true;
        var child = Transform.Find(MaskName);
        if (child is null) return;
        mask = child.GameObject;
        if (touchMaskToClose && mask.GetComponent<TouchToCloseMask>() is null) mask.AddComponent<TouchToCloseMask>();
    }

    public virtual void OnExit(BaseContext context)
    {
        context.closeCallback?.Invoke();
    }

    public virtual void OnPause(BaseContext context)
    {
    }

    public virtual void OnResume(BaseContext context)
    {
    }

    public virtual void InitOnce(BaseContext context)
    {
    }

    public void DestroySelf()
    {
        if (this != null) Destroy(GameObject);
    }
}
