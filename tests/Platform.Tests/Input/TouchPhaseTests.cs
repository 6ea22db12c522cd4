/*
 * Feeds pointer, key and wheel events to the headless host and checks how the input state reads in
 * the frames that follow. The touch test samples from a behaviour's Update and compares the whole
 * log at the end. The key tests call the engine's Frame and EndFrame themselves and read in
 * between, while that frame's input is still current.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class TouchPhaseTests
{
    /// <summary>Reads finger 0 in Update, as game code does.</summary>
    private sealed class FingerReader : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            // An idle frame is logged too, so the list gains one entry per Update and its index
            // matches the step number.
            if (Platform.Input.Input.TouchCount == 0)
            {
                Seen.Add("none");
                return;
            }
            var t = Platform.Input.Input.GetTouch(0);
            // Rounded to whole units, with only the X delta: a move from 10,20 to 15,20 logs
            // "Moved 15,20 d5".
            Seen.Add($"{t.Phase} {t.Position.X:0},{t.Position.Y:0} d{t.DeltaPosition.X:0}");
        }
    }

    [Fact]
    public void The_mouse_is_finger_zero_with_every_phase_and_stationary_on_held_frames()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("S", () => { });
        host.LoadScene("S");
        var reader = new GameObject("reader").AddComponent<FingerReader>();
        host.Step(); // Start runs, nothing pressed

        host.PointerDown(new Vector2(10, 20));
        host.Step();
        host.Step();                           // held still
        host.PointerMove(new Vector2(15, 20));
        host.Step();
        // With no new pointer event the delta must fall back to 0 instead of repeating the 5 of
        // the frame before.
        host.Step();                           // still again after moving
        // No position is passed, so the Ended entry has to report the last known one, 15,20. The
        // finger still counts as a touch in that frame and is gone in the next.
        host.PointerUp();
        host.Step();
        host.Step();

        Assert.Equal(new[]
        {
            "none",
            "Began 10,20 d0",
            "Stationary 10,20 d0",
            "Moved 15,20 d5",
            "Stationary 15,20 d0",
            "Ended 15,20 d0",
            "none",
        }, reader.Seen);
    }

    [Fact]
    public void Keys_report_down_for_one_frame_and_escape_is_the_back_key_and_the_wheel_a_pinch()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("S", () => { });
        host.LoadScene("S");
        bool backDown = false, backHeld = false, backAgain = false;
        float pinch = 0f;

        host.KeyDown(Key.Escape);
        host.Wheel(2f);
        host.Engine.Frame(1f / 60f);
        backDown = Platform.Input.Input.BackPressed;
        pinch = Platform.Input.Input.PinchDelta;
        host.Engine.EndFrame();
        host.Engine.Frame(1f / 60f);
        // No KeyUp was sent, so the key still reads as held while BackPressed, true only in the
        // frame of the press, has dropped.
        backHeld = Platform.Input.Input.GetKey(Key.Escape);
        backAgain = Platform.Input.Input.BackPressed;
        float pinchAfter = Platform.Input.Input.PinchDelta;
        host.Engine.EndFrame();

        Assert.True(backDown);
        Assert.Equal(2f, pinch);
        Assert.True(backHeld);
        Assert.False(backAgain);
        Assert.Equal(0f, pinchAfter);
    }

    [Fact]
    public void A_key_tapped_down_and_up_between_two_frames_still_reads_as_pressed_once()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("S", () => { });
        host.LoadScene("S");

        host.KeyDown(Key.Escape);
        host.KeyUp(Key.Escape);
        host.Engine.Frame(1f / 60f);
        // Both events arrive before the frame starts. The press must survive as a one-frame signal
        // even though the held state is already false when it is read.
        bool pressed = Platform.Input.Input.BackPressed, held = Platform.Input.Input.GetKey(Key.Escape);
        host.Engine.EndFrame();
        host.Engine.Frame(1f / 60f);
        bool again = Platform.Input.Input.BackPressed;
        host.Engine.EndFrame();

        Assert.True(pressed);
        Assert.False(held);
        Assert.False(again);
    }
}
