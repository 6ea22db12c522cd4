using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>An arrangement of copies of an item: one grid cell or x offset per copy.</summary>
public sealed class LevelItemFormation : TableRecord<LevelItemFormation>
{
    public string id = "";
    public float[] formationArray = [];

    public LevelItemFormation(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }
}
