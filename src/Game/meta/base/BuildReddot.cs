using DrixGame;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Tables;
using Platform.Core;
using Platform.Storage;

namespace Game.Meta.Base;

/// <summary>
/// The badge on the level window's base button: every few seconds it lights the first of four notices
/// that applies: a building is affordable, the base is being raided, coins wait, bombs are full.
/// </summary>
public class BuildReddot : Behaviour
{
    public const float RefreshPeriod = 5f;
    public const int FullBombs = 3;

    public Profile? profile;
    public List<KvBuildArray> array = new();
    public int nextPrice;
    public int currBoard;
    public List<int> boardLimits = new();
    public GameObject? buildNotify;
    public GameObject? plunderNotify;
    public GameObject? coinNotify;
    public GameObject? boomNotify;

    private long[] revenue = [];
    private long[] minutes = [];
    private Action? refresh;

    public void Init()
    {
        profile = GameData.Instance.profileList[0];
        array = GameData.Instance.kvBuildArrayList;
        boardLimits.Clear();
        int k = 0;
        foreach (var row in array)
        {
            if (row.groupId != k) continue;
            boardLimits.Add(row.revenueLimit);
            k++;
        }
        revenue = new long[boardLimits.Count];
        minutes = new long[boardLimits.Count];
        CancelInvoke();
        RefreshReddot();
        InvokeRepeating(refresh ??= RefreshReddot, RefreshPeriod, RefreshPeriod);
    }

    public void RefreshReddot()
    {
        int last = NextBuilding.LastBuilt(array);
        currBoard = last >= 0 ? array[last].groupId : 0;
        var next = NextBuilding.Row(array);
        if (next != null) nextPrice = next.buildPrice;

        var notice = IsCanBuild() ? buildNotify
            : IsBePlunder() ? plunderNotify
            : IsCanGet() ? coinNotify
            : Boom >= FullBombs ? boomNotify
            : null;
        if (notice != null && !notice.ActiveSelf) notice.SetActive(true);
    }

    private int Boom => (profile ??= GameData.Instance.profileList[0]).Boom;

    public bool IsCanBuild() =>
        Settings.GetInt(BuildManager.AllBuildKey, 0) != 1 && (profile ??= GameData.Instance.profileList[0]).Hammer >= nextPrice;

    /// <summary>
    /// Some building has stood past its plunder delay, so the base shows ashes at its next visit: read
    /// from the rows themselves rather than from a timer that knows nothing of them.
    /// </summary>
    public bool IsBePlunder()
    {
        if (Settings.GetInt(BuildManager.StartBuildKey, 0) != 1) return false;
        long now = BoardItem.Now;
        foreach (var row in array)
        {
            if (row.IsBuilded != 1) continue;
            if (row.IsPlundered == 1) return true;
            if (row.LastPlunderTime == 0) continue;
            double hours = Math.Max(0.0, now - row.LastPlunderTime) / BoardItem.SecondsPerHour;
            if (hours >= row.PlunderedTime) return true;
        }
        return false;
    }

    /// <summary>Some board up to the current one has earned its collection minimum (64-bit, so a long absence cannot wrap).</summary>
    public bool IsCanGet()
    {
        int boards = Math.Min(currBoard + 1, boardLimits.Count);
        Array.Clear(revenue);
        Array.Clear(minutes);
        int k = 0;
        foreach (var row in array)
        {
            if (row.IsBuilded != 1 || row.groupId < 0 || row.groupId >= boards) continue;
            if (row.groupId == k)
            {
                minutes[row.groupId] = GetTimeGap(row);
                k++;
            }
            revenue[row.groupId] += row.revenue;
        }
        for (int b = 0; b < boards; b++)
            if (revenue[b] * minutes[b] >= boardLimits[b] && revenue[b] > 0) return true;
        return false;
    }

    /// <summary>Whole minutes since the board's last collection; a first look starts its clock now.</summary>
    public int GetTimeGap(KvBuildArray row)
    {
        long now = BoardItem.Now;
        if (row.ReceivingTime != 0) return (int)Math.Min(int.MaxValue, BoardItem.MinutesSince(row.ReceivingTime, now));
        row.ReceivingTime = now;
        return 0;
    }
}
