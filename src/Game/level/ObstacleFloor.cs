using Platform.Core;
using Platform.Physics;

namespace Game.Level;

/// <summary>A clean-up trigger for floor pieces that reach it.</summary>
public class ObstacleFloor : Behaviour
{
    public const string FloorTag = "Floor";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(FloorTag)) Destroy(other.GameObject);
    }
}
