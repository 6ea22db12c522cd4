using Game.Data.Tables;
using Platform.Core;

namespace DrixGame;

/// <summary>One claim timer per claim-timer row, by id.</summary>
public class ClaimTimerHelper
{
    private static ClaimTimerHelper? instance;
    internal static void ResetInstance() => instance = null;

    private Dictionary<string, ClaimTimerObject> timerDic = [];

    public static ClaimTimerHelper Instance => instance ??= new ClaimTimerHelper();

    /// <summary>Builds the timers from the table; the first row of an id wins.</summary>
    public void Init()
    {
        timerDic = [];
        foreach (var row in GameData.Instance.claimTimerDataList)
        {
            if (timerDic.ContainsKey(row.id))
            {
                Log.Warning("Timer已经被添加，类型：" + row.id);
                continue;
            }
            var timer = new ClaimTimerObject();
            timer.Init(row);
            timerDic.Add(row.id, timer);
        }
    }

    public ClaimTimerObject? GetClaimTimer(string id) => timerDic.TryGetValue(id, out var timer) ? timer : null;
}
