/*
 * Checks when colliders report Enter, Stay and Exit, and to whom. The tests place overlapping or
 * moving shapes, advance the fixture by frames and compare the strings that ContactLog components
 * collected, each made of the event and the other object's name. They cover ways of moving a
 * collider, bodies on either side, removal before a step or inside a callback, bodies on a parent,
 * and clones of a template. Logs are added before the frames whose events they must record.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// How the ball is moved: its position set between frames, a component moving it in the fixed
    /// step, or a parent that carries it.
    /// </summary>
    public enum Drive { SetBetweenSteps, FixedUpdate, Parent }

    public enum BodySetup { None, KinematicOnMover, DynamicOnStill }

    /// <summary>
    /// Crosses 3 drives with 3 body setups and both choices of trigger, 18 cases, which must all
    /// yield the same event sequence.
    /// </summary>
    public static TheoryData<Drive, bool, BodySetup> Cases()
    {
        var data = new TheoryData<Drive, bool, BodySetup>();
        foreach (var drive in Enum.GetValues<Drive>())
            foreach (var bodies in Enum.GetValues<BodySetup>())
            {
                data.Add(drive, true, bodies);
                data.Add(drive, false, bodies);
            }
        return data;
    }

    /// <summary>
    /// A ball of radius 0.25 crosses a unit box along x in steps of 0.5 from x = -3: it overlaps at
    /// x = -0.5, 0 and 0.5 and has left at x = 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_moving_collider_enters_stays_and_exits_once(Drive drive, bool moverIsTrigger, BodySetup bodies)
    {
        using var f = new PhysicsFixture();
        var box = PhysicsFixture.Box("box", Vector3.Zero, Vector3.One);
        var ball = PhysicsFixture.Sphere("ball", new Vector3(-3f, 0f, 0f), 0.25f);
        if (moverIsTrigger) ball.IsTrigger = true;
        else box.IsTrigger = true;
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        if (bodies == BodySetup.KinematicOnMover) ball.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        if (bodies == BodySetup.DynamicOnStill) box.GameObject.AddComponent<Rigidbody>();

        Transform driven = ball.Transform;
        if (drive == Drive.Parent)
        {
            var carrier = new GameObject("carrier");
            carrier.Transform.Position = new Vector3(-3f, 0f, 0f);
            ball.Transform.SetParent(carrier.Transform, false);
            // Zeroing the local position puts the ball exactly on the carrier, so its world x
            // starts at -3 as in the other cases.
            ball.Transform.LocalPosition = Vector3.Zero;
            driven = carrier.Transform;
        }
        var step = new Vector3(0.5f, 0f, 0f);
        if (drive == Drive.FixedUpdate)
        {
            // Starting one step further back lets the same expected table serve this drive too.
            driven.Position -= step; // the first fixed step moves it back to -3
            ball.GameObject.AddComponent<Mover>().PerStep = step;
        }

        var ballSeen = new List<string>();
        var boxSeen = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            // The first frame runs with the ball still at -3, so frame i sees it at x = -3 + 0.5 *
            // i, whichever drive is used.
            if (drive != Drive.FixedUpdate && i > 0) driven.Position += step;
            f.Frame();
            ballSeen.Add(ballLog.Take());
            boxSeen.Add(boxLog.Take());
        }

        // One entry per frame. The shapes touch while the centres are less than 0.5 + 0.25 = 0.75
        // apart: frame 5 is at x = -0.5 and enters, 6 and 7 stay, and 8 is at x = 1 and exits.
        // Each side must name the other.
        string[] expected = ["", "", "", "", "", "Enter:{0}", "Stay:{0}", "Stay:{0}", "Exit:{0}", ""];
        Assert.Equal(expected.Select(e => string.Format(e, "box")), ballSeen);
        Assert.Equal(expected.Select(e => string.Format(e, "ball")), boxSeen);
    }

    [Fact]
    public void Still_colliders_without_bodies_meet_when_one_is_a_trigger_and_solids_alone_do_not()
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, new Vector3(4f, 1f, 4f));
        zone.IsTrigger = true;
        var post = PhysicsFixture.Capsule("post", new Vector3(1f, 0f, 1f));
        var log = post.GameObject.AddComponent<ContactLog>();
        // This solid overlaps both the zone and the post, yet the post's log must name the zone
        // alone: two solids without bodies report nothing to each other.
        PhysicsFixture.Box("solid", new Vector3(1f, 0f, 0.8f), Vector3.One);
        f.Frame(3);
        Assert.Equal("Enter:zone,Stay:zone,Stay:zone", log.Take());
    }

    [Fact]
    public void Exit_follows_a_disabled_collider_or_deactivated_object_but_not_a_destroyed_one()
    {
        using var f = new PhysicsFixture();
        var zone = PhysicsFixture.Box("zone", Vector3.Zero, new Vector3(10f, 1f, 10f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<ContactLog>();
        var a = PhysicsFixture.Sphere("a", new Vector3(-2f, 0f, 0f));
        var b = PhysicsFixture.Sphere("b", new Vector3(0f, 0f, 0f));
        var c = PhysicsFixture.Sphere("c", new Vector3(2f, 0f, 0f));
        f.Frame();
        // The events are sorted before comparing, so the test does not depend on the order in
        // which the three contacts are reported.
        Assert.Equal(["Enter:a", "Enter:b", "Enter:c"], log.Events.Order());
        log.Events.Clear();

        a.Enabled = false;
        b.GameObject.SetActive(false);
        EngineObject.Destroy(c.GameObject); // gone at the end of this frame
        f.Frame();
        // Disabling and deactivating take effect before the step and end their contacts in it. The
        // destroyed object is still present during this frame and stays; the next frame must then
        // be silent, with no exit for it.
        Assert.Equal(["Exit:a", "Exit:b", "Stay:c"], log.Events.Order());
        log.Events.Clear();
        f.Frame();
        Assert.Empty(log.Events);

        // a collider switched back on enters again
        a.Enabled = true;
        f.Frame();
        Assert.Equal("Enter:a", log.Take());
    }

    public enum Removal { DisableCollider, Deactivate, DestroyImmediate }

    /// <summary>
    /// An arrow overlapping two targets in the same step takes itself out in its first enter; the
    /// second target never hears of it, and no exits follow for contacts that never began.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DestroyImmediate)]
    public void Contacts_of_a_collider_removed_by_an_earlier_callback_are_dropped(Removal removal)
    {
        using var f = new PhysicsFixture();
        // The arrow reaches 0.1 to either side of x = 0, and the capsules at 0.5 and -0.5 both
        // reach x = 0, so both contacts are found in one step.
        var arrow = PhysicsFixture.Box("arrow", Vector3.Zero, new Vector3(0.2f, 0.2f, 1f));
        arrow.IsTrigger = true;
        var arrowLog = arrow.GameObject.AddComponent<ContactLog>();
        var first = PhysicsFixture.Capsule("first", new Vector3(0.5f, 0f, 0f));
        var second = PhysicsFixture.Capsule("second", new Vector3(-0.5f, 0f, 0f));
        var firstLog = first.GameObject.AddComponent<ContactLog>();
        var secondLog = second.GameObject.AddComponent<ContactLog>();
        arrowLog.OnEnter = _ =>
        {
            switch (removal)
            {
                case Removal.DisableCollider: arrow.Enabled = false; break;
                case Removal.Deactivate: arrow.GameObject.SetActive(false); break;
                default: EngineObject.DestroyImmediate(arrow.GameObject); break;
            }
        };

        // Three frames leave room for a late enter or exit to show up in the logs.
        f.Frame(3);
        // the arrow was made first, so its side of each pair is called first
        var hit = Assert.Single(arrowLog.Events, e => e.StartsWith("Enter:"));
        // Either target may be hit first, so the expected exit is built from the recorded enter:
        // cutting the six characters of "Enter:" from "Enter:first" leads to "Exit:first".
        var exits = arrowLog.Events.Where(e => e.StartsWith("Exit:")).ToArray();
        // a collider switched off on a live object still tells its own behaviours the contact ended
        Assert.Equal(removal == Removal.DisableCollider ? ["Exit:" + hit[6..]] : [], exits);
        // Even the target that the arrow did enter hears nothing, since the arrow removes itself
        // before that target's side is called.
        Assert.Empty(firstLog.Events);
        Assert.Empty(secondLog.Events);
    }

    [Fact]
    public void A_body_on_a_parent_hears_the_contacts_of_its_child_colliders()
    {
        using var f = new PhysicsFixture();
        var unit = new GameObject("unit");
        unit.AddComponent<Rigidbody>().IsKinematic = true;
        // The log sits beside the body on the parent, not on the child that owns the collider, so
        // an event here proves that contacts are passed to the attached body's object.
        var unitLog = unit.AddComponent<ContactLog>();
        var hand = PhysicsFixture.Add<SphereCollider>("hand", Vector3.Zero, unit.Transform);
        hand.IsTrigger = true;
        PhysicsFixture.Sphere("coin", new Vector3(0.5f, 0f, 0f));
        f.Frame();
        Assert.Equal("Enter:coin", unitLog.Take());
        Assert.Same(unit.GetComponent<Rigidbody>(), hand.AttachedBody);
    }

    [Fact]
    public void Clones_of_a_template_keep_their_shape_and_join_contacts_while_the_template_does_not()
    {
        using var f = new PhysicsFixture();
        Platform.Resources.Resources.RegisterTemplate("Prefab/arrow", () =>
        {
            var go = new GameObject("arrow");
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.2f, 0.2f, 2f);
            box.IsTrigger = true;
            go.AddComponent<ContactLog>();
            return go;
        });
        var template = Platform.Resources.Resources.Load("Prefab/arrow")!;
        // The target's near side is at z = 1.2 - 0.3 = 0.9. The arrow reaches z = 1 with its
        // length of 2, but a box of default size 1 would end at 0.5, so the enter below also
        // proves that the clone kept its size.
        PhysicsFixture.Sphere("target", new Vector3(0f, 0f, 1.2f), 0.3f);
        f.Frame();
        Assert.Empty(template.GetComponent<ContactLog>()!.Events);

        var arrow = EngineObject.Instantiate(template, Vector3.Zero, System.Numerics.Quaternion.Identity);
        f.Frame();
        Assert.Equal("Enter:target", arrow.GetComponent<ContactLog>()!.Take());
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), arrow.GetComponent<BoxCollider>()!.Bounds.Extents);
    }
}
