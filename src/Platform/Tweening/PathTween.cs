using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// Moves a transform from where it stands through a list of points, at constant speed along the
/// path before easing (progress is arc length). The points are copied when the tween is made; the
/// curve is sampled once, when it starts. All buffers are sized up front.
/// </summary>
internal sealed class PathTween : Tween
{
    // Curve samples per segment: enough that chords track a Catmull-Rom arc to well under 1%.
    internal const int CurveSamples = 16;

    private readonly Transform transform;
    private readonly bool local;
    private readonly PathKind kind;
    private readonly Vector3[] points;
    private readonly Vector3[] samples;
    private readonly float[] distance;

    public PathTween(Transform transform, Vector3[] points, float duration, PathKind kind, bool local) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        this.transform = transform ?? throw new ArgumentNullException(nameof(transform));
        this.local = local;
        this.kind = kind;
        this.points = (Vector3[])points.Clone();
        int segments = points.Length;
        int count = kind == PathKind.Linear ? segments + 1 : segments * CurveSamples + 1;
        samples = new Vector3[count];
        distance = new float[count];
        SetTargetObject(transform);
    }

    internal override void Begin()
    {
        var start = local ? transform.LocalPosition : transform.Position;
        if (relative)
            for (int i = 0; i < points.Length; i++) points[i] += start;
        samples[0] = start;
        if (kind == PathKind.Linear)
        {
            for (int i = 0; i < points.Length; i++) samples[i + 1] = points[i];
        }
        else
        {
            int k = 1;
            for (int seg = 0; seg < points.Length; seg++)
            {
                Vector3 p0 = Control(start, seg - 1), p1 = Control(start, seg), p2 = Control(start, seg + 1), p3 = Control(start, seg + 2);
                for (int j = 1; j <= CurveSamples; j++)
                    samples[k++] = j == CurveSamples ? p2 : CatmullRom(p0, p1, p2, p3, j / (float)CurveSamples);
            }
        }
        distance[0] = 0f;
        for (int i = 1; i < samples.Length; i++)
            distance[i] = distance[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    // Point i of the path counting the start as 0; the ends are mirrored to give the curve a tangent.
    private Vector3 Control(Vector3 start, int i)
    {
        int n = points.Length;
        if (i < 0) return 2f * start - Control(start, 1);
        if (i > n) return 2f * points[n - 1] - Control(start, n - 1);
        return i == 0 ? start : points[i - 1];
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    internal override void Apply(float eased, int increments)
    {
        var p = Vec.AlongPolyline(samples, distance, eased);
        if (increments != 0) p += (samples[^1] - samples[0]) * increments;
        if (local) transform.LocalPosition = p;
        else transform.Position = p;
    }
}
