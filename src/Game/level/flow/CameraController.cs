/*
 * Moves the level camera by a damped follow in LateUpdate, by tweens at state changes and by a
 * shake. GameSceneManager's state setter calls GameStateChange, which starts the new state's
 * tween. The start move ends in StartMoveDone, which turns the follow on; the boss and end states
 * turn it off before they tween, so the follow does not pull against them. SetOriginal has to
 * supply the transform before LateUpdate can follow. The follow's goal is built on originalPos,
 * which SetOriginal, StartMoveDone and the shake rewrite.
 */
using System.Collections;
using System.Numerics;
using Game.Level.Castle;
using Platform.Core;
using Platform.Tweening;

namespace Game.Level.Flow;

/// <summary>The level camera: follows the squad's middle, and moves on its own at each change of game state.</summary>
public class CameraController : Behaviour
{
    public static readonly Vector3 StartPosition = new(0f, 10.4f, -9.31f);
    public const float StartSeconds = 0.5f;
    public const float BossPitch = 45f;
    public const float BossRotateSeconds = 3f;
    public const float BossMoveSeconds = 2f;
    public const float BossHeight = 11.3f;
    public const float BossBackOff = 9f;
    public const float EndHeight = 9f;
    public const float EndAdvance = 9f;
    public const float VictoryHeight = 6f;
    public const float VictoryBackOff = 6f;
    public const float FailRise = 2f;
    public const float EndSeconds = 3f;
    public static readonly Vector3 BonusStartPosition = new(0f, 14.33f, -10.44f);
    public const float MinSpeedUpSmoothTime = 1f;
    public const float SpeedUpSmoothStep = 0.5f;

    private static CameraController? instance;

    internal static void ResetInstance() => instance = null;

    public static CameraController? Instance { get => instance; set => instance = value; }

    public Transform? playerTransform;
    public Vector3 shift;
    /// <summary>
    /// SmoothDamp carries its speed from one frame to the next in here.
    /// </summary>
    public Vector3 velocity;
    public float smoothTime = 0.1f;
    public Vector3 originalPos;
    public bool canFollow;
    public float shakeDuration = 0.1f;
    public float shakeAmount = 0.2f;
    public float decreaseFactor = 0.3f;
    public float currentShakeDuration;

    [NonSerialized] private Action? onStartMoveDone;

    public void Init() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer controller may already hold the reference, so only the current holder clears it.
        if (instance == this) instance = null;
    }

    public void SetOriginal(Transform originalTransform)
    {
        playerTransform = originalTransform;
        originalPos = Transform.Position;
    }

    /// <summary>The follow's goal: the squad's middle seen from where following began, at that height.</summary>
    public Vector3 FollowTarget()
    {
        var r = playerTransform!.Position;
        // With originalPos (0, 10.4, -9.31), no shift and the squad at x 1, z 20, the goal is (1,
        // 10.4, 10.69).
        return new Vector3(originalPos.X + r.X + shift.X, originalPos.Y, originalPos.Z + r.Z + shift.Z);
    }

    // Followed once per drawn frame, after the squad moved in its own frame step: a follow in the 50 Hz
    // physics step would leave the camera still on one frame in six at 60 frames a second and judder.
    protected override void LateUpdate()
    {
        if (!canFollow || playerTransform == null) return;
        float dt = Time.DeltaTime;
        // A frame with no elapsed time leaves position and velocity as they are.
        if (dt <= 0f) return;
        Transform.Position = Vec.SmoothDamp(Transform.Position, FollowTarget(), ref velocity, smoothTime, dt);
    }

    /// <summary>
    /// The setter stores the state before it calls this, so the switch sees the new one; Normal has
    /// no case and starts no move.
    /// </summary>
    public void GameStateChange()
    {
        var scene = GameSceneManager.Instance;
        if (scene is null) return;
        var t = Transform;
        var p = t.Position;
        switch (scene.GetGameState)
        {
            case GameSceneManager.GameState.Start:
                onStartMoveDone ??= StartMoveDone;
                t.TweenLocalMove(StartPosition, StartSeconds).SetEase(Ease.OutSine).OnComplete(onStartMoveDone);
                break;
            case GameSceneManager.GameState.Boss:
            {
                canFollow = false;
                // With a castle at z 120 the camera goes to z 111; without one the back-off
                // cancels out and it keeps its own z.
                float castleZ = BossRoot.Instance is { } castle ? castle.Transform.Position.Z : p.Z + BossBackOff;
                t.TweenLocalRotate(new Vector3(BossPitch, 0f, 0f), BossRotateSeconds).SetEase(Ease.OutSine);
                t.TweenLocalMove(new Vector3(0f, BossHeight, castleZ - BossBackOff), BossMoveSeconds).SetEase(Ease.OutSine);
                break;
            }
            case GameSceneManager.GameState.End:
                canFollow = false;
                t.TweenLocalMove(new Vector3(0f, EndHeight, p.Z + EndAdvance), EndSeconds).SetEase(Ease.OutSine);
                break;
            case GameSceneManager.GameState.EndVictory:
                canFollow = false;
                t.TweenLocalRotate(Vector3.Zero, EndSeconds).SetEase(Ease.OutSine);
                t.TweenLocalMove(new Vector3(0f, VictoryHeight, p.Z - VictoryBackOff), EndSeconds).SetEase(Ease.OutSine);
                break;
            case GameSceneManager.GameState.EndFail:
                canFollow = false;
                t.TweenLocalMove(new Vector3(0f, p.Y + FailRise, p.Z), EndSeconds).SetEase(Ease.OutSine);
                break;
        }
    }

    private void StartMoveDone()
    {
        // Stored before the follow is switched on, because FollowTarget adds the squad's position
        // to it.
        originalPos = Transform.Position;
        canFollow = true;
    }

    /// <summary>
    /// No completion callback is attached and canFollow stays as it was, so this move does not
    /// start the follow.
    /// </summary>
    public void GameAcherBegin() =>
        Transform.TweenLocalMove(BonusStartPosition, StartSeconds).SetEase(Ease.OutSine);

    public void ShakeCamera() => StartCoroutine(IEShake());

    private IEnumerator IEShake()
    {
        originalPos = Transform.Position;
        currentShakeDuration = shakeDuration;
        while (currentShakeDuration > 0f)
        {
            // Each offset is taken from the stored position, not from the last frame, so the jolts
            // don't add up.
            Transform.Position = originalPos + GameRandom.InsideUnitSphere * shakeAmount;
            // The countdown is slowed by decreaseFactor: 0.1 falling by 0.3 a second lasts about a
            // third of a second.
            currentShakeDuration -= Time.DeltaTime * decreaseFactor;
            yield return null;
        }
        Transform.Position = originalPos;
    }

    public void PlayerController_SpeedUp() => smoothTime = MathF.Max(smoothTime - SpeedUpSmoothStep, MinSpeedUpSmoothTime);
}
