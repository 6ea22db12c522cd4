namespace Game.Data;

/// <summary>A named claim timer's row; its three state fields are saved at every change.</summary>
public sealed class ClaimTimerData
{
    // Contract only: the table-record pattern fills this in.
    public string id = "";
    public int period;
    public int startAvailable;
    public int fixTimer;
    public int refreshTime;

    public long LastTimestamp { get; set; }

    public int ContinuePeriods { get; set; }

    public int TriggerTimes { get; set; }
}
