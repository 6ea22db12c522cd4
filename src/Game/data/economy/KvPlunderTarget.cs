using Game.Data.State;

namespace Game.Data.Economy;

/// <summary>The five possible rewards of a raid on another base.</summary>
public sealed class KvPlunderTarget : StatefulRecord<KvPlunderTarget>
{
    public string id = "";
    public string description = "";
    public string[]? targetSet;
    public int reward1Type;
    public int reward1Num;
    public int reward2Type;
    public int reward2Num;
    public int reward3Type;
    public int reward3Num;
    public int reward4Type;
    public int reward4Num;
    public int reward5Type;
    public int reward5Num;
    public int flagId;
    private int isAttacked;

    /// <summary>An empty record, for the JSON reader.</summary>
    public KvPlunderTarget()
    {
    }

    public KvPlunderTarget(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public int IsAttacked
    {
        get => isAttacked;
        set => Set(ref isAttacked, value);
    }
}
