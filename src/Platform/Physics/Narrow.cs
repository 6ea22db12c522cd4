/*
 * Works out contacts, ball distances and ray hits from the world shapes held on the colliders:
 * segA, segB and worldRadius for swept shapes, boxCenter, halfSize and axes for boxes.
 * PhysicsWorld calls Test for each candidate pair, SphereSeparation for overlap queries and
 * Raycast for rays, and each picks a routine by whether the shapes are boxes. Nothing here
 * re-reads a transform, so moved colliders must be synced before a call. A contact's normal points
 * from the second shape towards the first, and its separation is negative when they overlap. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Exact tests for sphere and capsule pairs (both are a segment swept by a radius), sphere and
/// oriented box, and separating axes for two oriented boxes. A capsule against a box searches its
/// segment for the deepest (or nearest) point; the signed distance to a box is convex along a
/// segment, so the search converges.
/// </summary>
internal static class Narrow
{
    /// <summary>
    /// Compared with squared lengths, and scaled by both of them in the parallel test.
    /// </summary>
    private const float Eps = 1e-9f;
    /// <summary>
    /// Each step keeps 0.618 of the interval, so 28 steps narrow it to about 1.4e-6 of the segment.
    /// </summary>
    private const int SearchSteps = 28;

    /// <summary>
    /// Swept shapes go first into SweptBox, so when only a is a box the arguments are swapped and
    /// the normal is turned round to point from b to a again. Separation and point read the same
    /// from both sides. The seed matters only for two swept shapes.
    /// </summary>
    public static Contact Test(Collider a, Collider b, int seed)
    {
        if (!a.isBox && !b.isBox) return SweptSwept(a.segA, a.segB, a.worldRadius, b.segA, b.segB, b.worldRadius, seed);
        if (a.isBox && b.isBox) return BoxBox(a, b);
        if (b.isBox) return SweptBox(a.segA, a.segB, a.worldRadius, b);
        var c = SweptBox(b.segA, b.segB, b.worldRadius, a);
        c.Normal = -c.Normal;
        return c;
    }

    /// <summary>Signed distance from a ball to a collider's surface (negative when they overlap).</summary>
    public static float SphereSeparation(Collider c, Vector3 centre, float radius)
    {
        // The ball is passed as a segment of zero length, which makes SweptBox skip its search.
        if (c.IsBox) return SweptBox(centre, centre, radius, c).Separation;
        var q = ClosestOnSegment(c.segA, c.segB, centre);
        return Vector3.Distance(q, centre) - radius - c.worldRadius;
    }

    // ---- segments ----

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment without length would divide by zero below; its start stands for the whole.
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Parameters of the closest points of segments p0→p1 and q0→q1.</summary>
    public static void ClosestOnSegments(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out float s, out float t)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        // Segments shrunk to points are settled first, because the general case divides by both
        // squared lengths.
        if (a < Eps && e < Eps) { s = t = 0f; return; }
        if (a < Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
            return;
        }
        float c = Vector3.Dot(d1, r);
        if (e < Eps)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
            return;
        }
        float bb = Vector3.Dot(d1, d2);
        // Equals a * e times the squared sine of the angle between the segments, so it falls to
        // zero as they become parallel whatever their lengths.
        float denom = a * e - bb * bb;
        // parallel segments: any s works, so take the middle of the overlap for a steady normal
        s = denom > Eps * a * e ? Math.Clamp((bb * f - c * e) / denom, 0f, 1f) : ParallelS(p0, d1, a, q0, d2);
        // The best t for the chosen s. If it falls off the second segment, t is held at that end
        // and s is solved again for that end point.
        t = (bb * s + f) / e;
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            s = Math.Clamp((bb - c) / a, 0f, 1f);
        }
    }

    /// <summary>
    /// Projects the second segment onto the first and takes the middle of the shared range. With
    /// the first from 0 to 4 and the second from 2 to 6, the ends land at 0.5 and 1.5, clamp to 0.5
    /// and 1, and give s = 0.75. Without overlap both clamp to the same end.
    /// </summary>
    private static float ParallelS(Vector3 p0, Vector3 d1, float a, Vector3 q0, Vector3 d2)
    {
        float t0 = Vector3.Dot(q0 - p0, d1) / a;
        float t1 = Vector3.Dot(q0 + d2 - p0, d1) / a;
        float lo = Math.Clamp(MathF.Min(t0, t1), 0f, 1f), hi = Math.Clamp(MathF.Max(t0, t1), 0f, 1f);
        return (lo + hi) * 0.5f;
    }

    public static Contact SweptSwept(Vector3 a0, Vector3 a1, float ra, Vector3 b0, Vector3 b1, float rb, int seed)
    {
        Vector3 pa, pb;
        // The height range both segments share: 0 to 2 against 1 to 3 gives 1 to 2, so the level
        // used is 1.5. When low exceeds high there is none, and the general search runs.
        float low = MathF.Max(MathF.Min(a0.Y, a1.Y), MathF.Min(b0.Y, b1.Y)), high = MathF.Min(MathF.Max(a0.Y, a1.Y), MathF.Max(b0.Y, b1.Y));
        if (a0.X == a1.X && a0.Z == a1.Z && b0.X == b1.X && b0.Z == b1.Z && low <= high)
        {
            // standing units side by side: the nearest points sit level, in the middle of the shared height
            float y = (low + high) * 0.5f;
            pa = new Vector3(a0.X, y, a0.Z);
            pb = new Vector3(b0.X, y, b0.Z);
        }
        else
        {
            ClosestOnSegments(a0, a1, b0, b1, out float s, out float t);
            pa = a0 + (a1 - a0) * s;
            pb = b0 + (b1 - b0) * t;
        }
        var d = pa - pb;
        float len = d.Length();
        // Points that coincide give no direction to divide out, so the seed supplies one and the
        // pair can still be pushed apart.
        var n = len > 1e-6f ? d / len : Scatter(seed);
        // The point lies midway between the two surfaces. With both radii 1, pa at x = 1.5 and pb
        // at 0, the separation is -0.5, the surfaces sit at 0.5 and 1, and the point is at 0.75.
        return new Contact
        {
            Normal = n,
            Separation = len - ra - rb,
            Point = ((pa - n * ra) + (pb + n * rb)) * 0.5f,
        };
    }

    /// <summary>A horizontal direction picked by the pair, so shapes dropped on one spot fan out.</summary>
    public static Vector3 Scatter(int seed)
    {
        // The product is cut to its low 32 bits and scaled to one turn, so equal seeds give equal
        // directions; seed 0 gives +X.
        float angle = (uint)(seed * 2654435761u) / (float)uint.MaxValue * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    // ---- boxes ----

    public static Vector3 ToBoxLocal(Collider box, Vector3 p)
    {
        // Dot products undo FromBoxLocal only while the axes are unit length and at right angles;
        // distances measured in box space also rely on that.
        var d = p - box.boxCenter;
        return new Vector3(Vector3.Dot(d, box.axisX), Vector3.Dot(d, box.axisY), Vector3.Dot(d, box.axisZ));
    }

    public static Vector3 FromBoxLocal(Collider box, Vector3 l) => box.boxCenter + box.axisX * l.X + box.axisY * l.Y + box.axisZ * l.Z;

    private static Vector3 DirFromBoxLocal(Collider box, Vector3 l) => box.axisX * l.X + box.axisY * l.Y + box.axisZ * l.Z;

    /// <summary>
    /// Distance from p to a box of half-size h centred on the origin. One of the two terms is zero:
    /// for h = (1, 1, 1), p = (3, 0, 0) gives 2 + 0, and p = (0.5, 0, 0) gives 0 - 0.5.
    /// </summary>
    private static float SignedDistance(Vector3 p, Vector3 h)
    {
        var q = Vector3.Abs(p) - h;
        float outside = Vector3.Max(q, Vector3.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>
    /// The normal points out of the box towards the swept shape. The work is done in box space, on
    /// the one segment point p that lies deepest or nearest.
    /// </summary>
    public static Contact SweptBox(Vector3 s0, Vector3 s1, float r, Collider box)
    {
        var h = box.halfSize;
        var l0 = ToBoxLocal(box, s0);
        var l1 = ToBoxLocal(box, s1);
        Vector3 p;
        if (Vector3.DistanceSquared(l0, l1) < Eps) p = l0;
        else
        {
            // golden-section search of the convex signed distance along the segment
            const float g = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
            float f1 = SignedDistance(Vector3.Lerp(l0, l1, x1), h), f2 = SignedDistance(Vector3.Lerp(l0, l1, x2), h);
            for (int i = 0; i < SearchSteps; i++)
            {
                // The lower probe shows which end to drop. The golden ratio lets the surviving
                // probe serve again, so each step measures only one new point.
                if (f1 <= f2)
                {
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - g * (hi - lo);
                    f1 = SignedDistance(Vector3.Lerp(l0, l1, x1), h);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + g * (hi - lo);
                    f2 = SignedDistance(Vector3.Lerp(l0, l1, x2), h);
                }
            }
            float best = (lo + hi) * 0.5f;
            // The search only closes in on an end without reaching it, so both ends are measured
            // too, and an end wins a tie.
            float fe0 = SignedDistance(l0, h), fe1 = SignedDistance(l1, h), fb = SignedDistance(Vector3.Lerp(l0, l1, best), h);
            p = fe0 <= fb && fe0 <= fe1 ? l0 : fe1 <= fb ? l1 : Vector3.Lerp(l0, l1, best);
        }

        // Clamping moves only a point outside the box, so a zero difference means p is inside or
        // on the surface.
        var clamped = Vector3.Clamp(p, -h, h);
        var diff = p - clamped;
        float dist = diff.Length();
        Vector3 nLocal, surface;
        float separation;
        if (dist > 1e-7f)
        {
            nLocal = diff / dist;
            surface = clamped;
            separation = dist - r;
        }
        else
        {
            // inside: leave through the nearest face
            var q = Vector3.Abs(p) - h;
            // The largest q is the shallowest depth. For h = (1, 1, 1), p = (0.8, 0, 0.2) and r =
            // 0.5, q is (-0.2, -1, -0.8), so the exit is +X and the separation -0.7.
            int k = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
            float sign = p[k] >= 0f ? 1f : -1f;
            nLocal = Vector3.Zero;
            nLocal[k] = sign;
            surface = p;
            surface[k] = sign * h[k];
            separation = q[k] - r;
        }
        var n = DirFromBoxLocal(box, nLocal);
        var worldSurface = FromBoxLocal(box, surface);
        var centre = FromBoxLocal(box, p);
        return new Contact { Normal = n, Separation = separation, Point = (worldSurface + (centre - n * r)) * 0.5f };
    }

    public static Contact BoxBox(Collider a, Collider b)
    {
        // Room for three face axes of each box and nine edge cross products.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.axisX; axes[1] = a.axisY; axes[2] = a.axisZ;
        axes[3] = b.axisX; axes[4] = b.axisY; axes[5] = b.axisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var c = Vector3.Cross(axes[i], axes[3 + j]);
                float l2 = c.LengthSquared();
                // Near-parallel edges give no usable direction and are skipped. The rest are made
                // unit length so that overlaps can be compared.
                if (l2 > 1e-6f) axes[n++] = c / MathF.Sqrt(l2);
            }
        var tBA = a.boxCenter - b.boxCenter;
        float bestScore = float.MaxValue, bestOverlap = 0f;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            var l = axes[i];
            float ra = a.halfSize.X * MathF.Abs(Vector3.Dot(a.axisX, l)) + a.halfSize.Y * MathF.Abs(Vector3.Dot(a.axisY, l)) + a.halfSize.Z * MathF.Abs(Vector3.Dot(a.axisZ, l));
            float rb = b.halfSize.X * MathF.Abs(Vector3.Dot(b.axisX, l)) + b.halfSize.Y * MathF.Abs(Vector3.Dot(b.axisY, l)) + b.halfSize.Z * MathF.Abs(Vector3.Dot(b.axisZ, l));
            float dist = Vector3.Dot(tBA, l);
            // Two cubes of half-size 1 with centres 1.5 apart on X overlap by 0.5 there and by 2
            // on Y and Z, so X wins with separation -0.5. A negative overlap is a gap.
            float overlap = ra + rb - MathF.Abs(dist);
            // edge axes only win clearly, which keeps resting boxes pushing along faces
            float score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < bestScore)
            {
                bestScore = score;
                bestOverlap = overlap;
                // Flipped where needed so the normal points from b to a.
                bestAxis = dist < 0f ? -l : l;
            }
        }
        // An approximate contact point: a's centre clamped into b, that point clamped into a, and
        // the middle of the two.
        var pb = FromBoxLocal(b, Vector3.Clamp(ToBoxLocal(b, a.boxCenter), -b.halfSize, b.halfSize));
        var pa = FromBoxLocal(a, Vector3.Clamp(ToBoxLocal(a, pb), -a.halfSize, a.halfSize));
        return new Contact { Normal = bestAxis, Separation = -bestOverlap, Point = (pa + pb) * 0.5f };
    }

    // ---- rays ----

    /// <summary>First entry of the ray into the shape; a ray starting inside does not hit it.</summary>
    public static bool Raycast(Collider c, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        // The direction must be unit length, since the sphere test assumes it; t is then a world
        // distance.
        if (c.IsBox) return RayBox(c, origin, dir, out t, out normal);
        return RaySwept(c.segA, c.segB, c.worldRadius, origin, dir, out t, out normal);
    }

    /// <summary>
    /// Narrows the ray to the stretch inside all three pairs of faces. From x = -3 along +X into a
    /// box of half-size 1 at the origin, X gives 2 to 4, so t is 2 and the normal -X.
    /// </summary>
    private static bool RayBox(Collider box, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        var o = ToBoxLocal(box, origin);
        var d = new Vector3(Vector3.Dot(dir, box.axisX), Vector3.Dot(dir, box.axisY), Vector3.Dot(dir, box.axisZ));
        var h = box.halfSize;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int k = 0; k < 3; k++)
        {
            if (MathF.Abs(d[k]) < 1e-12f)
            {
                // Running parallel to these faces, the ray either stays outside them or is not
                // limited by them.
                if (o[k] < -h[k] || o[k] > h[k]) { t = 0f; normal = default; return false; }
                continue;
            }
            float inv = 1f / d[k];
            float t1 = (-h[k] - o[k]) * inv, t2 = (h[k] - o[k]) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tNear) { tNear = t1; axis = k; sign = s; }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) { t = 0f; normal = default; return false; }
        }
        // A negative entry means the ray starts inside the box or has already passed it.
        if (axis < 0 || tNear < 0f) { t = 0f; normal = default; return false; }
        t = tNear;
        var nl = Vector3.Zero;
        nl[axis] = sign;
        normal = DirFromBoxLocal(box, nl);
        return true;
    }

    private static bool RaySwept(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        // A start on the surface counts as inside here.
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, o), o) <= r * r) return false;
        var ab = b - a;
        float len = ab.Length();
        if (len > 1e-6f)
        {
            // the side: a cylinder around the segment, kept only between the ends
            var u = ab / len;
            var oc = o - a;
            // Removing the parts along the axis turns the cylinder into a circle, leaving a
            // quadratic in t. A ray along the axis has qa near zero and can only meet the end
            // spheres.
            var dp = d - u * Vector3.Dot(d, u);
            var op = oc - u * Vector3.Dot(oc, u);
            float qa = dp.LengthSquared(), qb = 2f * Vector3.Dot(op, dp), qc = op.LengthSquared() - r * r;
            float disc = qb * qb - 4f * qa * qc;
            if (qa > 1e-12f && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                float along = Vector3.Dot(oc + d * tc, u);
                if (tc >= 0f && along >= 0f && along <= len)
                {
                    t = tc;
                    normal = (op + dp * tc) / r;
                }
            }
        }
        // Whole spheres serve as the ends: their parts inside the cylinder lie behind a nearer
        // hit, and only a nearer one replaces t.
        TrySphere(a, r, o, d, ref t, ref normal);
        if (len > 1e-6f) TrySphere(b, r, o, d, ref t, ref normal);
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>
    /// Takes the smaller root, with d of unit length. For r = 1 at the origin and a ray from x = -3
    /// along +X, b = -3 and cc = 8, so tt = 3 - 1 = 2.
    /// </summary>
    private static void TrySphere(Vector3 c, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 normal)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return;
        float tt = -b - MathF.Sqrt(disc);
        if (tt < 0f || tt >= best) return;
        best = tt;
        // With no radius there is no surface direction, so the normal faces back along the ray.
        normal = r > 0f ? (oc + d * tt) / r : -d;
    }
}
