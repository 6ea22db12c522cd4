using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Pushes overlapping solid pairs apart by moving their non-kinematic bodies. Each pair starts
/// from the push it needed in the last step, because a crowd pressed by its steering needs much
/// the same push step after step; relaxation passes then correct every pair in turn, a pair giving
/// back push (never more than it holds) where the start overshot, until a pass moves nothing by
/// more than the tolerance. The passes work on copies of the shapes and a shift per body, so a
/// body of several colliders moves as one and nothing is written to objects until the end.
/// Corrections are split by inverse mass; colliders without a body and kinematic ones never move.
/// </summary>
internal sealed class ContactSolver
{
    private struct Body
    {
        public Rigidbody Rigidbody;
        public Vector3 Shift;
    }

    private struct Shape
    {
        public Collider Collider;
        public int Body; // -1: stays put
        public Vector3 A, B;
        public float Radius, Low, High;
        public bool Box, Upright;
    }

    private struct Row
    {
        public int Pair;
        public int A, B; // shapes
        public float WeightA, WeightB, Push, Separation;
        public Vector3 Normal, Point;
        public int Seed;
    }

    /// <summary>
    /// Share of last step's push a pair starts with. A little under all of it, so push that pairs
    /// hold against each other without needing it (a ring of units can carry any amount) fades.
    /// </summary>
    private const float CarriedPush = 0.99f;

    private Body[] bodies = new Body[64];
    private Shape[] shapes = new Shape[128];
    private Row[] rows = new Row[256];
    private int bodyCount, shapeCount, rowCount;
    private int stamp;

    /// <summary>
    /// Solves the pairs listed in <paramref name="free"/> (two moving sides) and then those in
    /// <paramref name="anchored"/> (one side that stays put) in every pass, so a pass ends with
    /// walls holding; writes each pair's contact and push back and moves the bodies.
    /// </summary>
    public void Solve(Span<ContactPair> pairs, ReadOnlySpan<int> free, ReadOnlySpan<int> anchored, int maxPasses, float tolerance)
    {
        if (free.Length + anchored.Length == 0) return;
        Gather(pairs, free, anchored);
        int passes = Math.Max(1, maxPasses);
        for (int pass = 0; pass < passes; pass++)
            if (Relax() <= tolerance) break;
        Scatter(pairs);
    }

    private void Gather(Span<ContactPair> pairs, ReadOnlySpan<int> free, ReadOnlySpan<int> anchored)
    {
        stamp++;
        bodyCount = shapeCount = rowCount = 0;
        int total = free.Length + anchored.Length;
        if (rows.Length < total) Array.Resize(ref rows, Math.Max(total, rows.Length * 2));
        for (int i = 0; i < total; i++)
        {
            int index = i < free.Length ? free[i] : anchored[i - free.Length];
            ref var p = ref pairs[index];
            ref var r = ref rows[rowCount++];
            r.Pair = index;
            r.A = ShapeOf(p.A, p.WeightA > 0f);
            r.B = ShapeOf(p.B, p.WeightB > 0f);
            r.WeightA = p.WeightA;
            r.WeightB = p.WeightB;
            r.Normal = p.Contact.Normal;
            r.Separation = p.Contact.Separation;
            r.Point = p.Contact.Point;
            r.Seed = p.A.InstanceId * 31 + p.B.InstanceId;
            // start from last step's push: a pressed crowd needs it again
            r.Push = p.Push * CarriedPush;
            if (r.Push > 0f) Move(ref r, r.Push);
        }
    }

    private int ShapeOf(Collider c, bool moves)
    {
        if (c.solverStamp == stamp) return c.solverShape;
        if (shapeCount == shapes.Length) Array.Resize(ref shapes, shapes.Length * 2);
        int index = shapeCount++;
        c.solverStamp = stamp;
        c.solverShape = index;
        ref var s = ref shapes[index];
        s.Collider = c;
        s.Body = moves ? BodyIndex(c.body!) : -1;
        s.Box = c.isBox;
        s.A = c.segA;
        s.B = c.segB;
        s.Radius = c.worldRadius;
        s.Upright = !s.Box && s.A.X == s.B.X && s.A.Z == s.B.Z;
        s.Low = MathF.Min(s.A.Y, s.B.Y);
        s.High = MathF.Max(s.A.Y, s.B.Y);
        return index;
    }

    private int BodyIndex(Rigidbody rb)
    {
        if (rb.solverStamp == stamp) return rb.solverBody;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        int index = bodyCount++;
        rb.solverStamp = stamp;
        rb.solverBody = index;
        bodies[index] = new Body { Rigidbody = rb };
        return index;
    }

    /// <summary>Moves the row's sides apart along its normal (A along it, B against it) by <paramref name="amount"/>, split by weight.</summary>
    private void Move(ref Row r, float amount)
    {
        int a = shapes[r.A].Body, b = shapes[r.B].Body;
        if (a >= 0) bodies[a].Shift += r.Normal * (amount * r.WeightA);
        if (b >= 0) bodies[b].Shift -= r.Normal * (amount * r.WeightB);
    }

    /// <summary>One pass over every row; returns the largest correction it made.</summary>
    private float Relax()
    {
        float largest = 0f;
        for (int i = 0; i < rowCount; i++)
        {
            ref var r = ref rows[i];
            Measure(ref r);
            float sep = r.Separation;
            float w = r.WeightA + r.WeightB;
            // close the gap or the overlap, but never pull harder than this pair has pushed
            float push = MathF.Max(0f, r.Push - sep / w);
            float delta = push - r.Push;
            if (delta == 0f) continue;
            r.Push = push;
            Move(ref r, delta);
            float moved = delta * w;
            r.Separation = sep + moved;
            largest = MathF.Max(largest, MathF.Abs(moved));
        }
        return largest;
    }

    /// <summary>The row's separation, normal and point with both sides at their shifted places.</summary>
    private void Measure(ref Row r)
    {
        ref var a = ref shapes[r.A];
        ref var b = ref shapes[r.B];
        var sa = a.Body >= 0 ? bodies[a.Body].Shift : Vector3.Zero;
        var sb = b.Body >= 0 ? bodies[b.Body].Shift : Vector3.Zero;
        Contact c;
        if (!a.Box && !b.Box)
        {
            if (a.Upright && b.Upright && Upright(ref r, in a, sa, in b, sb)) return;
            c = Narrow.SweptSwept(a.A + sa, a.B + sa, a.Radius, b.A + sb, b.B + sb, b.Radius, r.Seed);
        }
        else if (a.Box && b.Box)
        {
            SyncBox(in a);
            SyncBox(in b);
            c = Narrow.BoxBox(a.Collider, b.Collider);
        }
        else if (b.Box)
        {
            SyncBox(in b);
            c = Narrow.SweptBox(a.A + sa, a.B + sa, a.Radius, b.Collider);
        }
        else
        {
            SyncBox(in a);
            c = Narrow.SweptBox(b.A + sb, b.B + sb, b.Radius, a.Collider);
            c.Normal = -c.Normal;
        }
        r.Separation = c.Separation;
        r.Normal = c.Normal;
        r.Point = c.Point;
    }

    /// <summary>Two upright shapes whose heights overlap: their gap is across the ground. False when the heights do not overlap.</summary>
    private static bool Upright(ref Row r, in Shape a, Vector3 sa, in Shape b, Vector3 sb)
    {
        float low = MathF.Max(a.Low + sa.Y, b.Low + sb.Y), high = MathF.Min(a.High + sa.Y, b.High + sb.Y);
        if (low > high) return false;
        float dx = a.A.X + sa.X - (b.A.X + sb.X);
        float dz = a.A.Z + sa.Z - (b.A.Z + sb.Z);
        float len = MathF.Sqrt(dx * dx + dz * dz);
        var n = len > 1e-6f ? new Vector3(dx / len, 0f, dz / len) : Narrow.Scatter(r.Seed);
        float y = (low + high) * 0.5f;
        r.Normal = n;
        r.Separation = len - a.Radius - b.Radius;
        // between the two surfaces
        var pb = new Vector3(b.A.X + sb.X, y, b.A.Z + sb.Z);
        r.Point = pb + n * ((len - a.Radius + b.Radius) * 0.5f);
        return true;
    }

    /// <summary>Boxes are tested through their colliders, so a moving one is carried along to its body's shift.</summary>
    private void SyncBox(in Shape s)
    {
        if (s.Body < 0) return;
        ref var body = ref bodies[s.Body];
        var lag = body.Shift - s.Collider.solverApplied;
        if (lag == Vector3.Zero) return;
        s.Collider.Translate(lag);
        s.Collider.solverApplied = body.Shift;
    }

    /// <summary>Writes contacts and pushes back to the pairs, stops bodies moving into what holds them, and moves the bodies.</summary>
    private void Scatter(Span<ContactPair> pairs)
    {
        for (int i = 0; i < rowCount; i++)
        {
            ref var r = ref rows[i];
            ref var p = ref pairs[r.Pair];
            p.Push = r.Push;
            p.Contact = new Contact { Normal = r.Normal, Separation = r.Separation, Point = r.Point };
            if (r.Push <= 0f) continue;
            int a = shapes[r.A].Body, b = shapes[r.B].Body;
            if (a >= 0) StopInto(bodies[a].Rigidbody, r.Normal);
            if (b >= 0) StopInto(bodies[b].Rigidbody, -r.Normal);
        }
        for (int i = 0; i < shapeCount; i++)
        {
            ref var s = ref shapes[i];
            // a moved box's world shape now matches where its transform is about to be
            if (s.Box) SyncBox(in s);
            s.Collider.solverApplied = Vector3.Zero;
            s.Collider = null!;
        }
        for (int i = 0; i < bodyCount; i++)
        {
            ref var body = ref bodies[i];
            var rb = body.Rigidbody;
            body.Rigidbody = null!;
            if (rb.isDestroyed || body.Shift == Vector3.Zero) continue;
            rb.Transform.Position += body.Shift;
        }
    }

    /// <summary>A body held by a contact stops moving into what holds it.</summary>
    private static void StopInto(Rigidbody body, Vector3 normal)
    {
        var v = body.Velocity;
        float into = Vector3.Dot(v, normal);
        if (into < 0f) body.Velocity = v - normal * into;
    }
}
