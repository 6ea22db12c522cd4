using Game.Bonus.Crowd;

namespace Game.Data.Map;

/// <summary>The kinds of the module table's `moduleType` column; any other value builds nothing.</summary>
public static class ModuleType
{
    public const int Road = 1;
    public const int Castle = 2;
    public const int BossCastle = 3;
    /// <summary>The two kinds the bonus levels' crowd builder takes.</summary>
    public const int BonusCrowd = 4;
    public const int BonusCrowdToo = 5;
    /// <summary>A second kind of road module, built as <see cref="Road"/>.</summary>
    public const int RoadToo = 6;
}
