/*
 * Checks which contacts are reported between colliders and how overlapping ones are pushed apart.
 * Tests place shapes through PhysicsFixture, move or drive them, and step the world with Frame.
 * Events are read from a ContactLog placed on the objects, and separation from the transform
 * positions. Callbacks are raised while stepping, so a move is followed by a Frame before its
 * events are checked.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Collision_enter_carries_the_other_collider_its_body_and_a_normal_towards_the_receiver()
    {
        using var f = new PhysicsFixture();
        var obstacle = PhysicsFixture.Box("obstacle", Vector3.Zero, Vector3.One);
        var obstacleLog = obstacle.GameObject.AddComponent<ContactLog>();
        var unit = PhysicsFixture.Capsule("unit", new Vector3(-3f, 0f, 0f));
        var body = unit.GameObject.AddComponent<Rigidbody>();
        // Kinematic, so the overlap made below is not pushed out and the contact is still there
        // for the Stay step.
        body.IsKinematic = true;
        var unitLog = unit.GameObject.AddComponent<ContactLog>();

        f.Frame();
        Assert.Empty(unitLog.Events);
        // The capsule's right side lands at -0.8 + 0.5 = -0.3, past the box face at -0.5.
        unit.Transform.Position = new Vector3(-0.8f, 0f, 0f); // 0.2 into the box
        f.Frame();
        Assert.Equal("CEnter:obstacle", unitLog.Take());
        Assert.Equal("CEnter:unit", obstacleLog.Take());
        Assert.Same(obstacle, unitLog.HitCollider);
        Assert.Same(obstacle.GameObject, unitLog.HitObject);
        // The obstacle has no Rigidbody, so the unit sees none, while the obstacle's own log
        // receives the unit's body.
        Assert.Null(unitLog.HitBody);
        Assert.Same(body, obstacleLog.HitBody);
        // The unit stands on the box's left, so the normal towards it is -X; the obstacle gets the
        // same contact with the normal reversed.
        Assert.True(Vector3.Distance(-Vector3.UnitX, unitLog.HitNormal) < 1e-3f, unitLog.HitNormal.ToString());
        Assert.True(Vector3.Distance(Vector3.UnitX, obstacleLog.HitNormal) < 1e-3f);
        Assert.InRange(unitLog.HitPoint.X, -0.5f, -0.3f); // between the two surfaces

        f.Frame();
        Assert.Equal("CStay:obstacle", unitLog.Take());
        unit.Transform.Position = new Vector3(-3f, 0f, 0f);
        f.Frame();
        Assert.Equal("CExit:obstacle", unitLog.Take());
    }

    [Fact]
    public void Solid_colliders_without_bodies_raise_no_collisions()
    {
        using var f = new PhysicsFixture();
        var a = PhysicsFixture.Box("a", Vector3.Zero, Vector3.One);
        var log = a.GameObject.AddComponent<ContactLog>();
        // The sphere's centre lies on the box's face, so the two clearly overlap and the empty log
        // can only come from the missing bodies.
        PhysicsFixture.Sphere("b", new Vector3(0.5f, 0f, 0f));
        f.Frame(2);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_crowd_of_capsules_dropped_on_one_spot_spreads_until_none_overlap()
    {
        using var f = new PhysicsFixture();
        var crowd = new List<CapsuleCollider>();
        // A fixed seed gives the same starting spots on each run.
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            // The spots fall in a 0.5 by 0.5 square. Its diagonal, about 0.71, is shorter than the
            // 1.0 needed between two centres, so every pair starts out overlapping.
            var c = PhysicsFixture.Capsule("u" + i, new Vector3((float)rng.NextDouble() * 0.5f, 0f, (float)rng.NextDouble() * 0.5f), 0.5f, 2f);
            c.GameObject.AddComponent<Rigidbody>();
            crowd.Add(c);
        }
        // two exactly on top of each other must still part
        crowd[1].Transform.Position = crowd[0].Transform.Position;

        f.Frame(60);
        float worst = 0f;
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
            {
                var a = crowd[i].Transform.Position;
                var b = crowd[j].Transform.Position;
                // Two radii of 0.5 make 1 the touching distance. Pairs further apart give a
                // negative value and lose to the starting 0.
                worst = MathF.Max(worst, 1f - Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
            }
        Assert.True(worst < 0.02f, $"deepest overlap {worst}");
        // Upright capsules at one height must part sideways only, so no push may lift or sink a
        // unit.
        Assert.All(crowd, c => Assert.Equal(0f, c.Transform.Position.Y, 4));
    }

    /// <summary>A body walking into a still wall is held on the wall's surface, whatever its speed source.</summary>
    [Theory]
    [InlineData("velocity")]
    [InlineData("position")]
    public void A_static_wall_holds_a_body_back(string drive)
    {
        using var f = new PhysicsFixture();
        var wall = PhysicsFixture.Box("wall", new Vector3(0f, 0f, 0f), new Vector3(1f, 3f, 10f));
        var unit = PhysicsFixture.Capsule("unit", new Vector3(-3f, 0f, 0f));
        var body = unit.GameObject.AddComponent<Rigidbody>();
        // Both drives ask for the same pace, since 5 units per second over 0.02 s is 0.1 a step.
        // The position drive writes the transform directly, so stopping the velocity alone would
        // not hold that unit back.
        if (drive == "velocity") body.Velocity = new Vector3(5f, 0f, 0f);
        else unit.GameObject.AddComponent<Mover>().PerStep = new Vector3(0.1f, 0f, 0f);

        // A hundred steps would cover 10 units, far more than the 2 between the start and the wall
        // contact, so the unit presses on the wall for most of the run.
        f.Frame(100);
        float x = unit.Transform.Position.X;
        Assert.InRange(x, -1.02f, -0.99f); // wall face at -0.5, capsule radius 0.5
        Assert.Equal(Vector3.Zero, wall.Transform.Position);
        if (drive == "velocity") Assert.True(body.Velocity.X <= 1e-4f, "the push stops motion into the wall");
    }

    [Fact]
    public void Kinematic_bodies_push_without_being_pushed_and_masses_split_the_correction()
    {
        using var f = new PhysicsFixture();
        var pusher = PhysicsFixture.Sphere("pusher", Vector3.Zero);
        // The overlap is 1 - 0.6 = 0.4. A kinematic body takes none of it, so the other sphere
        // moves the full 0.4, from 0.6 to 1.
        pusher.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var pushed = PhysicsFixture.Sphere("pushed", new Vector3(0.6f, 0f, 0f));
        pushed.GameObject.AddComponent<Rigidbody>();

        // Ten units away, so this pair cannot disturb the first one.
        var heavy = PhysicsFixture.Sphere("heavy", new Vector3(10f, 0f, 0f));
        // Shares follow inverse mass. With 3 against 1 the heavy sphere moves 0.1, from 10 to 9.9,
        // and the light one 0.3, from 10.6 to 10.9.
        heavy.GameObject.AddComponent<Rigidbody>().Mass = 3f;
        var light = PhysicsFixture.Sphere("light", new Vector3(10.6f, 0f, 0f));
        light.GameObject.AddComponent<Rigidbody>();

        f.Frame();
        Assert.Equal(Vector3.Zero, pusher.Transform.Position);
        Assert.Equal(1f, pushed.Transform.Position.X, 3);
        // overlap 0.4: the heavy one takes a quarter of it
        Assert.Equal(9.9f, heavy.Transform.Position.X, 3);
        Assert.Equal(10.9f, light.Transform.Position.X, 3);
    }

    [Fact]
    public void Triggers_and_colliders_of_one_body_never_meet_each_other()
    {
        using var f = new PhysicsFixture();
        var unit = new GameObject("unit");
        unit.AddComponent<Rigidbody>();
        var log = unit.AddComponent<ContactLog>();
        unit.AddComponent<CapsuleCollider>();
        // Parented to the unit, so it belongs to the same body, and centred on the capsule so that
        // the two certainly overlap.
        var sense = PhysicsFixture.Add<SphereCollider>("sense", Vector3.Zero, unit.Transform);
        sense.IsTrigger = true;
        sense.Radius = 2f;
        f.Frame(2);
        Assert.Empty(log.Events);
        Assert.Equal(Vector3.Zero, unit.Transform.Position);
    }

    [Fact]
    public void A_body_of_two_colliders_is_pushed_out_of_a_wall_once_not_once_per_collider()
    {
        using var f = new PhysicsFixture();
        // Tall enough that both spheres, at heights -1 and 1, meet the same flat face at the same
        // depth.
        PhysicsFixture.Box("wall", Vector3.Zero, new Vector3(1f, 10f, 10f));
        var unit = new GameObject("unit");
        unit.Transform.Position = new Vector3(-0.8f, 0f, 0f); // 0.2 into the wall's face at -0.5
        unit.AddComponent<Rigidbody>();
        PhysicsFixture.Add<SphereCollider>("low", new Vector3(-0.8f, -1f, 0f), unit.Transform).Radius = 0.5f;
        PhysicsFixture.Add<SphereCollider>("high", new Vector3(-0.8f, 1f, 0f), unit.Transform).Radius = 0.5f;

        f.Frame();
        // Each sphere is 0.2 deep. One correction gives -0.8 - 0.2 = -1; adding both would
        // overshoot to -1.2.
        Assert.Equal(-1f, unit.Transform.Position.X, 3);
    }
}
