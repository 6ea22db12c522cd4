using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>A skin (id 100 + position) and whether it is owned and how far it has progressed.</summary>
public sealed class KvSkinArray : StatefulRecord<KvSkinArray>
{
    public string id = "";
    public string description = "";
    public string skinResources = "";
    private int isSaled;
    public int price;
    private int progress;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvSkinArray()
    {
    }

    public KvSkinArray(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int IsSaled
    {
        get => isSaled;
        set => Set(ref isSaled, value);
    }

    public int Progress
    {
        get => progress;
        set => Set(ref progress, value);
    }
}
