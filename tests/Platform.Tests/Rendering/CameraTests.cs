/*
 * Checks the camera's mapping between world and screen, and the order in which cameras are listed
 * for drawing. The mapping tests use a 450 by 800 host, send world points to the screen and bring
 * them back as a point and as a ray. The ordering test changes depths and enabled flags and reads
 * the engine's camera list after each change.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<bool, float, float, float, float, float> Views => new()
    {
        // orthographic, camera yaw, pitch, then a world point
        { false, 0f, 0f, 1f, 2f, 10f },
        { false, 35f, 20f, -3f, 0.5f, 8f },
        { false, 180f, -10f, 2f, 1f, -12f },
        { true, 0f, 90f, 2f, -5f, 1.5f },
        { true, -60f, 30f, -1f, 2f, 6f },
    };

    private static Camera MakeCamera(bool ortho, float yaw, float pitch)
    {
        var go = new GameObject("cam", typeof(Camera));
        go.Transform.Position = new Vector3(0.5f, 3f, -4f);
        go.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        var cam = go.GetComponent<Camera>()!;
        cam.Orthographic = ortho;
        cam.OrthographicSize = 6f;
        return cam;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_points_map_back_to_the_world_and_rays_pass_through_them(bool ortho, float yaw, float pitch, float x, float y, float z)
    {
        using var host = new HeadlessHost(width: 450, height: 800);
        var cam = MakeCamera(ortho, yaw, pitch);
        // The row's point is an offset from the camera, so the camera's own position takes part in
        // the mapping.
        var world = new Vector3(x, y, z) + cam.Transform.Position;

        // The screen point's Z holds the distance ahead of the camera, which is what lets
        // ScreenToWorldPoint undo the projection.
        var screen = cam.WorldToScreenPoint(world);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = world - ray.Origin;
        // A ray has no depth, so the world point is projected onto it and must coincide with its
        // projection. This works only if the ray's direction has unit length.
        var along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(Vector3.Distance(ray.Origin + ray.Direction * along, world) < 1e-3f);
    }

    [Fact]
    public void A_camera_looking_along_plus_z_sees_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        using var host = new HeadlessHost(width: 450, height: 800);
        var cam = new GameObject("cam", typeof(Camera)).GetComponent<Camera>()!;
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 10));
        Assert.Equal(225f, centre.X, 3);
        Assert.Equal(400f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
    }

    [Fact]
    public void Cameras_draw_by_depth_even_when_it_is_set_after_they_were_added_and_equal_depths_keep_enabling_order()
    {
        using var host = new HeadlessHost();
        Camera Add(string name, float depth)
        {
            var cam = new GameObject(name).AddComponent<Camera>();
            // Depth is set after the camera has been added, so the list must be reordered by the
            // setter.
            cam.Depth = depth;
            return cam;
        }
        var ui = Add("ui", 5f);
        var main = Add("main", -1f);
        var a = Add("a", 0f);
        var b = Add("b", 0f);
        string Order() => string.Join(" ", host.Engine.Rendering.Cameras.Select(c => c.Name));
        Assert.Equal("main a b ui", Order());

        ui.Depth = -2f;
        Assert.Equal("ui main a b", Order());
        a.Enabled = false;
        a.Depth = 10f; // while disabled it is not listed; enabling puts it by its depth
        Assert.Equal("ui main b", Order());
        a.Enabled = true;
        Assert.Equal("ui main b a", Order());
        b.Depth = 10f; // equal depths: the one enabled first draws first
        Assert.Equal("ui main b a", Order());
        // This ties with main at -1. Main was enabled earlier and stays ahead, while b at depth 10
        // falls to the end.
        a.Depth = -1f;
        Assert.Equal("ui main a b", Order());
    }
}
