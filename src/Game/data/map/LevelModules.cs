/*
 * Holds one row of the module table, with five item slots of three numbers each.
 */
using Game.Data.Tables;

namespace Game.Data.Map;

/// <summary>A stretch of road or a castle floor with up to five item placements.</summary>
public sealed class LevelModules : TableRecord<LevelModules>
{
    public string id = "";
    public int moduleType;
    public int difficulty;
    public int length;
    public int item1;
    public int item1Formate;
    public int item1Position;
    public int item2;
    public int item2Formate;
    public int item2Position;
    public int item3;
    public int item3Formate;
    public int item3Position;
    public int item4;
    public int item4Formate;
    public int item4Position;
    public int item5;
    public int item5Formate;
    public int item5Position;

    /// <summary>
    /// Field initializers run before the base constructor, so they cannot overwrite what it reads
    /// from the row; assignments in this body would.
    /// </summary>
    public LevelModules(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }
}
