namespace Game.Meta.Screens;

/// <summary>The kinds of prize in the key-chest table.</summary>
public enum RewardType
{
    None = 0,
    Skin = 1,
    Coin = 2,
    Key = 3,
    Hammer = 4,
    Boom = 5,
}
