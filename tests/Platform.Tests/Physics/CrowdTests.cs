/*
 * Presses groups of walking capsules together and checks that they end up apart and that their
 * contacts do not flicker. Crowd builds the units, each with a body, a Seeker and a ContactTally.
 * The settling tests step until the crowd is packed, reset the tallies, then step again and judge
 * only that second window. DeepestOverlap works from positions and radii, while Sum adds up
 * tallies, which are halved for pairs because both units report a contact. Two smaller tests cover
 * the release distance and the values passed to callbacks.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>The castle fight's load: squads of capsule units walking into one another and being held apart.</summary>
public class CrowdTests
{
    /// <summary>
    /// Its height of 1 matches the height the units are placed at, so the target lies level with
    /// them.
    /// </summary>
    private static readonly Vector3 Point = new(0f, 1f, 0f);

    /// <summary>Squad members (radius 0.35) and enemies (0.45) placed on either side, all walking at <paramref name="target"/>.</summary>
    private static List<CapsuleCollider> Crowd(int perSide, Vector3 target, int seed, float spread = 10f)
    {
        // One generator supplies x, z and then speed for each unit in turn. Adding, dropping or
        // reordering a draw changes the layout of all later units and so the cases being tested.
        var rng = new Random(seed);
        var units = new List<CapsuleCollider>();
        // Takes just the values -1 and 1: members on the left first, then enemies on the right.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < perSide; i++)
            {
                // With the default spread, x lies 4 to 14 units out on the unit's own side and z
                // between -8 and 8.
                var position = new Vector3(side * (4f + (float)rng.NextDouble() * spread), 1f, (float)rng.NextDouble() * 16f - 8f);
                var unit = side < 0
                    ? PhysicsFixture.Capsule("member" + i, position, 0.35f, 1.8f)
                    : PhysicsFixture.Capsule("enemy" + i, position, 0.45f, 2f);
                unit.GameObject.AddComponent<Rigidbody>().FreezeRotation = true;
                var seeker = unit.GameObject.AddComponent<Seeker>();
                seeker.Target = target;
                seeker.Speed = 2.5f + (float)rng.NextDouble();
                unit.GameObject.AddComponent<ContactTally>();
                units.Add(unit);
            }
        return units;
    }

    /// <summary>The deepest overlap between any two upright units, across the ground.</summary>
    private static float DeepestOverlap(List<CapsuleCollider> units)
    {
        float worst = 0f;
        for (int i = 0; i < units.Count; i++)
            for (int j = i + 1; j < units.Count; j++)
            {
                var a = units[i].Transform.Position;
                var b = units[j].Transform.Position;
                // Negative when two units overlap: centres 0.7 apart with radii 0.35 and 0.45 give
                // -0.1, an overlap of 0.1. Height is ignored, which is valid only while the units
                // stay upright and level.
                float gap = Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) - units[i].Radius - units[j].Radius;
                worst = MathF.Max(worst, -gap);
            }
        return worst;
    }

    /// <summary>
    /// Needs a ContactTally on each unit, which Crowd adds; a unit without one would throw here.
    /// </summary>
    private static int Sum(List<CapsuleCollider> units, Func<ContactTally, int> count)
        => units.Sum(u => count(u.GetComponent<ContactTally>()!));

    [Fact]
    public void Three_hundred_units_pressed_at_one_point_stand_apart_without_flickering_contacts()
    {
        using var f = new PhysicsFixture();
        // Reaches 20 units from its centre, past the farthest start at 14, so the units are inside
        // from the beginning and their zone enters are counted before the reset.
        var zone = PhysicsFixture.Box("keep", Point, new Vector3(40f, 2f, 40f));
        zone.IsTrigger = true;
        var units = Crowd(150, Point, 11);

        f.Frame(300);
        Assert.True(DeepestOverlap(units) < 0.015f, $"deepest overlap {DeepestOverlap(units)}");

        // Drops the enters and exits made while the crowd was still gathering, so the window below
        // measures the settled state alone.
        units.ForEach(u => u.GetComponent<ContactTally>()!.Reset());
        const int Window = 100;
        f.Frame(Window);
        Assert.True(DeepestOverlap(units) < 0.015f, $"deepest overlap {DeepestOverlap(units)}");
        // each enter reaches both sides; a crowd still shuffling makes a few new pairs, not one per contact
        int pairEnters = Sum(units, t => t.CollisionEnters) / 2;
        int contacts = f.World.ContactCount - units.Count; // less the units standing in the zone
        // With a window of 100 the bound equals the contact count itself: over the whole window
        // there must be less than one new pair per standing contact.
        Assert.True(pairEnters < contacts * Window / 100, $"{pairEnters} enters in {Window} steps over {contacts} contacts");
        // every unit walked into the zone once and, pushed about inside it, never left
        Assert.Equal(0, Sum(units, t => t.TriggerEnters + t.TriggerExits));
    }

    [Fact]
    public void A_small_squad_pressed_together_enters_each_contact_once_and_then_only_stays()
    {
        using var f = new PhysicsFixture();
        var units = Crowd(8, Point, 3, spread: 2f);
        f.Frame(250);
        int touching = f.World.ContactCount;
        // Guards against an empty success: if the units had never met, the checks for no new
        // events would pass without proving anything.
        Assert.True(touching >= units.Count, $"only {touching} contacts");
        // Enters minus exits gives the contacts a unit still has open. Halved over the squad, this
        // must equal the world's count, which holds because the scene has no colliders besides the
        // units.
        Assert.Equal(touching, Sum(units, t => t.CollisionEnters - t.CollisionExits) / 2);

        units.ForEach(u => u.GetComponent<ContactTally>()!.Reset());
        f.Frame(200);
        Assert.Equal(0, Sum(units, t => t.CollisionEnters + t.CollisionExits));
        Assert.Equal(touching, f.World.ContactCount);
        Assert.True(DeepestOverlap(units) < 0.01f, $"deepest overlap {DeepestOverlap(units)}");
    }

    [Fact]
    public void A_crowd_walking_at_a_point_behind_a_wall_is_held_on_its_near_side()
    {
        using var f = new PhysicsFixture();
        // Spans 15 units either way along z, well past the 8 at which units can start, so the
        // straight way to the target leads into the wall.
        PhysicsFixture.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 3f, 30f));
        var crowd = Crowd(40, new Vector3(3f, 1f, 0f), 5);
        // only the near side: the far one would reach the point without meeting the wall
        foreach (var u in crowd.Where(u => u.Transform.Position.X > 0f)) EngineObject.DestroyImmediate(u.GameObject);
        // The list still holds references to the destroyed units. They convert to false here, and
        // DestroyImmediate has already taken effect, so only the near side remains.
        var units = crowd.Where(u => u).ToList();
        f.Frame(300);
        foreach (var u in units)
            Assert.True(u.Transform.Position.X + u.Radius <= -0.5f + 0.01f, $"{u.Name} at {u.Transform.Position}");
        Assert.True(DeepestOverlap(units) < 0.015f, $"deepest overlap {DeepestOverlap(units)}");
    }

    /// <summary>A pair that touched keeps its contact while a jostle opens a gap below the release distance.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_contact_lasts_through_a_small_gap_and_ends_past_the_release_distance(bool trigger)
    {
        using var f = new PhysicsFixture();
        var post = PhysicsFixture.Sphere("post", Vector3.Zero);
        post.IsTrigger = trigger;
        var unit = PhysicsFixture.Sphere("unit", new Vector3(1f, 0f, 0f));
        // Kinematic, so the solver does not push the overlap out and the gap stays exactly as the
        // test sets it.
        unit.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var log = unit.GameObject.AddComponent<ContactLog>();
        string prefix = trigger ? "" : "C";
        // touching (overlap for the trigger), then gaps of 3 cm, back, 3 cm, then 10 cm
        float[] gaps = [-0.005f, 0.03f, -0.005f, 0.03f, 0.1f, 0.03f];
        var seen = new List<string>();
        foreach (float gap in gaps)
        {
            // The two radii add up to 1, so a centre at 1 + gap leaves the surfaces exactly that
            // far apart, or overlapping when gap is negative.
            unit.Transform.Position = new Vector3(1f + gap, 0f, 0f);
            f.Frame();
            seen.Add(log.Take());
        }
        // The same 3 cm gap gives two results: it keeps an open contact alive as "Stay", but after
        // the 10 cm "Exit" it does not start a new one, hence the last empty entry.
        string[] expected = ["Enter", "Stay", "Stay", "Stay", "Exit", ""];
        Assert.Equal(expected.Select(e => e == "" ? "" : prefix + e + ":post"), seen);
    }

    [Fact]
    public void Each_collision_callback_gets_its_own_value_that_holds_until_the_next_step()
    {
        using var f = new PhysicsFixture();
        PhysicsFixture.Box("left", new Vector3(-1f, 0f, 0f), Vector3.One);
        PhysicsFixture.Box("right", new Vector3(1f, 0f, 0f), Vector3.One);
        // Starts 5 units away along z, clear of both boxes, so both contacts begin in the same
        // later step.
        var unit = PhysicsFixture.Sphere("unit", new Vector3(0f, 0f, 5f), 0.6f);
        unit.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var tally = unit.GameObject.AddComponent<ContactTally>();
        f.Frame();
        unit.Transform.Position = Vector3.Zero; // 0.1 into both boxes
        f.Frame();

        Assert.Equal(2, tally.Kept.Count);
        // Looks contacts up by name because the order of the two callbacks is not part of the
        // check. A second enter for one box would fail the count above.
        var byName = tally.Kept.ToDictionary(c => c.Collider.Name);
        Assert.Equal(["left", "right"], byName.Keys.Order());
        Assert.True(Vector3.Distance(Vector3.UnitX, byName["left"].Normal) < 1e-3f, byName["left"].Normal.ToString());
        Assert.True(Vector3.Distance(-Vector3.UnitX, byName["right"].Normal) < 1e-3f, byName["right"].Normal.ToString());
        // Were one value reused for both callbacks, the two kept entries would describe the same,
        // last contact.
        Assert.NotSame(tally.Kept[0], tally.Kept[1]);
    }
}
