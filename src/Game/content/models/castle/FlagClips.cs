/*
 * Moves the flag's cloth along its pole through three clips that all end in Place, which sets
 * height and sway together, so the cloth keeps fluttering while it travels.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Castle;

/// <summary>The flagpole's clips: the cloth (the pole's first child) comes "down", goes "up", or flutters at the top ("idle").</summary>
internal static class FlagClips
{
    public const string Down = "down", Up = "up", Idle = "idle";
    public const float Top = CastleMeshes.PoleHeight - 0.08f;
    /// <summary>
    /// Gives 1.35: the cloth hangs 1 below its origin, so its lower edge stops 0.35 above the
    /// pole's foot.
    /// </summary>
    public const float Bottom = CastleMeshes.ClothHeight + 0.35f;
    private const float Flutter = 0.16f;
    private const float FlutterLength = 1.4f;

    public static void AddTo(ClipPlayer clips)
    {
        clips.AddClip(Idle, FlutterLength, true, static (t, n) => Place(t, Top, n));
        clips.AddClip(Down, 1f, false, static (t, n) => Place(t, Top + (Bottom - Top) * Ease(n), n));
        clips.AddClip(Up, 1f, false, static (t, n) => Place(t, Bottom + (Top - Bottom) * Ease(n), n));
        clips.DefaultClip = Idle;
    }

    /// <summary>
    /// Starts and stops gently: 0.25 gives 0.156, 0.5 gives 0.5.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static void Place(Transform pole, float y, float n)
    {
        // The sway is zero at n 0 and 1, so the idle loop has no jump.
        if (pole.ChildCount == 0) return;
        var cloth = pole.GetChild(0);
        cloth.SetLocalPositionAndRotation(new Vector3(cloth.LocalPosition.X, y, 0f), Quaternion.CreateFromYawPitchRoll(Flutter * MathF.Sin(MathF.Tau * n), 0f, 0f));
    }
}
