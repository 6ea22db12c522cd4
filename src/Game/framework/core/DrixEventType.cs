namespace DrixGame;

/// <summary>The kinds of event the bus carries; the values are stored as 32-bit integers.</summary>
public enum DrixEventType
{
    GAME_START = 1,
    SCENE_LOAD_START = 2,
    SCENE_LOAD_FINISH = 3,
    MONEY_CHANGED = 4,
    REWARD_ADS_FINISH = 5,
    LEVEL_UP = 6,
    REFRESH_UI = 7,
    COIN_CHANGED = 8,
    BOOM_CHANGER = 9,
    HAMMER_CHANGER = 10,
    KEY_CHANGER = 11,
    SKIN_CHANGER = 12,
    ArchersLevel_Changer = 13,
    CannonLevel_Changer = 14,
    PitcherLevel_Changer = 15,
}
