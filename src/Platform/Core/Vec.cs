/*
 * Stateless helpers that build on System.Numerics, with degenerate input handled by explicit
 * cut-offs. Methods that divide by a length test it first and return a plain fallback, so
 * near-zero vectors don't yield NaN. The methods don't call each other; clamping and scalar
 * smoothing come from MathUtil.
 */
using System.Numerics;

namespace Platform.Core;

/// <summary>Vector helpers the game uses beside System.Numerics.</summary>
public static class Vec
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathUtil.Clamp01(t));

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, MathUtil.Clamp01(t));

    /// <summary>
    /// Steps at most maxDistance and lands exactly on target when it is within reach, so repeated
    /// calls don't overshoot. From x = 0 to x = 10 with maxDistance 3 gives x = 3.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < 1e-9f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>
    /// Smooths each axis on its own, so maxSpeed is applied per axis, not to the vector's length.
    /// The caller must keep velocity between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            MathUtil.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime, maxSpeed),
            MathUtil.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime, maxSpeed),
            MathUtil.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime, maxSpeed));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 Normalized(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float l = v.Length();
        return l > max && l > 0f ? v / l * max : v;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos returns NaN, hence the clamp.
        return MathF.Acos(MathUtil.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length lets normal have any length.
        return sq < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>
    /// The point a share <paramref name="progress"/> of the way along a polyline, by distance:
    /// <paramref name="distance"/>[i] is the length from the first point to point i.
    /// </summary>
    public static Vector3 AlongPolyline(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> distance, float progress)
    {
        float length = distance[^1];
        if (progress >= 1f || length <= 0f) return points[^1];
        if (progress <= 0f) return points[0];
        float d = progress * length;
        int lo = 0, hi = distance.Length - 1;
        // Narrows to the segment holding d; distance must not decrease. With distances 0, 2, 6 and
        // progress 0.5, d is 3, the segment is 1 to 2 and the share is (3 - 2) / 4 = 0.25.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distance[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = distance[hi] - distance[lo];
        return Vector3.Lerp(points[lo], points[hi], span > 0f ? (d - distance[lo]) / span : 0f);
    }
}
