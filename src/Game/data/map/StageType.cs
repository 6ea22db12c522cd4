namespace Game.Data.Map;

/// <summary>The kinds of the level table's `stageType` column.</summary>
public static class StageType
{
    /// <summary>Both play the road level.</summary>
    public const int Road = 0;
    public const int RoadToo = 1;
    /// <summary>A bonus level, its scene chosen by the level's number.</summary>
    public const int Bonus = 2;
}
