namespace Game.Meta.Screens;

/// <summary>What a chest showed; carried by <see cref="BoxAnimation"/>, read by nothing.</summary>
public enum BoxGetType
{
    Coin = 0,
    Tips = 1,
    Skin = 2,
}
