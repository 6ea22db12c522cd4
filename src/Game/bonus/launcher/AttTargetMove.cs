using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Game.Bonus.Launcher;

/// <summary>The aim marker on the ground: one finger drags it, relative to where the drag began, within its ranges.</summary>
public class AttTargetMove : Behaviour
{
    /// <summary>World units a pixel of drag moves the marker, per unit of sensitivity.</summary>
    public const float PixelScale = 0.01f;

    public Vector2 rangeX = new(-4f, 4f);
    public Vector2 rangeZ = new(10f, 45f);
    public float mouseSensitivity = 2f;
    public Vector3 startPos;
    public bool isCanMove;

    // Whether startPos belongs to the touch now on the screen. A touch that began over a button has
    // no start point of its own, and measuring from a stale one would throw the marker to an edge.
    [NonSerialized] private bool anchored;

    public void Init() => isCanMove = true;

    protected override void Update()
    {
        if (!isCanMove || Input.TouchCount != 1)
        {
            anchored = false;
            return;
        }
        var touch = Input.GetTouch(0);
        if (EventSystem.Current.IsPointerOverInterface(touch.FingerId))
        {
            anchored = false;
            return;
        }
        var at = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TouchDown(at);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (anchored) TouchMove(at);
                else TouchDown(at);
                break;
            case TouchPhase.Ended:
                TouchUp(at);
                break;
            case TouchPhase.Canceled:
                anchored = false;
                break;
        }
    }

    public void TouchDown(Vector3 touchPos)
    {
        startPos = touchPos;
        anchored = true;
    }

    public void TouchMove(Vector3 touchPos)
    {
        var d = (touchPos - startPos) * (PixelScale * mouseSensitivity);
        var p = Transform.Position + new Vector3(d.X, 0f, d.Y);
        p.X = Math.Clamp(p.X, MathF.Min(rangeX.X, rangeX.Y), MathF.Max(rangeX.X, rangeX.Y));
        p.Z = Math.Clamp(p.Z, MathF.Min(rangeZ.X, rangeZ.Y), MathF.Max(rangeZ.X, rangeZ.Y));
        Transform.Position = p;
        startPos = touchPos;
    }

    public void TouchUp(Vector3 touchPos)
    {
        startPos = Vector3.Zero;
        anchored = false;
    }
}
