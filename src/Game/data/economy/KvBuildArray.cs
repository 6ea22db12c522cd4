/*
 * Keeps a building stage's fixed table values together with the state that changes in play. The
 * fixed values are public fields, and assigning one bypasses Set. Build and raid state sits in
 * private fields, and each property passes its field by reference to the inherited Set so that it
 * can be written in place.
 */
using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>One building stage of the home base: board, slot, branch, income, price and its saved build and raid state.</summary>
public sealed class KvBuildArray : StatefulRecord<KvBuildArray>
{
    public string id = "";
    public string description = "";
    public int groupId;
    public int itemId;
    public int branchId;
    public string buildingResource = "";
    public int revenue;
    public int revenueLimit;
    public int revenueMax;
    public int buildPrice;
    private int isBuilded;
    private long receivingTime;
    private int isPlundered;
    private float plunderedTime;
    private double lastPlunderTime;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvBuildArray()
    {
    }

    public KvBuildArray(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int IsBuilded
    {
        get => isBuilded;
        set => Set(ref isBuilded, value);
    }

    public long ReceivingTime
    {
        get => receivingTime;
        set => Set(ref receivingTime, value);
    }

    public int IsPlundered
    {
        get => isPlundered;
        set => Set(ref isPlundered, value);
    }

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216; 16,777,217 would be stored as
    /// 16,777,216. Keep larger time values in a wider type, as LastPlunderTime does with double.
    /// </summary>
    public float PlunderedTime
    {
        get => plunderedTime;
        set => Set(ref plunderedTime, value);
    }

    public double LastPlunderTime
    {
        get => lastPlunderTime;
        set => Set(ref lastPlunderTime, value);
    }
}
