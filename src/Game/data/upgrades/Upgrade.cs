using Game.Data.Tables;

namespace Game.Data.Upgrades;

/// <summary>Level L of the weapon, shield and income upgrades.</summary>
public sealed class Upgrade : TableRecord<Upgrade>
{
    public string id = "";
    public int upgradeCost;
    public int attackPower;
    public int defensePower;
    public int maxHP;
    public int revenue;
    public string rightHand = "";
    public string leftHand = "";

    public Upgrade(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }
}
