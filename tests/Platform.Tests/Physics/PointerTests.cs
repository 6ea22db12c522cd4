/*
 * Checks which object receives OnMouseDown when the pointer goes down. Build places a camera and
 * two colliders carrying PressCounters, and the tests tap screen points through the fixture's host
 * and compare the counts. The counts add up within a test, so each expected number includes the
 * earlier taps.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Physics;

public class PointerTests
{
    public class PressCounter : Behaviour
    {
        public int Presses;

        protected internal override void OnMouseDown() => Presses++;
    }

    /// <summary>A camera at the origin looking down +Z; a marker straight ahead and one off to the right.</summary>
    private static (PressCounter ahead, PressCounter right) Build()
    {
        // The tag is what lets Camera.Main find this camera.
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var ahead = PhysicsFixture.Box("ahead", new Vector3(0f, 0f, 10f), Vector3.One).GameObject.AddComponent<PressCounter>();
        var right = PhysicsFixture.Sphere("right", new Vector3(4f, 0f, 10f)).GameObject.AddComponent<PressCounter>();
        return (ahead, right);
    }

    [Fact]
    public void A_press_reaches_the_first_collider_under_the_pointer_once()
    {
        using var f = new PhysicsFixture();
        var (ahead, right) = Build();
        var cam = Camera.Main!;
        // The middle of a 450 × 800 screen, where the camera looks straight at the box.
        var centre = new Vector2(225f, 400f);
        // The x comes from the camera's own projection, so it follows the field of view; y stays
        // in the middle because the sphere is at camera height.
        var onRight = new Vector2(cam.WorldToScreenPoint(new Vector3(4f, 0f, 10f)).X, 400f);

        f.Host.PointerDown(centre);
        f.Frame(3); // held: one press only
        f.Host.PointerUp(centre);
        f.Frame();
        Assert.Equal(1, ahead.Presses);
        Assert.Equal(0, right.Presses);

        f.Host.Tap(onRight);
        Assert.Equal(1, right.Presses);

        f.Host.Tap(new Vector2(10f, 10f)); // nothing there
        ahead.Enabled = false;
        f.Host.Tap(centre); // a disabled behaviour is not called
        Assert.Equal((1, 1), (ahead.Presses, right.Presses));

        // a nearer collider on the way takes the press
        ahead.Enabled = true;
        // The shield at z 5 stands before the box at z 10 and has no counter, so the press ends
        // there and the box's count stays at 1.
        PhysicsFixture.Box("shield", new Vector3(0f, 0f, 5f), Vector3.One);
        f.Host.Tap(centre);
        Assert.Equal(1, ahead.Presses);
    }

    [Fact]
    public void A_press_over_the_interface_does_not_reach_colliders()
    {
        using var f = new PhysicsFixture();
        var (ahead, _) = Build();
        var centre = new Vector2(225f, 400f);
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var panel = new GameObject("panel", typeof(RectTransform), typeof(Image));
        panel.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(100f, 100f); // centred on the screen

        // The panel reaches 50 pixels each way from the centre and so covers this point.
        f.Host.Tap(centre);
        Assert.Equal(0, ahead.Presses);
        // The same tap with the panel hidden reaches the box, which shows that the panel was what
        // blocked it.
        panel.SetActive(false);
        f.Host.Tap(centre);
        Assert.Equal(1, ahead.Presses);
    }
}
