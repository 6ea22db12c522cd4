namespace Game.Meta.Plunder;

/// <summary>What a raided board pays; the values of the raid table's reward type columns.</summary>
public enum PlunderBonusType
{
    None = 0,
    Skin = 1,
    Coin = 2,
    Key = 3,
    Hammer = 4,
    Boom = 5,
}
