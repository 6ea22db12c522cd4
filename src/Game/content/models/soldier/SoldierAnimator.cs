using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The soldier's animator: keeps its moving parts at hand for the poses, eases from one pose into the
/// next, gives each figure its own step phase and a slight brightness of its own (so a crowd of one
/// colour does not read as one blob), and keeps the arms and legs in the body's team material.
/// </summary>
public sealed class SoldierAnimator : Animator
{
    private const float MaxShade = 0.06f;
    private const float BlendStep = 0.2f;
    private const float GoldenRatio = 0.618034f;
    private static int figures;
    internal static void ResetFigures() => figures = 0;

    // parts, set by the builder (remapped when the model is cloned)
    internal Transform? role, armL, armR, legL, legR;
    internal SkinnedMeshRenderer? body;
    internal Renderer[] followers = [];
    internal Renderer[] shaded = [];
    internal Material? waitingMaterial;
    internal float roleScale = 1f;

    /// <summary>How far the king drops when he falls from the wall.</summary>
    internal float fallHeight;

    [NonSerialized] internal float phase;
    [NonSerialized] internal bool waiting;
    [NonSerialized] private Material? synced;
    [NonSerialized] private object? lastState;
    [NonSerialized] private float blend = 1f;
    [NonSerialized] private Joints from, now;

    /// <summary>The brightness offset given to every part of this figure.</summary>
    public float Shade { get; private set; }

    protected override void Awake()
    {
        // a golden-ratio walk spreads phases and shades evenly, without touching the game's random numbers
        int n = ++figures;
        phase = n * GoldenRatio % 1f;
        Shade = ((n * GoldenRatio * 7.31f % 1f) * 2f - 1f) * MaxShade;
        ApplyShade();
    }

    // A partner waiting on the road is lit mostly from the side; brighter, it reads as the look
    // page's light grey on the asphalt, and it turns squad blue at its plain shade once it joins.
    private const float WaitingLift = 0.25f;

    internal void ApplyShade()
    {
        float shade = Shade + (waiting ? WaitingLift : 0f);
        foreach (var r in shaded) r.InstanceShade = shade;
    }

    /// <summary>Called by every pose first: notices a new state and a changed team material.</summary>
    internal void Begin(object state)
    {
        if (!ReferenceEquals(state, lastState))
        {
            lastState = state;
            from = now;
            blend = 0f;
        }
        var team = body?.SharedMaterial;
        if (!ReferenceEquals(team, synced))
        {
            synced = team;
            foreach (var r in followers) r.SharedMaterial = team;
            bool wasWaiting = waiting;
            waiting = waitingMaterial is not null && ReferenceEquals(team, waitingMaterial);
            if (waiting != wasWaiting) ApplyShade();
        }
    }

    /// <summary>Puts the parts in the pose, eased in from the last one over a few frames.</summary>
    internal void Apply(in Joints target)
    {
        if (blend < 1f)
        {
            blend = MathF.Min(1f, blend + BlendStep);
            float w = blend * blend * (3f - 2f * blend);
            now = Joints.Lerp(from, target, w);
        }
        else now = target;
        if (role is null) return;
        role.SetLocalPositionAndRotation(new Vector3(0f, now.Lift, now.Shift), Quaternion.CreateFromYawPitchRoll(now.Turn, now.Lean, now.Roll));
        armL!.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, now.ArmLX, -now.ArmLOut);
        armR!.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, now.ArmRX, now.ArmROut);
        legL!.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, now.LegL, 0f);
        legR!.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, now.LegR, 0f);
    }
}
