namespace Game.Level.Flow;

/// <summary>The object tags the level's templates carry and its contacts test for.</summary>
public static class ObjectTags
{
    public const string Player = "Player";
    public const string Partner = "partener";
    /// <summary>The solid part of an obstacle that kills whoever touches it.</summary>
    public const string Obstacle = "Obstacle";
    /// <summary>A trap's trigger that kills whoever steps into it.</summary>
    public const string Trap = "Floor03";
    /// <summary>Floor pieces that the clean-up trigger behind the squad removes.</summary>
    public const string Floor = "Floor";
    public const string JumpBoard = "JumpBoard";
    public const string Key = "Key";
    public const string Bomb = "Bomb";
    public const string Gift = "Gift";
    public const string SpeedUp = "SpeedUp";
    /// <summary>The trigger before the castle where the road ends and the fight begins.</summary>
    public const string Boss = "Boss";
}
