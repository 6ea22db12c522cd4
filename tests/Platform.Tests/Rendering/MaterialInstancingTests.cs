/*
 * Checks which material a renderer draws with once copies, clones and property blocks come into
 * play. Reading Material gives the renderer a copy of its own, while SharedMaterial can be read
 * without making one. DrawColor reports the colour that results, so the tests compare it with the
 * material's own colour to see where a change has landed.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MaterialInstancingTests
{
    [Fact]
    public void Reading_the_material_copies_the_shared_one_once_and_leaves_it_unchanged()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.Red };
        var a = Primitives.Create(PrimitiveKind.Box, "a", shared).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveKind.Box, "b", shared).GetComponent<MeshRenderer>()!;

        // This read makes the copy, so the blue set next lands on a's material and b keeps drawing
        // red.
        var own = a.Material;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        // Once the copy exists it takes the shared one's place in the renderer, so both properties
        // return the same object.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.DrawColor);
        Assert.Equal(Color.Blue, a.DrawColor);

        a.SharedMaterial = shared; // back to the shared one: the next read copies again
        Assert.NotSame(own, a.Material);
    }

    [Fact]
    public void A_clone_starts_from_the_originals_look_but_gets_its_own_copy()
    {
        using var host = new HeadlessHost();
        var original = Primitives.Create(PrimitiveKind.Sphere, "o", new Material { Color = Color.Green }).GetComponent<MeshRenderer>()!;
        // Yellow is set on the original's own copy, not on the green material it was created with.
        // A clone that fell back to the first material would show green.
        original.Material.Color = Color.Yellow;

        var clone = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Yellow, clone.DrawColor);
        clone.Material.Color = Color.Black;
        Assert.Equal(Color.Yellow, original.DrawColor);
    }

    [Fact]
    public void A_property_block_colour_overrides_drawing_without_touching_the_material()
    {
        using var host = new HeadlessHost();
        var shared = new Material { Color = Color.White };
        var go = new GameObject("figure");
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = Mesh.Primitive(PrimitiveKind.Capsule);
        r.SharedMaterial = shared;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);

        r.SetPropertyBlock(block);
        block.SetColor("_Color", Color.Blue); // the renderer kept a copy

        Assert.Equal(Color.Red, r.DrawColor);
        Assert.Equal(Color.White, shared.Color);
        // The block changes the drawn colour without a material copy being made.
        Assert.False(r.HasOwnMaterial);
        Assert.Same(Mesh.Primitive(PrimitiveKind.Capsule), r.DrawMesh);
        // Null removes the override, and the colour falls back to the white of the material.
        r.SetPropertyBlock(null);
        Assert.Equal(Color.White, r.DrawColor);
    }
}
