using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>The grenade thrower's throws: the arm goes up behind the head and whips forward, the body leaning into it.</summary>
internal static class ThrowerPoses
{
    private static readonly object RightKey = new(), LeftKey = new();

    /// <summary>Where in the clip the arm is at its highest; the release follows it.</summary>
    private const float WindUp = 0.4f;
    private const float Release = 0.6f;

    public static void ThrowRight(Animator a, float t) => Throw(a, t, true);

    public static void ThrowLeft(Animator a, float t) => Throw(a, t, false);

    private static void Throw(Animator a, float t, bool right)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(right ? RightKey : LeftKey);
        float arm, lean;
        if (t < WindUp)
        {
            float w = t / WindUp;
            arm = -0.4f - 2.6f * (1f - (1f - w) * (1f - w));
            lean = -0.15f * w;
        }
        else if (t < Release)
        {
            float w = (t - WindUp) / (Release - WindUp);
            arm = -3f + 1.8f * w * w;
            lean = -0.15f + 0.4f * w;
        }
        else
        {
            float w = (t - Release) / (1f - Release);
            arm = -1.2f + 0.8f * w;
            lean = 0.25f - 0.25f * w;
        }
        var j = new Joints { Lean = lean, LegL = -0.25f, LegR = 0.2f, Turn = (right ? 0.25f : -0.25f) * lean };
        if (right)
        {
            j.ArmRX = arm;
            j.ArmROut = 0.15f;
            j.ArmLX = -0.6f;
            j.ArmLOut = 0.35f;
        }
        else
        {
            j.ArmLX = arm;
            j.ArmLOut = 0.15f;
            j.ArmRX = -0.6f;
            j.ArmROut = 0.35f;
        }
        r.Apply(j);
    }
}
