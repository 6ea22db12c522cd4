/*
 * Covers finding objects and components, and how parenting affects transforms. The lookup tests
 * build small hierarchies with an inactive member to show which searches skip it. The transform
 * tests place objects under moved or scaled parents and compare world and local values.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class LookupTests : EngineFixture
{
    private class Base : Behaviour { }

    private sealed class Derived : Base { }

    [Fact]
    public void Objects_are_found_by_name_path_and_tag_and_inactive_ones_only_by_path()
    {
        var root = new GameObject("Canvas") { Tag = "UIRoot" };
        var bg = new GameObject("bg");
        bg.Transform.SetParent(root.Transform);
        var ok = new GameObject("Btn_ok");
        ok.Transform.SetParent(bg.Transform);
        ok.SetActive(false);

        Assert.Same(root, GameObject.FindWithTag("UIRoot"));
        Assert.Null(GameObject.FindWithTag("guide"));
        Assert.Same(bg, GameObject.Find("bg"));
        // The name search skips the inactive button, while the path search below returns it.
        Assert.Null(GameObject.Find("Btn_ok"));
        Assert.Same(ok.Transform, root.Transform.Find("bg/Btn_ok"));
        Assert.Null(root.Transform.Find("bg/none"));
        // Takes a bare name and reaches below the direct children, here to a grandchild, inactive
        // or not.
        Assert.Same(ok.Transform, root.Transform.FindDeep("Btn_ok"));
    }

    [Fact]
    public void Components_are_found_by_base_type_and_in_children_optionally_inactive()
    {
        var root = new GameObject("r");
        var child = new GameObject("c");
        child.Transform.SetParent(root.Transform);
        var d = child.AddComponent<Derived>();
        child.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Base>());
        // The component sits on an inactive child and is asked for by its base type, so both the
        // flag and the type match matter.
        Assert.Same(d, root.GetComponentInChildren<Base>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Base>(true));
        Assert.Empty(root.GetComponentsInChildren<Base>());
        Assert.Same(d, child.GetComponent<Base>());

        EngineObject.DestroyImmediate(d);
        Assert.Null(child.GetComponent<Base>());
    }

    [Fact]
    public void Reparenting_keeps_world_placement_when_asked()
    {
        var a = new GameObject("a");
        a.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        a.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var b = new GameObject("b");
        b.Transform.Position = new System.Numerics.Vector3(1, 1, 1);

        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Assert.Equal(1f, b.Transform.Position.X, 4);
        // World scale 1 under a parent scaled by 2 needs a local scale of 0.5; likewise world x 1
        // under a parent at 10 needs local x (1 - 10) / 2 = -4.5.
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 4);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // The local x of 1 is kept, so the world x becomes 10 + 2 * 1 = 12.
        Assert.Equal(12f, c.Transform.Position.X, 4);
        // c is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
    }

    [Fact]
    public void Placing_a_child_under_a_parent_scaled_to_zero_keeps_it_finite_and_in_place_once_the_parent_grows()
    {
        var parent = new GameObject("view");
        parent.Transform.Position = new System.Numerics.Vector3(2, 0, 0);
        parent.Transform.LocalScale = System.Numerics.Vector3.Zero; // popping in from nothing
        var child = new GameObject("coin");
        child.Transform.SetParent(parent.Transform, false);

        // Turning a world position into a local one divides by the parent's scale, which is zero
        // here and could yield NaN or infinity.
        child.Transform.Position = new System.Numerics.Vector3(5, 1, 0);
        Assert.False(float.IsNaN(child.Transform.LocalPosition.X));

        parent.Transform.LocalScale = System.Numerics.Vector3.One;
        // With the parent at x 2 and scale 1, reaching world x 5 means a local x of 3 was stored.
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), child.Transform.Position);
    }
}
