using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Tweens of a transform's placement. Each targets the transform and reads its start when it starts.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration)
        => new Vector3Tween(() => t.Position, v => t.Position = v, to, duration, t);

    public static Tween TweenMoveX(this Transform t, float to, float duration)
        => new FloatTween(() => t.Position.X, v => t.Position = t.Position.WithX(v), to, duration, t);

    public static Tween TweenMoveY(this Transform t, float to, float duration)
        => new FloatTween(() => t.Position.Y, v => t.Position = t.Position.WithY(v), to, duration, t);

    public static Tween TweenMoveZ(this Transform t, float to, float duration)
        => new FloatTween(() => t.Position.Z, v => t.Position = t.Position.WithZ(v), to, duration, t);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration)
        => new Vector3Tween(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration)
        => new FloatTween(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition.WithX(v), to, duration, t);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration)
        => new FloatTween(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition.WithY(v), to, duration, t);

    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration)
        => new FloatTween(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition.WithZ(v), to, duration, t);

    /// <summary>Turns the world rotation to Euler angles in degrees (or by them, for the axis-add modes).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => new RotationTween(t, false, mode, euler, duration);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => new RotationTween(t, true, mode, euler, duration);

    /// <summary>Turns to face a world point (+Z towards it, +Y up); <paramref name="yawOnly"/> keeps the object upright.</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 point, float duration, bool yawOnly = false)
        => new RotationTween(t, point, yawOnly, duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration)
        => new Vector3Tween(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Hops to a world point <paramref name="jumps"/> times, each hop <paramref name="power"/> high.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration)
        => new JumpTween(t, end, power, jumps, duration);

    /// <summary>Moves through world points from the current position, at constant speed along the path before easing.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.Linear)
        => new PathTween(t, points, duration, kind, false);

    public static Tween TweenLocalPath(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.Linear)
        => new PathTween(t, points, duration, kind, true);

    /// <summary>Kicks the local rotation by <paramref name="punch"/> degrees and swings back to the start.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => new PunchRotationTween(t, punch, vibrato, elasticity, duration);
}
