/*
 * Translates one AnimationType into bools on the animator. The bools last between calls and each
 * case writes only some of them, so the result also depends on earlier calls; Player therefore
 * goes through STAND before some poses. Weapon, shield and jump raise a bool that Invoke lowers
 * after a delay by calling the matching End method by name.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Squad;

/// <summary>Turns a unit's animation into the bool parameters of its animator.</summary>
public class PlayerAnimatorController : Behaviour
{
    public const float UpResetDelay = 0.1f;
    public const float JumpResetDelay = 0.5f;

    public Animator? animator;

    public virtual void SetAnimation(AnimationType animationType)
    {
        var a = animator;
        // Without a live animator the request is dropped, and no delayed reset is started either.
        if (a is null || !a.IsAlive) return;
        switch (animationType)
        {
            case AnimationType.STAND:
                a.SetBool("Stand", true);
                a.SetBool("Run", false);
                a.SetBool("EmptyFightMove", false);
                a.SetBool("Jump", false);
                a.SetBool("EmptyFightAtt", false);
                break;
            // Jump is left alone, so the RUN that PlayerRoot sends in every frame of a run does
            // not cut a jump short.
            case AnimationType.RUN:
                a.SetBool("Stand", false);
                a.SetBool("Run", true);
                break;
            case AnimationType.EMPTYHANDFIGHTSTAND:
                a.SetBool("noWeaponStand", true);
                break;
            // Run is not cleared here; ArriveBoss sends STAND first for that.
            case AnimationType.EMPTYHANDFIGHTMOVE:
                a.SetBool("Stand", false);
                a.SetBool("EmptyFightMove", true);
                a.SetBool("EmptyDance", false);
                a.SetBool("EmptyFightAtt", false);
                break;
            case AnimationType.EMPTYHANDFIGHT:
                a.SetBool("EmptyFightAtt", true);
                a.SetBool("Stand", false);
                break;
            case AnimationType.EMPTYHANDDANCE:
                a.SetBool("EmptyFightMove", false);
                a.SetBool("Stand", true);
                a.SetBool("EmptyDance", true);
                break;
            // No case lowers this bool again, so it is meant for a unit about to go.
            case AnimationType.BITETHEDUST:
                a.SetBool("BiteTheDust", true);
                break;
            case AnimationType.OPENDOOR:
                // Set and cleared in one go: nothing plays it, so it shows nothing.
                a.SetBool("OpenDoor", true);
                a.SetBool("OpenDoor", false);
                break;
            case AnimationType.WEAPONUP:
                a.SetBool("weaponUp", true);
                Invoke(nameof(WeaponUpEnd), UpResetDelay);
                break;
            case AnimationType.SHIELDUP:
                a.SetBool("shieldUp", true);
                Invoke(nameof(ShieldUpEnd), UpResetDelay);
                break;
            case AnimationType.JUMP:
                a.SetBool("Jump", true);
                // With Player's default jump speed of 11 and gravity of 20 the flight takes about
                // 1.1 s, so the bool falls near the middle of it.
                Invoke(nameof(JumpEnd), JumpResetDelay);
                break;
        }
    }

    public void ChangeAnimatorSpeed(float speed)
    {
        if (animator is not null && animator.IsAlive) animator.Speed = speed;
    }

    public void WeaponUpEnd() => animator?.SetBool("weaponUp", false);

    public void ShieldUpEnd() => animator?.SetBool("shieldUp", false);

    public void JumpEnd() => animator?.SetBool("Jump", false);
}
