using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>One day of the daily-reward calendar and whether it was taken.</summary>
public sealed class KvDailyReward : StatefulRecord<KvDailyReward>
{
    public string id = "";
    public string description = "";
    public int rewardType;
    public int rewardNum;
    private int received;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvDailyReward()
    {
    }

    public KvDailyReward(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int Received
    {
        get => received;
        set => Set(ref received, value);
    }
}
