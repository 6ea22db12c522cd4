using Platform.Core;
using Platform.Physics;

namespace Game.Level.Obstacles;

/// <summary>A clean-up trigger: removes whatever enters it carrying its tag.</summary>
public class ObstacleTriger : Behaviour
{
    public string tagName = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.IsNullOrEmpty(tagName) || !other.GameObject.CompareTag(tagName)) return;
        Destroy(other.GameObject);
    }
}
