/*
 * Keeps the state of a camera mode, times its phases and works out how much of the world an
 * orthographic camera shows. Awake registers the instance, sets the camera size, measures the
 * screen and derives the horizontal limits. SetCameraMode stores the mode and prepares its values;
 * shake and zoom run as coroutines that fall back to FollowTarget. A timed shake has to begin with
 * SetCameraSmallShake or setCameraBigShake, since SetCameraMode with Shake alone picks no config
 * and starts no timer.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace DrixGame;

/// <summary>
/// The framework's orthographic camera helper: measures the screen in world units when it wakes and
/// keeps a camera mode (follow, shake, zoom) with its tuning, timing the shake and zoom phases. It
/// moves nothing by itself; the road level has a camera of its own.
/// </summary>
public class CameraMove : Behaviour
{
    public const float StartOrthographicSize = 3.9f;
    public const float GoldDividingLineValue = 1.5f;
    /// <summary>How far inside each screen edge a followed object must stay.</summary>
    public const float ScreenEdgeMargin = 0.5f;

    private static CameraMove? instance;

    internal static void ResetInstance() => instance = null;

    [NonSerialized] private CameraMode cameraMode;
    [NonSerialized] private Vector2 screenLimitation;
    public Transform? targetTransform;
    public Transform? opponentTransform;
    [NonSerialized] private Camera? mainCamera;
    [NonSerialized] private float cameraPositionZ;
    [NonSerialized] private float orthSize;
    [NonSerialized] private float orthFractor;
    [NonSerialized] private Vector3 shakeStartPosition;
    [NonSerialized] private float shakeTime;
    // Nothing shakes the camera yet, so the offset stays at rest.
    [NonSerialized] private Vector3 shakeShift = Vector3.Zero;
    [NonSerialized] private CameraShakeConfig? cameraShakeConfig;
    [NonSerialized] private float screenWidthInWorld, screenHeightInWorld;
    [NonSerialized] private float goldDividingLine = GoldDividingLineValue;
    public float cameraDistance;
    public CameraMoveToPlayerConfig moveToPlayerConfig = new();
    public CameraShakeConfig smallCameraShakeConfig = new();
    public CameraShakeConfig bigCameraShakeConfig = new();
    public ZoomConfig zoomConfig = new();

    public static CameraMove? Instance => instance;

    public CameraMode CameraMode => cameraMode;

    public Vector2 ScreenLimitation => screenLimitation;

    public Camera? MainCamera => mainCamera;

    public float ScreenWidthInWorld => screenWidthInWorld;

    public float ScreenHeightInWorld => screenHeightInWorld;

    public float GoldDividingLine => goldDividingLine;

    public float CameraDistance => cameraDistance;

    /// <summary>The orthographic size asked for.</summary>
    public float OrthSize => orthSize;

    public float OrthFractor => orthFractor;

    public float ShakeTime => shakeTime;

    public Vector3 ShakeStartPosition => shakeStartPosition;

    public Vector3 ShakeShift => shakeShift;

    public CameraShakeConfig? CameraShakeConfig => cameraShakeConfig;

    public float CameraPositionZ => cameraPositionZ;

    protected override void Awake()
    {
        instance = this;
        mainCamera = GetComponent<Camera>();
        // This has to come before MeasureScreen, which reads the size back from the camera.
        if (mainCamera is not null) mainCamera.OrthographicSize = StartOrthographicSize;
        cameraPositionZ = Transform.LocalPosition.Z;
        // Half the height-to-width ratio: a 1080 by 1920 screen gives 1920 / 1080 * 0.5, about
        // 0.89. Math.Max avoids dividing by a width of zero.
        orthFractor = Screen.Height / (float)Math.Max(1, Screen.Width) * 0.5f;
        MeasureScreen();
        goldDividingLine = GoldDividingLineValue;
        float x = Transform.Position.X, half = screenWidthInWorld / 2f;
        // X is the left limit and Y the right one, both in world units. With a width of 3.9 and
        // the camera at x = 0, half is 1.95 and the limits are -1.45 and 1.45.
        screenLimitation = new Vector2(x - half + ScreenEdgeMargin, x + half - ScreenEdgeMargin);
    }

    /// <summary>
    /// Refreshes the width and height only; screenLimitation keeps the values from Awake.
    /// </summary>
    protected override void Start() => MeasureScreen();

    /// <summary>Clears the instance (the camera is going away).</summary>
    public void Destroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDestroy() => Destroy();

    public void SetCameraMode(CameraMode mode, Transform? target)
    {
        cameraMode = mode;
        // Modes without a case are only stored. Shake ignores the target argument, so the earlier
        // targetTransform survives a shake.
        switch (mode)
        {
            case CameraMode.Zoom:
                targetTransform = target;
                StartCoroutine(ZoomRoutine());
                break;
            case CameraMode.Shake:
                shakeStartPosition = Transform.Position;
                // Reads the config chosen beforehand; with none chosen the time is 0.
                shakeTime = cameraShakeConfig?.shakeTime ?? 0f;
                break;
            case CameraMode.FollowTarget:
                targetTransform = target;
                orthSize = moveToPlayerConfig.orthogMin;
                break;
        }
    }

    public void SetCameraSmallShake()
    {
        // The config is set before the coroutine starts because both the shake time and the wait
        // are read from it.
        cameraShakeConfig = smallCameraShakeConfig;
        StartCoroutine(ShakeRoutine());
    }

    public void setCameraBigShake()
    {
        cameraShakeConfig = bigCameraShakeConfig;
        StartCoroutine(ShakeRoutine());
    }

    /// <summary>Only while following: the asked size, as a share of the largest, within the follow limits.</summary>
    public void SetOrthSize(float size)
    {
        if (cameraMode != CameraMode.FollowTarget) return;
        var c = moveToPlayerConfig;
        // With the default limits 3.9 and 4.9, a size of 0.9 gives 4.41, while 0.5 gives 2.45 and
        // is raised to 3.9. Math.Clamp throws if orthogMin is greater than orthogMax.
        orthSize = Math.Clamp(c.orthogMax * size, c.orthogMin, c.orthogMax);
    }

    private void MeasureScreen()
    {
        // Without a camera component the start size and the screen's own aspect stand in.
        // Orthographic size is half the visible height, so 3.9 gives a height of 7.8.
        float size = mainCamera?.OrthographicSize ?? StartOrthographicSize;
        float aspect = mainCamera?.Aspect ?? Screen.Width / (float)Math.Max(1, Screen.Height);
        screenHeightInWorld = 2f * size;
        screenWidthInWorld = screenHeightInWorld * aspect;
    }

    private IEnumerator ShakeRoutine()
    {
        SetCameraMode(CameraMode.Shake, null);
        yield return new WaitForSeconds(cameraShakeConfig?.shakeTime ?? 0f);
        // The field is set directly because SetCameraMode would also overwrite targetTransform,
        // and the camera should return to the target it had.
        cameraMode = CameraMode.FollowTarget;
        orthSize = moveToPlayerConfig.orthogMin;
    }

    private IEnumerator ZoomRoutine()
    {
        yield return new WaitForSeconds(zoomConfig.zoomTime);
        // Time returns to normal speed whatever the scale was before. Unlike the end of a shake,
        // orthSize is left as it was.
        Time.TimeScale = 1f;
        cameraMode = CameraMode.FollowTarget;
    }
}
