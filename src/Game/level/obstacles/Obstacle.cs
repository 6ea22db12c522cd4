using Platform.Core;

namespace Game.Level.Obstacles;

/// <summary>Marks an obstacle object; it has no behaviour of its own.</summary>
public class Obstacle : Behaviour
{
}
