using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Kicks a transform's local rotation by an angle and lets it swing back to where it was. With
/// vibrato 0 it goes out and back once; otherwise it swings 2·vibrato+1 times with a fading reach,
/// and swings past the start are scaled by the elasticity (0 never passes the start).
/// </summary>
internal sealed class PunchRotationTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Quaternion from;

    public PunchRotationTween(Transform transform, Vector3 punch, int vibrato, float elasticity, float duration) : base(duration)
    {
        this.transform = transform ?? throw new ArgumentNullException(nameof(transform));
        this.punch = punch;
        this.vibrato = Math.Max(0, vibrato);
        this.elasticity = MathUtil.Clamp01(elasticity);
        SetTargetObject(transform);
    }

    internal override void Begin() => from = transform.LocalRotation;

    internal override void Apply(float eased, int increments)
    {
        float t = MathUtil.Clamp01(eased);
        if (t >= 1f)
        {
            transform.LocalRotation = from;
            return;
        }
        float swing = MathF.Sin(MathF.PI * t * (2 * vibrato + 1));
        if (vibrato > 0) swing *= 1f - t;
        if (swing < 0f) swing *= elasticity;
        transform.LocalRotation = from * Rotation3.Euler(punch * swing);
    }
}
