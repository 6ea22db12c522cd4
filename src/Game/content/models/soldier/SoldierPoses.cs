using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The soldier's procedural poses, one per animator state. Each takes the state's normalised time;
/// looping ones are offset by the figure's own phase so a crowd does not move in lockstep.
/// </summary>
internal static class SoldierPoses
{
    private const float Tau = MathF.PI * 2f;
    private const float HalfPi = MathF.PI / 2f;

    private static readonly object StandKey = new(), RunKey = new(), FightMoveKey = new(), AttackKey = new(), DanceKey = new(),
        FightStandKey = new(), JumpKey = new(), DustKey = new(), WeaponUpKey = new(), ShieldUpKey = new(), DoorKey = new(), KingKey = new();

    private static float Loop(SoldierAnimator r, float t) => (t + r.phase) % 1f;

    private static float Hump(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    // An angle in radians brought into (-pi, pi].
    private static float Wrap(float a)
    {
        a %= 2f * MathF.PI;
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    /// <summary>Idle breathing; a partner still waiting on the road waves to be picked up.</summary>
    public static void Stand(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(StandKey);
        float p = Loop(r, t), s = MathF.Sin(Tau * p);
        var j = new Joints
        {
            Lift = 0.012f * s,
            ArmLOut = 0.1f + 0.03f * s,
            ArmROut = 0.1f + 0.03f * s,
            ArmLX = -0.05f,
            ArmRX = -0.05f,
        };
        if (r.waiting)
        {
            j.ArmROut = 2.6f + 0.35f * MathF.Sin(Tau * p * 3f);
            j.Roll = -0.05f;
        }
        r.Apply(j);
    }

    public static void Run(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(RunKey);
        float s = MathF.Sin(Tau * Loop(r, t));
        r.Apply(new Joints
        {
            Lift = 0.06f * MathF.Abs(s),
            Lean = 0.16f,
            LegL = 0.75f * s,
            LegR = -0.75f * s,
            ArmLX = -0.85f * s,
            ArmRX = 0.85f * s,
            ArmLOut = 0.14f,
            ArmROut = 0.14f,
        });
    }

    /// <summary>Charging at an enemy: a run with the arms up and forward.</summary>
    public static void FightMove(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(FightMoveKey);
        float s = MathF.Sin(Tau * Loop(r, t));
        r.Apply(new Joints
        {
            Lift = 0.05f * MathF.Abs(s),
            Lean = 0.24f,
            LegL = 0.7f * s,
            LegR = -0.7f * s,
            ArmLX = -1.1f + 0.15f * s,
            ArmRX = -1.5f - 0.2f * s,
            ArmLOut = 0.25f,
            ArmROut = 0.15f,
        });
    }

    /// <summary>A swing a second: wind up over the head, strike down hard, recover.</summary>
    public static void Attack(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(AttackKey);
        float p = Loop(r, t);
        float arm, lean;
        if (p < 0.45f)
        {
            float w = EaseOut(p / 0.45f);
            arm = -0.4f - 2.5f * w;
            lean = -0.12f * w;
        }
        else if (p < 0.6f)
        {
            float w = (p - 0.45f) / 0.15f;
            w *= w;
            arm = -2.9f + 2.6f * w;
            lean = -0.12f + 0.42f * w;
        }
        else
        {
            float w = EaseOut((p - 0.6f) / 0.4f);
            arm = -0.3f - 0.1f * w;
            lean = 0.3f - 0.3f * w;
        }
        r.Apply(new Joints
        {
            Lean = lean,
            ArmRX = arm,
            ArmROut = 0.12f,
            ArmLX = -0.9f,
            ArmLOut = 0.3f,
            LegL = -0.35f,
            LegR = 0.3f,
            Turn = 0.15f * lean,
        });
    }

    /// <summary>The guard stance of an empty-handed fighter.</summary>
    public static void FightStand(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(FightStandKey);
        float s = MathF.Sin(Tau * Loop(r, t));
        r.Apply(new Joints
        {
            Lift = 0.02f * s,
            Lean = 0.1f,
            ArmLX = -1.2f,
            ArmRX = -1.0f + 0.1f * s,
            ArmLOut = 0.3f,
            ArmROut = 0.3f,
            LegL = -0.3f,
            LegR = 0.25f,
        });
    }

    /// <summary>Victory: hops with both arms thrown up in turn.</summary>
    public static void Dance(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(DanceKey);
        float p = Loop(r, t), s = MathF.Sin(Tau * p);
        r.Apply(new Joints
        {
            Lift = 0.14f * MathF.Abs(s),
            Roll = 0.14f * s,
            ArmLOut = 2.5f + 0.4f * s,
            ArmROut = 2.5f - 0.4f * s,
            LegL = 0.25f * s,
            LegR = -0.25f * s,
        });
    }

    /// <summary>Knees up and arms out while the game lifts the soldier.</summary>
    public static void Jump(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(JumpKey);
        float w = Hump(t * 1.1f);
        r.Apply(new Joints
        {
            Lean = 0.1f * w,
            LegL = -1.0f * w,
            LegR = -0.6f * w,
            ArmLOut = 0.3f + 1.9f * w,
            ArmROut = 0.3f + 1.9f * w,
        });
    }

    /// <summary>Share of the fall in the death clip; the rest of it he sinks into the ground.</summary>
    public const float DustFallShare = 1f / 3f;

    /// <summary>How far a fallen soldier sinks, enough to go under the road whole.</summary>
    public const float DustSinkDepth = 2.4f;

    /// <summary>
    /// Falls away from the camera, on his back or on his face as he stood, then sinks into the
    /// ground: a fallen figure never lies across the view in front of the squad.
    /// </summary>
    public static void BiteTheDust(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(DustKey);
        float fall = Math.Clamp(t / DustFallShare, 0f, 1f);
        float sink = Math.Clamp((t - DustFallShare) / (1f - DustFallShare), 0f, 1f);
        float w = EaseOut(fall);
        // a small bounce at the end of the fall
        float bounce = fall > 0.7f ? 0.06f * Hump((fall - 0.7f) / 0.3f) : 0f;
        // the camera looks up the road (+z): he turns the short way round to fall on his back or on
        // his face towards +z, so facing the camera he falls straight back, facing away straight forward
        var f = r.Transform.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        float back = Wrap(MathF.PI - yaw), face = Wrap(-yaw);
        bool onBack = MathF.Abs(back) <= MathF.Abs(face);
        r.Apply(new Joints
        {
            Turn = (onBack ? back : face) * w,
            Lean = (onBack ? 1f : -1f) * (-HalfPi * w + bounce),
            Lift = 0.14f * w - DustSinkDepth * sink * sink,
            ArmLOut = 1.3f * w,
            ArmROut = 1.1f * w,
            ArmLX = -0.4f * w,
            LegL = -0.4f * w,
            LegR = 0.1f * w,
        });
    }

    /// <summary>The weapon lifted high for a moment (an upgrade).</summary>
    public static void WeaponUp(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(WeaponUpKey);
        float w = Hump(t);
        r.Apply(new Joints
        {
            Lift = 0.08f * w,
            ArmRX = -0.2f - 2.8f * w,
            ArmROut = 0.15f,
            ArmLOut = 0.1f + 0.4f * w,
            Lean = -0.08f * w,
        });
    }

    /// <summary>The shield thrust forward for a moment (an upgrade).</summary>
    public static void ShieldUp(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(ShieldUpKey);
        float w = Hump(t);
        r.Apply(new Joints
        {
            Lift = 0.05f * w,
            ArmLX = -0.1f - 1.5f * w,
            ArmLOut = 0.1f + 0.2f * w,
            ArmROut = 0.1f,
            Lean = 0.1f * w,
            LegL = -0.3f * w,
            LegR = 0.2f * w,
        });
    }

    /// <summary>Leaning into the gate with both hands.</summary>
    public static void OpenDoor(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(DoorKey);
        float w = Hump(t), push = MathF.Sin(Tau * t * 2f);
        r.Apply(new Joints
        {
            Lean = 0.3f * w,
            ArmLX = -1.5f * w,
            ArmRX = -1.5f * w,
            ArmLOut = 0.1f,
            ArmROut = 0.1f,
            LegL = 0.5f * w + 0.1f * push,
            LegR = -0.3f * w,
        });
    }

    /// <summary>The king topples forward off his wall and lands flat.</summary>
    public static void KingFall(Animator a, float t)
    {
        if (a is not SoldierAnimator r) return;
        r.Begin(KingKey);
        float flail = MathF.Sin(Tau * t * 4f) * (1f - t);
        r.Apply(new Joints
        {
            Lift = -r.fallHeight * t * t + 0.14f * t,
            Lean = HalfPi * EaseOut(t),
            ArmLOut = 1.4f + 0.6f * flail,
            ArmROut = 1.4f - 0.6f * flail,
            LegL = 0.5f * flail,
            LegR = -0.5f * flail,
        });
    }
}
