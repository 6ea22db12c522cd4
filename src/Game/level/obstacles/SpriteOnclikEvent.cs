using Platform.Core;

namespace Game.Level.Obstacles;

/// <summary>Marks a clickable sprite; it has no behaviour of its own.</summary>
public class SpriteOnclikEvent : Behaviour
{
}
