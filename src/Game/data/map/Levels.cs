using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>One level: stage type, the module difficulties of its road, and its rewards.</summary>
public sealed class Levels : TableRecord<Levels>
{
    public string id = "";
    public int stageType;
    public int[] difficultyArray = [];
    public int difficultyOffset;
    public int pickupItemArray;
    public int pickupItemOffset;
    public int coinReward;
    public int coinRewardOffset;
    public int skinPercent;
    public int skinPercentOffset;
    public int levelName;

    public Levels(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }
}
