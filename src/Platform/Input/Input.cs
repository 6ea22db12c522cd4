using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>The running engine's input: touches (the mouse is finger 0), keys, wheel as pinch, Escape as back.</summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;

    public static int TouchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static Vector2 MousePosition => S.MousePosition;

    /// <summary>Button 0 is the left mouse button (finger 0).</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressedThisFrame;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleasedThisFrame;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    /// <summary>The wheel this frame; it stands in for a pinch (positive spreads the fingers).</summary>
    public static float PinchDelta => S.WheelDelta;

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText => S.TypedText;

    /// <summary>The device back key: Escape on the desktop.</summary>
    public static bool BackPressed => S.GetKeyDown(Key.Escape);
}
