/*
 * Checks how a canvas takes its size and scale from the screen, and how points and rectangles
 * convert between screen pixels, canvas units and a node's local space. Each test builds its own
 * UiScene, places nodes in canvas units and compares the result with values worked out by hand.
 * Layout has to run between a change and a read that depends on it, through Host.Step or
 * Ui.UpdateLayout.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Match 0 scales by width alone, 1 by height alone, and a value between blends the two ratios
    /// geometrically: at 0.5, 800 / 400 = 2 and 800 / 800 = 1 give sqrt(2), so 800 / 1.4142 =
    /// 565.69 units a side.
    /// </summary>
    [Theory]
    // screen, reference, match -> canvas size in canvas units
    [InlineData(450, 800, 900, 1600, 0f, 900f, 1600f)]
    [InlineData(1080, 1920, 720, 1280, 0f, 720f, 1280f)]
    [InlineData(600, 800, 720, 1280, 0f, 720f, 960f)]
    [InlineData(600, 800, 720, 1280, 1f, 960f, 1280f)]
    [InlineData(800, 800, 400, 800, 0.5f, 565.6854f, 565.6854f)]
    public void Scaler_sets_the_canvas_size(int w, int h, float rw, float rh, float match, float cw, float ch)
    {
        using var ui = new UiScene(w, h, rw, rh, match);
        Assert.Equal(cw, ui.Canvas.Size.X, 2);
        Assert.Equal(ch, ui.Canvas.Size.Y, 2);
        Assert.Equal(w / cw, ui.Canvas.ScaleFactor, 3);
        // the canvas's world space is the screen in pixels
        var corners = new Vector3[4];
        ui.Root.GetWorldCorners(corners);
        RectLayoutTests.AssertNear(Vector3.Zero, corners[0], 0.01f);
        RectLayoutTests.AssertNear(new Vector3(w, h, 0), corners[2], 0.01f);
    }

    [Fact]
    public void A_resized_screen_resizes_the_canvas_and_moves_anchored_children()
    {
        using var ui = new UiScene(450, 800, 450, 800);
        var corner = ui.Node("corner", new Vector2(-10, -10), new Vector2(20, 20));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        ui.Host.Engine.ScreenWidth = 900;
        ui.Host.Engine.ScreenHeight = 1600;
        // The step carries the new screen size into the canvas: 900 / 450 gives scale 2, so the
        // size in units stays 450 x 800.
        ui.Host.Step();
        Assert.Equal(new Vector2(450, 800), ui.Canvas.Size);
        // still 10 units in from the top-right corner: in pixels, 20 from it at scale 2
        RectLayoutTests.AssertNear(new Vector3(880, 1580, 0), corner.Position);
    }

    [Fact]
    public void Screen_points_convert_to_rect_local_points_with_and_without_a_camera()
    {
        using var ui = new UiScene();
        var panel = ui.Node("panel", new Vector2(100, 0), new Vector2(200, 200));
        // The panel's centre is at 225 + 100 / 2 = 275 px, so a point 50 px above it is 100 units
        // up in local space.
        Assert.True(UiSpace.ScreenPointToLocalPoint(panel, new Vector2(275, 450), null, out var local));
        Assert.Equal(0, local.X, 3);
        Assert.Equal(100, local.Y, 3);
        Assert.True(UiSpace.RectContainsScreenPoint(panel, new Vector2(275, 400), null));
        Assert.False(UiSpace.RectContainsScreenPoint(panel, new Vector2(150, 400), null));

        // the same canvas bound to a camera gives the same answers through that camera
        var camGo = new GameObject("uicam", typeof(Platform.Rendering.Camera));
        var cam = camGo.GetComponent<Platform.Rendering.Camera>()!;
        cam.Orthographic = true;
        cam.OrthographicSize = 5;
        camGo.Transform.Position = new Vector3(3, 4, -10);
        ui.Canvas.Mode = CanvasMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = cam;
        // No frame is stepped here, so the layout is updated by hand before the panel is read
        // through the camera.
        ui.Ui.UpdateLayout();
        Assert.True(UiSpace.ScreenPointToLocalPoint(panel, new Vector2(275, 450), cam, out local));
        Assert.Equal(0, local.X, 2);
        Assert.Equal(100, local.Y, 2);
        var screen = UiSpace.WorldToScreenPoint(cam, panel.Position);
        Assert.Equal(275, screen.X, 2);
        Assert.Equal(400, screen.Y, 2);
    }

    [Fact]
    public void Bounds_in_another_rects_space()
    {
        using var ui = new UiScene(450, 800, 450, 800);
        var view = ui.Node("view", Vector2.Zero, new Vector2(200, 200));
        var content = ui.Node("content", new Vector2(10, 20), new Vector2(100, 50), view);
        content.LocalScale = new Vector3(2, 1, 1);
        // Doubled about its centre, the content is 200 wide and starts at 10 - 100 = -90; its
        // height is unscaled and starts at 20 - 25 = -5.
        var b = UiSpace.BoundsInSpace(view, content);
        Assert.Equal(new RectF(-90, -5, 200, 50), b);
    }
}
