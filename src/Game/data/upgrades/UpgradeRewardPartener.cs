using Game.Data.Tables;

namespace Game.Data.Upgrades;

/// <summary>Level L of a bonus-level unit kind: its attack and button cool-down.</summary>
public sealed class UpgradeRewardPartener : TableRecord<UpgradeRewardPartener>
{
    public string id = "";
    public int attackPower;
    public int defensePower;
    public int maxHP;
    public string itemResources = "";
    public float coldDownTime;

    public UpgradeRewardPartener(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }
}
