using Platform.Core;
using Platform.Rendering;

namespace Game.Level;

/// <summary>Turns a unit's animation into the bool parameters of its animator.</summary>
public class PlayerAnimatorController : Behaviour
{
    public Animator? animator;

    public virtual void SetAnimation(AnimationType animationType)
    {
    }

    public void ChangeAnimatorSpeed(float speed)
    {
    }
}
