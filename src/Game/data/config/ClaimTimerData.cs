using Game.Data.State;

namespace Game.Data.Config;

/// <summary>A named claim timer: its period and refresh rule, and the saved time base and counts.</summary>
public sealed class ClaimTimerData : StatefulRecord<ClaimTimerData>
{
    public string id = "";
    public int period;
    public int startAvailable;
    public int fixTimer;
    public int refreshTime;
    private long lastTimestamp;
    private int continuePeriods;
    private int triggerTimes;

    /// <summary>An empty record, for the JSON reader.</summary>
    public ClaimTimerData()
    {
    }

    public ClaimTimerData(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public long LastTimestamp
    {
        get => lastTimestamp;
        set => Set(ref lastTimestamp, value);
    }

    public int ContinuePeriods
    {
        get => continuePeriods;
        set => Set(ref continuePeriods, value);
    }

    public int TriggerTimes
    {
        get => triggerTimes;
        set => Set(ref triggerTimes, value);
    }
}
