using System.Numerics;
using System.Text;

namespace Platform.Input;

/// <summary>
/// Input of the current frame. Hosts feed raw state (pointer, keys, wheel, typed text) before each
/// frame; the left mouse button (or the scripted pointer) is finger 0, reporting Stationary on every
/// held frame without motion. Screen positions have their origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysPrev = new bool[Enum.GetValues<Key>().Length];
    // presses fed since the last frame, and those of this frame: a tap that goes down and up
    // between two frames still counts as a press
    private readonly bool[] keysPressedPending = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysPressed = new bool[Enum.GetValues<Key>().Length];
    private readonly StringBuilder typed = new();
    private readonly Touch[] touches = new Touch[1];
    private int touchCount;

    private Vector2 pointer, pointerPrev;
    private bool pointerDown, pointerWasDown;
    private bool pointerStarted;
    private float wheel, wheelPending;
    private string typedThisFrame = "";

    internal InputState() { }

    public int TouchCount => touchCount;

    public Vector2 MousePosition => pointer;

    public float WheelDelta => wheel;

    public string TypedText => typedThisFrame;

    public bool PointerHeld => pointerDown;

    public bool PointerPressedThisFrame => pointerDown && !pointerWasDown;

    public bool PointerReleasedThisFrame => !pointerDown && pointerWasDown;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), "no such touch this frame");
        return touches[index];
    }

    public bool GetKey(Key key) => keysDown[(int)key];

    public bool GetKeyDown(Key key) => keysPressed[(int)key] || keysDown[(int)key] && !keysPrev[(int)key];

    public bool GetKeyUp(Key key) => !keysDown[(int)key] && keysPrev[(int)key];

    // ---- fed by hosts (before Frame) ----

    /// <summary>Where the pointer is and whether its button is held (bottom-left origin).</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        pointer = position;
        pointerDown = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !keysDown[(int)key]) keysPressedPending[(int)key] = true;
        keysDown[(int)key] = down;
    }

    public void AddWheel(float delta) => wheelPending += delta;

    public void AddText(string text) => typed.Append(text);

    /// <summary>Derives this frame's touch and phases from the raw state; hosts call it before Frame.</summary>
    public void BeginFrame()
    {
        wheel = wheelPending;
        wheelPending = 0f;
        typedThisFrame = typed.Length == 0 ? "" : typed.ToString();
        typed.Clear();
        Array.Copy(keysPressedPending, keysPressed, keysPressed.Length);
        Array.Clear(keysPressedPending);

        var delta = pointerStarted ? pointer - pointerPrev : Vector2.Zero;
        if (pointerDown && !pointerWasDown)
        {
            touches[0] = new Touch(0, pointer, Vector2.Zero, TouchPhase.Began);
            touchCount = 1;
        }
        else if (pointerDown)
        {
            var phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            touches[0] = new Touch(0, pointer, delta, phase);
            touchCount = 1;
        }
        else if (pointerWasDown)
        {
            touches[0] = new Touch(0, pointer, delta, TouchPhase.Ended);
            touchCount = 1;
        }
        else touchCount = 0;
    }

    /// <summary>Remembers this frame's state so the next frame can tell presses and releases.</summary>
    internal void EndFrame()
    {
        pointerWasDown = pointerDown;
        pointerPrev = pointer;
        pointerStarted = true;
        Array.Copy(keysDown, keysPrev, keysDown.Length);
    }
}
