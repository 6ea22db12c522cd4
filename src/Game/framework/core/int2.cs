#pragma warning disable CS8981 // the grid coordinate keeps its short lower-case name
namespace DrixGame;

/// <summary>
/// An integer grid coordinate (column, row). A reference type whose operators compare values; it
/// cannot be changed once built, so the shared statics (<see cref="Null"/> above all, the marker of
/// an unplaced unit) can never be corrupted through a holder.
/// </summary>
public sealed class int2 : IEquatable<int2>
{
    public readonly int x;
    public readonly int y;

    public static readonly int2 right = new(1, 0);
    public static readonly int2 up = new(0, 1);
    public static readonly int2 left = new(-1, 0);
    public static readonly int2 down = new(0, -1);

    /// <summary>The marker of no cell.</summary>
    public static readonly int2 Null = new(int.MinValue, int.MinValue);

    public int2()
    {
    }

    public int2(int _x, int _y)
    {
        x = _x;
        y = _y;
    }

    public static bool operator ==(int2? a, int2? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(int2? a, int2? b) => !(a == b);

    public bool Equals(int2? other) => other is not null && other.x == x && other.y == y;

    public override bool Equals(object? obj) => obj is int2 other && Equals(other);

    public override int GetHashCode() => unchecked(x + y);

    public override string ToString() => "(" + x + ", " + y + ")";

    public static int2 operator *(int2 a, int b) => new(a.x * b, a.y * b);

    public static int2 operator *(int b, int2 a) => new(a.x * b, a.y * b);

    public static int2 operator +(int2 a, int2 b) => new(a.x + b.x, a.y + b.y);

    public static int2 operator -(int2 a, int2 b) => new(a.x - b.x, a.y - b.y);

    public static int2 operator +(int2 a, Side side) => a + Utility.SideOffset(side);

    public static int2 operator -(int2 a, Side side) => a - Utility.SideOffset(side);

    /// <summary>Inside the box, bounds included.</summary>
    public bool IsItHit(int min_x, int min_y, int max_x, int max_y) =>
        min_x <= x && x <= max_x && min_y <= y && y <= max_y;

    public int2 GetClone() => new(x, y);
}
