namespace Game.Data.State;

/// <summary>
/// Sums for saved counts and levels: a hand-edited file may hold a value at the end of the range,
/// and one more must stay there rather than wrap to a large negative number.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public static long Add(long a, long b)
    {
        long sum = unchecked(a + b);
        // the sign flips only when both had the same sign and the sum left the range
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }
}
