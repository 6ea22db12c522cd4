using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;

namespace Game.Level.Obstacles;

/// <summary>A clean-up trigger for floor pieces that reach it.</summary>
public class ObstacleFloor : Behaviour
{

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ObjectTags.Floor)) Destroy(other.GameObject);
    }
}
