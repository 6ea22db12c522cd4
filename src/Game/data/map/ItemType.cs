using Game.Bonus.Crowd;

namespace Game.Data.Map;

/// <summary>The kinds of the item table's `itemType` column.</summary>
public static class ItemType
{
    /// <summary>Partners waiting on the road to be picked up.</summary>
    public const int Partner = 11;
    /// <summary>Obstacles placed across a formation's cells, at the road's side or across it.</summary>
    public const int SideObstacle = 21;
    /// <summary>An obstacle placed once, in the road's middle.</summary>
    public const int Roadblock = 22;
    /// <summary>The obstacle enemies at the roadside that grab a member.</summary>
    public const int RoadEnemy = 24;
    /// <summary>The crowd in front of the castle.</summary>
    public const int Crowd = 31;
    /// <summary>A castle's boss, placed once.</summary>
    public const int Boss = 32;
    /// <summary>The bonus levels' crowd enemies, plain and big.</summary>
    public const int BonusEnemy = 41;
    public const int BonusEnemyBig = 42;
    public const int SpeedUp = 51;
    public const int Gift = 61;
}
