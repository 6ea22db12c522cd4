using DrixGame;
using Game.Data.State;

namespace Game.Data.Config;

/// <summary>
/// The player's record (always the first profile row). Setters store, notify where the value has an
/// event, then save; each save first counts itself in <c>version</c>.
/// </summary>
public sealed class Profile : StatefulRecord<Profile>
{
    public int id;
    private string userId = "";
    private string facebookId = "";
    private string facebookName = "";
    private string avatar = "";
    private int version;
    private int bootTimes;
    private int allowRate;
    private int adsCount;
    private int attackPower;
    private int defensePower;
    private int revenue;
    private int levelsId;
    private int levelsDifficult;
    private int skinUnlockPercent;
    private long coin;
    private int key;
    private int boom;
    private int hammer;
    private string nickName = "";
    private string flagId = "";
    private int currentSkinId;
    private int archersLevel;
    private int pitcherLevel;
    private int cannonLevel;

    /// <summary>An empty record, for the JSON reader.</summary>
    public Profile()
    {
    }

    public Profile(string row, int rowNumber = 0) : base(row, rowNumber)
    {
    }

    public string UserId { get => userId; set => Set(ref userId, value); }

    public string FacebookId { get => facebookId; set => Set(ref facebookId, value); }

    public string FacebookName { get => facebookName; set => Set(ref facebookName, value); }

    public string Avatar { get => avatar; set => Set(ref avatar, value); }

    public int Version { get => version; set => Set(ref version, value); }

    public int BootTimes { get => bootTimes; set => Set(ref bootTimes, value); }

    public int AllowRate { get => allowRate; set => Set(ref allowRate, value); }

    public int AdsCount { get => adsCount; set => Set(ref adsCount, value); }

    public int AttackPower { get => attackPower; set => Set(ref attackPower, value); }

    public int DefensePower { get => defensePower; set => Set(ref defensePower, value); }

    public int Revenue { get => revenue; set => Set(ref revenue, value); }

    public int LevelsId { get => levelsId; set => Set(ref levelsId, value); }

    public int LevelsDifficult { get => levelsDifficult; set => Set(ref levelsDifficult, value); }

    public int SkinUnlockPercent { get => skinUnlockPercent; set => Set(ref skinUnlockPercent, value); }

    public long Coin
    {
        get => coin;
        set
        {
            var old = coin;
            coin = value;
            DrixEventManager.Instance.Notify(DrixEventType.COIN_CHANGED, new ValueChangedArgs<long>(old, value));
            SaveIfAuto();
        }
    }

    public int Key { get => key; set => SetAndNotify(ref key, value, DrixEventType.KEY_CHANGER); }

    public int Boom { get => boom; set => SetAndNotify(ref boom, value, DrixEventType.BOOM_CHANGER); }

    public int Hammer { get => hammer; set => SetAndNotify(ref hammer, value, DrixEventType.HAMMER_CHANGER); }

    public string NickName { get => nickName; set => Set(ref nickName, value); }

    public string FlagId { get => flagId; set => Set(ref flagId, value); }

    public int CurrentSkinId { get => currentSkinId; set => SetAndNotify(ref currentSkinId, value, DrixEventType.SKIN_CHANGER); }

    public int ArchersLevel { get => archersLevel; set => SetAndNotify(ref archersLevel, value, DrixEventType.ArchersLevel_Changer); }

    public int PitcherLevel { get => pitcherLevel; set => SetAndNotify(ref pitcherLevel, value, DrixEventType.PitcherLevel_Changer); }

    public int CannonLevel { get => cannonLevel; set => SetAndNotify(ref cannonLevel, value, DrixEventType.CannonLevel_Changer); }

    /// <summary>Counts the save in <c>version</c>, then writes the state file.</summary>
    public override void Save()
    {
        version = Saturating.Add(version, 1);
        base.Save();
    }

    /// <summary>
    /// A hand-edited file may hold a count below zero: the player holds none, so it shows and is
    /// spent as zero. Only memory changes; the file is rewritten at the next save.
    /// </summary>
    protected override void Restored()
    {
        coin = Math.Max(coin, 0L);
        key = Math.Max(key, 0);
        boom = Math.Max(boom, 0);
        hammer = Math.Max(hammer, 0);
    }

    private void SetAndNotify(ref int field, int value, DrixEventType eventType)
    {
        field = value;
        // The bus isolates listeners, so a throwing display cannot stop the save below.
        DrixEventManager.Instance.Notify(eventType, null);
        SaveIfAuto();
    }

    private void SaveIfAuto()
    {
        if (autoSave) Save();
    }
}
