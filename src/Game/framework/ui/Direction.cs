namespace DrixGame;

/// <summary>Which way a scrolling layer moves.</summary>
public enum Direction
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
