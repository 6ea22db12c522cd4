namespace Game.Data;

/// <summary>The table hub: one list (table order) and one dictionary (by id) per table.</summary>
public sealed class GameData
{
    // Contract only: the loader fills this in.
    private static GameData? instance;

    public List<ClaimTimerData> claimTimerDataList = [];
    public Dictionary<string, ClaimTimerData> claimTimerDataDictionary = [];
    public List<GlobalConfigData> globalConfigDataList = [];
    public Dictionary<string, GlobalConfigData> globalConfigDataDictionary = [];

    public static GameData Instance => instance ??= new GameData();

    public void Init()
    {
    }
}
