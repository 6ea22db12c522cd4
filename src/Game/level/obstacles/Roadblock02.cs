/*
 * Starts one endless, even rotation of the assigned roller about its local Z axis.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Game.Level.Obstacles;

/// <summary>A roller that spins on its axle without end.</summary>
public class Roadblock02 : Behaviour
{
    public const float TurnSeconds = 4f;

    public float rotateSpeed = 2f;
    public Transform? cilun;

    protected override void Start()
    {
        if (cilun == null) return;
        // A higher speed shortens the turn: 4 / 2 gives 2 seconds for each 360 degrees.
        cilun!.TweenLocalRotate(new Vector3(0f, 0f, 360f), TurnSeconds / rotateSpeed, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
    }
}
