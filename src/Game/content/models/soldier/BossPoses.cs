using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The bosses' animator controllers. Their poses move the whole figure on its pivot (lean back to wind
/// up, lunge on the blow, hop on a win) so a player sees a blow coming; the soldier model underneath
/// keeps its own limb poses. Each boss kind gets state lengths that match its attack timing.
/// </summary>
public static class BossPoses
{
    public const string Run = "run", Att = "att", Att1 = "att1", Att2 = "att2", Win = "win", Stand = "stand",
        NormalAtt = "normalAtt", ContinuousAtt = "continuousAtt";

    private const float WindUpPitch = -16f;
    private const float BlowPitch = 24f;
    private const float BlowShift = 0.35f;
    private const float SweepYaw = 50f;
    private const float RunLean = 8f;
    private const float RunBob = 0.08f;
    private const float HopHeight = 0.3f;
    private const float CastLift = 0.25f;
    private const float Deg = MathF.PI / 180f;

    /// <summary>When a blow lands within its state, as a share of the state's length.</summary>
    public readonly record struct Blow(float At, float WindUp, float Follow, bool Sweep);

    private static readonly Dictionary<string, AnimatorController> Built = new();

    /// <summary>The controller of one boss kind: states att1/att2/normalAtt/continuousAtt/att with their lengths and blows.</summary>
    public static AnimatorController For(string kind, params (string State, float Length, Blow[] Blows)[] attacks)
    {
        if (Built.TryGetValue(kind, out var c)) return c;
        c = new AnimatorController { Name = kind };
        foreach (var p in new[] { Run, Att, Att1, Att2, Win, Stand, NormalAtt, ContinuousAtt })
            c.AddParameter(p, AnimatorParameterType.Bool);
        c.AddState("idle", 2f, true, static (t, _) => t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity));
        c.DefaultState = "idle";

        // the first condition wins: a win over everything, an attack over running
        var order = new List<string> { Win };
        c.AddState(Win, 0.6f, true, static (t, k) => t.SetLocalPositionAndRotation(new Vector3(0f, HopHeight * MathF.Abs(MathF.Sin(k * MathF.PI)), 0f), Quaternion.Identity));
        foreach (var (state, length, blows) in attacks)
        {
            var pattern = blows;
            c.AddState(state, length, true, (t, k) => Strike(t, k, pattern));
            order.Add(state);
        }
        c.AddState(Run, 0.5f, true, static (t, k) => t.SetLocalPositionAndRotation(
            new Vector3(0f, RunBob * MathF.Abs(MathF.Sin(k * 2f * MathF.PI)), 0f), Quaternion.CreateFromYawPitchRoll(0f, RunLean * Deg, 0f)));
        order.Add(Run);

        for (int i = 0; i < order.Count; i++)
        {
            var to = c.AddAnyStateTransition(order[i]).WhenTrue(order[i]);
            for (int j = 0; j < i; j++) to.WhenFalse(order[j]);
        }
        var rest = c.AddAnyStateTransition("idle");
        foreach (var s in order) rest.WhenFalse(s);
        Built[kind] = c;
        return c;
    }

    /// <summary>A cast that never ends on its own: the mage floats a little and sways while the bool is on.</summary>
    public static Blow[] Cast => [];

    private static void Strike(Transform t, float k, Blow[] blows)
    {
        if (blows.Length == 0)
        {
            // casting: a slow rise and sway
            float s = MathF.Sin(k * 2f * MathF.PI);
            t.SetLocalPositionAndRotation(new Vector3(0f, CastLift * (0.6f + 0.4f * s), 0f), Quaternion.CreateFromYawPitchRoll(0f, -6f * Deg, 4f * s * Deg));
            return;
        }
        float pitch = 0f, yaw = 0f, shift = 0f;
        foreach (var b in blows)
        {
            float w = Phase(k, b);
            if (w < 0f)
            {
                // winding up: back (or round) a little more each frame
                float up = -w;
                if (b.Sweep) yaw -= SweepYaw * up;
                else pitch += WindUpPitch * up;
            }
            else if (w > 0f)
            {
                if (b.Sweep) yaw += SweepYaw * w;
                else pitch += BlowPitch * w;
                shift += BlowShift * w;
            }
        }
        t.SetLocalPositionAndRotation(new Vector3(0f, 0f, shift), Quaternion.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, 0f));
    }

    /// <summary>−1..0 while winding up towards the blow, 1..0 as it follows through, 0 otherwise.</summary>
    private static float Phase(float k, Blow b)
    {
        if (k >= b.At - b.WindUp && k < b.At) return -(k - (b.At - b.WindUp)) / b.WindUp;
        if (k >= b.At && k < b.At + b.Follow) return 1f - (k - b.At) / b.Follow;
        return 0f;
    }
}
