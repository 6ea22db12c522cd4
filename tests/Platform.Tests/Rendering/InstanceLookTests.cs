/*
 * Checks what a batch carries for its instances, in which order batches come, and how vertex
 * colours and animator poses behave. The two batch tests open a headless host, place a camera and
 * primitives, call Build on a fresh render queue and only then read its opaque batches. The mesh
 * test needs no host, since it works on the mesh alone. The pose test steps the host so that the
 * controller's state advances, then reads the transform the pose has written.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>What instances carry besides their placement: a brightness of their own, a draw order by queue, vertex colours, animator poses.</summary>
public class InstanceLookTests
{
    /// <summary>
    /// Places the camera ten units back on Z with its rotation untouched, so that boxes and spheres
    /// near the origin are in view and reach the queue.
    /// </summary>
    private static Camera MakeCamera()
    {
        var go = new GameObject("cam", typeof(Camera));
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.GetComponent<Camera>()!;
    }

    [Fact]
    public void Instances_of_different_shades_share_one_batch_and_keep_their_shades_in_order()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        var blue = new Material { Color = Color.Blue };
        float[] shades = [0.05f, -0.04f, 0f];
        for (int i = 0; i < shades.Length; i++)
        {
            var go = Primitives.Create(PrimitiveKind.Box, "b" + i, blue);
            go.Transform.Position = new Vector3(i - 1, 0, 0);
            go.GetComponent<MeshRenderer>()!.InstanceShade = shades[i];
        }

        var q = new RenderQueue();
        q.Build(host.Engine.Rendering, cam);
        var batch = Assert.Single(q.Opaque);
        Assert.Equal(3, batch.Count);
        // The order inside the batch is left open: the X of each matrix is turned back into the
        // index the shade came from. An instance at X = -1 gives index 0 and must carry 0.05; one
        // at X = 1 gives index 2 and must carry 0.
        for (int i = 0; i < batch.Count; i++)
            Assert.Equal(shades[(int)MathF.Round(batch.Matrices[i].Translation.X) + 1], batch.Shades[i]);
    }

    [Fact]
    public void Opaque_batches_draw_in_the_order_of_their_material_queues()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        var late = new Material { Color = Color.Green, RenderQueue = 2100 };
        var early = new Material { Color = Color.Red, RenderQueue = 1990 };
        var plain = new Material { Color = Color.Blue };
        // The late material is created first and the early one last, so creation order alone
        // cannot give the expected result. The plain material keeps its default queue, which has
        // to fall between 1990 and 2100.
        Primitives.Create(PrimitiveKind.Box, "late", late);
        Primitives.Create(PrimitiveKind.Box, "plain", plain);
        Primitives.Create(PrimitiveKind.Sphere, "plain too", plain);
        Primitives.Create(PrimitiveKind.Box, "early", early);

        var q = new RenderQueue();
        q.Build(host.Engine.Rendering, cam);
        Assert.Equal([early, plain, plain, late], q.Opaque.Select(b => b.Material));
        Assert.Equal([PrimitiveKind.Box, PrimitiveKind.Sphere], q.Opaque.Skip(1).Take(2).Select(b => b.Mesh.Kind!.Value)); // stable among equals
    }

    [Fact]
    public void Vertex_colours_are_one_per_vertex_and_dropped_when_the_geometry_changes_size()
    {
        var mesh = new Mesh("tri");
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        int version = mesh.Version;
        mesh.SetColors([Color.Red, Color.Green, Color.Blue]);
        Assert.True(mesh.Version > version);
        Assert.Equal(Color.Green, mesh.Colors![1]);
        Assert.Throws<ArgumentException>(() => mesh.SetColors([Color.Red]));
        // Even null, which holds no colours to count, is refused on a built-in shape, because its
        // one mesh is shared.
        Assert.Throws<InvalidOperationException>(() => Mesh.Primitive(PrimitiveKind.Box).SetColors(null));

        // Growing from three vertices to four leaves the three old colours without a match, so
        // they have to go.
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], [0, 1, 2, 1, 3, 2]);
        Assert.Null(mesh.Colors);
    }

    private sealed class Rig : Animator
    {
        public Transform? Arm;
    }

    [Fact]
    public void An_animator_pose_is_handed_the_animator_itself()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        // A static lambda can't capture the test's locals, so the arm is reachable only through
        // the animator passed in. The pattern also skips a rig whose Arm is null.
        c.AddState("wave", 1f, loop: true).AnimatorPose = static (a, t) =>
        {
            if (a is Rig { Arm: { } arm }) arm.LocalEulerAngles = new Vector3(0, 0, 90f * t);
        };
        var go = new GameObject("figure");
        var arm = new GameObject("arm");
        arm.Transform.SetParent(go.Transform, false);
        var rig = go.AddComponent<Rig>();
        rig.Arm = arm.Transform;
        rig.Controller = c;

        host.Step(30, 1f / 60f); // half a second
        // Thirty steps of 1/60 s are half of the one-second state, so the angle is about 90 * 0.5
        // = 45 degrees. One frame is worth 1.5 degrees, so the range allows a few frames of
        // offset.
        Assert.InRange(arm.Transform.LocalEulerAngles.Z, 40f, 50f);
    }
}
