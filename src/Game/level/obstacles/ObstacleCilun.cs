/*
 * Runs two endless tweens on the same transform, a spin about Z and a paused back-and-forth move
 * along local X, both timed by dividing a constant by a speed.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Game.Level.Obstacles;

/// <summary>A wheel that rolls back and forth across the road.</summary>
public class ObstacleCilun : Behaviour
{
    public const float Reach = 3.3f;
    public const float SpinAngleSeconds = 10f;
    public const float CrossSpeedSeconds = 6f;
    public const float PauseSeconds = 0.2f;

    public float moveSpeed = 3f;
    public float rotateSpeed = 8f;

    protected override void Start()
    {
        var t = Transform;
        // The loop ends at -Reach, so starting there lets each repeat begin without a jump.
        t.LocalPosition = new Vector3(-Reach, 0f, 0f);
        t.TweenLocalRotate(new Vector3(0f, 0f, 360f), SpinAngleSeconds / rotateSpeed, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
        // At moveSpeed 3 a crossing takes 6 / 3 = 2 seconds, and a full cycle with both pauses
        // 4.4.
        float cross = CrossSpeedSeconds / moveSpeed;
        Tweens.Sequence()
            .AppendInterval(PauseSeconds)
            .Append(t.TweenLocalMoveX(Reach, cross).SetEase(Ease.Linear))
            .AppendInterval(PauseSeconds)
            .Append(t.TweenLocalMoveX(-Reach, cross).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(t);
    }
}
