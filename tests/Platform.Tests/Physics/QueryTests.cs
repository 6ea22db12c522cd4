/*
 * Checks overlap and ray queries against one small fixed scene, and the mapping between layer
 * names and numbers. Build lays out the scene inside a fresh PhysicsFixture, and the Overlaps and
 * Rays tables give the query, the layer and trigger choice and the expected names. Those
 * expectations are worked out from Build's positions and sizes, so moving or resizing a collider
 * there means recalculating them. Tests on moved or turned colliders make their own.
 */
using System.Numerics;
using Platform.Physics;
using Query = Platform.Physics.Physics;

namespace Platform.Tests.Physics;

public class QueryTests
{
    private const int Enemy = 8, Wall = 9;

    /// <summary>A row of units along x (one a trigger, one on the wall layer), and a floor.</summary>
    private static void Build()
    {
        LayerMask.SetLayerName(Enemy, "Enemy");
        LayerMask.SetLayerName(Wall, "Wall");
        // Units stand at x 0, 2, 4, 6 and 8; the expected distances take them as 0.5 in radius
        // with their tops at y 2.
        for (int i = 0; i < 5; i++)
        {
            var c = PhysicsFixture.Capsule("u" + i, new Vector3(i * 2f, 1f, 0f));
            c.GameObject.Layer = Enemy;
        }
        // The sensor spans x 0.7 to 1.3 between u0 and u1. It shares their layer, so only the
        // trigger choice can leave it out.
        var sensor = PhysicsFixture.Sphere("sensor", new Vector3(1f, 1f, 0f), 0.3f);
        sensor.IsTrigger = true;
        sensor.GameObject.Layer = Enemy;
        // The wall is thin, x 2.9 to 3.1, and stands between u1 and u2.
        PhysicsFixture.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 2f)).GameObject.Layer = Wall;
        // The floor's top is at y 0, and it is given neither of the two named layers.
        PhysicsFixture.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
    }

    /// <summary>
    /// Each row holds centre, radius, layers, whether triggers count, and the sorted names
    /// expected. For example, radius 0.6 at x 1 spans 0.4 to 1.6, which reaches u0's side at 0.5
    /// and u1's at 1.5.
    /// </summary>
    public static TheoryData<Vector3, float, string, bool, string> Overlaps => new()
    {
        { new Vector3(0f, 1f, 0f), 0.5f, "", true, "u0" },
        { new Vector3(1f, 1f, 0f), 0.6f, "", true, "sensor,u0,u1" },
        { new Vector3(1f, 1f, 0f), 0.6f, "", false, "u0,u1" },
        { new Vector3(3f, 1f, 0f), 1.2f, "Enemy", true, "u1,u2" },
        { new Vector3(3f, 1f, 0f), 1.2f, "Wall", true, "wall" },
        { new Vector3(3f, 1f, 0f), 1.2f, "Enemy,Wall", true, "u1,u2,wall" },
        { new Vector3(4f, 0.2f, 0f), 0.3f, "", true, "floor,u2" },
        { new Vector3(4f, 1f, 5f), 0.5f, "", true, "" },
        { new Vector3(4f, 1f, 0f), 50f, "Enemy", false, "u0,u1,u2,u3,u4" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void OverlapSphere_finds_each_touching_collider_once_by_layer_and_trigger_choice(Vector3 centre, float radius, string layers, bool triggers, string expected)
    {
        using var f = new PhysicsFixture();
        Build();
        // ~0 has every bit set and so accepts every layer; otherwise the comma-separated names
        // become a mask.
        int mask = layers == "" ? ~0 : LayerMask.GetMask(layers.Split(','));
        var found = Query.OverlapSphere(centre, radius, mask, triggers);
        // Names are sorted before comparing, so the query may return colliders in any order.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name).Order()));

        // The buffer is deliberately small: the row that finds five units must fill two places and
        // return 2. Which two is left open, as long as the full query found them as well.
        var buffer = new Collider[2];
        int n = Query.OverlapSphereNonAlloc(centre, radius, buffer, mask, triggers);
        Assert.Equal(Math.Min(2, found.Length), n);
        Assert.All(buffer.Take(n), c => Assert.Contains(c, found));
    }

    [Fact]
    public void OverlapSphere_sees_a_move_made_after_the_last_step()
    {
        using var f = new PhysicsFixture();
        var unit = PhysicsFixture.Capsule("unit", Vector3.Zero);
        f.Frame();
        // No frame runs between the move and the queries, so they must use the current position,
        // not the one from the last step. Disabling below must take effect just as directly.
        unit.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Empty(Query.OverlapSphere(Vector3.Zero, 1f));
        Assert.Single(Query.OverlapSphere(new Vector3(20f, 0f, 0f), 1f));
        unit.Enabled = false;
        Assert.Empty(Query.OverlapSphere(new Vector3(20f, 0f, 0f), 1f));
    }

    /// <summary>
    /// Each row ends with the expected collider and distance. From x -5, u0's side at -0.5 is 4.5
    /// away, so a limit of 4 misses, and the wall's face at 2.9 is 7.9 away. NaN means the distance
    /// is not checked.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, string, bool, string, float> Rays => new()
    {
        // along the row from the left: the first unit's side
        { new Vector3(-5f, 1f, 0f), Vector3.UnitX, 100f, "", true, "u0", 4.5f },
        { new Vector3(-5f, 1f, 0f), Vector3.UnitX, 4f, "", true, "", 0f },
        { new Vector3(-5f, 1f, 0f), Vector3.UnitX, 100f, "Wall", true, "wall", 7.9f },
        // starting inside u0: it passes through u0 and meets the trigger, or u1 without triggers
        { new Vector3(0f, 1f, 0f), Vector3.UnitX, 100f, "", true, "sensor", 0.7f },
        { new Vector3(0f, 1f, 0f), Vector3.UnitX, 100f, "", false, "u1", 1.5f },
        // straight down onto a capsule's round top, and onto the floor beside it
        { new Vector3(4f, 10f, 0f), -Vector3.UnitY, 100f, "", true, "u2", 8f },
        { new Vector3(5f, 10f, 0.9f), -Vector3.UnitY, 100f, "", true, "floor", 10f },
        // a long diagonal across many cells
        { new Vector3(-50f, 40f, -50f), new Vector3(58f, -39f, 50f), 2000f, "Enemy", true, "u4", float.NaN },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_returns_the_nearest_accepted_hit(Vector3 origin, Vector3 direction, float maxDistance, string layers, bool triggers, string expected, float distance)
    {
        using var f = new PhysicsFixture();
        Build();
        int mask = layers == "" ? ~0 : LayerMask.GetMask(layers.Split(','));
        bool hitSomething = Query.Raycast(origin, direction, out var hit, maxDistance, mask, triggers);
        Assert.Equal(expected != "", hitSomething);
        // After a miss there is no collider to examine, so the remaining checks apply to hits
        // only.
        if (!hitSomething) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        if (!float.IsNaN(distance)) Assert.Equal(distance, hit.Distance, 3);
        // The direction need not have unit length: the diagonal row passes the whole offset to
        // u4's centre. Distance must therefore be measured along the normalized direction.
        Assert.Equal(origin + Vector3.Normalize(direction) * hit.Distance, hit.Point);
        Assert.True(Vector3.Dot(hit.Normal, direction) < 0f, "the normal faces the ray");
        Assert.True(Vector3.Distance(hit.Point, hit.Collider.ClosestPoint(hit.Point)) < 1e-3f, "the point is on the surface");
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        using var f = new PhysicsFixture();
        Build();
        var hits = Query.RaycastAll(new Ray(new Vector3(-5f, 1f, 0f), Vector3.UnitX), 100f);
        // The sensor is listed because this call leaves triggers at their default; the floor is
        // not, since the ray runs level at y 1, above its top.
        Assert.Equal(["u0", "sensor", "u1", "wall", "u2", "u3", "u4"], hits.Select(h => h.Collider.Name));
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
    }

    [Fact]
    public void Raycast_hits_a_turned_box_on_its_face()
    {
        using var f = new PhysicsFixture();
        var box = PhysicsFixture.Box("box", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
        // Turned by 45 degrees, the box points an upright edge at the ray. Half the diagonal of
        // its 2 × 2 base is √2, so the hit is at about 8.586 instead of 9.
        box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        Assert.True(Query.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
        // Both faces meeting at that edge have a normal with an x of about 0.707 in size,
        // differing in sign, so either face is accepted.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(hit.Normal.X), 3);
    }

    [Fact]
    public void Layer_names_map_both_ways()
    {
        LayerMask.SetLayerName(12, "Coins");
        Assert.Equal(12, LayerMask.NameToLayer("Coins"));
        Assert.Equal("Coins", LayerMask.LayerToName(12));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // The unknown name must add no bits: 4096 for layer 12 plus 1 for layer 0 gives 4097.
        // Shifting by its -1 would set the top bit instead.
        Assert.Equal((1 << 12) | 1, LayerMask.GetMask("Coins", "Default", "Nope"));
    }
}
