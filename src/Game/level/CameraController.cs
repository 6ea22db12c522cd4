/*
 * Keeps the camera's follow and shake settings and publishes the camera through a static Instance,
 * which is null until Init or another setter fills it.
 */
using System.Numerics;
using Platform.Core;

namespace Game.Level;

/// <summary>The level camera: follows the squad's middle, and moves on its own at each change of game state.</summary>
public class CameraController : Behaviour
{
    public static CameraController? Instance { get; set; }

    public Transform? playerTransform;
    public Vector3 shift;
    public Vector3 velocity;
    public float smoothTime = 0.1f;
    public Vector3 originalPos;
    public bool canFollow;
    public float shakeDuration = 0.1f;
    public float shakeAmount = 0.2f;
    public float decreaseFactor = 0.3f;
    public float currentShakeDuration;

    public void Init() => Instance = this;

    /// <summary>
    /// Stores the camera's own position at the moment of the call, not that of the transform passed
    /// in. Place the camera before calling this.
    /// </summary>
    public void SetOriginal(Transform originalTransform)
    {
        playerTransform = originalTransform;
        originalPos = Transform.Position;
    }

    public void GameStateChange()
    {
    }

    public void GameAcherBegin()
    {
    }

    public void ShakeCamera()
    {
    }

    public void PlayerController_SpeedUp()
    {
    }
}
