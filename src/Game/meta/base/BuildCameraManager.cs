using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Meta.Base;

/// <summary>
/// The base's camera: frames the boards built so far (or one board for a build), then lets the
/// player zoom (pinch, or the wheel) and pan (one finger) within limits that shrink as the view widens.
/// </summary>
public class BuildCameraManager : Behaviour
{
    public const float FrameSeconds = 1f;
    public const float ZoomPerPixel = -3.5f;
    /// <summary>Pan half-range: (fov − PanFovZero) / PanFovScale, 7 units at 33 degrees, 3.08 at 82.</summary>
    public const float PanFovZero = 120.5f;
    public const float PanFovScale = -12.5f;
    /// <summary>What one notch of the wheel counts as, in pixels of finger spread.</summary>
    public const float WheelPixels = 40f;

    public static BuildCameraManager? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public Vector3 startPos = new(0f, 27.5f, -16f);
    public float[] fieldsArray = [33f, 50f, 62f, 62f, 62f, 70f, 82f, 82f, 82f];
    public Camera? buildCamera;
    public bool isCanMove;
    public Vector2 oneTouchLastPosition;
    public float twoTouchDis;
    public float touchSpeed = 0.01f;

    // The pan limits are centred on the last framing, so the first drag after framing a group whose
    // centre is off board 0 does not snap the camera back.
    private Vector3 panCentre;
    private bool panCentreSet;
    private Action? unlock;

    public float MinField => fieldsArray[0];

    public float MaxField => fieldsArray[^1];

    /// <summary>The ground point the pan limits are centred on.</summary>
    public Vector3 PanCentre => panCentreSet ? panCentre : startPos;

    public void Init()
    {
        Instance = this;
        buildCamera = GetComponent<Camera>();
        panCentre = Transform.Position;
        panCentreSet = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Frames boards 0 … boardCount (an index into <see cref="fieldsArray"/>), centred by the offset from board 0.</summary>
    public void CameraMove(int boardCount, Vector3 offsetByBoard0)
    {
        int index = Math.Clamp(boardCount, 0, fieldsArray.Length - 1);
        if (index != boardCount) Log.Warning($"base camera: no framing for {boardCount + 1} boards; framing {index + 1}");
        var target = startPos + offsetByBoard0;
        panCentre = target;
        panCentreSet = true;
        if (buildCamera != null)
            buildCamera.TweenFieldOfView(fieldsArray[index], FrameSeconds).OnComplete(unlock ??= Unlock);
        else
            Unlock();
        Transform.TweenMove(target, FrameSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Frames one board closely; neither locks nor unlocks the touch controls.</summary>
    public void MoveByOffset(Vector3 offset)
    {
        var target = startPos + offset;
        panCentre = target;
        panCentreSet = true;
        if (buildCamera != null) buildCamera.TweenFieldOfView(MinField, FrameSeconds);
        Transform.TweenMove(target, FrameSeconds).SetEase(Ease.Linear);
    }

    private void Unlock() => isCanMove = true;

    protected override void Update()
    {
        if (!isCanMove) return;
        int touches = Input.TouchCount;
        if (touches == 2)
        {
            float distance = Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
            if (twoTouchDis > 0f) TwoFingerEvent(distance - twoTouchDis);
            twoTouchDis = distance;
        }
        else
        {
            twoTouchDis = 0f;
        }
        // one touch at most on this engine: the wheel is the pinch
        float wheel = Input.PinchDelta;
        if (wheel != 0f) TwoFingerEvent(wheel * WheelPixels);

        if (touches == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                oneTouchLastPosition = touch.Position;
                return;
            }
            if (touch.Phase != TouchPhase.Moved) return;
            var last = oneTouchLastPosition == Vector2.Zero ? Input.MousePosition : oneTouchLastPosition;
            var delta = touch.Position - last;
            OneFingerEvent(new Vector3(delta.X, delta.Y, 0f));
            oneTouchLastPosition = touch.Position;
        }
        else
        {
            oneTouchLastPosition = Vector2.Zero;
        }
    }

    /// <summary>Zoom: spreading the fingers by 100 px narrows the view by 3.5 degrees.</summary>
    public void TwoFingerEvent(float twoFingerDis)
    {
        if (buildCamera == null) return;
        buildCamera.FieldOfView = Math.Clamp(buildCamera.FieldOfView + twoFingerDis * ZoomPerPixel * touchSpeed, MinField, MaxField);
    }

    /// <summary>Pan: the ground follows the finger, the camera staying within the half-range of the framed point.</summary>
    public void OneFingerEvent(Vector3 oneFingerPosDis)
    {
        float fov = buildCamera != null ? buildCamera.FieldOfView : MinField;
        float f = PanHalfRange(fov);
        var centre = PanCentre;
        var p = Transform.Position;
        float x = Math.Clamp(p.X - oneFingerPosDis.X * touchSpeed, centre.X - f, centre.X + f);
        float z = Math.Clamp(p.Z - oneFingerPosDis.Y * touchSpeed, centre.Z - f, centre.Z + f);
        Transform.Position = new Vector3(x, p.Y, z);
    }

    public static float PanHalfRange(float fieldOfView) => (fieldOfView - PanFovZero) / PanFovScale;
}
