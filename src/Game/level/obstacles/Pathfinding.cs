using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Obstacles;

/// <summary>A short-range sensor of three rays fanned out in front of its object.</summary>
public class Pathfinding : Behaviour
{
    public const float RayLength = 0.7f;
    public const float SenseTurn = 60f;
    public const float CheckTurn = 30f;
    public static readonly Vector3 RayLift = new(0f, 1f, 0f);

    [NonSerialized] private Action<string>? callback;
    [NonSerialized] private bool sensing;

    public bool IsSensing => sensing;

    public void OpenPathFinding(Action<string> callback)
    {
        this.callback = callback;
        sensing = true;
    }

    public void ClosePathFinding() => sensing = false;

    protected override void Update()
    {
        if (!sensing) return;
        var origin = Transform.Position + RayLift;
        // the first hit in the order left, straight, right
        if (Cast(origin, -SenseTurn, out var hit) || Cast(origin, 0f, out hit) || Cast(origin, SenseTurn, out hit))
            callback?.Invoke(hit.GameObject.Tag);
    }

    public bool IsCanMoveToTarget(Transform target)
    {
        var origin = Transform.Position + RayLift;
        Cast(origin, -CheckTurn, out _);
        Cast(origin, CheckTurn, out _);
        if (!Cast(origin, 0f, out var centre)) return true;
        Log.Info($"path to '{target.Name}' blocked by '{centre.GameObject.Name}'");
        Transform.LocalRotation = Quaternion.Identity;
        return false;
    }

    private bool Cast(Vector3 origin, float turn, out RaycastHit hit)
    {
        var direction = Transform.Forward;
        // the side rays turn the forward direction once more by the object's own rotation, then by the fan angle
        if (turn != 0f) direction = Vector3.Transform(direction, Transform.Rotation * Rotation3.Euler(0f, turn, 0f));
        return Physics.Raycast(origin, direction, out hit, RayLength);
    }
}
