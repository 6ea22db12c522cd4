/*
 * Checks what Instantiate copies, what it redirects and what it leaves fresh. Unit and Rig are
 * sample components whose fields hold references in different ways: directly, in lists, in structs
 * and in plain objects that form a ring. BuildUnitTemplate makes a small tree that the tests clone
 * directly or register as a resource template. Awake counts its calls in Woken, which shows when
 * each copy comes to life.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

using Resources = Platform.Resources.Resources;

public class CloneTests : EngineFixture
{
    [Serializable]
    public sealed class Stats
    {
        /// <summary>
        /// The template sets 25, so a clone that was given fresh Stats would show this default and
        /// fail.
        /// </summary>
        public int Hp = 10;
    }

    public sealed class Unit : Behaviour
    {
        public GameObject? Weapon;          // inside the tree: remapped
        public Unit? Leader;                // outside the tree: kept
        public Transform? Muzzle;
        public List<GameObject> Parts = new();
        public Stats Stats = new();
        public int Speed;
        public Action? Callback;
        [NonSerialized] public int RuntimeOnly;
        [NonSerialized] public int Woken;

        /// <summary>
        /// Woken is not serialized, so a clone starts at 0 and its count covers only its own
        /// wake-ups.
        /// </summary>
        protected internal override void Awake() => Woken++;
    }

    /// <summary>
    /// The tree is unit/weapon/muzzle. Fields that must not be copied, Callback and RuntimeOnly,
    /// get real values here, since otherwise finding them empty in a clone would prove nothing.
    /// </summary>
    private static GameObject BuildUnitTemplate()
    {
        var root = new GameObject("unit");
        var weapon = new GameObject("weapon");
        weapon.Transform.SetParent(root.Transform, false);
        weapon.Transform.LocalPosition = new Vector3(0, 1, 0);
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(weapon.Transform, false);
        var u = root.AddComponent<Unit>();
        u.Weapon = weapon;
        u.Muzzle = muzzle.Transform;
        u.Parts.Add(weapon);
        u.Speed = 7;
        u.Stats.Hp = 25;
        u.Callback = () => { };
        u.RuntimeOnly = 99;
        return root;
    }

    [Fact]
    public void Cloning_copies_fields_and_remaps_references_inside_the_tree()
    {
        // The leader stands outside the cloned tree, so the copy must point to this same object.
        var leader = new GameObject("leader").AddComponent<Unit>();
        var original = BuildUnitTemplate();
        original.GetComponent<Unit>()!.Leader = leader;

        var copy = EngineObject.Instantiate(original);
        var u = copy.GetComponent<Unit>()!;

        Assert.Equal("unit(Clone)", copy.Name);
        Assert.Equal(7, u.Speed);
        Assert.Same(copy.Transform.Find("weapon")!.GameObject, u.Weapon);
        Assert.Same(copy.Transform.Find("weapon/muzzle"), u.Muzzle);
        Assert.Same(u.Weapon, u.Parts[0]);
        Assert.Same(leader, u.Leader);
        Assert.Equal(new Vector3(0, 1, 0), u.Weapon!.Transform.LocalPosition);

        // clones never share mutable state, and per-instance fields start fresh
        u.Stats.Hp = 1;
        // Emptying the clone's list and changing its Stats would show up in the original if either
        // were shared.
        u.Parts.Clear();
        var o = original.GetComponent<Unit>()!;
        Assert.Equal(25, o.Stats.Hp);
        Assert.Single(o.Parts);
        Assert.Null(u.Callback);
        Assert.Equal(0, u.RuntimeOnly);
        Assert.Equal(1, u.Woken);
    }

    [Fact]
    public void Templates_run_no_callbacks_and_each_instance_wakes_once_under_its_parent()
    {
        Resources.RegisterTemplate("Prefab/unit", BuildUnitTemplate);
        var template = Resources.Load("Prefab/unit")!;
        Assert.True(template.IsTemplate);
        // The factory is the same one used for live objects, yet under the resource loader its
        // components do not wake, and Find does not see the tree.
        Assert.Equal(0, template.GetComponent<Unit>()!.Woken);
        Assert.Null(GameObject.Find("unit"));

        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var a = EngineObject.Instantiate(template, parent.Transform);
        // Instantiating through a component clones its whole object and returns the matching
        // component of the copy.
        var b = EngineObject.Instantiate(template.GetComponent<Unit>()!, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Same(parent.Transform, a.Transform.Parent);
        // The copy keeps its local position of zero under the parent, so it ends up at the
        // parent's place.
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.Equal(1, a.GetComponent<Unit>()!.Woken);
        Assert.Equal(1, b.Woken);
        Assert.Same(Resources.Load("Prefab/unit"), template);
        Assert.Null(Resources.Load("Prefab/missing"));
    }

    [Fact]
    public void A_disabled_component_stays_disabled_in_its_clones()
    {
        var t = BuildUnitTemplate();
        t.GetComponent<Unit>()!.Enabled = false;
        var copy = EngineObject.Instantiate(t).GetComponent<Unit>()!;
        Assert.False(copy.Enabled);
        Assert.False(copy.IsActiveAndEnabled);
    }

    [Fact]
    public void An_inactive_template_gives_inactive_instances_that_wake_on_activation()
    {
        var t = BuildUnitTemplate();
        t.SetActive(false);
        var copy = EngineObject.Instantiate(t);
        Assert.False(copy.ActiveSelf);
        // Awake is held back while the copy is inactive and runs once on its first activation.
        Assert.Equal(0, copy.GetComponent<Unit>()!.Woken);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Unit>()!.Woken);
    }

    /// <summary>
    /// A struct is copied on every read, so a remapped Point has to be written back to the array,
    /// field or list that holds it.
    /// </summary>
    public struct Slot
    {
        public Transform? Point;
        public int Count;
    }

    [Serializable]
    public sealed class Link
    {
        public Link? Next;
        public GameObject? Owner;
    }

    public sealed class Rig : Behaviour
    {
        public Slot[] Slots = Array.Empty<Slot>();
        public Slot Main;
        public List<Slot> Spare = new();
        public Link? Ring;
    }

    [Fact]
    public void References_inside_structs_are_remapped_wherever_the_structs_are_held()
    {
        var root = new GameObject("r");
        var point = new GameObject("point");
        point.Transform.SetParent(root.Transform);
        var rig = root.AddComponent<Rig>();
        // The counts 3, 4 and 5 differ, so plain values lost or swapped between the holders would
        // show.
        rig.Slots = new[] { new Slot { Point = point.Transform, Count = 3 } };
        rig.Main = new Slot { Point = point.Transform, Count = 4 };
        rig.Spare.Add(new Slot { Point = point.Transform, Count = 5 });

        var copy = EngineObject.Instantiate(root).GetComponent<Rig>()!;
        var copied = copy.Transform.Find("point");
        Assert.Same(copied, copy.Slots[0].Point);
        Assert.Same(copied, copy.Main.Point);
        Assert.Same(copied, copy.Spare[0].Point);
        Assert.Equal(new[] { 3, 4, 5 }, new[] { copy.Slots[0].Count, copy.Main.Count, copy.Spare[0].Count });
        // The original must still point to its own child, not to the clone's.
        Assert.Same(point.Transform, rig.Slots[0].Point);
    }

    [Fact]
    public void A_cycle_of_plain_objects_is_copied_as_a_cycle_without_touching_the_original()
    {
        var root = new GameObject("r");
        var rig = root.AddComponent<Rig>();
        var a = new Link { Owner = root };
        // The ring is a → second link → a. A copier that did not remember the objects it had
        // already copied would never finish.
        a.Next = new Link { Next = a };
        rig.Ring = a;

        var copy = EngineObject.Instantiate(root).GetComponent<Rig>()!;
        var ring = copy.Ring!;
        Assert.NotSame(a, ring);
        Assert.NotSame(a.Next, ring.Next);
        Assert.Same(ring, ring.Next!.Next);
        // Owner sits inside a plain object, yet it points to the cloned root and so must be
        // redirected as well.
        Assert.Same(copy.GameObject, ring.Owner);
    }
}
