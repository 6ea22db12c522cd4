using System.Numerics;
using Game.Meta.Base;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Meta.Base;

/// <summary>The base camera: framings, then pan by a drag within limits that shrink as the view widens, and zoom by the wheel.</summary>
public class BaseCameraTests
{
    private static BuildCameraManager Camera(GameTestHost game)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.AddComponent<Camera>().FieldOfView = 60f;
        var camera = go.AddComponent<BuildCameraManager>();
        camera.Init();
        game.Host.Step();
        return camera;
    }

    [Fact]
    public void Framing_board_0_lands_on_the_start_with_the_narrowest_view_and_then_frees_the_controls()
    {
        using var game = new GameTestHost();
        var camera = Camera(game);
        camera.CameraMove(0, Vector3.Zero);
        game.Host.Run(0.5f);
        Assert.False(camera.isCanMove);
        game.Host.Run(0.6f);
        Assert.True(camera.isCanMove);
        Assert.Equal(new Vector3(0f, 27.5f, -16f), camera.Transform.Position);
        Assert.Equal(33f, camera.buildCamera!.FieldOfView, 3);

        // a close framing for a build neither locks nor unlocks
        camera.isCanMove = false;
        camera.MoveByOffset(new Vector3(7f, 0f, 0f));
        game.Host.Run(1.1f);
        Assert.False(camera.isCanMove);
        Assert.Equal(new Vector3(7f, 27.5f, -16f), camera.Transform.Position);
    }

    [Theory]
    // board index (a count outside 0..8 takes the nearest framing), field of view
    [InlineData(-1, 33f)]
    [InlineData(1, 50f)]
    [InlineData(8, 82f)]
    [InlineData(12, 82f)]
    public void Each_framing_takes_its_field_of_view(int boards, float fieldOfView)
    {
        using var game = new GameTestHost();
        var camera = Camera(game);
        camera.CameraMove(boards, Vector3.Zero);
        game.Host.Run(1.1f);
        Assert.Equal(fieldOfView, camera.buildCamera!.FieldOfView, 3);
    }

    [Theory]
    // framing offset, field of view, a long drag; where the camera ends (x, z)
    [InlineData(0f, 0f, 82f, 2000f, 2000f, -3.08f, -19.08f)]
    [InlineData(0f, 0f, 82f, -2000f, -2000f, 3.08f, -12.92f)]
    [InlineData(0f, 0f, 33f, 300f, 0f, -3f, -16f)]
    // limits centred on the framed group, not on board 0: no snap on the first drag
    [InlineData(0f, 8f, 82f, 0f, 0f, 0f, -8f)]
    [InlineData(0f, 8f, 82f, 0f, 2000f, 0f, -11.08f)]
    public void A_drag_pans_with_the_ground_within_the_limits(float offsetX, float offsetZ, float fov, float dx, float dy, float x, float z)
    {
        using var game = new GameTestHost();
        var camera = Camera(game);
        camera.CameraMove(fov > 80f ? 8 : 0, new Vector3(offsetX, 0f, offsetZ));
        game.Host.Run(1.1f);
        camera.OneFingerEvent(new Vector3(dx, dy, 0f));
        Assert.Equal(x, camera.Transform.Position.X, 2);
        Assert.Equal(z, camera.Transform.Position.Z, 2);
        Assert.Equal(27.5f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mouse_drag_and_the_wheel_move_and_zoom_only_once_the_controls_are_free()
    {
        using var game = new GameTestHost();
        var camera = Camera(game);
        var host = game.Host;
        host.Wheel(3f);
        host.Step();
        Assert.Equal(60f, camera.buildCamera!.FieldOfView, 3);

        camera.CameraMove(4, Vector3.Zero);
        host.Run(1.1f);
        var before = camera.Transform.Position;
        host.Drag(new Vector2(200f, 400f), new Vector2(300f, 400f), 10);
        host.PointerUp();
        host.Step();
        // the ground follows the finger: a drag to the right moves the camera left
        Assert.Equal(before.X - 1f, camera.Transform.Position.X, 2);

        // a notch of the wheel away narrows the view like spreading two fingers
        host.Wheel(2f);
        host.Step();
        Assert.Equal(62f - 2f * BuildCameraManager.WheelPixels * 3.5f * camera.touchSpeed, camera.buildCamera.FieldOfView, 3);
        host.Wheel(100f);
        host.Step();
        Assert.Equal(33f, camera.buildCamera.FieldOfView, 3);
        host.Wheel(-100f);
        host.Step();
        Assert.Equal(82f, camera.buildCamera.FieldOfView, 3);
    }
}
