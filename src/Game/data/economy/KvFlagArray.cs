using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>A flag and whether it is unlocked.</summary>
public sealed class KvFlagArray : StatefulRecord<KvFlagArray>
{
    public string id = "";
    public string description = "";
    public string flagResource = "";
    private int isUnlocked;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvFlagArray()
    {
    }

    public KvFlagArray(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int IsUnlocked
    {
        get => isUnlocked;
        set => Set(ref isUnlocked, value);
    }
}
