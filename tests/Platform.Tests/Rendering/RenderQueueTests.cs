/*
 * Checks how a render queue sorts visible renderers into batches, culls the rest and reuses
 * batches between builds. Each test opens a headless host, sets up a camera and primitives, and
 * calls Build with the engine's rendering and that camera. Build replaces the previous result, so
 * Opaque, Transparent and Instances describe the latest call. Opaque instances that look alike
 * share a batch, while transparent ones stay separate so that they can be ordered by distance.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class RenderQueueTests
{
    /// <summary>
    /// The camera sits at Z = -10 and looks along +Z, so an object at Z = 5 is 15 units in front of
    /// it and one at Z = -20 is 10 units behind.
    /// </summary>
    private static Camera MakeCamera()
    {
        var go = new GameObject("cam", typeof(Camera));
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.GetComponent<Camera>()!;
    }

    [Fact]
    public void Visible_instances_batch_by_mesh_material_and_colour()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        var red = new Material { Color = Color.Red };
        var blue = new Material { Color = Color.Blue };
        for (int i = 0; i < 5; i++) Primitives.Create(PrimitiveKind.Box, "r", red).Transform.Position = new Vector3(i - 2, 0, 0);
        for (int i = 0; i < 3; i++) Primitives.Create(PrimitiveKind.Sphere, "b", blue).Transform.Position = new Vector3(i - 1, 2, 0);
        var own = Primitives.Create(PrimitiveKind.Box, "own", red);
        // Reading Material gives this box its own copy, so it leaves the red batch although its
        // mesh is the same.
        own.GetComponent<MeshRenderer>()!.Material.Color = Color.Green;
        Primitives.Create(PrimitiveKind.Box, "off", red).GetComponent<MeshRenderer>()!.Enabled = false;

        var q = new RenderQueue();
        q.Build(host.Engine.Rendering, cam);

        // Five red boxes, three blue spheres and the green box make 9; the disabled renderer isn't
        // counted.
        Assert.Equal(9, q.Instances);
        // Sorting by count gives a fixed order to compare, as the counts 1, 3 and 5 all differ.
        var counts = q.Opaque.Select(b => (b.Mesh.Kind, b.Color, b.Count)).OrderBy(x => x.Count).ToList();
        Assert.Equal([(PrimitiveKind.Box, Color.Green, 1), (PrimitiveKind.Sphere, Color.Blue, 3), (PrimitiveKind.Box, Color.Red, 5)], counts);

        q.Build(host.Engine.Rendering, cam); // rebuilding starts afresh
        // Batches that kept their old instances would add up to 18 here.
        Assert.Equal(9, q.Opaque.Sum(b => b.Count));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0, true)]
    [InlineData(0f, 0f, -20f, 0, false)]   // behind the camera
    [InlineData(40f, 0f, 5f, 0, false)]    // far off to the side
    [InlineData(0f, 0f, 2000f, 0, false)]  // beyond the far plane
    [InlineData(0f, 0f, 5f, 3, false)]     // on a layer the camera leaves out
    [InlineData(5.5f, 0f, 5f, 0, true)]    // centre out of view, an edge still in it
    public void Objects_outside_the_view_or_the_culling_mask_are_left_out(float x, float y, float z, int layer, bool drawn)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        // The mask has each bit set except bit 3, so layer 0 is drawn and layer 3 is left out.
        cam.CullingMask = ~(1 << 3);
        var go = Primitives.Create(PrimitiveKind.Box, "box");
        go.Layer = layer;
        go.Transform.Position = new Vector3(x, y, z);
        // At scale 2 the box reaches one unit to each side. With its centre at X = 5.5 it starts
        // at 4.5, which is the part still in view, so culling has to use the bounds and not the
        // centre.
        go.Transform.LocalScale = new Vector3(2f);

        var q = new RenderQueue();
        q.Build(host.Engine.Rendering, cam);
        Assert.Equal(drawn ? 1 : 0, q.Instances);
    }

    [Fact]
    public void Transparent_instances_are_drawn_far_to_near_after_the_opaque_ones()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        // An alpha of 0.5 sends these spheres to the transparent list.
        var glass = new Material { Color = new Color(1, 1, 1, 0.5f) };
        // The order 3, 12, 7 is neither rising nor falling, so only real sorting by distance gives
        // 12, 7, 3.
        foreach (var z in new[] { 3f, 12f, 7f })
            Primitives.Create(PrimitiveKind.Sphere, "g" + z, glass).Transform.Position = new Vector3(0, 0, z);

        var q = new RenderQueue();
        q.Build(host.Engine.Rendering, cam);
        Assert.Empty(q.Opaque);
        // Three entries are expected although the mesh and material are the same: merging them
        // would lose the order between them.
        Assert.Equal([12f, 7f, 3f], q.Transparent.Select(b => b.Matrices[0].Translation.Z));
    }

    [Fact]
    public void Batches_let_go_after_a_long_absence_are_reused_for_new_colours_with_nothing_left_over()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        var flash = new Material { Color = Color.White };
        var boxes = new List<MeshRenderer>();
        for (int i = 0; i < 20; i++)
        {
            var go = Primitives.Create(PrimitiveKind.Box, "hit", flash);
            // Lays the 20 boxes out in five columns and four rows: box 13 goes to X = 1, Y = 2.
            go.Transform.Position = new Vector3(i % 5 - 2, i / 5, 0);
            boxes.Add(go.GetComponent<MeshRenderer>()!);
        }
        var q = new RenderQueue();
        q.Build(host.Engine.Rendering, cam);
        Assert.Equal(20, Assert.Single(q.Opaque).Count);

        // the flash is over for long enough that its batch is let go
        foreach (var b in boxes) b.Enabled = false;
        var green = new Material { Color = Color.Green };
        var ball = Primitives.Create(PrimitiveKind.Sphere, "ball", green);
        ball.Transform.Position = new Vector3(1, 2, 3);
        // The ball stays hidden for now, so its batch is first needed after the flash's batch has
        // been let go.
        ball.GetComponent<MeshRenderer>()!.Enabled = false;
        // With all renderers disabled, these builds only let time pass for the unused batch.
        for (int i = 0; i < 300; i++) q.Build(host.Engine.Rendering, cam);
        Assert.Empty(q.Opaque);

        ball.GetComponent<MeshRenderer>()!.Enabled = true;
        q.Build(host.Engine.Rendering, cam);
        var only = Assert.Single(q.Opaque);
        // Mesh, colour, count, material and position are each checked, because a reused batch
        // could still hold any of them from the boxes.
        Assert.Equal((PrimitiveKind.Sphere, Color.Green, 1), (only.Mesh.Kind, only.Color, only.Count));
        Assert.Same(green, only.Material);
        Assert.Equal(new Vector3(1, 2, 3), only.Matrices[0].Translation);

        // and the flash comes back in a batch of its own
        foreach (var b in boxes) b.Enabled = true;
        q.Build(host.Engine.Rendering, cam);
        Assert.Equal([(PrimitiveKind.Sphere, 1), (PrimitiveKind.Box, 20)], q.Opaque.Select(b => (b.Mesh.Kind, b.Count)).OrderBy(x => x.Count));
    }
}
