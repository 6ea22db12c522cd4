/*
 * Adds hop height to a straight blend between two ends that Begin fixes once, when the tween first
 * plays; Apply rebuilds the position from them each time, so no error builds up.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>Moves a transform to a point in hops: the ground path is eased, each hop is a parabola of the given height.</summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 to;
    private readonly float power;
    private readonly int jumps;
    private Vector3 from;
    private Vector3 end;

    public JumpTween(Transform transform, Vector3 to, float power, int jumps, float duration) : base(duration)
    {
        this.transform = transform ?? throw new ArgumentNullException(nameof(transform));
        this.to = to;
        this.power = power;
        this.jumps = Math.Max(1, jumps);
        SetTargetObject(transform);
    }

    internal override void Begin()
    {
        from = transform.Position;
        end = relative ? from + to : to;
    }

    internal override void Apply(float eased, int increments)
    {
        var p = from * (1f - eased) + end * eased + (end - from) * increments;
        // Clamped so an overshooting ease carries the ground path past the end without another
        // hop. With 2 jumps, eased 0.25 gives f 0.5, full height; eased 1 gives f 0, a landing.
        float hops = MathUtil.Clamp01(eased) * jumps;
        float f = hops - MathF.Floor(hops);
        p.Y += power * 4f * f * (1f - f);
        transform.Position = p;
    }
}
