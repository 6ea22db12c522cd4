using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>Something a level module can place: its kind, stats and object template.</summary>
public sealed class LevelItem : TableRecord<LevelItem>
{
    public string id = "";
    public int itemType;
    public int hP;
    public int aP;
    public int dP;
    public string itemResources = "";
    public string charactorSkin = "";
    public string rightHand = "";
    public string leftHand = "";

    public LevelItem(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }
}
