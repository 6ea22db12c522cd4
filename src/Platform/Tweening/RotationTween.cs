/*
 * Begin captures the starting rotation and, except in the axis-add modes, works out a goal that
 * then stays fixed. Apply computes each rotation afresh from that start and writes it to the space
 * it was read from. Facing a point uses world space and the Fast rule, and ignores the relative
 * flag.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Turns a transform, in world or local space, by one of the <see cref="RotateMode"/> rules, or
/// towards a point (the facing is worked out when the tween starts).
/// </summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly bool local;
    private readonly RotateMode mode;
    /// <summary>
    /// Holds the world point to face instead when lookAt is set.
    /// </summary>
    private readonly Vector3 angles;
    private readonly bool lookAt;
    private readonly bool yawOnly;
    private Quaternion from;
    private Quaternion to;
    private Vector3 fromEuler;
    private Vector3 toEuler;

    public RotationTween(Transform transform, bool local, RotateMode mode, Vector3 angles, float duration) : base(duration)
    {
        this.transform = transform ?? throw new ArgumentNullException(nameof(transform));
        this.local = local;
        this.mode = mode;
        this.angles = angles;
        SetTargetObject(transform);
    }

    public RotationTween(Transform transform, Vector3 lookPoint, bool yawOnly, float duration)
        : this(transform, false, RotateMode.Fast, lookPoint, duration)
    {
        lookAt = true;
        this.yawOnly = yawOnly;
    }

    private Quaternion Current => local ? transform.LocalRotation : transform.Rotation;

    internal override void Begin()
    {
        from = Current;
        fromEuler = Rotation3.ToEuler(from);
        if (lookAt)
        {
            var dir = angles - transform.Position;
            if (yawOnly) dir.Y = 0f;
            // A point at the transform, or straight above or below it with yawOnly, gives no
            // direction, so the current rotation is kept.
            to = dir.LengthSquared() < 1e-12f ? from : Rotation3.LookRotation(dir, Vector3.UnitY);
            return;
        }
        switch (mode)
        {
            case RotateMode.Fast:
                to = Rotation3.Euler(relative ? fromEuler + angles : angles);
                break;
            case RotateMode.FastBeyond360:
                toEuler = relative ? fromEuler + angles : angles;
                break;
        }
    }

    internal override void Apply(float eased, int increments)
    {
        Quaternion q;
        switch (lookAt ? RotateMode.Fast : mode)
        {
            case RotateMode.FastBeyond360:
                // Blends angles because quaternions cannot tell 720 from 0: from 0 to 720, eased
                // 0.5 gives 360, one full spin.
                q = Rotation3.Euler(fromEuler * (1f - eased) + toEuler * eased + (toEuler - fromEuler) * increments);
                break;
            case RotateMode.WorldAxisAdd:
                // Multiplying on the left turns about the fixed axes. With an angle of 90, eased
                // 0.5 and 2 increments give 225.
                q = Rotation3.Euler(angles * (eased + increments)) * from;
                break;
            case RotateMode.LocalAxisAdd:
                q = from * Rotation3.Euler(angles * (eased + increments));
                break;
            default:
                // Lands exactly on the goal and holds there if the ease overshoots; increments are
                // not used, so incremental loops repeat the same turn.
                q = eased >= 1f ? to : Quaternion.Slerp(from, to, eased);
                break;
        }
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }
}
