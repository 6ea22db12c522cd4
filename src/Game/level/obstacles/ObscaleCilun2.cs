using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Game.Level.Obstacles;

/// <summary>A spinner: the whole arm turns about its post while its drum spins on its own axis.</summary>
public class ObscaleCilun2 : Behaviour
{
    public const float DrumTurnSeconds = 4f;
    public const float ArmTurnSeconds = 10f;

    public float rotateSpeed = 8f;
    public Transform? cilun;

    protected override void Start()
    {
        if (cilun != null)
            cilun!.TweenLocalRotate(new Vector3(0f, 360f, 0f), DrumTurnSeconds / rotateSpeed, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1);
        Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), ArmTurnSeconds / rotateSpeed, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
    }
}
