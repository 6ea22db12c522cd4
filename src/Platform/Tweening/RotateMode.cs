namespace Platform.Tweening;

/// <summary>How a rotation tween reads its target angles.</summary>
public enum RotateMode
{
    /// <summary>Shortest turn to the target orientation (never more than 180°).</summary>
    Fast,

    /// <summary>Turns through the Euler angles as given, so 720 spins twice.</summary>
    FastBeyond360,

    /// <summary>Adds the angles as a turn about the world (or parent) axes.</summary>
    WorldAxisAdd,

    /// <summary>Adds the angles as a turn about the object's own axes.</summary>
    LocalAxisAdd,
}
