/*
 * Checks the collision geometry of spheres, capsules and boxes against numbers worked out by hand.
 * One test builds two shapes from short text specs, runs them through the narrow phase and
 * compares separation and normal; where no closed formula is given, a brute-force sampler supplies
 * the expected value. The other tests read bounds and closest points after scaling, resizing,
 * turning and moving a parent. Each test creates its PhysicsFixture before any collider and
 * disposes it on leaving.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Separation between two shapes as the narrow phase sees it, including scale and rotation.</summary>
public class ShapeTests
{
    // shape: "s r" sphere, "c r h axis" capsule, "b sx sy sz" box; placement: position, euler, scale
    public static TheoryData<string, Vector3, Vector3, string, Vector3, Vector3, float> Pairs => new()
    {
        { "s 0.5", Vector3.Zero, Vector3.Zero, "s 0.5", new(1.5f, 0, 0), Vector3.Zero, 0.5f },
        { "s 0.5", Vector3.Zero, Vector3.Zero, "s 0.5", new(0.6f, 0, 0), Vector3.Zero, -0.4f },
        // side by side, and one capsule lying across the top of another
        { "c 0.5 2 Y", Vector3.Zero, Vector3.Zero, "c 0.5 2 Y", new(0.8f, 0.3f, 0), Vector3.Zero, -0.2f },
        { "c 0.5 2 Y", Vector3.Zero, Vector3.Zero, "c 0.25 3 X", new(0, 1.1f, 0), Vector3.Zero, -0.15f },
        { "c 0.5 2 Y", Vector3.Zero, Vector3.Zero, "s 0.5", new(0, 2.2f, 0), Vector3.Zero, 0.7f },
        // a capsule along Z given by rotation instead of its axis
        { "c 0.5 4 Y", Vector3.Zero, new(90, 0, 0), "s 0.5", new(0, 0, 1.9f), Vector3.Zero, -0.6f },
        { "b 2 2 2", Vector3.Zero, Vector3.Zero, "s 0.5", new(1.2f, 0, 0), Vector3.Zero, -0.3f },
        { "b 2 2 2", Vector3.Zero, Vector3.Zero, "s 0.5", new(2, 2, 0), Vector3.Zero, MathF.Sqrt(2) - 0.5f },
        { "b 2 2 2", Vector3.Zero, new(0, 45, 0), "s 0.5", new(1.6f, 0, 0), Vector3.Zero, 1.6f - MathF.Sqrt(2) - 0.5f },
        { "b 2 2 2", Vector3.Zero, Vector3.Zero, "c 0.5 2 X", new(0, 1.3f, 0), Vector3.Zero, -0.2f },
        // a tilted capsule over a box edge: checked against sampling its segment
        { "b 2 2 2", Vector3.Zero, Vector3.Zero, "c 0.5 6 X", new(0, 1.4f, 0), new(0, 0, 10), float.NaN },
        { "b 2 2 2", Vector3.Zero, new(0, 30, 0), "c 0.4 5 Z", new(0.5f, 0.9f, 0.3f), new(20, 0, 0), float.NaN },
        { "b 2 2 2", Vector3.Zero, Vector3.Zero, "b 1 1 1", new(1.4f, 0, 0), Vector3.Zero, -0.1f },
        { "b 2 2 2", Vector3.Zero, Vector3.Zero, "b 1 1 1", new(1.6f, 0, 0), new(0, 45, 0), 1.6f - 1f - MathF.Sqrt(0.5f) },
    };

    /// <summary>
    /// Separation is the gap between the surfaces, negative when they overlap. Two spheres of
    /// radius 0.5 with centres 1.5 apart give 1.5 - 1 = 0.5, and 0.6 apart give -0.4. The sign
    /// check on the normal is limited to overlapping pairs and allows a dot product slightly below
    /// zero for rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Separation_matches_the_geometry(string shapeA, Vector3 posA, Vector3 eulerA, string shapeB, Vector3 posB, Vector3 eulerB, float expected)
    {
        using var f = new PhysicsFixture();
        var a = Make(shapeA, posA, eulerA);
        var b = Make(shapeB, posB, eulerB);
        var contact = Narrow.Test(a, b, 1);
        // NaN marks a row without a closed formula. The sampler takes its arguments as box, then
        // capsule, so such a row must list the box first.
        if (float.IsNaN(expected)) expected = SampledBoxCapsule(a, b);
        Assert.Equal(expected, contact.Separation, 3);
        Assert.Equal(1f, contact.Normal.Length(), 3);
        // the normal points from b towards a
        if (contact.Separation < 0f) Assert.True(Vector3.Dot(contact.Normal, a.Bounds.Center - b.Bounds.Center) >= -1e-4f);
    }

    /// <summary>
    /// The radius scales with the larger of x and z, the height with y, and the half height cannot
    /// drop below the radius. Scale (1, 3, 0.5) keeps radius 0.5 and reaches 3 along y; scale (2,
    /// 1, 1) gives radius 1 and half height 1, which is a sphere.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 3f, 0.5f, 0.5f)]
    public void Capsule_radius_follows_the_wider_scale_across_it_and_height_the_scale_along(float sx, float sy, float sz, float radius)
    {
        using var f = new PhysicsFixture();
        var c = PhysicsFixture.Capsule("c", Vector3.Zero, 0.5f, 2f);
        c.Transform.LocalScale = new Vector3(sx, sy, sz);
        var b = c.Bounds;
        Assert.Equal(radius, b.Extents.X, 4);
        Assert.Equal(MathF.Max(sy, radius), b.Extents.Y, 4);
    }

    [Fact]
    public void Shape_changes_and_parent_moves_reach_the_world_shape()
    {
        using var f = new PhysicsFixture();
        var root = new GameObject("root");
        var box = PhysicsFixture.Add<BoxCollider>("box", Vector3.Zero, root.Transform);
        // Reading the bounds before anything changes matters: a shape worked out here and then not
        // refreshed would fail the assertions below.
        Assert.Equal(new Vector3(0.5f), box.Bounds.Max);
        box.Center = new Vector3(1f, 0f, 0f);
        box.Size = new Vector3(2f, 2f, 2f);
        Assert.Equal(new Vector3(2f, 1f, 1f), box.Bounds.Max);
        // The parent's scale applies to centre and size alike: x reaches 2 * (1 + 1) = 4, y
        // reaches 5 + 2 * 1 = 7 and z reaches 2. A point already inside the box is its own closest
        // point.
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        root.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(new Vector3(4f, 7f, 2f), box.Bounds.Max);
        Assert.Equal(new Vector3(4f, 7f, 2f), box.ClosestPointOnBounds(new Vector3(9f, 9f, 9f)));
        Assert.Equal(new Vector3(1f, 5f, 0f), box.ClosestPoint(new Vector3(1f, 5f, 0f)));
    }

    [Fact]
    public void Closest_point_of_a_turned_box_and_of_a_capsule_lies_on_the_surface()
    {
        using var f = new PhysicsFixture();
        var box = PhysicsFixture.Box("box", Vector3.Zero, new Vector3(2f, 2f, 2f));
        // Turned by 45 degrees, the box of half size 1 points a vertical edge along +x, at
        // distance sqrt(2).
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        var p = box.ClosestPoint(new Vector3(5f, 0f, 0f));
        Assert.Equal(MathF.Sqrt(2f), p.X, 4);
        var capsule = PhysicsFixture.Capsule("cap", new Vector3(10f, 0f, 0f));
        Assert.Equal(new Vector3(10f, 1f, 0f), capsule.ClosestPoint(new Vector3(10f, 9f, 0f)));
        Assert.Equal(new Vector3(10.5f, 0.25f, 0f), capsule.ClosestPoint(new Vector3(12f, 0.25f, 0f)));
    }

    /// <summary>Signed distance from a box to a capsule by sampling the capsule's segment finely.</summary>
    private static float SampledBoxCapsule(Collider box, Collider capsule)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 20000; i++)
        {
            var p = Vector3.Lerp(capsule.segA, capsule.segB, i / 20000f);
            var local = Narrow.ToBoxLocal(box, p);
            // Per axis, q is how far the point lies beyond the face, negative when inside.
            // Outside, the length of the positive parts is the distance; inside, the largest q is
            // the negative depth to the nearest face. With half size 1, the local point (0, 1.4,
            // 0) gives q = (-1, 0.4, -1) and a distance of 0.4.
            var q = Vector3.Abs(local) - box.halfSize;
            float sd = Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
            best = MathF.Min(best, sd);
        }
        return best - capsule.worldRadius;
    }

    private static Collider Make(string shape, Vector3 position, Vector3 euler)
    {
        var parts = shape.Split(' ');
        // The invariant culture keeps "0.5" readable on machines whose decimal sign is a comma.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        float F(int i) => float.Parse(parts[i], inv);
        Collider c;
        switch (parts[0])
        {
            case "s":
                c = PhysicsFixture.Sphere("s", position, F(1));
                break;
            case "c":
                var cap = PhysicsFixture.Capsule("c", position, F(1), F(2));
                cap.Direction = Enum.Parse<CapsuleAxis>(parts[3]);
                c = cap;
                break;
            default:
                c = PhysicsFixture.Box("b", position, new Vector3(F(1), F(2), F(3)));
                break;
        }
        c.Transform.EulerAngles = euler;
        // Refreshing comes last, after axis and rotation are set, because the sampler reads the
        // segment ends, half size and radius directly from the collider.
        c.RefreshIfNeeded();
        return c;
    }
}
