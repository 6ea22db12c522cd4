using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace DrixGame;

/// <summary>
/// A prize wheel: <see cref="Init"/> draws the cell by weight and turns the wheel back so that a spin of
/// <c>rollCount</c> cells ends on it; <see cref="StartRoll"/> spins, kicking the pointer at every cell.
/// Cell i sits <c>i</c> cell angles clockwise from the pointer.
/// </summary>
public class WheelController : Behaviour
{
    public const string DingTone = "wheel_ding";
    /// <summary>The spin stops up to this many degrees off its cell, then settles onto it.</summary>
    public const int MaxOvershoot = 14;
    public const float SettleSeconds = 0.5f;
    public const float PointerStartSeconds = 1f;
    public const float SpeedUpShare = 0.15f;
    private const int StartVibrato = 10;
    private const int KickVibrato = 0;
    private const float Elasticity = 1f;

    public int cellCount = 12;
    /// <summary>x to y: how many cells a spin passes.</summary>
    public Vector3 rollRange = new(36f, 48f, 0f);
    public float speedUpTime = 1f;
    public float speedDownTime = 6f;
    public Transform? wheelPointerNode;
    public bool wheelPointerDown = true;
    public float wheelPointerStartAngle = 30f;
    public float wheelPointerAngle = 20f;

    private int hitIndex = -1;
    private int rollCount;
    private Sequence? spin;
    private Sequence? pointer;

    public int HitIndex => hitIndex;

    public int RollCount => rollCount;

    /// <summary>Degrees of one cell, clockwise (negative about z). A real division: 7 cells are not 51° each.</summary>
    public float CellAngle => cellCount > 0 ? -360f / cellCount : 0f;

    /// <summary>True while a spin runs.</summary>
    public bool IsRolling => spin is { IsActive: true };

    public void Init(IReadOnlyList<int> chanceArray)
    {
        ArgumentNullException.ThrowIfNull(chanceArray);
        var items = GetComponentsInChildren<WheelControllerItem>(true);
        for (int i = 0; i < items.Length && i < chanceArray.Count; i++) items[i].Init(i);

        hitIndex = Pick(chanceArray);
        if (hitIndex < 0) Log.Error("wheel: no cell has a positive weight; it will not spin");
        rollCount = (int)MathF.Ceiling(GameRandom.Range(rollRange.X, rollRange.Y));
        if (hitIndex < 0 || cellCount <= 0) return;
        float z = (cellCount - hitIndex - rollCount % cellCount) * CellAngle;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
    }

    /// <summary>Spins to the drawn cell; <paramref name="rollOver"/> gets its index when the wheel stands still.</summary>
    public void StartRoll(Action<int>? rollOver)
    {
        if (hitIndex < 0 || cellCount <= 0)
        {
            Log.Error("wheel: spin refused, no cell was drawn");
            return;
        }
        if (IsRolling) return;
        int f = GameRandom.Range(0, MaxOvershoot + 1) * (GameRandom.Range(0, 2) == 0 ? 1 : -1);
        float total = rollCount * CellAngle;
        int hit = hitIndex;
        spin = Tweens.Sequence();
        spin.Append(Turn(Transform, total * SpeedUpShare, speedUpTime).SetEase(Ease.InBack));
        spin.Append(Turn(Transform, total * (1f - SpeedUpShare) - f, speedDownTime).SetEase(Ease.OutCubic));
        spin.Append(Turn(Transform, f, SettleSeconds));
        spin.AppendCallback(() => rollOver?.Invoke(hit));

        if (wheelPointerNode == null || rollCount <= 0) return;
        float d = wheelPointerDown ? 1f : -1f;
        float kick = (speedUpTime + speedDownTime) / rollCount;
        pointer = Tweens.Sequence();
        pointer.Append(wheelPointerNode.TweenPunchRotation(new Vector3(0f, 0f, -wheelPointerStartAngle * d), PointerStartSeconds, StartVibrato, Elasticity));
        for (int i = 0; i < rollCount; i++)
        {
            pointer.Append(wheelPointerNode.TweenPunchRotation(new Vector3(0f, 0f, wheelPointerAngle * d), kick, KickVibrato, Elasticity));
            pointer.AppendCallback(Ding);
        }
        pointer.SetEase(Ease.OutCubic);
    }

    protected override void OnDestroy()
    {
        spin?.Kill();
        pointer?.Kill();
    }

    private static Tween Turn(Transform t, float degrees, float seconds) =>
        t.TweenLocalRotate(new Vector3(0f, 0f, degrees), seconds, RotateMode.LocalAxisAdd);

    private static void Ding() => AudioManager.Instance?.PlayTone(DingTone);

    // Each index as often as its weight; a weight of 0 or less is never drawn, −1 when none is positive.
    private static int Pick(IReadOnlyList<int> weights)
    {
        long sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += Math.Max(0, weights[i]);
        if (sum <= 0) return -1;
        long r = (long)(GameRandom.Value * sum);
        if (r >= sum) r = sum - 1;
        for (int i = 0; i < weights.Count; i++)
        {
            r -= Math.Max(0, weights[i]);
            if (r < 0) return i;
        }
        return -1;
    }
}
