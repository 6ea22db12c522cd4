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
        public int BodyA, BodyB; // -1: that side stays put
        public float WeightA, WeightB, Push, Separation;
        public Vector3 Normal, Point;
        public int Seed;
        public int Measured; // the tick it was last measured at
        // two upright shapes, copied in so the passes touch nothing else: columns, heights, radii
        public bool Upright;
        public float AX, AZ, BX, BZ, ALow, AHigh, BLow, BHigh, RadiusA, RadiusB;
    }

    /// <summary>
    /// Share of last step's push a pair starts with. A little under all of it, so push that pairs
    /// hold against each other without needing it (a ring of units can carry any amount) fades.
    /// </summary>
    private const float CarriedPush = 0.99f;

    private Rigidbody[] bodies = new Rigidbody[64];
    private Vector3[] shifts = new Vector3[64];
    private int[] movedAt = new int[64]; // the tick each body last moved at
    private int tick;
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
        tick = 1; // every row is measured in the first pass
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
            r.Measured = 0;
            ref var a = ref shapes[r.A];
            ref var b = ref shapes[r.B];
            r.BodyA = a.Body;
            r.BodyB = b.Body;
            r.Upright = a.Upright && b.Upright;
            r.AX = a.A.X; r.AZ = a.A.Z; r.ALow = a.Low; r.AHigh = a.High; r.RadiusA = a.Radius;
            r.BX = b.A.X; r.BZ = b.A.Z; r.BLow = b.Low; r.BHigh = b.High; r.RadiusB = b.Radius;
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
        if (bodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
            Array.Resize(ref shifts, bodies.Length);
            Array.Resize(ref movedAt, bodies.Length);
        }
        int index = bodyCount++;
        rb.solverStamp = stamp;
        rb.solverBody = index;
        bodies[index] = rb;
        shifts[index] = Vector3.Zero;
        movedAt[index] = 1;
        return index;
    }

    /// <summary>Moves the row's sides apart along its normal (A along it, B against it) by <paramref name="amount"/>, split by weight.</summary>
    private void Move(ref Row r, float amount)
    {
        tick++;
        if (r.BodyA >= 0)
        {
            shifts[r.BodyA] += r.Normal * (amount * r.WeightA);
            movedAt[r.BodyA] = tick;
        }
        if (r.BodyB >= 0)
        {
            shifts[r.BodyB] -= r.Normal * (amount * r.WeightB);
            movedAt[r.BodyB] = tick;
        }
    }

    /// <summary>One pass over every row; returns the largest correction it made.</summary>
    private float Relax()
    {
        float largest = 0f;
        for (int i = 0; i < rowCount; i++)
        {
            ref var r = ref rows[i];
            // neither side moved since this row was measured: nothing to do
            if ((r.BodyA < 0 || movedAt[r.BodyA] <= r.Measured) && (r.BodyB < 0 || movedAt[r.BodyB] <= r.Measured)) continue;
            Measure(ref r);
            r.Measured = tick;
            float sep = r.Separation;
            float w = r.WeightA + r.WeightB;
            // close the gap or the overlap, but never pull harder than this pair has pushed
            float push = MathF.Max(0f, r.Push - sep / w);
            float delta = push - r.Push;
            if (delta == 0f) continue;
            r.Push = push;
            Move(ref r, delta);
            r.Measured = tick; // its own push is accounted for in its separation
            float moved = delta * w;
            r.Separation = sep + moved;
            largest = MathF.Max(largest, MathF.Abs(moved));
        }
        return largest;
    }

    /// <summary>The row's separation, normal and point with both sides at their shifted places.</summary>
    private void Measure(ref Row r)
    {
        var sa = r.BodyA >= 0 ? shifts[r.BodyA] : Vector3.Zero;
        var sb = r.BodyB >= 0 ? shifts[r.BodyB] : Vector3.Zero;
        if (r.Upright && Upright(ref r, sa, sb)) return;
        ref var a = ref shapes[r.A];
        ref var b = ref shapes[r.B];
        Contact c;
        if (!a.Box && !b.Box)
        {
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
    private static bool Upright(ref Row r, Vector3 sa, Vector3 sb)
    {
        float low = MathF.Max(r.ALow + sa.Y, r.BLow + sb.Y), high = MathF.Min(r.AHigh + sa.Y, r.BHigh + sb.Y);
        if (low > high) return false;
        float bx = r.BX + sb.X, bz = r.BZ + sb.Z;
        float dx = r.AX + sa.X - bx, dz = r.AZ + sa.Z - bz;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        var n = len > 1e-6f ? new Vector3(dx / len, 0f, dz / len) : Narrow.Scatter(r.Seed);
        r.Normal = n;
        r.Separation = len - r.RadiusA - r.RadiusB;
        // between the two surfaces
        r.Point = new Vector3(bx, (low + high) * 0.5f, bz) + n * ((len - r.RadiusA + r.RadiusB) * 0.5f);
        return true;
    }

    /// <summary>Boxes are tested through their colliders, so a moving one is carried along to its body's shift.</summary>
    private void SyncBox(in Shape s)
    {
        if (s.Body < 0) return;
        var shift = shifts[s.Body];
        var lag = shift - s.Collider.solverApplied;
        if (lag == Vector3.Zero) return;
        s.Collider.Translate(lag);
        s.Collider.solverApplied = shift;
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
            if (r.BodyA >= 0) StopInto(bodies[r.BodyA], r.Normal);
            if (r.BodyB >= 0) StopInto(bodies[r.BodyB], -r.Normal);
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
            var rb = bodies[i];
            bodies[i] = null!;
            if (rb.isDestroyed || shifts[i] == Vector3.Zero) continue;
            rb.Transform.Position += shifts[i];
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
