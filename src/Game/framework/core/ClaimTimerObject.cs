using Game.Data.Config;


namespace DrixGame;

/// <summary>
/// A named timer over a period: ready or not, counting consecutive periods, claimable. Its state
/// lives in its claim-timer row, which saves itself. Times are UTC epoch seconds of
/// <see cref="TimeManager.TimeStamp"/>.
/// </summary>
public class ClaimTimerObject
{
    public const int SecondsOfDay = 86400;

    private ClaimTimerData claimTimerData = null!;

    public ClaimTimerData ClaimTimerData => claimTimerData;

    public int ContinuePeriods => claimTimerData.ContinuePeriods;

    public int TriggerTimes => claimTimerData.TriggerTimes;

    private static long Now => TimeManager.Instance.TimeStamp;

    public void Init(ClaimTimerData row)
    {
        claimTimerData = row;
        if (row.LastTimestamp != 0) return; // restored from the state file
        long start = row.fixTimer == 1 ? FixedAnchor(Now) : Now;
        if (row.startAvailable == 1) start -= row.period;
        row.LastTimestamp = start;
    }

    public bool IsReady
    {
        get
        {
            long e = Now - claimTimerData.LastTimestamp;
            if (e > 2L * claimTimerData.period && claimTimerData.ContinuePeriods != 0) claimTimerData.ContinuePeriods = 0;
            // e < 0: the clock went backwards; never lock the player out.
            return e >= claimTimerData.period || e < 0;
        }
    }

    /// <summary>Records a claim when ready (or when forced). <paramref name="resetContinuePeriods"/> has no effect.</summary>
    public void Claim(bool forceClaim, bool resetContinuePeriods)
    {
        if (!IsReady && !forceClaim) return;
        long now = Now;
        claimTimerData.LastTimestamp = claimTimerData.fixTimer == 1 ? FixedAnchor(now) : now;
        claimTimerData.ContinuePeriods++;
        claimTimerData.TriggerTimes++;
    }

    /// <summary>Seconds until the timer is ready; never below 0.</summary>
    public long GetTimeToClaim()
    {
        long now = Now;
        if (now < claimTimerData.LastTimestamp) return 0;
        return Math.Max(0, claimTimerData.LastTimestamp + claimTimerData.period - now);
    }

    /// <summary>Whole periods passed since the time base, while ready; otherwise 0.</summary>
    public long GetPassedPeriod()
    {
        if (!IsReady || claimTimerData.period <= 0) return 0;
        return (Now - claimTimerData.LastTimestamp) / claimTimerData.period;
    }

    /// <summary>Seconds since the last claim, capped at one period.</summary>
    public long GetPassedTime()
    {
        long r = claimTimerData.period + claimTimerData.LastTimestamp - Now;
        return r > 0 ? claimTimerData.period - r : claimTimerData.period;
    }

    /// <summary>
    /// The base of a fixed timer at <paramref name="now"/>: the latest refresh moment, unless a whole
    /// period has passed since it. That happens on a day that gains an hour at a clock change (25 hours
    /// between two refresh moments): anchoring there would leave the timer ready after a claim, and so
    /// claimable again and again until the next refresh. Then it waits for the next refresh moment
    /// (never anchoring after now).
    /// </summary>
    private long FixedAnchor(long now)
    {
        long anchor = LatestRefresh(now);
        if (anchor + claimTimerData.period > now) return anchor;
        return Math.Min(NextRefresh(now) - claimTimerData.period, now);
    }

    /// <summary>The first refresh moment after <paramref name="now"/>.</summary>
    private long NextRefresh(long now)
    {
        long offset = claimTimerData.refreshTime * 60L;
        long today = TimeManager.LocalMidnight(now);
        if (today + offset > now) return today + offset;
        // A day and a half on lands in the next local day however long this one is (23 to 25 hours).
        return TimeManager.LocalMidnight(today + SecondsOfDay + SecondsOfDay / 2) + offset;
    }

    /// <summary>
    /// The latest refresh moment (local midnight plus the row's refresh minutes) not after
    /// <paramref name="now"/>. Anchoring to a moment still ahead would make the timer read ready
    /// (e &lt; 0) until that hour, and so claimable again and again.
    /// </summary>
    private long LatestRefresh(long now)
    {
        long offset = claimTimerData.refreshTime * 60L;
        long anchor = TimeManager.LocalMidnight(now) + offset;
        if (anchor > now) anchor = TimeManager.LocalMidnight(TimeManager.LocalMidnight(now) - 1) + offset;
        return anchor;
    }
}
