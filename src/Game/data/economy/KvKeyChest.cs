using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>A key chest: its grand prize and coin gifts, and whether it was opened.</summary>
public sealed class KvKeyChest : StatefulRecord<KvKeyChest>
{
    public string id = "";
    public int gift1;
    public int gift1Num;
    public int gift1Probability;
    public int gift2;
    public int gift2Num;
    public int gift2robability;
    public int gift3;
    public int gift3Num;
    public int gift3Probability;
    private int opened;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvKeyChest()
    {
    }

    public KvKeyChest(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int Opened
    {
        get => opened;
        set => Set(ref opened, value);
    }
}
